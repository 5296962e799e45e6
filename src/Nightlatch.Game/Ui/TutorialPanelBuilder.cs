using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Story;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The tutorial's interface: the start panel in the middle, the eight instruction panels along the top (clear of
/// what the player is told to aim at), the pointing hand at the joystick, the look-pad picture and the step flash.
/// </summary>
public static class TutorialPanelBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 PanelSize = new(600f, 140f);
    // Left of centre, clear of the item and torch buttons at the top right, and low enough that the top banner
    // (50 high, 6 below the edge) leaves the step's title readable.
    private static readonly Vector2 PanelAt = new(-40f, -135f);

    public static void Build(Scene scene, GameplayHud hud, TutorialManager tutorial)
    {
        var canvas = UiKit.Canvas(scene, "TutorialCanvas", 18);
        var root = canvas.Transform;
        tutorial.tutorialUI = canvas.Object;

        var flash = UiKit.FullScreen(root, "TutorialFade");
        UiKit.Image(flash, null, new Vector4(0f, 0f, 0f, 0.55f), raycastTarget: false);
        flash.Object.AddComponent<ScreenFlash>();
        flash.Object.SetActive(false);
        tutorial.fadeImage = flash.Object;

        var start = UiKit.Centred(root, "TutorialStartPanel", Middle, Vector2.Zero, new Vector2(700f, 330f));
        UiKit.Image(start, null, UiKit.PanelColour);
        UiKit.Text(start.Transform, "Title", TutorialTexts.StartTitle, 40f, Middle, new Vector2(0f, 110f), new Vector2(620f, 56f), bold: true);
        UiKit.Text(start.Transform, "Text", TutorialTexts.StartText, 26f, Middle, new Vector2(0f, 15f), new Vector2(620f, 110f));
        var go = UiKit.TextButton(start.Transform, "ContinueButton", "Continue", Middle, new Vector2(0f, -95f), new Vector2(240f, 64f), tutorial.Continue);
        // The key hint under the button, with room above the panel's bottom edge.
        Hint(go.Transform, "E / A", new Vector2(0f, -46f));
        start.Object.SetActive(false);
        tutorial.tutorialStartPanel = start.Object;
        // Lit for the keyboard; E and the south button answer the panel through the tutorial itself.
        PanelBuilder.Keys(start.Object).GamepadPress = false;

        // The walk panel is a bare holder: its step hides the text and the hand inside it but leaves the holder up.
        var walk = UiKit.FullScreen(root, "Tutorial0");
        var walkText = UiKit.Centred(walk.Transform, "JoystickText", Top, PanelAt, PanelSize);
        Box(walkText.Transform, "Box", 0, TutorialTexts.Walk);
        tutorial.joystickText = walkText.Object;
        var hand = UiKit.Centred(walk.Transform, "JoystickHandle", new Vector2(0f, 0f), new Vector2(330f, 190f), new Vector2(90f, 90f));
        UiKit.Image(hand, "icon_hand", new Vector4(1f, 0.85f, 0.4f, 0.95f), raycastTarget: false);
        hand.Object.AddComponent<ControlSchemeVisibility>(v => v.shownIn = ControlScheme.OnScreen);
        tutorial.joystickHandle = hand.Object;
        walk.Object.SetActive(false);
        tutorial.tutorialsObjects.Add(walk.Object);

        tutorial.tutorialsObjects.Add(Panel(root, 1, TutorialTexts.Look));
        var rotate = UiKit.Centred(root, "RotateImage", new Vector2(0.75f, 0.45f), Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Image(rotate, "lookpad", new Vector4(1f, 0.85f, 0.4f, 0.6f), raycastTarget: false);
        rotate.Object.AddComponent<ControlSchemeVisibility>(v => v.shownIn = ControlScheme.OnScreen);
        rotate.Object.SetActive(false);
        tutorial.rotateImage = rotate.Object;

        tutorial.tutorialsObjects.Add(Panel(root, 2, TutorialTexts.Plate));
        tutorial.tutorialsObjects.Add(Panel(root, 3, TutorialTexts.Drop));
        tutorial.tutorialsObjects.Add(Panel(root, 4, TutorialTexts.Bed));
        tutorial.tutorialsObjects.Add(Panel(root, 5, TutorialTexts.Hint));

        var torch = Panel(root, 6, TutorialTexts.TorchOff);
        tutorial.torchDisableText = torch.Transform.GetChild(0).GetChild(1).Object;
        var on = Body(torch.Transform.GetChild(0), "TorchEnableText", TutorialTexts.TorchOn);
        on.SetActive(false);
        tutorial.torchEnableText = on;
        tutorial.tutorialsObjects.Add(torch);

        var ready = Panel(root, 7, TutorialTexts.Ready);
        var box = ready.Transform.GetChild(0);
        UiKit.TextButton(box, "StartButton", "Start", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(200f, 56f), tutorial.StartGame);
        PanelBuilder.Keys(ready).GamepadPress = false;
        tutorial.tutorialsObjects.Add(ready);
        canvas.Object.SetActive(false);
    }

    private static SceneObject Panel(Transform root, int i, string[] texts)
    {
        var holder = UiKit.Centred(root, "Tutorial" + i, Top, PanelAt, PanelSize);
        Box(holder.Transform, "Box", i, texts);
        holder.Object.SetActive(false);
        return holder.Object;
    }

    // The panel's box: a step counter with its title, then the instruction in the player's own controls.
    private static SceneObject Box(Transform parent, string name, int i, string[] texts)
    {
        var box = UiKit.Stretch(parent, name, Vector2.Zero, Vector2.One);
        UiKit.Image(box, null, UiKit.PanelColour, raycastTarget: false);
        string title = $"{i + 1} / {TutorialTexts.Titles.Length}   {TutorialTexts.Titles[i]}";
        var heading = UiKit.Text(box.Transform, "Title", title, 24f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(570f, 32f), bold: true);
        heading.Color = new Vector4(1f, 0.82f, 0.3f, 1f);
        Body(box.Transform, "Text", texts);
        return box.Object;
    }

    private static SceneObject Body(Transform box, string name, string[] texts)
    {
        var text = UiKit.Text(box, name, texts[0], 22f, new Vector2(0.5f, 0.5f), new Vector2(0f, -16f), new Vector2(570f, 96f));
        text.Object.AddComponent<ControlSchemeText>(t => t.texts = texts);
        return text.Object;
    }

    private static void Hint(Transform parent, string text, Vector2 at)
        => UiKit.Text(parent, "KeyHint", text, 20f, new Vector2(0.5f, 0.5f), at, new Vector2(200f, 24f), bold: true);
}
