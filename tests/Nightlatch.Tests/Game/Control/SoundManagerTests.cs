/*
 * Tests when the sound manager starts background tracks by itself and what its methods play when
 * called directly. The host records audio events, and the tests count them by source, clip or kind
 * instead of listening to output. In play, two repeating timers drive two sources, one for drones
 * and one for ambient sounds; in the menu neither may run.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.Tests.Game.Control;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Counts full plays on one named source. One-shots are left out, so clicks do not disturb the
    /// track counts.
    /// </summary>
    private static int Plays(GameTestHost game, string source)
    {
        int n = 0;
        foreach (var e in game.Audio.Events) if (e.Kind == AudioPlayKind.Play && e.SourceName == source) n++;
        return n;
    }

    [Fact]
    public void In_play_a_drone_comes_after_15_seconds_then_every_40_and_an_ambient_sound_every_90()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        // The clock reaches 14.9 s, then 15.1 for the first drone and 55.1 for the second, due at
        // 15 + 40.
        game.Step(15f - 0.1f);
        Assert.Equal(0, Plays(game, "BackgroundSound"));
        game.Step(0.2f);
        Assert.Equal(1, Plays(game, "BackgroundSound"));
        game.Step(40f);
        Assert.Equal(2, Plays(game, "BackgroundSound"));
        Assert.Equal(0, Plays(game, "GameplaySound"));
        // From 55.1 s this moves to 90.1, just past the first ambient sound; another 90 s reaches
        // 180.1, just past the second.
        game.Step(90f - 55f);
        Assert.Equal(1, Plays(game, "GameplaySound"));
        game.Step(90f);
        Assert.Equal(2, Plays(game, "GameplaySound"));
    }

    [Fact]
    public void A_track_list_of_one_clip_always_replays_it()
    {
        using var game = new GameTestHost();
        var manager = game.Find<SoundManager>();
        var only = manager.bgAudioClips[1];
        manager.bgAudioClips.Clear();
        manager.bgAudioClips.Add(only);
        // If the choice refused to repeat the last clip, a list of one would leave it nothing to
        // pick or loop for ever. Five calls must give five plays.
        for (int i = 0; i < 5; i++) manager.PlaySound();
        Assert.Equal(5, game.Audio.Count(only.Name, AudioPlayKind.Play));
    }

    [Fact]
    public void An_empty_track_list_is_reported_and_nothing_plays()
    {
        using var game = new GameTestHost();
        var manager = game.Find<SoundManager>();
        // Only the ambient list is emptied, and before the first frame. The single error must come
        // from the call below, which must return without playing.
        manager.gameplayAudioClips.Clear();
        game.Frame();
        manager.PlayGameplaySound();
        Assert.Single(game.Errors);
        Assert.Equal(0, Plays(game, "GameplaySound"));
    }

    [Fact]
    public void The_menu_schedules_no_tracks_and_its_click_plays_over_everything()
    {
        // Not the first start, which would go straight on into the game.
        using var game = new GameTestHost(p => p.SetInt("IsFirstTime", 1), scene: GameBootstrap.MainMenuScene);
        game.Frame();
        // A hundred seconds is past the first drone at 15 s and the first ambient sound at 90, so
        // a timer running in the menu would have shown itself.
        game.Step(100f);
        // The menu's own drone is the scene's; the sound manager adds no track to it.
        Assert.DoesNotContain(game.Audio.Events, e => e.Kind == AudioPlayKind.Play && e.SourceName != "MenuDrone");
        var manager = game.Find<SoundManager>();
        manager.BtnClickSound();
        manager.BtnClickSound();
        // Clicks are one-shots, so the second does not replace the first and both are counted.
        Assert.Equal(2, game.Audio.Count(SoundNames.UiClick, AudioPlayKind.OneShot));
        manager.PlayRewardSound();
        Assert.Equal(1, game.Audio.Count(SoundNames.RewardJingle, AudioPlayKind.OneShot));
    }
}
