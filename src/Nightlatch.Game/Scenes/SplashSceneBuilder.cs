/*
 * Builds the splash scene in two steps, handing control back to the caller after each. The first
 * step creates the controllers, the Splash object that carries the flow scripts, and the house;
 * the second adds the canvas with the title and the skip hint. SplashFade joins the Splash object
 * last, because it is given the title group and the hint. House places boxes, lamps and fog by
 * fixed coordinates, with the front facing the camera along negative z.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// Build index 1: the house from the garden under the moon, one window lit, and the title fading up. It moves on to
/// the loading scene after 17 s, or when a key is pressed after the first second and a half.
/// </summary>
public sealed class SplashSceneBuilder : SceneBuilder
{
    public const string SceneName = "Splash";
    /// <summary>The loading scene in start mode, which goes on to the menu.</summary>
    public const int NextBuildIndex = 3;

    private static readonly Vector2 Middle = FrontEndKit.Middle;

    public override string Name => SceneName;

    /// <summary>
    /// As an iterator it does nothing until it is enumerated, and the code after a yield runs only
    /// when the caller asks for the next value; stopping at the first would leave the scene without
    /// its title.
    /// </summary>
    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("GameController").AddComponent<Control.GameController>();
        CrossPromo.CrossPromoBuilder.EnsureCreated(scene);
        var flow = scene.CreateObject("Splash");
        flow.AddComponent<SplashCalling>();
        flow.AddComponent<SplashScript>(s => s.Scenenumber = NextBuildIndex);
        // No QuitAPP on the splash: any key skips it, and Escape is the key a player reaches for to skip a title.
        House(scene);
        yield return 0.6f;

        var root = UiKit.Canvas(scene, "SplashCanvas", 0).Transform;
        CrossPromo.CrossPromoBuilder.SplashPromotion(scene, root);
        var group = UiKit.FullScreen(root, "TitleGroup");
        // Starts fully transparent. The group fills the screen above whatever was put on the root
        // earlier, so it must not catch the pointer.
        var fade = group.Object.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; });
        FrontEndKit.Label(group.Transform, "Title", "NIGHTLATCH", 96f, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1000f, 120f), bold: true,
            colour: new Vector4(0.88f, 0.84f, 0.76f, 1f));
        FrontEndKit.Label(group.Transform, "Tagline", "Don't let her hear you.", 28f, new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(1000f, 40f), colour: FrontEndKit.BloodText);
        // Hangs on the root, not on the title group, so the group's alpha does not affect it; it
        // is shown by switching its object on.
        var hint = FrontEndKit.Label(root, "SkipHint", "Press any key", 22f, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(500f, 30f), colour: FrontEndKit.DimText);
        hint.Object.SetActive(false);
        flow.AddComponent<SplashFade>(f => { f.title = fade; f.skipHint = hint.Object; });
        yield return 1f;
    }

    /// <summary>A still of the house: a dark two-storey front with a porch, one lit window upstairs, a fence, the moon.</summary>
    private static void House(Scene scene)
    {
        FrontEndStage.Camera(scene, new Vector3(0.8f, 1.3f, -9f), new Vector3(0f, 3.2f, 0f), 48f);
        var brick = FrontEndStage.Mat("SplashBrick", ProceduralTexture.Brick, 0.34f, 0.3f, 0.3f, 0.5f);
        var wood = FrontEndStage.Mat("SplashWood", ProceduralTexture.Planks, 0.26f, 0.2f, 0.16f, 0.6f);
        var roof = FrontEndStage.Mat("SplashRoof", ProceduralTexture.Planks, 0.16f, 0.14f, 0.15f, 0.4f);
        var grass = FrontEndStage.Mat("SplashGrass", ProceduralTexture.Grass, 0.16f, 0.22f, 0.14f, 0.3f);
        var dark = new Material("SplashWindowDark") { Color = new Vector4(0.03f, 0.04f, 0.06f, 1f) };
        // Unlit, so the pane looks the same whatever the lights do; the light it seems to cast
        // comes from the separate WindowGlow lamp.
        var lit = new Material("SplashWindowLit") { Color = new Vector4(0.9f, 0.6f, 0.3f, 1f), Emission = new Vector3(0.85f, 0.5f, 0.2f), Unlit = true };
        var moon = new Material("SplashMoon") { Color = new Vector4(0.85f, 0.88f, 0.95f, 1f), Emission = new Vector3(0.8f, 0.85f, 0.95f), Unlit = true };
        var root = scene.CreateObject("House").Transform;

        FrontEndStage.Box(scene, root, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f), grass);
        // Centred at z 2 and 6 deep, so the front face lies at z -1. Doors and windows are centred
        // at -1.02 to stand just proud of it; move the wall and they must move too.
        FrontEndStage.Box(scene, root, "Front", new Vector3(0f, 2.8f, 2f), new Vector3(9f, 5.6f, 6f), brick);
        // Tilted by 35 degrees, half the 5.6 slab spans about 2.3 across and 1.6 up, so the two
        // slabs meet near x 0 at a height of about 8.2. Changing the angle or the length opens or
        // crosses the ridge.
        FrontEndStage.Box(scene, root, "RoofL", new Vector3(-2.3f, 6.6f, 2f), new Vector3(5.6f, 0.25f, 6.6f), roof, 0f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        FrontEndStage.Box(scene, root, "RoofR", new Vector3(2.3f, 6.6f, 2f), new Vector3(5.6f, 0.25f, 6.6f), roof, 0f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        FrontEndStage.Box(scene, root, "Chimney", new Vector3(2.6f, 7.4f, 3f), new Vector3(0.7f, 2f, 0.7f), brick);
        FrontEndStage.Box(scene, root, "Door", new Vector3(0f, 1.1f, -1.02f), new Vector3(1.1f, 2.2f, 0.08f), wood);
        FrontEndStage.Box(scene, root, "Plank1", new Vector3(0f, 1.5f, -1.08f), new Vector3(1.4f, 0.16f, 0.05f), wood, 0f).Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        FrontEndStage.Box(scene, root, "Plank2", new Vector3(0f, 0.8f, -1.08f), new Vector3(1.4f, 0.16f, 0.05f), wood, 0f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        FrontEndStage.Box(scene, root, "PorchRoof", new Vector3(0f, 2.6f, -1.7f), new Vector3(3.2f, 0.12f, 1.4f), roof);
        FrontEndStage.Box(scene, root, "PostL", new Vector3(-1.4f, 1.3f, -2.3f), new Vector3(0.12f, 2.6f, 0.12f), wood);
        FrontEndStage.Box(scene, root, "PostR", new Vector3(1.4f, 1.3f, -2.3f), new Vector3(0.12f, 2.6f, 0.12f), wood);
        float[] xs = { -3f, 3f };
        foreach (float x in xs)
        {
            FrontEndStage.Box(scene, root, "WindowDown", new Vector3(x, 1.6f, -1.02f), new Vector3(1.1f, 1.3f, 0.05f), dark);
            // Only the upper window at x 3 is lit; WindowGlow stands in front of it at the same x
            // and height.
            FrontEndStage.Box(scene, root, "WindowUp", new Vector3(x, 4.2f, -1.02f), new Vector3(1.1f, 1.3f, 0.05f), x > 0 ? lit : dark);
        }
        FrontEndStage.Box(scene, root, "WindowUpMiddle", new Vector3(0f, 4.2f, -1.02f), new Vector3(0.9f, 1.2f, 0.05f), dark);
        // Posts stand 1 apart from x -6.5 to 6.5, and the remainders vary them without randomness.
        // Post 5 is at x -1.5, is 1.3 high (5 % 3 = 2) and gets -1 as its last argument (5 % 4 =
        // 1).
        for (int i = 0; i < 14; i++)
            FrontEndStage.Box(scene, root, "Fence" + i, new Vector3(-6.5f + i, 0.55f, -5f), new Vector3(0.09f, 1.1f + 0.1f * (i % 3), 0.06f), wood, (i % 4) * 3f - 4f);
        FrontEndStage.Box(scene, root, "FenceRail", new Vector3(0f, 0.75f, -5f), new Vector3(14f, 0.08f, 0.05f), wood);
        FrontEndStage.Box(scene, root, "Moon", new Vector3(-9f, 11f, 14f), new Vector3(1.6f, 1.6f, 0.1f), moon);

        FrontEndStage.Lamp(scene, "WindowGlow", new Vector3(3f, 4.2f, -1.8f), new Vector3(1f, 0.6f, 0.3f), 1.6f, 6f, 0.15f);
        // Placed on the camera's side of the house, not at the moon box, which is behind it at z
        // 14: light from there would miss the front wall. Its x is negative like the moon's, so
        // the direction still seems to agree.
        FrontEndStage.Spot(scene, "MoonLight", new Vector3(-6f, 9f, -12f), new Vector3(0f, 2.5f, 0f), new Vector3(0.42f, 0.5f, 0.75f), 1.6f, 30f, 40f);
        FrontEndStage.Lamp(scene, "PorchGlow", new Vector3(0f, 2.3f, -2f), new Vector3(0.6f, 0.45f, 0.3f), 0.5f, 3.5f, 0.3f);
        scene.Host.Render.AmbientColor = new Vector3(0.035f, 0.04f, 0.06f);
        scene.Host.Render.FogDensity = 0.04f;
    }
}
