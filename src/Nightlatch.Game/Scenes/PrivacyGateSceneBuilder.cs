/*
 * Puts together the opening screen: the shared services, a dark canvas with the title, and the
 * privacy dialog under the PrivacyPolicy component. Build starts the promotion and ads layers
 * itself or leaves them to a LateLayers object, depending on a host option. It then wires the
 * dialog while its object is inactive and activates it last. CheckBox makes one row of the dialog;
 * the two rows share one list and one Accept button, which starts disabled.
 */
using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Control;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// Build index 0, the first frame of every start: a dark screen with the title, and on the first start the privacy
/// dialog with the age slider and two check boxes. Light on purpose: nothing here waits for the house.
/// </summary>
public sealed class PrivacyGateSceneBuilder : SceneBuilder
{
    public const string SceneName = "PrivacyGate";
    public const int MinAge = 8;
    public const int MaxAge = 99;
    /// <summary>
    /// The slider's first value; it has to lie within MinAge and MaxAge, which are the slider's
    /// ends.
    /// </summary>
    public const int StartAge = 16;

    private static readonly Vector2 Middle = FrontEndKit.Middle;

    public override string Name => SceneName;

    /// <summary>The promotion and the ads layers, unless this process already has them, and the ads' consent request.</summary>
    internal static void BuildLayers(Scene scene)
    {
        CrossPromo.CrossPromoBuilder.EnsureCreated(scene);
        if (Ads.GMAdsManager.Instance == null) Ads.AdsLayerBuilder.Build(scene);
        // Stands outside the check above, so each call creates a consent object even when the ads
        // layer already exists.
        scene.CreateObject("ConsentMessage").AddComponent<Ads.GDPRConsentMessage>();
    }

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("GameController").AddComponent<GameController>();
        // The promotion and ads layers live from the first scene for the whole run; the desktop builds them after the
        // first frame is presented, so neither holds it.
        if (scene.Host.Options.LayersAfterFirstFrame) scene.CreateObject("LateLayers").AddComponent<LateLayers>();
        else BuildLayers(scene);
        SoundManagerBuilder.Build(scene, gameplay: false);
        // Looks level along +z. The opaque backdrop covers what it sees, but the screen setup
        // component below still needs a camera to hold.
        var camera = FrontEndStage.Camera(scene, new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 1f));
        var screen = scene.CreateObject("ScreenSetup");
        screen.AddComponent<PotraitKroScreneko>(p => { p.sleepTime_On = true; p.mainCamera = camera; });
        screen.AddComponent<QuitAPP>();
        // The window's mode, size and the interface size hold from the first scene on.
        Settings.DisplaySettings.Attach(scene);

        var root = UiKit.Canvas(scene, "GateCanvas", 0).Transform;
        root.Object.AddComponent<MenuNavigator>();
        // Not a raycast target, so this full-window image takes no clicks.
        UiKit.Image(UiKit.FullScreen(root, "Backdrop"), null, new Vector4(0.02f, 0.018f, 0.02f, 1f), raycastTarget: false);

        // Both title lines hang under one object, so the gate can handle them together through
        // titleObj.
        var title = UiKit.Centred(root, "TitleGroup", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 140f));
        FrontEndKit.Label(title.Transform, "Title", "NIGHTLATCH", 80f, Middle, new Vector2(0f, 16f), new Vector2(900f, 100f), bold: true);
        FrontEndKit.Label(title.Transform, "Subtitle", "a house that keeps you", 22f, Middle, new Vector2(0f, -48f), new Vector2(900f, 32f), colour: FrontEndKit.BloodText);

        // The gate's object holds the dialog as its first child.
        var gateRect = UiKit.FullScreen(root, "PrivacyPolicy");
        // Kept inactive while it is wired, so that PrivacyPolicy does not wake before its slider
        // and age text are set. Anything the component needs has to be assigned before the object
        // is activated below.
        gateRect.Object.SetActive(false);
        var gate = gateRect.Object.AddComponent<PrivacyPolicy>(p => { p.titleObj = title.Object; p.privacyUrl = BuildSettings.Current.PrivacyPolicyAddress; });
        var dialog = FrontEndKit.Panel(gateRect.Transform, "Dialog", Middle, new Vector2(0f, -60f), new Vector2(760f, 470f));
        FrontEndKit.Label(dialog.Transform, "Heading", "Before you go in", 32f, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(700f, 44f), bold: true);
        FrontEndKit.Label(dialog.Transform, "Body", "Nightlatch keeps your settings and progress on this computer. Read how in our privacy policy.", 20f,
            new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(700f, 52f), colour: FrontEndKit.DimText);
        FrontEndKit.Button(dialog.Transform, "PrivacyLinkButton", "Read the privacy policy", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(360f, 44f), gate.GoTOPrivacyLink, 20f);

        FrontEndKit.Label(dialog.Transform, "AgeTitle", "Your age", 22f, Middle, new Vector2(-250f, 40f), new Vector2(160f, 30f), TextAnchor.MiddleLeft);
        var slider = UiKit.Slider(dialog.Transform, "AgeSlider", Middle, new Vector2(20f, 40f), new Vector2(340f, 22f), MinAge, MaxAge);
        // Whole steps only, so the age is an integer from 8 to 99.
        slider.WholeNumbers = true;
        slider.Value = StartAge;
        gate._AgeSlider = slider;
        gate.AgeText = FrontEndKit.Label(dialog.Transform, "AgeText", "", 32f, Middle, new Vector2(260f, 40f), new Vector2(80f, 40f), bold: true);

        var accept = FrontEndKit.Button(dialog.Transform, "AcceptButton", "Accept", Middle, new Vector2(-120f, -165f), new Vector2(220f, 56f), gate.PrivacyAccepted);
        // Disabled to match the boxes, which start unticked. Each box receives this button along
        // with the group; Reject can be pressed from the start.
        accept.Interactable = false;
        FrontEndKit.Button(dialog.Transform, "RejectButton", "Reject", Middle, new Vector2(120f, -165f), new Vector2(220f, 56f), gate.PrivacyRejected);
        // Handed to both boxes while still being filled. They hold the same list object, so the
        // first box, created when the list is empty, also sees the second one once it is added.
        var boxes = new List<toggleOnOff>();
        boxes.Add(CheckBox(dialog, "ReadBox", "I have read the privacy policy.", -25f, accept, boxes));
        boxes.Add(CheckBox(dialog, "AgreeBox", "I agree to it, and my age is true.", -80f, accept, boxes));
        // Activated only now, with the slider, the texts, the buttons and both boxes in place.
        gateRect.Object.SetActive(true);
        // A child of the canvas root and not of the gate, so it does not depend on the dialog
        // being active.
        FrontEndKit.Label(root, "Footer", "Opening the house...", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 30f), colour: FrontEndKit.DimText);
        // The only progress step: the whole screen is built in one go and reported as complete.
        yield return 1f;
    }

    /// <summary>
    /// Builds one row and returns its toggle. It does not add the toggle to the group; the caller
    /// must do that, or the other box will not know of it.
    /// </summary>
    private static toggleOnOff CheckBox(RectTransform dialog, string name, string text, float y, UiButton accept, List<toggleOnOff> group)
    {
        var rect = UiKit.Centred(dialog.Transform, name, Middle, new Vector2(0f, y), new Vector2(560f, 44f));
        var toggle = rect.Object.AddComponent<toggleOnOff>(t => { t.accepted = accept; t.group = group; });
        var button = rect.Object.AddComponent<UiButton>(b => b.AddListener(() => { GameController.Click(); toggle.ToggleClicked(); }));
        // At an alpha of 0.01 the image is all but invisible, yet it gives the button a graphic of
        // the full 560 by 44 row, so a click on the text counts as well as one on the square.
        var back = UiKit.Image(rect, null, new Vector4(0f, 0f, 0f, 0.01f));
        button.TargetGraphic = back;
        // Three nested squares of 30, 24 and 16 draw the box: a border 3 wide, then a dark gap of
        // 4 around the mark.
        var square = UiKit.Centred(rect.Transform, "Square", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(30f, 30f));
        UiKit.Image(square, null, new Vector4(0.75f, 0.7f, 0.62f, 1f), raycastTarget: false);
        var inner = UiKit.Centred(square.Transform, "Inner", Middle, Vector2.Zero, new Vector2(24f, 24f));
        UiKit.Image(inner, null, new Vector4(0.06f, 0.05f, 0.05f, 1f), raycastTarget: false);
        var mark = UiKit.Centred(square.Transform, "Mark", Middle, Vector2.Zero, new Vector2(16f, 16f));
        UiKit.Image(mark, null, new Vector4(0.75f, 0.14f, 0.1f, 1f), raycastTarget: false);
        // The row starts unticked; the toggle is given the mark as the object that shows its
        // state.
        mark.Object.SetActive(false);
        toggle.myToggle = mark.Object;
        FrontEndKit.Label(rect.Transform, "Label", text, 22f, Middle, new Vector2(30f, 0f), new Vector2(500f, 40f), TextAnchor.MiddleLeft);
        return toggle;
    }
}
