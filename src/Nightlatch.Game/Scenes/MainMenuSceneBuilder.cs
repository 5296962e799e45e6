using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The main menu: the bedroom at night with the granny in it, looking about; the buttons on the left over a shade.
/// Panels: the play button or the full button panel, the skins, the daily reward, the settings, the exit question
/// and the loading panel, which loads the gameplay scene with its percentage.
/// </summary>
public sealed class MainMenuSceneBuilder : SceneBuilder
{
    /// <summary>Where the granny stands in the menu, and where the shop turns her.</summary>
    public static readonly Vector3 GrannyPosition = new(1.15f, 0f, 3.1f);

    public override string Name => GameBootstrap.MainMenuScene;

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("GameController").AddComponent<GameController>();
        CrossPromo.CrossPromoBuilder.EnsureCreated(scene);
        SoundManagerBuilder.Build(scene, gameplay: false);
        Drone(scene);
        var camera = FrontEndStage.Camera(scene, new Vector3(0.35f, 1.45f, -0.9f), new Vector3(0.55f, 1.05f, 4f));
        FrontEndStage.Bedroom(scene);
        yield return 0.3f;

        var stage = Grannies(scene);
        yield return 0.6f;

        var menuObj = scene.CreateObject("MainMenu");
        // Wired before the menu wakes: its creation reads the sliders and the continue button.
        menuObj.SetActive(false);
        var menu = menuObj.AddComponent<MainMenu>();
        menuObj.AddComponent<Settings.FocusBehaviour>();
        Settings.DisplaySettings.Attach(scene);
        menu.levelSceneName = GameBootstrap.GameplayScene;
        var ui = MenuPanels.Build(scene, menu);
        ShopPanel.Build(ui, menu, stage);
        RewardsPanel.Build(ui, menu);
        MenuPanels.Navigation(ui, menu);
        // Behind the opaque loading panel the room is not drawn: every frame then goes to building the house.
        menu.loading!.AddComponent<EnableDisable>(e =>
        {
            e.onEnable = () => camera.Enabled = false;
            e.onDisable = () => camera.Enabled = true;
        });
        // No QuitAPP here: in the menu the back key backs out of panels and asks before quitting (the exit panel).
        menuObj.SetActive(true);
        yield return 1f;
    }

    private static void Drone(Scene scene)
    {
        var tracks = SoundLibrary.BackgroundTracks;
        if (tracks.Count == 0) return;
        scene.CreateObject("MenuDrone").AddComponent<AudioSource>(a =>
        {
            a.Clip = tracks[0];
            a.Loop = true;
            a.Volume = 0.45f;
            a.Bus = AudioBus.Music;
            a.PlayOnAwake = true;
        });
    }

    /// <summary>One model per skin, each in its own skin; only the chosen one stands in the room.</summary>
    private static MenuStage Grannies(Scene scene)
    {
        var main = scene.CreateObject("GrannyMainContainer");
        main.Transform.Position = GrannyPosition;
        main.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var look = main.AddComponent<Turntable>(t => { t.degreesPerSecond = 14f; t.swingDegrees = 35f; });
        var shop = scene.CreateObject("GrannySelectionContainer");
        shop.Transform.Position = GrannyPosition;
        shop.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var spin = shop.AddComponent<Turntable>(t => t.degreesPerSecond = 20f);

        var skins = GrannySkins.Create();
        int chosen = PrefKeys.CurrentIndex.Get(scene.Host.Prefs);
        if (chosen < 0 || chosen >= skins.Count) chosen = 0;
        var stage = new MenuStage(main, shop, look, spin, skins, chosen);
        for (int i = 0; i < skins.Count; i++)
        {
            var model = GrannyBuilder.Build(scene, "Granny" + skins[i].Name, skins[i].Body, skins[i].Head, main.Transform, skins[i].Figure);
            model.Root.Transform.LocalPosition = Vector3.Zero;
            model.Root.Transform.LocalRotation = Quaternion.Identity;
            model.Root.SetActive(i == chosen);
            stage.Models.Add(model);
        }
        // Her own light: a warm lamp from below and the moon's rim from behind, so she reads against the dark.
        FrontEndStage.Lamp(scene, "GrannyLight", GrannyPosition + new Vector3(-0.8f, 0.9f, -1.1f), new Vector3(1f, 0.7f, 0.45f), 1.1f, 4f, 0.08f);
        return stage;
    }
}
