/*
 * Tests the central game controller from its public methods, on-screen buttons and keys: pause,
 * settings, torch, leaving for the menu, danger ambience and the store links. Most tests set
 * preferences while the host is being built, bring the game into play with StartPlay, act, and
 * then read back the time scale, the preferences, the cursor or the active panels. Clicks are
 * compared with a count taken beforehand, so sounds from the start of play do not matter.
 * Simulated time moves only through the host's frame and step calls.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.Tests.Game.Control;

public sealed class GameControllTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_twice_restores_the_time_scale_exactly_and_the_cursor_follows_the_controls(bool touchControls)
    {
        using var game = new GameTestHost(p =>
        {
            // Preferences are written in this callback, while the host is being built, so they are
            // in place before the first frame reads them.
            p.SetString("TutorialPlayed", "true");
            p.SetInt("TouchControls", touchControls ? 1 : 0);
        });
        game.StartPlay();
        var control = game.Control;
        int clicks = game.Clicks;
        // The cursor is locked for mouse play and left free for touch play. The same rule must
        // hold again after the pause.
        Assert.Equal(!touchControls, game.Host.Screen.CursorLocked);

        game.Press("Pause");
        Assert.True(control.IsPaused);
        Assert.True(control.pausePanel!.ActiveSelf);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.False(game.Host.Screen.CursorLocked);
        Assert.True(game.Host.Screen.CursorVisible);

        // Let time pass at scale 0 before resuming, so the test covers a pause that lasts and not
        // just two presses in a row.
        game.Step(1f);
        game.Press("Pause");
        Assert.False(control.IsPaused);
        Assert.False(control.pausePanel.ActiveSelf);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(!touchControls, game.Host.Screen.CursorLocked);
        // Pausing and resuming each play one click.
        Assert.Equal(clicks + 2, game.Clicks);
    }

    [Fact]
    public void The_resume_button_and_the_pause_button_take_the_same_path()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        // The two on-screen buttons must give the same time scale and panel state as the key does,
        // so all of them need to share one pause routine.
        game.Click("PauseButton");
        Assert.Equal(0f, game.Host.Time.TimeScale);
        game.Click("ResumeButton");
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(game.Control.pausePanel!.ActiveSelf);
    }

    [Fact]
    public void Absent_volume_and_sensitivity_play_at_1_and_10_and_stay_absent()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        // A value other than the default, so that reading 1 later proves the start of play set the
        // volume.
        game.Host.Audio.Volume = 0.3f;
        game.StartPlay();
        Assert.Equal(1f, game.Host.Audio.Volume);
        Assert.Equal(10f, game.Player.mouseSensetivity);
        Assert.Equal(1f, game.Control.volumeSlider!.Value);
        Assert.Equal(10f, game.Control.sensitivitySlider!.Value);
        // Defaults are applied without being stored. Writing them here would make it impossible to
        // tell a player who chose 1 and 10 from one who never opened the settings.
        Assert.False(game.Prefs.HasKey("Volume"));
        Assert.False(game.Prefs.HasKey("Sensitivity"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stored_settings_are_applied_on_the_way_into_play(bool tutorial)
    {
        using var game = new GameTestHost(p =>
        {
            // With "false" OK leads into the tutorial, with "true" into normal play. The stored
            // settings must be applied on both routes.
            p.SetString("TutorialPlayed", tutorial ? "false" : "true");
            p.SetFloat("Volume", 0.4f);
            p.SetFloat("Sensitivity", 55f);
        });
        // The first frame runs the controller's start; OkObjective is then called directly, so the
        // settings are checked right after it with no further frame.
        game.Frame();
        game.Control.OkObjective();
        Assert.Equal(0.4f, game.Host.Audio.Volume);
        Assert.Equal(55f, game.Player.mouseSensetivity);
        Assert.Equal(0.4f, game.Control.volumeSlider!.Value);
        Assert.Equal(55f, game.Control.sensitivitySlider!.Value);
    }

    [Fact]
    public void Apply_writes_both_keys_even_with_the_sliders_untouched_and_applies_them()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        int clicks = game.Clicks;
        // The sliders still show the defaults, and applying stores them: the keys go from absent
        // to 1 and 10. The -1 defaults in the reads below would expose a key that was not written.
        game.Control.ConfigureApply();
        Assert.Equal(1f, game.Prefs.GetFloat("Volume", -1f));
        Assert.Equal(10f, game.Prefs.GetFloat("Sensitivity", -1f));

        // Moving the sliders is only half of a change; the new values reach the preferences, the
        // audio and the player when Apply is pressed.
        game.Control.volumeSlider!.Value = 0.25f;
        game.Control.sensitivitySlider!.Value = 80f;
        // The Apply button is on the pause panel, so the game is paused before the button is
        // clicked. That pause accounts for the one click counted below.
        game.Control.PauseGame();
        game.Click("ApplyButton");
        Assert.Equal(0.25f, game.Prefs.GetFloat("Volume"));
        Assert.Equal(80f, game.Prefs.GetFloat("Sensitivity"));
        Assert.Equal(0.25f, game.Host.Audio.Volume);
        Assert.Equal(80f, game.Player.mouseSensetivity);
        Assert.Equal(clicks + 1, game.Clicks); // the pause; applying plays no click
    }

    [Fact]
    public void Torch_true_switches_the_light_off_and_shows_both_torch_off_controls()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var c = game.Control;
        int clicks = game.Clicks;
        Assert.True(c.torchLight!.ActiveSelf);

        // The argument reads the other way round from the method's name: true turns the torch off
        // and false turns it on.
        c.TorchEnableDisable(true);
        Assert.False(c.torchLight.ActiveSelf);
        // There are two pairs of torch controls, and both must change together or one would show
        // the wrong state.
        Assert.True(c.torchDisable!.ActiveSelf);
        Assert.True(c.torchDisable2!.ActiveSelf);
        Assert.False(c.torchEnable!.ActiveSelf);
        Assert.False(c.torchEnable2!.ActiveSelf);

        c.TorchEnableDisable(false);
        Assert.True(c.torchLight.ActiveSelf);
        Assert.True(c.torchEnable.ActiveSelf && c.torchEnable2.ActiveSelf);
        Assert.False(c.torchDisable.ActiveSelf || c.torchDisable2.ActiveSelf);
        Assert.Equal(clicks + 2, game.Clicks);
    }

    [Fact]
    public void The_torch_key_switches_off_and_on_but_not_on_while_the_torch_off_button_is_unusable()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var c = game.Control;
        // One short hold counts as one press, so each call flips the torch once.
        game.Hold(Key.F, 0.05f);
        Assert.False(c.torchLight!.ActiveSelf);
        game.Hold(Key.F, 0.05f);
        Assert.True(c.torchLight.ActiveSelf);

        game.Hold(Key.F, 0.05f);
        // With the light already off, the next press would turn it on. The key has to respect this
        // button's state, or the player could light the torch where the button forbids it.
        c.torchDisable!.GetComponent<UiButton>()!.Interactable = false; // as a hide place leaves it
        game.Hold(Key.F, 0.05f);
        Assert.False(c.torchLight.ActiveSelf);
    }

    /// <summary>
    /// The argument is stored as the continue flag: 1 keeps a game to go back to and 0 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Leaving_for_the_menu_stores_the_continue_flag_and_the_scene(int saveGame, int hasSaveGame)
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        // Leave from a pause so that the time scale is 0 on the way out, which the last asserts
        // need.
        game.Press("Pause");
        game.Control.MainMenuExit(saveGame);
        Assert.Equal(hasSaveGame, game.Prefs.GetInt("HasSaveGame", -1));
        Assert.Equal(GameBootstrap.MainMenuScene, game.Prefs.GetString("SceneName"));
        // The preferences are already written at this point; the scene itself changes only when
        // the next frame runs.
        game.Frame();
        Assert.Equal(GameBootstrap.MainMenuScene, game.Scene.Name);
        // The menu brings back the time scale that the pause left at 0.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(game.Host.Screen.CursorLocked);
    }

    [Fact]
    public void Leaving_with_any_other_value_only_clicks()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        int clicks = game.Clicks;
        // Only 0 and 1 are tested as leaving. With 2 the click still sounds, but no key is written
        // and the scene stays.
        game.Control.MainMenuExit(2);
        game.Frame();
        Assert.Equal(clicks + 1, game.Clicks);
        Assert.False(game.Prefs.HasKey("HasSaveGame"));
        Assert.False(game.Prefs.HasKey("SceneName"));
        Assert.Equal(GameBootstrap.GameplayScene, game.Scene.Name);
    }

    [Fact]
    public void The_menu_leads_back_into_the_game()
    {
        // These two preferences put the menu in the state of a returning player, with the new game
        // button there to be clicked.
        using var game = new GameTestHost(p => { p.SetInt("IsFirstTime", 1); p.SetString("PlayBtn", "Show"); }, scene: GameBootstrap.MainMenuScene);
        game.Frame();
        Assert.NotNull(GameController.Instance!.ref_MainMenu);
        game.Click("NewGameButton");
        // The change of scene may take a while after the click, so step until it happens and give
        // up after 6 s.
        Assert.True(game.StepUntil(() => game.Scene.Name == GameBootstrap.GameplayScene, 6f));
        Assert.Equal(1, game.Audio.Count(SoundNames.UiClick, AudioPlayKind.OneShot));
    }

    [Fact]
    public void The_danger_ambience_swells_in_two_seconds_and_dies_away_in_eight()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var danger = game.Control.dangerAmbient!;
        Assert.Equal(0f, danger.Volume);
        game.Enemy.Enabled = false; // the test says when she sees the player
        game.Enemy.seePlayer = true;
        game.Step(1f);
        // Rising from 0 to 1 in two seconds is 0.5 a second, so one second gives about 0.5. The
        // next 1.1 s would pass 1, and the volume must stop there exactly.
        Assert.InRange(danger.Volume, 0.45f, 0.55f);
        game.Step(1.1f);
        Assert.Equal(1f, danger.Volume);
        game.Enemy.seePlayer = false;
        game.Step(4f);
        // Falling takes eight seconds, or 0.125 a second: four seconds bring 1 down to about 0.5,
        // and 4.1 more end at exactly 0 and not below.
        Assert.InRange(danger.Volume, 0.45f, 0.55f);
        game.Step(4.1f);
        Assert.Equal(0f, danger.Volume);
    }

    [Fact]
    public void Remove_ads_stores_the_flag_and_the_promotion_opens_its_store_page()
    {
        using var game = new GameTestHost();
        game.Frame();
        game.Control.RemoveAd();
        Assert.Equal(1, game.Prefs.GetInt("RemoveAds"));
        game.Control.KestrowCrossPromotion();
        // The opened address must be the controller's own link field, and opened once.
        Assert.Equal(new[] { game.Control.crossPromotionStoreLink }, game.Urls.Opened);
    }
}
