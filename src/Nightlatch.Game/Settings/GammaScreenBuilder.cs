using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>Builds the gamma screen: the test pattern in the scene, and the slider and Done button over it.</summary>
public static class GammaScreenBuilder
{
    public const string ObjectName = "GammaScreen";
    /// <summary>Above every other camera, the films' included, so the pattern owns the view while it is up.</summary>
    public const int CameraDepth = 1000;
    /// <summary>The marks' linear light: about 1 %, 4 % and 9 % grey on screen at gamma 1, left to right.</summary>
    public static readonly float[] MarkLevels = [0.0001f, 0.0016f, 0.008f];
    private static readonly Vector3 RigPosition = new(0f, -200f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the screen inside the settings screen, which hides its own panel while this one is up.</summary>
    public static GammaScreen Build(Scene scene, SettingsScreen settings)
    {
        var uiRoot = settings.Transform;
        var rig = scene.CreateObject("GammaPattern");
        rig.Transform.Position = RigPosition;
        rig.AddComponent<Camera>(c => { c.Depth = CameraDepth; c.FieldOfView = 40f; c.NearClip = 0.05f; c.FarClip = 4f; c.ClearColor = Vector3.Zero; });
        Quad(scene, rig.Transform, "Backdrop", new Vector3(0f, 0f, 2.2f), new Vector2(8f, 6f), 0f);
        for (int i = 0; i < MarkLevels.Length; i++)
            Quad(scene, rig.Transform, "Mark" + i, new Vector3((i - 1) * 0.45f, 0.09f, 2f), new Vector2(0.3f, 0.3f), MarkLevels[i]);
        rig.SetActive(false);

        var root = UiKit.FullScreen(uiRoot, ObjectName);
        var screen = root.Object.AddComponent<GammaScreen>(g => g.rig = rig);
        // Black all round a window onto the pattern, so nothing of the menu or the HUD lights the eye beside it.
        Band(root, "Top", new Vector2(0f, 0.72f), Vector2.One);
        Band(root, "Bottom", Vector2.Zero, new Vector2(1f, 0.4f));
        Band(root, "Left", new Vector2(0f, 0.4f), new Vector2(0.22f, 0.72f));
        Band(root, "Right", new Vector2(0.78f, 0.4f), new Vector2(1f, 0.72f));
        var strip = UiKit.Rect(root.Transform, "Controls", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1000f, 250f));
        UiKit.Image(strip, null, new Vector4(0.03f, 0.025f, 0.025f, 0.92f));
        FrontEndKit.Label(root.Transform, "Heading", "Gamma", 36f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(600f, 50f), bold: true, colour: FrontEndKit.DimText);
        FrontEndKit.Label(strip.Transform, "Instructions", GammaScreen.Instructions, 24f, Middle, new Vector2(0f, 80f), new Vector2(960f, 40f));

        var gamma = SettingsCatalog.Gamma;
        var value = FrontEndKit.Label(strip.Transform, "GammaValue", gamma.Describe(scene.Host.Prefs), 24f, Middle, new Vector2(300f, 15f), new Vector2(120f, 40f), TextAnchor.MiddleLeft);
        var slider = UiKit.Slider(strip.Transform, "GammaSlider", Middle, new Vector2(-40f, 15f), new Vector2(560f, 24f), gamma.Min, gamma.Max);
        var row = new SettingsRow(gamma, value, slider, null);
        slider.Value = gamma.Get(scene.Host.Prefs);
        slider.ValueChanged += v => settings.SliderMoved(row, v);
        root.Object.AddComponent<EnableDisable>(e => e.onEnable = () =>
        {
            slider.SetValueWithoutNotify(gamma.Get(scene.Host.Prefs));
            value.Text = gamma.Describe(scene.Host.Prefs);
        });
        FrontEndKit.Button(strip.Transform, "GammaDoneButton", "Done", Middle, new Vector2(0f, -70f), new Vector2(240f, 56f), screen.Done, 24f);

        root.Object.SetActive(false);
        return screen;
    }

    private static void Band(RectTransform root, string name, Vector2 min, Vector2 max)
        => UiKit.Image(UiKit.Stretch(root.Transform, name + "Band", min, max), null, new Vector4(0f, 0f, 0f, 1f), raycastTarget: false);

    private static void Quad(Scene scene, Transform parent, string name, Vector3 at, Vector2 size, float level)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Quad(size);
            // Light of its own on a black surface: no texture, no lamp and no grime changes what the eye gets.
            r.Material = new Material("Gamma" + name) { Color = new Vector4(0f, 0f, 0f, 1f), Emission = new Vector3(level), Unlit = true };
        });
    }
}
