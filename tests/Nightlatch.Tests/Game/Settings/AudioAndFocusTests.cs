/*
 * Checks that stored audio and focus preferences reach the running engine. Preferences go in
 * through the host's start-up callback, so they hold from the start. The tests then move the
 * settings screen's sliders, or play a loss of focus with Application.SetPaused and run a frame,
 * and read the result from the audio buses, the mute flag and the pause state.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The volumes per kind from the store and the screen, the game's own sources on their kinds, and the window's focus.</summary>
public sealed class AudioAndFocusTests
{
    [Fact]
    public void Stored_volumes_per_kind_hold_from_the_start_and_the_screen_changes_them_live()
    {
        using var game = MenuHost.Returning(p => { PrefKeys.MusicVolume.Set(p, 0.3f); PrefKeys.VoiceVolume.Set(p, 0.6f); });
        Assert.Equal(0.3f, game.Host.Audio.GetBusVolume(AudioBus.Music));
        Assert.Equal(0.6f, game.Host.Audio.GetBusVolume(AudioBus.Voice));
        // Nothing was stored for this bus, so it must stand at full volume.
        Assert.Equal(1f, game.Host.Audio.GetBusVolume(AudioBus.Ui));

        game.Click("SettingsButton");
        game.Frame();
        game.Click("AudioTab");
        var screen = game.Find<SettingsScreen>();
        screen.Rows.First(r => r.Setting == SettingsCatalog.UiVolume).Slider!.Value = 0.1f;
        screen.Rows.First(r => r.Setting == SettingsCatalog.EffectsVolume).Slider!.Value = 0.7f;
        // No frame is run between moving the slider and reading the bus, so the change has to be
        // applied as the slider moves.
        Assert.Equal(0.1f, game.Host.Audio.GetBusVolume(AudioBus.Ui));
        Assert.Equal(0.7f, game.Host.Audio.GetBusVolume(AudioBus.Effects));
        Assert.Equal(0.3f, game.Host.Audio.GetBusVolume(AudioBus.Music));
    }

    [Theory]
    [InlineData("InterfaceSound", AudioBus.Ui)]
    [InlineData("BackgroundSound", AudioBus.Music)]
    [InlineData("DangerAmbience", AudioBus.Effects)]
    public void The_games_sources_are_on_their_kinds(string source, AudioBus bus)
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        Assert.Equal(bus, game.Object(source).GetComponent<AudioSource>()!.Bus);
    }

    /// <summary>
    /// The two settings act apart from each other, hence all four pairs: with mute 0 and pause 1
    /// the game pauses but is not muted.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 0, false, false)]
    public void Losing_focus_in_play_mutes_and_pauses_as_set(int mute, int pause, bool muted, bool paused)
    {
        using var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            PrefKeys.MuteOnFocusLoss.Set(p, mute);
            PrefKeys.PauseOnFocusLoss.Set(p, pause);
        });
        game.StartPlay();
        game.Host.Application.SetPaused(true);
        game.Frame();
        Assert.Equal(muted, game.Host.Audio.Muted);
        Assert.Equal(paused, game.Control.IsPaused);
        Assert.Equal(paused, game.Control.pausePanel!.ActiveSelf);

        // Back in front: the sound returns, the pause waits for the player.
        game.Host.Application.SetPaused(false);
        game.Frame();
        Assert.False(game.Host.Audio.Muted);
        Assert.Equal(paused, game.Control.IsPaused);
    }

    [Fact]
    public void Losing_focus_over_an_end_panel_or_an_open_pause_leaves_it_as_it_is()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        game.Control.PauseGame();
        game.Host.Application.SetPaused(true);
        game.Frame();
        Assert.True(game.Control.IsPaused);
        game.Host.Application.SetPaused(false);

        // The game is still paused here, so this call has to close the pause: PauseGame works as a
        // toggle. With the game-over panel up, the next loss of focus must not pause again.
        game.Control.PauseGame();
        game.Control.gameOverPanel!.SetActive(true);
        game.Host.Application.SetPaused(true);
        game.Frame();
        Assert.False(game.Control.IsPaused);
    }
}
