/*
 * Wires the story components to the HUD widgets, player and enemy that the caller has already
 * built. Build puts the hint table, hint list, objective display and cutscene manager on one
 * "Story" object, the typer on the objective panel, and the tutorial on its own inactive object.
 * The cutscene manager is handed back to the caller, while the tutorial is published through the
 * context's registry.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Story;

/// <summary>
/// The story managers of the gameplay scene: the hint table and its list, the objective display and the typer on
/// the objective panel, the tutorial with its panels, and the cutscene manager.
/// </summary>
public static class StoryBuilder
{
    public const string MainGoal = "Get out of her house, and keep out of her sight.";

    /// <summary>Where the tutorial happens: its practice plate and the spots its steps move the player to.</summary>
    public sealed record TutorialSpots(SceneObject? Plate, Transform? BesideBed, Transform? ForHints);

    public static CutsceneManager Build(GameplayContext context, GameplayHud hud, InteractionHud interaction, TutorialSpots spots)
    {
        var scene = context.Scene;
        var story = scene.CreateObject("Story");
        var hints = story.AddComponent<HintManager>();
        var list = story.AddComponent<HintWithWatchVideo>();
        list.ac = TypingSound(story);
        var pieces = HintListBuilder.Build(scene, hud, list);
        hints.AllTaskContainer = pieces.Rows;
        hints.hintText = pieces.HintText;
        hints.hintPanel = pieces.HintBox;
        // The table and the video component share this one list object, so showing or hiding it
        // through either affects both.
        hints.hintList = pieces.List;
        list.hintPanel = pieces.List;
        list.ObjectsToEnable.Add(hud.Controls.Object);

        var typer = hud.ObjectivePanel.AddComponent<MainObjectiveTyper>();
        typer.objectiveText = hud.ObjectiveDialogue;
        typer.btnOk = hud.ObjectiveOk;
        typer.objectiveTextDialogue = MainGoal;
        typer.ac = TypingSound(hud.ObjectivePanel);
        var prefs = scene.Host.Prefs;
        // A delegate, not a string: the saved objective is read when the typer asks, so progress
        // stored after the build still shows.
        typer.dialogueSource = () => MainGoal + "\n\nFirst: " + CurrentObjective(prefs);
        hud.ObjectiveOk.SetActive(false);

        var objectives = story.AddComponent<ShowObjectives>();
        objectives.ref_HintManager = hints;
        objectives.objectiveText = interaction.ObjectiveText;
        objectives.objectivePanel = interaction.ObjectivePanel;

        BuildTutorial(context, hud, spots);

        var cutscenes = story.AddComponent<CutsceneManager>();
        cutscenes.granny = context.Enemy.Object;
        return cutscenes;
    }

    private static void BuildTutorial(GameplayContext context, GameplayHud hud, TutorialSpots spots)
    {
        var obj = context.Scene.CreateObject("Tutorial");
        // Inactive before the component is added: TutorialManager.OnEnable begins the tutorial and
        // does so once, so every field below must be filled before the object is switched on.
        obj.SetActive(false);
        var tutorial = obj.AddComponent<TutorialManager>();
        var player = context.Player;
        tutorial.player = player.Object;
        tutorial.inventory = player.GetComponent<World.Inventory>();
        tutorial.mainCamera = player.cameraTransform.Object;
        tutorial.torchLight = context.TorchLight;
        // The three spots serve the steps after the plate pick-up, the bed and the hint list, in
        // that order; a null spot leaves the player where they stand.
        tutorial.playerTutorialSpawnPoint1 = context.TutorialSpawn;
        tutorial.playerTutorialSpawnPoint2 = spots.BesideBed;
        tutorial.playerTutorialSpawnPoint3 = spots.ForHints;
        tutorial.plate = spots.Plate;
        tutorial.inGameUI = hud.ObjectiveMark;
        tutorial.joystick = hud.Joystick;
        tutorial.trackpad = hud.LookPad;
        // The crouch image must already have a parent here. That parent is hidden when the walk
        // step ends and shown again by StartGame.
        tutorial.trackPadDisableObjects.Add(hud.ImageCrouch.Transform.Parent!.Object);
        TutorialPanelBuilder.Build(context.Scene, hud, tutorial);
        // The gameplay controller enables the tutorial through the registry, so it is there before it first starts.
        context.Registry.ref_TutorialManager = tutorial;
    }

    /// <summary>
    /// An objective outside the table falls back to the first text: with 16 texts, 15 gives the
    /// last one, while 16 or -1 gives entry 0.
    /// </summary>
    private static string CurrentObjective(Engine.Storage.PreferenceStore prefs)
    {
        int n = PrefKeys.ObjectiveNumber.Get(prefs);
        return n >= 0 && n < ObjectiveTexts.Count ? ObjectiveTexts.Objectives[n] : ObjectiveTexts.Objectives[0];
    }

    /// <summary>
    /// Each call adds a separate looping source, so the hint list and the typer can start and stop
    /// their ticking independently.
    /// </summary>
    private static AudioSource TypingSound(SceneObject on)
        => on.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundLibrary.Get(SoundNames.TypingTick);
            a.Bus = AudioBus.Ui;
            a.Loop = true;
            a.Volume = 0.5f;
        });
}
