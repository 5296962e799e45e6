/*
 * Checks how a source behaves as a component: when it plays, pauses, stops or refuses, and what
 * the recording backend is told about it. Clips are moved on in two ways, by stepping engine
 * frames when real time matters and by mixing a set number of samples when the exact position
 * does. The results are read from the source's own state, the recorder's events, the log and the
 * mixed samples. Each test case has its own rig, so recorded events start from an empty list.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using static Nightlatch.Tests.Engine.Audio.AudioRig;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_recorder_sees_every_play_one_shot_point_and_stop_in_order()
    {
        var music = _rig.Source("Music", configure: s => { s.Clip = Constant(0.1f, 5000, "Drone"); s.Volume = 0.5f; });
        music.Play();
        music.PlayOneShot(Constant(0.1f, 100, "Click"), 0.5f);
        _rig.Audio.PlayClipAtPoint(Constant(0.1f, 100, "Knock"), System.Numerics.Vector3.One, 0.7f);
        music.Stop();
        music.Stop();    // nothing left to stop: no second event

        // The list must match in order and number. A one-shot is recorded with its own volume
        // times the source's, 0.5 × 0.5 = 0.25, while a clip played at a point has only the 0.7 it
        // was given.
        Assert.Equal(new[]
        {
            new AudioPlayEvent("Drone", "Music", AudioPlayKind.Play, 0.5f),
            new AudioPlayEvent("Click", "Music", AudioPlayKind.OneShot, 0.25f),
            new AudioPlayEvent("Knock", AudioSystem.PointSourceName, AudioPlayKind.AtPoint, 0.7f),
            new AudioPlayEvent("Drone", "Music", AudioPlayKind.Stop, 0.5f),
        }, _rig.Recorder.Events);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Clips_end_in_real_time_through_frames_even_with_the_game_paused()
    {
        var source = _rig.Source(configure: s => s.Clip = Constant(0.5f, Rate / 2));    // half a second
        source.Play();
        _rig.Host.Time.TimeScale = 0f;

        // Stepping frames is enough to move the clip on; the test never mixes. With the time scale
        // at zero, 0.4 s of the half second must still pass. Two more steps end at 0.6 s, clear of
        // the boundary and its rounding.
        for (int i = 0; i < 4; i++) _rig.Host.Frame(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
        _rig.Host.Frame(0.1f);
        _rig.Host.Frame(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_through_frames()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, Rate / 4); s.Loop = true; });
        source.Play();

        // Three seconds are about twelve turns of the quarter-second clip, and the time must stay
        // inside one turn.
        for (int i = 0; i < 30; i++) _rig.Host.Frame(0.1f);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.25f);
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test below. A name without a branch would
    /// leave the source playing and fail the test.
    /// </summary>
    public static TheoryData<string> Silencers => new() { "disable", "deactivate", "destroy component", "destroy object" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_goes_away_stops_its_clip_and_one_shots(string how)
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 50000, "Loop"); s.Loop = true; });
        source.Play();
        source.PlayOneShot(Constant(0.5f, 50000, "Shot"));
        _rig.Mix(10);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Object.SetActive(false); break;
            case "destroy component": Component.Destroy(source); break;
            case "destroy object": Component.Destroy(source.Object); break;
        }
        // One frame lets the engine carry out the removal and the voices finish before they are
        // counted.
        _rig.Host.Frame(1f / 60f);

        Assert.Equal(0, _rig.Audio.ActiveVoiceCount);
        Assert.Equal(-1, LastAudibleFrame(_rig.Mix(1000)));
        // Whichever way the source goes, the clip's stop is recorded exactly once.
        Assert.Equal(1, _rig.Recorder.Count("Loop", AudioPlayKind.Stop));
    }

    /// <summary>
    /// Enabling starts the clip, both at creation and when the source is switched back on, which
    /// makes two recorded plays. The calls made while it is disabled leave a log entry and no
    /// event, so they do not add to the count.
    /// </summary>
    [Fact]
    public void Play_on_awake_plays_whenever_the_source_is_enabled_and_a_disabled_one_refuses_to_play()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 5000, "Hum"); s.PlayOnAwake = true; });
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 100, "Tick"));
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("is not played"));

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _rig.Recorder.Count("Hum", AudioPlayKind.Play));
        Assert.False(_rig.Recorder.Played("Tick"));
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_it()
    {
        var source = _rig.Source(configure: s => s.Clip = Ramp(1000));
        source.Play();
        _rig.Mix(300);

        source.Pause();
        Assert.False(source.IsPlaying);
        // These 500 frames must be silent and must not move the clip on. Playback resumes at
        // sample 300 of 1000, where the ramp is at 0.3 of its peak, or 0.24.
        Assert.Equal(-1, LastAudibleFrame(_rig.Mix(500)));
        source.UnPause();

        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f * RampPeak, Left(_rig.Mix(1), 0), 4);
    }

    [Fact]
    public void Play_restarts_the_clip_or_starts_at_a_time_set_beforehand()
    {
        var source = _rig.Source(configure: s => s.Clip = Ramp(Rate));
        source.Play();
        _rig.Mix(500);
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Stop();
        // Without this the tail of the stopped voice would add to the single frame measured below.
        _rig.Mix(1000);    // the stopped clip fades out
        source.Time = 0.5f;
        source.Play();
        // The ramp is one second long, so half a second in it stands at half its peak, 0.4.
        Assert.Equal(0.5f * RampPeak, Left(_rig.Mix(1), 0), 3);
        Assert.Equal(0.5f, source.Time, 3);
    }

    /// <summary>
    /// Setting a new clip does not start it: the source is left stopped, and the stop event carries
    /// the old clip's name.
    /// </summary>
    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 5000, "A"); s.Loop = true; });
        source.Play();

        source.Clip = Constant(0.5f, 5000, "B");

        Assert.False(source.IsPlaying);
        Assert.Equal(1, _rig.Recorder.Count("A", AudioPlayKind.Stop));
    }

    [Fact]
    public void Mute_silences_without_stopping()
    {
        var source = _rig.Source(configure: s => { s.Clip = Ramp(1000); s.Mute = true; });
        source.Play();

        Assert.Equal(-1, LastAudibleFrame(_rig.Mix(400)));
        Assert.True(source.IsPlaying);
        source.Mute = false;
        // The clip ran on for 400 samples while muted, so the sound comes back at 0.4 of the ramp
        // and not at its start.
        Assert.Equal(0.4f * RampPeak, Left(_rig.Mix(1), 0), 2);
    }

    [Fact]
    public void Past_the_voice_cap_the_oldest_one_shot_makes_room_and_sources_keep_their_clips()
    {
        var music = _rig.Source("Music", configure: s => { s.Clip = Constant(0.01f, 50000, "Music"); s.Loop = true; });
        music.Play();
        var steps = _rig.Source("Steps");
        // With the music this asks for nine voices more than the cap, so the nine oldest steps
        // must give way. The music is older than all of them and still stays.
        for (int i = 0; i < AudioSystem.MaxVoices + 8; i++) steps.PlayOneShot(Constant(0.01f, 50000, "Step" + i));

        Assert.Equal(AudioSystem.MaxVoices, _rig.Audio.ActiveVoiceCount);
        Assert.True(music.IsPlaying);
        // One music voice and the newest 31 steps: 32 voices of 0.01.
        _rig.Mix(1000);
        // The figure assumes a cap of 32 and has to change along with AudioSystem.MaxVoices.
        Assert.Equal(0.32f, Left(_rig.Mix(1), 0), 4);
    }

    /// <summary>
    /// None of these calls may throw. A NaN volume and a negative pitch both become 0, and a global
    /// volume of 7 is held at 1.
    /// </summary>
    [Fact]
    public void Bad_input_is_reported_and_ignored()
    {
        var source = _rig.Source();
        source.Play();
        source.PlayOneShot(null!);
        _rig.Audio.PlayClipAtPoint(null!, System.Numerics.Vector3.Zero);
        source.Volume = float.NaN;
        source.Pitch = -2f;
        _rig.Audio.Volume = 7f;

        Assert.True(Log.Contains("has no clip to play"));
        Assert.Equal(0, _rig.Audio.ActiveVoiceCount);
        Assert.Equal((0f, 0f, 1f), (source.Volume, source.Pitch, _rig.Audio.Volume));
    }
}
