using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.Tests.Game.Content;

public sealed class SoundLibraryTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundLibraryTests() => Boot();

    public void Dispose()
    {
        if (EngineHost.HasCurrent) EngineHost.Current.Dispose();
        try { Directory.Delete(_dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private EngineHost Boot() => EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var r in SoundRecipes.All) data.Add(r.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_finite_and_inside_the_unit_range(string name)
    {
        var clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 30f);
        double energy = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            Assert.InRange(s, -1f, 1f);
            energy += s * s;
        }
        Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.01, $"{name} is all but silent");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void One_shots_start_and_end_at_rest_and_loops_run_on_without_a_seam(string name)
    {
        var clip = SoundLibrary.Get(name);
        var s = clip.Samples;
        bool loops = false;
        foreach (var l in SoundLibrary.Loops) loops |= ReferenceEquals(l, clip);

        if (!loops)
        {
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
            return;
        }
        // Across the loop point the wave moves no more than it does from one sample to the next anywhere else.
        double stepEnergy = 0;
        for (int i = 1; i < s.Length; i++) stepEnergy += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        double typicalStep = Math.Sqrt(stepEnergy / (s.Length - 1));
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, 4 * typicalStep + 1e-3);
    }

    [Fact]
    public void Background_tracks_are_long_slow_loops_with_no_dip_at_the_loop_point()
    {
        var tracks = SoundLibrary.BackgroundTracks;

        Assert.InRange(tracks.Count, 2, 3);
        foreach (var track in tracks)
        {
            Assert.InRange(track.Length, 20f, 30f);
            Assert.Contains(track, SoundLibrary.Loops);
            int half = track.SampleRate / 2;
            double head = Rms(track.Samples, 0, half), tail = Rms(track.Samples, track.SampleCount - half, half);
            Assert.InRange(head / tail, 0.5, 2.0);
        }
    }

    [Fact]
    public void The_lists_hold_the_variations_the_game_picks_from()
    {
        // The game never plays the first footstep of a list, so five variations need six clips.
        Assert.True(SoundLibrary.Footsteps.Count >= 6);
        Assert.True(SoundLibrary.GrannyFootsteps.Count >= 6);
        Assert.Equal(new[] { "AmbientCreak", "AmbientWind", "AmbientKnock", "AmbientChains" }, Names(SoundLibrary.AmbientSounds));
        Assert.Equal("Footstep1", SoundLibrary.Footsteps[0].Name);
        Assert.Equal("GrannyStep1", SoundLibrary.GrannyFootsteps[0].Name);
        Assert.Contains(SoundLibrary.Get(SoundNames.Heartbeat), SoundLibrary.Loops);
        for (int i = 1; i < SoundLibrary.Footsteps.Count; i++)
            Assert.NotEqual(SoundLibrary.Footsteps[i - 1].Samples, SoundLibrary.Footsteps[i].Samples);
    }

    [Theory]
    [InlineData("UiClick")]
    [InlineData("RewardJingle")]
    [InlineData("LegBreak")]
    [InlineData("DoorOpen")]
    [InlineData("DoorClose")]
    [InlineData("DoorCreak")]
    [InlineData("DoorRattle")]
    [InlineData("PlateSmash")]
    [InlineData("CatchSting")]
    [InlineData("Hit")]
    [InlineData("TypingTick")]
    [InlineData("Heartbeat")]
    [InlineData("Drone1")]
    [InlineData("GrannyStep6")]
    [InlineData("Footstep6")]
    public void The_clips_the_game_asks_for_by_name_exist(string name) => Assert.True(SoundLibrary.Contains(name));

    [Fact]
    public void Synthesis_is_deterministic_and_leaves_the_game_random_sequence_alone()
    {
        GameRandom.Seed(42);
        SoundLibrary.Load();
        float afterLoad = GameRandom.Value;
        GameRandom.Seed(42);
        Assert.Equal(GameRandom.Value, afterLoad);

        foreach (var recipe in SoundRecipes.All)
            Assert.Equal(SoundLibrary.Get(recipe.Name).Samples, recipe.Build());
    }

    [Fact]
    public void Each_boot_gets_fresh_clips_so_a_change_to_one_does_not_leak_into_the_next_run()
    {
        var first = SoundLibrary.Get(SoundNames.UiClick);
        float original = first.Samples[100];
        first.Samples[100] = 0.99f;

        Boot();
        var second = SoundLibrary.Get(SoundNames.UiClick);

        Assert.NotSame(first, second);
        Assert.Equal(original, second.Samples[100]);
    }

    [Fact]
    public void A_clip_asked_for_by_name_before_the_lists_are_made_is_the_one_they_hold()
    {
        // The first screen asks for its click and the heartbeat's loop before anything has made the whole set.
        var click = SoundLibrary.Get(SoundNames.UiClick);
        var heartbeat = SoundLibrary.Get(SoundNames.Heartbeat);
        Assert.False(SoundLibrary.IsLoaded);

        Assert.Contains(heartbeat, SoundLibrary.Loops);
        Assert.Same(click, SoundLibrary.Get(SoundNames.UiClick));
        Assert.Contains(click, SoundLibrary.All);
        Assert.True(SoundLibrary.IsLoaded);
    }

    [Fact]
    public void An_unknown_name_is_reported_once_and_plays_a_short_silence()
    {
        var clip = SoundLibrary.Get("DoorOpne");
        var again = SoundLibrary.Get("DoorOpne");

        Assert.Same(clip, again);
        Assert.Equal("DoorOpne", clip.Name);
        Assert.InRange(clip.Length, 0.01f, 0.2f);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        int errors = 0;
        foreach (var e in Log.RecentEntries) if (e.Level == LogLevel.Error && e.Message.Contains("DoorOpne")) errors++;
        Assert.Equal(1, errors);
    }

    private static double Rms(float[] s, int start, int count)
    {
        double e = 0;
        for (int i = start; i < start + count; i++) e += s[i] * (double)s[i];
        return Math.Sqrt(e / count);
    }

    private static string[] Names(IReadOnlyList<AudioClip> clips)
    {
        var names = new string[clips.Count];
        for (int i = 0; i < clips.Count; i++) names[i] = clips[i].Name;
        return names;
    }
}
