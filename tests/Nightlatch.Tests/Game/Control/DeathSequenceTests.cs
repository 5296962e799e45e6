/*
 * Plays out what follows when the granny catches the player, by calling CatchPlayer with her stage
 * numbers while her own component is switched off. Each test starts from Playing, which skips the
 * tutorial and sets the lives, then steps the game clock to just before and just after an expected
 * moment. The order checked is catch, wait, fade, life spent, lives screen, respawn and unlock,
 * with game over replacing the last steps on the final life. The blood overlay and the win are
 * tested apart from that chain.
 */
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Control;

/// <summary>The catch as the granny will drive it: seize, strike, the fade, a life spent, the lives screen and the respawn.</summary>
public sealed class DeathSequenceTests
{
    /// <summary>
    /// Returns a game already in normal play. The caller owns the host and must dispose it.
    /// </summary>
    private static GameTestHost Playing(int lives)
    {
        // The preference is the string "true", not a number or a bool; with it set, the start goes
        // to normal play instead of the tutorial.
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Control.lifeCount = lives;
        game.StartPlay();
        game.Enemy.Enabled = false; // the test plays the granny's part itself
        return game;
    }

    /// <summary>
    /// Three lives leave 2 and the plural wording; two leave 1 and the singular.
    /// </summary>
    [Theory]
    [InlineData(3, "2", "Chances left")]
    [InlineData(2, "1", "Chance left")]
    public void A_standing_catch_spends_a_life_shows_what_is_left_and_respawns(int lives, string shown, string wording)
    {
        using var game = Playing(lives);
        var control = game.Control;
        var player = game.Player;
        // What the granny does around the catch: the controls fade out, the torch goes off.
        control.TorchEnableDisable(true);
        // Put the controls in the state a catch leaves them in, so the later asserts prove that
        // the respawn restores them.
        control.canvasToDisable!.Alpha = 0f;
        control.canvasToDisable.Interactable = false;
        player.Transform.Position = new System.Numerics.Vector3(6f, HouseLayout.StandingCentre, 6f);

        player.CatchPlayer(1, "");
        Assert.True(player.locked);
        player.CatchPlayer(2, "");
        game.Frame();
        Assert.True(player.cameraAnimation!.IsPlayingClip(CameraClips.Hit));
        player.CatchPlayer(4, "");
        Assert.True(control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodFade));

        // Stage 2 starts a three-second wait. These two steps land just short of it and just past
        // it, so a change to the delay fails on one side or the other.
        game.Step(3f - 0.05f);
        Assert.False(control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
        game.Step(0.1f);
        Assert.True(control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
        // The life is still there while the fade runs; it is taken off only once the clip has
        // played to its end.
        Assert.Equal(lives, control.lifeCount);

        game.Step(control.fadeScreen[OverlayBuilder.FadeIn]!.Length);
        Assert.Equal(lives - 1, control.lifeCount);
        Assert.Equal(1f, control.canvasToDisable.Alpha);
        Assert.True(control.canvasToDisable.Interactable && control.canvasToDisable.BlocksRaycasts);
        Assert.True(control.torchLight!.ActiveSelf);
        Assert.True(control.lifesCountScreen.Object.ActiveSelf);
        Assert.Equal(shown, GameStartTests.LivesNumber(control));
        Assert.Equal(wording, control.daysText!.Text);

        game.Step(GameControll.LivesScreenSeconds + 0.05f);
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
        GameStartTests.AssertNear(HouseLayout.PlayerSpawn, player.Transform.Position);
        Assert.True(player.cameraAnimation.IsPlayingClip(GameControll.WakeUpClip));
        // The player is back at the spawn point but stays locked while the wake-up clip plays;
        // control returns only after this further wait.
        game.Step(GameControll.UnlockAfterRespawnSeconds);
        Assert.False(player.locked);
        Assert.False(game.Control.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void The_last_life_ends_in_game_over_without_spending_it()
    {
        using var game = Playing(1);
        var control = game.Control;
        // Start from 1 so that a 0 afterwards shows the flag was written. The default of -1 in the
        // later read tells a missing key from a stored 0.
        game.Prefs.SetInt("HasSaveGame", 1);
        game.Player.CatchPlayer(1, "");
        game.Player.CatchPlayer(2, "");
        game.Step(3f + control.fadeScreen[OverlayBuilder.FadeIn]!.Length + 0.1f);

        Assert.True(control.gameOverPanel!.ActiveSelf);
        // The count stays at 1: game over is decided without taking the last life off, so code
        // that reads lifeCount afterwards must not expect 0.
        Assert.Equal(1, control.lifeCount);
        Assert.Equal(0, game.Prefs.GetInt("HasSaveGame", -1));
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
        // Ten more seconds would be enough for a lives screen and a respawn; the player staying
        // locked shows that neither was scheduled.
        game.Step(10f);
        Assert.True(game.Player.locked);
        Assert.False(game.Host.Screen.CursorLocked);
    }

    [Fact]
    public void A_catch_in_a_bed_waits_four_seconds_before_the_fade()
    {
        using var game = Playing(3);
        var control = game.Control;
        // Stage 3 locks the player and starts the wait in a single call, with the camera clip
        // named by the caller. Its wait is four seconds, against three for stage 2.
        game.Player.CatchPlayer(3, CameraClips.Hit);
        Assert.True(game.Player.locked);
        game.Step(4f - 0.05f);
        Assert.False(control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
        game.Step(0.1f);
        Assert.True(control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
    }

    [Fact]
    public void A_pause_holds_the_death_fade()
    {
        using var game = Playing(3);
        game.Player.CatchPlayer(2, "");
        // One second of the three-second wait passes before the pause and 2.1 s after it, 3.1 s in
        // all. The ten paused seconds must not count, so the wait has to run on scaled time.
        game.Step(1f);
        game.Press("Pause");
        game.Step(10f);
        Assert.False(game.Control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
        game.Press("Pause");
        game.Step(2.1f);
        Assert.True(game.Control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_blood_overlay_pulses_after_its_flash_only_for_an_injury(int state, bool pulses)
    {
        using var game = Playing(3);
        var blood = game.Control.bloodScreen;
        // Only state 1 goes on to the pulsing clip once the flash has ended. 0 and the unlisted
        // value 7 both stop after the flash.
        game.Control.ScreenBlood(state);
        game.Step(blood[OverlayBuilder.BloodFade]!.Length + 0.1f);
        Assert.Equal(pulses, blood.IsPlayingClip(OverlayBuilder.BloodPulsing));
    }

    [Fact]
    public void Winning_shows_the_win_panel_and_clears_the_continue_flag()
    {
        using var game = Playing(3);
        game.Prefs.SetInt("HasSaveGame", 1);
        game.Control.GameWin();
        Assert.True(game.Control.gameWinPanel!.ActiveSelf);
        Assert.False(game.Player.Object.ActiveSelf);
        Assert.False(game.Enemy.Object.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt("HasSaveGame", -1));
        // The scene changes on the next frame, not inside the click, so a frame must run before
        // its name is read.
        game.Click("MainMenuButton");
        game.Frame();
        Assert.Equal(Nightlatch.Game.GameBootstrap.MainMenuScene, game.Scene.Name);
    }
}
