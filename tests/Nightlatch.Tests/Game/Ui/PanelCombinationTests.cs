/*
 * Drives a full game scene through GameTestHost and checks how its panels share the screen and the
 * pause key. Most tests start from At, which plays the opening as far as the wanted screen; the
 * slider test builds its own host because it needs other saved preferences. A test then presses a
 * key or calls a game method, runs a frame so canvases can catch up, and reads active flags,
 * canvas state or time scale. AssertHudDrawn and PointerReaches hold the checks for what is drawn
 * and what takes a click. Every test owns its host through using, so no game state passes from one
 * to the next.
 */
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;
using Nightlatch.Game.World;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>One panel at a time, in the real gameplay scene: what the pause key does over each screen, and what shows under each panel.</summary>
public sealed class PanelCombinationTests
{
    /// <summary>
    /// The first three values follow the order in which the opening passes through them; the other
    /// five are reached once play is unlocked.
    /// </summary>
    public enum Screen { ObjectivePanel, LivesScreen, WakeUp, Catch, GameOver, Win, Inventory, Play }

    /// <summary>
    /// Walks one fixed path and returns as soon as the wanted screen is up, so a later screen has
    /// passed through all the opening ones. The order of the steps matters: the objective panel
    /// must be accepted before the lives screen can run its time, and the unlock delay follows
    /// that. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameTestHost At(Screen screen)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        if (screen == Screen.ObjectivePanel) return game;
        game.Control.OkObjective();
        game.Step(1f);
        if (screen == Screen.LivesScreen) return game;
        game.Step(GameControll.LivesScreenSeconds);
        if (screen == Screen.WakeUp) return game;
        game.Step(GameControll.UnlockAfterRespawnSeconds);
        // With her object inactive she can't catch the player on her own and disturb the state
        // under test. The opening screens return before this, so she is still active there.
        game.Enemy.Object.SetActive(false);
        // Play has no case: the path so far has already reached it.
        switch (screen)
        {
            case Screen.Catch: game.Player.CatchPlayer(1, ""); break;
            case Screen.GameOver: game.Control.GameOver(); break;
            case Screen.Win: game.Control.GameWin(); break;
            case Screen.Inventory: game.Find<InventoryPanel>().OpenInventoryPanel(); break;
        }
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(Screen.ObjectivePanel, false)]
    [InlineData(Screen.LivesScreen, false)]
    [InlineData(Screen.WakeUp, false)]
    [InlineData(Screen.Catch, false)]
    [InlineData(Screen.GameOver, false)]
    [InlineData(Screen.Win, false)]
    [InlineData(Screen.Inventory, false)]
    [InlineData(Screen.Play, true)]
    public void The_pause_key_opens_the_pause_panel_only_in_play(Screen screen, bool opens)
    {
        using var game = At(screen);
        // Taken before the key press because a screen may already hold its own time scale. A
        // refused pause must leave that value as it was, whatever it is.
        float scale = game.Host.Time.TimeScale;
        game.Press("Pause");
        Assert.Equal(opens, game.Control.IsPaused);
        Assert.Equal(opens, game.Control.pausePanel!.ActiveSelf);
        if (!opens) Assert.Equal(scale, game.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(Screen.GameOver)]
    [InlineData(Screen.Win)]
    public void An_end_panel_replaces_the_objective_panel_and_the_hud(Screen screen)
    {
        using var game = At(Screen.Play);
        game.Control.mainObjectivePanel!.SetActive(true);   // as if it were still up when the end came
        // The end is triggered from here and not through At, since the objective panel has to be
        // showing at the moment it comes.
        if (screen == Screen.GameOver) game.Control.GameOver(); else game.Control.GameWin();
        game.Frame();
        Assert.False(game.Control.mainObjectivePanel.ActiveSelf);
        AssertHudDrawn(game, false);
        Assert.False(PointerReaches(game, "PauseButton"), "the pause button still takes clicks under the end panel");
    }

    [Theory]
    [InlineData(Screen.ObjectivePanel, false)]
    [InlineData(Screen.LivesScreen, false)]
    [InlineData(Screen.WakeUp, false)]
    [InlineData(Screen.GameOver, false)]
    [InlineData(Screen.Play, true)]
    public void The_inventory_panel_opens_only_in_play(Screen screen, bool opens)
    {
        using var game = At(screen);
        var inventory = game.Find<InventoryPanel>();
        // Calls the panel directly, with no key or button between, so the refusal outside play has
        // to come from the call itself.
        inventory.OpenInventoryPanel();
        Assert.Equal(opens, inventory.IsOpen);
    }

    [Fact]
    public void The_hud_hides_under_the_pause_panel_and_comes_back_on_resume()
    {
        using var game = At(Screen.Play);
        AssertHudDrawn(game, true);
        game.Press("Pause");
        game.Frame();
        AssertHudDrawn(game, false);
        // The same key closes the panel, so the second press is the resume.
        game.Press("Pause");
        game.Frame();
        AssertHudDrawn(game, true);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_panel_does_not_draw_under_the_pause_panel_or_its_settings(bool openSettings)
    {
        using var game = At(Screen.Play);
        var tutorial = game.Find<Nightlatch.Game.Story.TutorialManager>().tutorialUI!;
        tutorial.SetActive(true);
        game.Frame();
        // Drawing and being active are checked apart: the pause must switch off the canvas while
        // the tutorial object stays active and keeps its step.
        var canvas = tutorial.GetComponent<Canvas>()!;
        Assert.True(canvas.Enabled);
        game.Press("Pause");
        game.Frame();
        if (openSettings)
        {
            game.Click("SettingsButton");
            game.Frame();
            Assert.True(game.Control.settingsScreen is { ActiveSelf: true }, "the settings screen did not open from the pause panel");
            // Settings takes the pause panel's place, so a tutorial hidden merely while pausePanel
            // is active would show again here.
            Assert.False(game.Control.pausePanel!.ActiveSelf);
        }
        Assert.False(canvas.Enabled, "the tutorial panel draws through the pause panel");
        Assert.True(tutorial.ActiveSelf, "the pause panel must leave the tutorial's own step alone");
        // The settings case stops here, as the resume below starts from the pause panel itself.
        if (openSettings) return;
        game.Press("Pause");
        game.Frame();
        Assert.True(canvas.Enabled, "the tutorial panel did not come back on resume");
    }

    [Fact]
    public void A_catch_in_a_hide_place_takes_the_leave_button_away_and_the_respawn_keeps_it_away()
    {
        using var game = At(Screen.Play);
        var hidePlace = game.Find<HidePlace>();
        hidePlace.Interact();
        game.Frame();
        var leave = game.Player.imageExitHidePlace!.Object;
        Assert.True(leave.ActiveSelf);

        game.Player.CatchPlayer(1, "");
        game.Frame();
        Assert.False(leave.ActiveSelf);
        // Moves the catch on to its respawn. The waits then follow the lives screen coming up and
        // going away, and the last step outlasts the unlock delay, so the final checks see the
        // player back in play.
        game.Player.CatchPlayer(3, "");
        game.StepUntil(() => game.Control.lifesCountScreen.Object.ActiveSelf, 8f);
        game.StepUntil(() => !game.Control.lifesCountScreen.Object.ActiveSelf, 5f);
        game.Step(GameControll.UnlockAfterRespawnSeconds + 0.1f);
        Assert.Null(game.Player.hidePlace);
        Assert.False(leave.ActiveSelf);
    }

    [Fact]
    public void The_lives_screen_shows_at_the_start_and_after_every_catch()
    {
        using var game = At(Screen.Play);
        var lives = game.Control.lifesCountScreen.GetComponent<CanvasGroup>()!;
        // Two rounds, so that state left over from the first catch can't keep the screen from
        // showing after the second.
        for (int catchNumber = 0; catchNumber < 2; catchNumber++)
        {
            game.Player.CatchPlayer(1, "");
            game.Player.CatchPlayer(2, "");
            Assert.True(game.StepUntil(() => game.Control.lifesCountScreen.Object.ActiveSelf, 8f));
            float brightest = 0f;
            // The condition also does the sampling: each time it is evaluated it records the
            // highest alpha so far, until the screen goes inactive. An active screen that stayed
            // transparent would end with a low peak and fail below.
            game.StepUntil(() =>
            {
                brightest = MathF.Max(brightest, lives.Alpha);
                return !game.Control.lifesCountScreen.Object.ActiveSelf;
            }, 5f);
            Assert.True(brightest > 0.95f, $"the lives screen after catch {catchNumber + 1} peaked at alpha {brightest}");
            game.Step(GameControll.UnlockAfterRespawnSeconds + 0.1f);
        }
    }

    [Fact]
    public void The_pause_panel_sliders_show_their_values_and_follow_a_drag()
    {
        // Both values are stored before the scene loads, so the labels must start from them: 0.8
        // reads as "80 %", while 35 is shown as it is.
        using var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); p.SetFloat("Volume", 0.8f); p.SetFloat("Sensitivity", 35f); });
        game.StartPlay();
        game.Enemy.Object.SetActive(false);
        game.Press("Pause");
        game.Frame();
        var volume = game.Object("VolumeValue").GetComponent<UiText>()!;
        var sensitivity = game.Object("SensitivityValue").GetComponent<UiText>()!;
        Assert.Equal(("80 %", "35"), (volume.Text, sensitivity.Text));
        // Setting the value stands in for the drag; 0.25 must reach the label as "25 %" within a
        // frame.
        game.Control.volumeSlider!.Value = 0.25f;
        game.Frame();
        Assert.Equal("25 %", volume.Text);
    }

    private static void AssertHudDrawn(GameTestHost game, bool drawn)
    {
        Assert.Equal(drawn, game.Control.canvasToDisable!.GetComponent<Canvas>()!.Enabled);
        // The cues canvas is optional: a scene without it passes on the HUD canvas alone.
        var cues = game.Scene.Find("GrannyCuesCanvas")?.GetComponent<Canvas>();
        if (cues != null) Assert.Equal(drawn, cues.Enabled);
    }

    /// <summary>
    /// Hit-tests the centre of the button and asks whether the button itself comes back. A panel
    /// covering it returns another object, and no hit returns null; both count as not reached.
    /// </summary>
    private static bool PointerReaches(GameTestHost game, string buttonObject)
    {
        var button = game.Object(buttonObject);
        var hit = game.Host.Ui.HitTest(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        return hit != null && hit.Object == button;
    }
}
