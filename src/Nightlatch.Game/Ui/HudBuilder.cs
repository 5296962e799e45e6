using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The in-game controls: the joystick bottom-left, the look pad over the right half, the action buttons
/// bottom-right, the torch and pause buttons top-right. Buttons that stand for an input button tap it, so a touch
/// and a key take the same path through the player.
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(Scene scene, GameplayHud hud, GameControll control)
    {
        var input = scene.Host.Input;
        var canvas = UiKit.Canvas(scene, "ControlsCanvas", 0, Vector2.Zero);
        hud.Controls = canvas.Object.AddComponent<CanvasGroup>();
        var root = canvas.Transform;

        // First, so every control drawn after it takes the pointer before it.
        var pad = UiKit.Stretch(root, "LookPad", new Vector2(0.5f, 0f), Vector2.One);
        UiKit.Image(pad, "lookpad", new Vector4(1f, 1f, 1f, 0.06f));
        pad.Object.AddComponent<LookPad>();
        hud.LookPad = pad.Object;
        hud.TouchOnly.Add(pad.Object);

        var border = UiKit.Centred(root, "Joystick", BottomLeft, new Vector2(180f, 180f), new Vector2(220f, 220f));
        UiKit.Image(border, "joystick_border", new Vector4(1f, 1f, 1f, 0.6f));
        var knob = UiKit.Centred(border.Transform, "JoystickKnob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        UiKit.Image(knob, "joystick_knob", new Vector4(1f, 1f, 1f, 0.85f), raycastTarget: false);
        border.Object.AddComponent<JoystickControll>();
        hud.Joystick = border.Object;
        hud.TouchOnly.Add(border.Object);

        var crouch = Tap(root, input, "CrouchButton", "icon_crouch", BottomRight, new Vector2(-110f, 120f), 120f, "Crouch", "{Crouch}", hud);
        hud.ImageCrouch = crouch.Transform.GetChild(0).Object.GetComponent<UiImage>()!;
        hud.ImageStand = UiKit.IconChild(crouch, "StandIcon", "icon_stand", 84f);

        hud.DropButton = Tap(root, input, "DropButton", "icon_drop", BottomRight, new Vector2(-260f, 90f), 96f, "Drop", "{Drop}", hud).Object;
        hud.UseButton = Tap(root, input, "UseButton", "icon_hand", BottomRight, new Vector2(-120f, 290f), 120f, "Interact", "{Use}", hud).Object;
        hud.ImageExitHidePlace = Tap(root, input, "ExitHideButton", "icon_exit", BottomRight, new Vector2(-270f, 250f), 110f, "Unhide", "{LeaveHiding}", hud)
            .Object.GetComponent<UiImage>()!;
        // Shown by the inventory and the interaction ray when there is something to drop or use.
        hud.DropButton.SetActive(false);
        hud.UseButton.SetActive(false);

        hud.TorchEnable = UiKit.IconButton(root, "TorchEnable", "icon_torch_on", TopRight, new Vector2(-200f, -70f), 90f,
            () => control.TorchEnableDisable(true)).Object;
        hud.TorchDisable = UiKit.IconButton(root, "TorchDisable", "icon_torch_off", TopRight, new Vector2(-200f, -70f), 90f,
            () => control.TorchEnableDisable(false)).Object;
        hud.TorchDisable.SetActive(false);
        KeyHint(hud.TorchEnable.GetComponent<RectTransform>()!, "{Torch}", hud);
        KeyHint(hud.TorchDisable.GetComponent<RectTransform>()!, "{Torch}", hud);

        var pause = UiKit.IconButton(root, "PauseButton", "icon_pause", TopRight, new Vector2(-70f, -70f), 90f, control.PauseGame);
        KeyHint(pause.GetComponent<RectTransform>()!, "{Pause}", hud);

        // The small torch state in the corner, readable whichever controls are in use.
        hud.TorchEnable2 = Indicator(root, "TorchEnable2", "icon_torch_on");
        hud.TorchDisable2 = Indicator(root, "TorchDisable2", "icon_torch_off");
        hud.TorchDisable2.SetActive(false);

        hud.ObjectiveMark = UiKit.Text(root, "ObjectiveMark", "Find a way out.", 22f, TopLeft, new Vector2(262f, -40f), new Vector2(360f, 40f),
            TextAnchor.MiddleLeft).Object;
        hud.ObjectiveMark.SetActive(false);
    }

    /// <summary>An icon button that taps a named input button, labelled with its key for keyboard play.</summary>
    private static RectTransform Tap(Transform root, InputSystem input, string name, string sprite, Vector2 anchor, Vector2 position, float size,
        string inputButton, string key, GameplayHud hud)
    {
        var button = UiKit.IconButton(root, name, sprite, anchor, position, size, () => input.PressButton(inputButton));
        var rect = button.GetComponent<RectTransform>()!;
        KeyHint(rect, key, hud);
        return rect;
    }

    private static void KeyHint(RectTransform control, string key, GameplayHud hud)
    {
        // The binding in use, written again when it or the device changes.
        var hint = UiKit.Text(control.Transform, "KeyHint", "", 20f, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(120f, 24f), bold: true);
        hint.Object.AddComponent<ControlSchemeText>(t => t.texts = [key, key, key]);
        hud.KeyHints.Add(hint.Object);
    }

    private static SceneObject Indicator(Transform root, string name, string sprite)
    {
        var rect = UiKit.Centred(root, name, TopLeft, new Vector2(40f, -40f), new Vector2(44f, 44f));
        UiKit.Image(rect, sprite, new Vector4(1f, 1f, 1f, 0.7f), raycastTarget: false);
        return rect.Object;
    }
}
