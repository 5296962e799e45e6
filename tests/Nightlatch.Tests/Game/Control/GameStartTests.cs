/*
 * Covers how a game begins, from the registry that the managers enter themselves in to the moment
 * the player can move. The first frame chooses between cutscene and objective panel, and
 * OkObjective then leads to the tutorial or to the lives screen, respawn and unlock. The branches
 * depend on the TutorialPlayed preference, on PlayCutscene and on whether the cutscene and
 * tutorial objects exist, so tests set these before the step that reads them. LivesNumber and
 * AssertNear also serve the death sequence tests.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;

namespace Nightlatch.Tests.Game.Control;

public sealed class GameStartTests
{
    [Fact]
    public void The_registry_is_created_first_and_the_managers_register_in_it()
    {
        using var game = new GameTestHost();
        // No frame has run yet, so the registry must exist as soon as the scene is built;
        // components that register while waking depend on it.
        Assert.NotNull(GameController.Instance);
        // The interaction ray registers while the scene wakes, before any frame.
        Assert.Same(game.Find<Interact>(), GameController.Instance!.ref_Interact);

        // The other managers are checked only after a frame, so code that runs while the scene
        // wakes should not count on these references.
        game.Frame();
        Assert.Same(game.Control, GameController.Instance.ref_GameControll);
        Assert.Same(game.Find<SoundManager>(), GameController.Instance.ref_SoundManager);
        Assert.Same(game.Find<Inventory>(), GameController.Instance.ref_Inventory);
    }

    [Fact]
    public void A_new_boot_forgets_the_last_registry()
    {
        using (new GameTestHost()) Assert.NotNull(GameController.Instance);
        // A host without a scene creates no registry of its own. The static Instance would
        // therefore still point at the disposed game if booting did not clear it.
        using var empty = new GameTestHost(scene: null);
        Assert.Null(GameController.Instance);
    }

    [Fact]
    public void A_first_game_without_the_cutscene_shows_the_objective_panel_and_OK_starts_the_tutorial()
    {
        using var game = new GameTestHost();
        // Without this switched off, a first game may take the cutscene branch instead of showing
        // the panel.
        game.Control.PlayCutscene = false;
        var tutorial = AddTutorialManager(game);
        game.Frame();
        var control = game.Control;
        Assert.True(control.mainObjectivePanel!.ActiveSelf);
        Assert.True(game.Player.Object.ActiveSelf);
        Assert.Equal(1f, game.Host.Time.TimeScale);

        game.Host.Time.TimeScale = 0.5f; // OK does not touch the time scale; the start did
        control.OkObjective();

        Assert.False(control.mainObjectivePanel.ActiveSelf);
        Assert.True(tutorial.Object.ActiveSelf);
        // The tutorial runs without the granny, and the player is free at once at the tutorial's
        // own spawn point, with no lives screen in between.
        Assert.False(control.enemy.Object.ActiveSelf);
        Assert.False(control.player.locked);
        Assert.False(control.player.lockedMovement);
        AssertNear(HouseLayout.TutorialSpawn, control.player.Transform.Position);
        // The interaction ray gets its reach on the way into play, so OK has to set it on the
        // tutorial route as well.
        Assert.Equal(GameControll.RespawnRayDistance, game.Find<Interact>().rayDistance);
        Assert.True(control.fadeScreen.IsPlayingClip(control.fadeOutAnimName));
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void A_first_game_in_a_scene_without_a_tutorial_goes_on_to_normal_play()
    {
        using var game = new GameTestHost();
        game.Frame();
        // Cleared after the first frame, so a manager that registered itself during the start is
        // gone when OK looks for one.
        GameController.Instance!.ref_TutorialManager = null;
        game.Control.OkObjective();

        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf);
        // Lives screen, then the wait after the respawn, plus 0.1 s to be past the end of both.
        game.Step(GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 0.1f);
        Assert.True(game.Control.enemy.Object.ActiveSelf);
        Assert.False(game.Player.locked);
        // Falling through to normal play must not mark the tutorial as played. The default makes
        // an absent key pass as well as a stored "false".
        Assert.Equal("false", game.Prefs.GetString("TutorialPlayed", "false"));
    }

    [Fact]
    public void A_first_game_with_the_cutscene_hides_the_game_and_shows_the_cutscene()
    {
        using var game = new GameTestHost();
        var control = game.Control;
        var cutscene = game.Scene.CreateObject("Cutscene1");
        // It starts inactive, so finding it active later shows that the start switched it on.
        cutscene.SetActive(false);
        control.cutscene1 = cutscene;
        control.PlayCutscene = true;
        game.Frame();

        Assert.True(cutscene.ActiveSelf);
        Assert.False(control.mainObjectivePanel!.ActiveSelf);
        // Player, granny, canvas and sound manager are all switched off for the cutscene, so
        // whatever ends it has to bring them back.
        Assert.False(control.player.Object.ActiveSelf);
        Assert.False(control.enemy.Object.ActiveSelf);
        Assert.False(control.canvasToDisable!.Object.ActiveSelf);
        Assert.False(game.Find<SoundManager>().Object.ActiveSelf);
    }

    [Fact]
    public void A_cutscene_asked_for_but_missing_is_reported_and_the_objective_panel_comes_instead()
    {
        using var game = new GameTestHost();
        // The cutscene is requested but there is nothing to show. The game must log exactly one
        // error and go on with the panel, not leave the player on an empty screen.
        game.Control.cutscene1 = null;
        game.Control.PlayCutscene = true;
        game.Frame();
        Assert.True(game.Control.mainObjectivePanel!.ActiveSelf);
        Assert.True(game.Player.Object.ActiveSelf);
        Assert.Single(game.Errors);
    }

    [Fact]
    public void Once_the_tutorial_was_played_neither_the_cutscene_nor_the_tutorial_run()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        // Both the tutorial and the cutscene exist and the cutscene is asked for, so only the
        // preference can be what keeps them from running.
        var tutorial = AddTutorialManager(game);
        var control = game.Control;
        var cutscene = game.Scene.CreateObject("Cutscene1");
        cutscene.SetActive(false);
        control.cutscene1 = cutscene;
        control.PlayCutscene = true;
        game.Frame();
        Assert.False(cutscene.ActiveSelf);
        Assert.True(control.mainObjectivePanel!.ActiveSelf);

        control.OkObjective();
        Assert.False(cutscene.ActiveSelf);
        Assert.False(tutorial.Object.ActiveSelf);
        Assert.True(control.objectiveMark!.ActiveSelf);
        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        // In normal play OK does not free the player; that waits until the lives screen and the
        // wake-up are over.
        Assert.True(control.player.locked);
    }

    [Fact]
    public void Normal_play_opens_with_the_lives_screen_then_respawns_and_unlocks_four_and_a_half_seconds_later()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        var control = game.Control;
        control.OkObjective();

        Assert.True(control.lifesCountScreen.IsPlayingClip(GameControll.LifesCountClip));
        Assert.Equal("3", LivesNumber(control));
        Assert.Equal("Chances left", control.daysText!.Text);
        // The granny stays inactive behind the lives screen and appears with the respawn.
        Assert.False(control.enemy.Object.ActiveSelf);
        Assert.False(control.pausePanel!.ActiveSelf);

        // The steps end 0.05 s before the lives screen is due to close and 0.05 s after. The
        // respawn belongs to the same moment, so granny, wake-up clip and fade are checked
        // together.
        game.Step(GameControll.LivesScreenSeconds - 0.05f);
        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        game.Step(0.1f);
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
        Assert.True(control.enemy.Object.ActiveSelf);
        AssertNear(HouseLayout.EnemySpawn, control.enemy.Transform.Position);
        Assert.True(control.player.cameraAnimation!.IsPlayingClip(GameControll.WakeUpClip));
        Assert.True(control.fadeScreen.IsPlayingClip(control.fadeOutAnimName));
        Assert.True(control.player.locked);

        // The clock is already 0.05 s past the respawn, so this ends 0.05 s before the unlock, and
        // the next step ends 0.1 s after it.
        game.Step(GameControll.UnlockAfterRespawnSeconds - 0.1f);
        Assert.True(control.player.locked);
        game.Step(0.15f);
        Assert.False(control.player.locked);
        Assert.False(control.player.lockedMovement);
    }

    [Theory]
    [InlineData(1, "1", "Chance left")]
    [InlineData(2, "2", "Chances left")]
    [InlineData(5, "5", "Chances left")]
    public void The_lives_screen_at_the_start_of_play_words_the_count(int lives, string number, string wording)
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        // Set before the first frame. Opening the game spends no life, so the screen shows this
        // same number; only 1 takes the singular wording.
        game.Control.lifeCount = lives;
        game.Frame();
        game.Control.OkObjective();
        Assert.Equal(number, LivesNumber(game.Control));
        Assert.Equal(wording, game.Control.daysText!.Text);
    }

    [Fact]
    public void Stopping_the_clock_during_the_lives_screen_holds_it_for_as_long_as_the_stop()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        var control = game.Control;
        control.OkObjective();
        game.Step(1f);
        // The pause panel does not open over the lives screen (one panel at a time), but the screen runs on the
        // scaled clock, so whatever stops that clock holds it.
        game.Press("Pause");
        Assert.False(control.IsPaused);
        game.Host.Time.TimeScale = 0f;
        game.Step(5f);
        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        game.Host.Time.TimeScale = 1f;
        // One second ran before the stop, so this brings the scaled total to 0.1 s short of the
        // end. The five stopped seconds must add nothing, and the last 0.2 s then closes the
        // screen.
        game.Step(GameControll.LivesScreenSeconds - 1f - 0.1f);
        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        game.Step(0.2f);
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
    }

    /// <summary>
    /// Reads the number from the first child of the lives screen, which must carry the text.
    /// Putting another child before it breaks the tests that use this.
    /// </summary>
    internal static string LivesNumber(GameControll control)
        => control.lifesCountScreen.Transform.GetChild(0).Object.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Compares by straight-line distance, because the player may settle slightly after being
    /// placed and exact equality would be too strict.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Adds a tutorial manager and enters it in the registry by hand, then leaves it inactive so
    /// that a test can see OK switch it on. The registry must already exist, so call this only on a
    /// host that has a scene.
    /// </summary>
    private static TutorialManager AddTutorialManager(GameTestHost game)
    {
        var obj = game.Scene.CreateObject("TutorialManager");
        var tutorial = obj.AddComponent<TutorialManager>();
        GameController.Instance!.ref_TutorialManager = tutorial;
        obj.SetActive(false);
        return tutorial;
    }
}
