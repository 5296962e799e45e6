using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The gameplay scene: the registry first (others register into it as they wake), the house, the spawn points,
/// the player, the granny, the sound manager, the gameplay controller and the UI, then the wiring between them.
/// </summary>
public sealed class GameplaySceneBuilder : SceneBuilder
{
    public override string Name => GameBootstrap.GameplayScene;

    public override IEnumerable<float> Build(Scene scene)
    {
        var context = new GameplayContext(scene) { DifficultyIndex = Settings.Difficulty.IndexForGame(scene.Host.Prefs) };
        context.Registry = scene.CreateObject("GameController").AddComponent<GameController>();
        Atmosphere(scene);
        yield return 0.05f;

        var kit = new HouseKit(scene, context.Materials);
        foreach (int built in HouseBuilder.Steps(kit))
            yield return 0.05f + 0.4f * built / HouseBuilder.StepCount;
        // The granny's walkable surface, from the finished house: the doors she opens are left out of it, the ones
        // held by locks block it, and the tops of the roofs are no floor.
        var house = kit.Props.Object.GetComponent<HouseContent>()!;
        // Baked on a worker while the loading screen keeps drawing; a synchronous load just waits for it here.
        var bake = house.BeginBakeNavigation(EnemyBuilder.BakeSettings());
        while (!bake.TryFinish()) yield return 0.45f;
        house.SnapWayPoints(scene.Host.Navigation);
        yield return 0.5f;

        SpawnPoints(context);
        PlayerBuilder.Build(context);
        yield return 0.6f;
        EnemyBuilder.Build(context);
        HouseWiring.Patrol(house, context.Enemy);
        yield return 0.7f;

        // The sound manager before the gameplay controller: it must have registered when the controller starts.
        context.Sounds = SoundManagerBuilder.Build(scene, gameplay: true);
        var danger = SoundManagerBuilder.DangerAmbience(scene, context.Sounds);
        context.Control = scene.CreateObject("GameControll").AddComponent<GameControll>();
        context.Control.Object.AddComponent<Persistence.SaveGameManager>();
        yield return 0.75f;

        var hud = new GameplayHud();
        HudBuilder.Build(scene, hud, context.Control);
        var interactionHud = InteractionHudBuilder.Build(hud);
        var touchMode = hud.Controls.Object.AddComponent<TouchControlsMode>();
        OverlayBuilder.Build(scene, hud);
        Ui.SoundCues.SoundCueBuilder.Build(scene);
        PanelBuilder.Build(scene, hud, context.Control, touchMode);
        var inventoryPanel = InventoryPanelBuilder.Build(scene, hud, context.Player.GetComponent<World.Inventory>()!);
        touchMode.touchOnly.AddRange(hud.TouchOnly);
        touchMode.keyHints.AddRange(hud.KeyHints);
        touchMode.label = hud.TouchControlsLabel;
        yield return 0.9f;

        Wire(context, hud, danger);
        context.Player.GetComponent<World.Inventory>()!.DropButton = hud.DropButton.GetComponent<Engine.Ui.UiImage>();
        InventoryPanelBuilder.LinkSceneItems(scene, inventoryPanel);
        InteractionHudBuilder.Wire(interactionHud, context.Player.Object.GetComponentInChildren<World.Interact>(includeInactive: true)!,
            inventoryPanel.Object);
        // Small steps to the end, so no frame of a loading screen waits on the story's whole set-up at once.
        yield return 0.93f;
        var cutscenes = StoryBuilder.Build(context, hud, interactionHud,
            new StoryBuilder.TutorialSpots(house.TutorialPlate, house.TutorialSpawn2, house.TutorialSpawn3));
        yield return 0.96f;
        HouseWiring.Story(house, cutscenes, context.Player.Object.GetComponentInChildren<World.Interact>(includeInactive: true)!);
        PanelRules.Attach(scene, hud, context.Control, context.Player);
        yield return 0.98f;
        foreach (float film in Scenes.House.Cutscenes.CutsceneBuilder.Steps(scene, house, cutscenes, context.Control, static _ => { }))
            yield return 0.98f + 0.02f * film;
    }

    private static void Atmosphere(Scene scene)
    {
        var render = scene.Host.Render;
        // Just enough to make out walls and doorways where no lamp reaches; the torch does the rest.
        render.AmbientColor = new Vector3(0.034f, 0.037f, 0.05f);
        render.FogColor = Vector3.Zero;
        render.FogDensity = 0.11f;
    }

    private static void SpawnPoints(GameplayContext context)
    {
        context.PlayerSpawn = Point(context.Scene, "PlayerSpawnPoint", HouseLayout.PlayerSpawn, HouseLayout.PlayerSpawnYaw);
        context.TutorialSpawn = Point(context.Scene, "PlayerTutorialSpawnPoint", HouseLayout.TutorialSpawn, HouseLayout.TutorialSpawnYaw);
        context.EnemySpawn = Point(context.Scene, "EnemySpawnPoint", HouseLayout.EnemySpawn, HouseLayout.EnemySpawnYaw);
    }

    private static Transform Point(Scene scene, string name, Vector3 position, float yaw)
    {
        var t = scene.CreateObject(name).Transform;
        t.SetPositionAndRotation(position, Euler.ToQuaternion(0f, yaw, 0f));
        return t;
    }

    private static void Wire(GameplayContext context, GameplayHud hud, Engine.Audio.AudioSource danger)
    {
        var player = context.Player;
        var control = context.Control;
        player.gameControll = control;
        player.imageStand = hud.ImageStand;
        player.imageCrouch = hud.ImageCrouch;
        player.imageExitHidePlace = hud.ImageExitHidePlace;
        player.Object.AddComponent<TorchToggle>(t => { t.gameControll = control; t.player = player; });
        control.Object.AddComponent<Settings.FocusBehaviour>(f => f.control = control);
        Settings.DisplaySettings.Attach(control.Object.Scene);

        // A continue puts back the saved lives a second later; a new game starts with the difficulty's.
        control.lifeCount = context.Difficulty.Lives;
        control.difficulty = context.DifficultyIndex;
        control.daysText = hud.DaysText;
        control.player = player;
        control.inventory = player.GetComponent<World.Inventory>();
        control.enemy = context.Enemy;
        control.playerSpawnPoint = context.PlayerSpawn;
        control.playerTutorialSpawnPoint1 = context.TutorialSpawn;
        control.enemySpawnPoint = context.EnemySpawn;
        control.dangerAmbient = danger;
        control.fadeScreen = hud.FadeScreen;
        control.bloodScreen = hud.BloodScreen;
        control.lifesCountScreen = hud.LivesScreen;
        control.bloodFadeAnimName = OverlayBuilder.BloodFade;
        control.bloodPulsingAnimName = OverlayBuilder.BloodPulsing;
        control.fadeOutAnimName = OverlayBuilder.FadeOut;
        control.fadeInAnimName = OverlayBuilder.FadeIn;
        control.pausePanel = hud.PausePanel;
        control.gameOverPanel = hud.GameOverPanel;
        control.gameWinPanel = hud.GameWinPanel;
        control.volumeSlider = hud.VolumeSlider;
        control.sensitivitySlider = hud.SensitivitySlider;
        control.torchLight = context.TorchLight;
        control.torchEnable = hud.TorchEnable;
        control.torchEnable2 = hud.TorchEnable2;
        control.torchDisable = hud.TorchDisable;
        control.torchDisable2 = hud.TorchDisable2;
        control.canvasToDisable = hud.Controls;
        control.objectiveMark = hud.ObjectiveMark;
        control.mainObjectivePanel = hud.ObjectivePanel;
    }
}
