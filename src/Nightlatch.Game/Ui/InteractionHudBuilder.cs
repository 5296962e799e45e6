using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.World;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The interaction ray's HUD on the controls canvas: a faint dot where the ray goes, the aimed object's name with the
/// use key under the dot, the door message above it, and the current objective under the objective marker.
/// </summary>
public static class InteractionHudBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector4 KeyColour = new(1f, 0.82f, 0.3f, 1f);

    /// <summary>Builds the pieces; after <see cref="HudBuilder"/>, before the touch mode takes its key hints.</summary>
    public static InteractionHud Build(GameplayHud hud)
    {
        var root = hud.Controls.Transform;
        var pieces = new InteractionHud();

        var dot = UiKit.Centred(root, "Crosshair", Middle, Vector2.Zero, new Vector2(6f, 6f));
        UiKit.Image(dot, null, new Vector4(1f, 1f, 1f, 0.45f), raycastTarget: false);
        pieces.Crosshair = dot.Object;

        // Well below the crosshair, so it does not cover what is aimed at, and left of the action buttons.
        var panel = UiKit.Centred(root, "InteractPanel", Middle, new Vector2(0f, -165f), new Vector2(460f, 66f));
        UiKit.Image(panel, null, new Vector4(0.05f, 0.04f, 0.04f, 0.55f), raycastTarget: false);
        pieces.InteractObjText = UiKit.Text(panel.Transform, "InteractObjText", "", 24f, Middle, new Vector2(0f, 12f), new Vector2(440f, 30f));
        // What a press will do: with the key in keyboard play, on its own with the on-screen hand button.
        pieces.UseKeyHint = UiKit.Text(panel.Transform, "UseKeyHint", "", 20f, Middle, new Vector2(0f, -17f), new Vector2(440f, 26f), bold: true);
        pieces.UseKeyHint.Color = KeyColour;
        hud.KeyHints.Add(pieces.UseKeyHint.Object);
        pieces.UseVerb = UiKit.Text(panel.Transform, "UseVerb", "", 20f, Middle, new Vector2(0f, -17f), new Vector2(440f, 26f), bold: true);
        pieces.UseVerb.Color = KeyColour;
        hud.TouchOnly.Add(pieces.UseVerb.Object);
        pieces.InteractPanel = panel.Object;
        panel.Object.SetActive(false);

        // Where the use prompt sits, which is empty while hidden.
        pieces.HidePrompt = UiKit.Text(root, "HidePrompt", "", 22f, Middle, new Vector2(0f, -165f), new Vector2(460f, 30f), bold: true);
        pieces.HidePrompt.Color = KeyColour;
        pieces.HidePrompt.Object.SetActive(false);

        pieces.DoorMessage = UiKit.Text(root, "DoorMessage", "", 30f, Middle, new Vector2(0f, 80f), new Vector2(400f, 44f), bold: true);
        pieces.DoorMessage.Object.AddComponent<InteractionHudMessage>();
        pieces.DoorMessage.Object.SetActive(false);

        pieces.InteractButton = hud.UseButton.GetComponent<UiImage>()!;

        // Under the marker, so it shows and hides with normal play.
        pieces.ObjectiveText = UiKit.Text(hud.ObjectiveMark.Transform, "ObjectiveText", "", 20f, new Vector2(0.5f, 0f), new Vector2(0f, -16f),
            new Vector2(360f, 30f), TextAnchor.MiddleLeft);
        pieces.ObjectiveText.Color = new Vector4(0.92f, 0.88f, 0.82f, 0.85f);
        pieces.ObjectivePanel = pieces.ObjectiveText.Object;
        pieces.ObjectivePanel.SetActive(false);
        return pieces;
    }

    /// <summary>Hands the pieces to the interaction ray.</summary>
    public static void Wire(InteractionHud pieces, Interact interact, SceneObject inventoryPanel)
    {
        interact.inventoryPanel = inventoryPanel;
        interact.interactButton = pieces.InteractButton;
        interact.interactPanel = pieces.InteractPanel;
        interact.interactObjText = pieces.InteractObjText;
        interact.useKeyText = pieces.UseKeyHint;
        interact.useVerbText = pieces.UseVerb;
        interact.hidePromptText = pieces.HidePrompt;
        interact.doorInteractObjText = pieces.DoorMessage;
    }
}
