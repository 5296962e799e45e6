/*
 * Checks when animation clip events fire, and how often, as playback crosses their times. Clips
 * write into a list when an event runs, an AnimationRig steps the engine, and the list is then
 * compared in order. Between them the tests cover wrap modes, very large frames, seeking,
 * callbacks that change playback and callbacks that throw.
 */
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Engine.Animation;

public class AnimationEventTests
{
    /// <summary>A one-second clip with events at 0, 0.5 and 1 that write their time into <paramref name="fired"/>.</summary>
    private static AnimationClip Clip(List<float> fired, WrapMode mode)
    {
        var clip = AnimationRig.Slide(mode, "Walk");
        // Added out of order: they still fire in time order.
        foreach (var t in new[] { 0.5f, 1f, 0f }) clip.Event(t, () => fired.Add(t));
        return clip;
    }

    /// <summary>
    /// The same play time is run in small and in huge frames, since the events must not depend on
    /// the frame rate. Looping for 2.25 s gives two full passes of 0, 0.5, 1 and then the 0 of a
    /// third. Ping-pong for 2.75 s runs up, back down and up again to 0.75, so 1 and the second 0
    /// are turning points and appear once each.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 3f, 1f / 60f, new[] { 0f, 0.5f, 1f })]
    [InlineData(WrapMode.Once, 3f, 10f, new[] { 0f, 0.5f, 1f })]
    [InlineData(WrapMode.ClampForever, 3f, 1f / 60f, new[] { 0f, 0.5f, 1f })]
    // Loops: the end of one pass and the start of the next both fire at the seam.
    [InlineData(WrapMode.Loop, 2.25f, 1f / 60f, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f })]
    [InlineData(WrapMode.Loop, 2.75f, 1f / 60f, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f, 0.5f })]
    [InlineData(WrapMode.Loop, 2.75f, 2.75f, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f, 0.5f })]   // one big frame
    [InlineData(WrapMode.Loop, 2.7f, 0.3f, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f, 0.5f })]
    // Ping-pong: the turn is crossed once.
    [InlineData(WrapMode.PingPong, 2.75f, 1f / 60f, new[] { 0f, 0.5f, 1f, 0.5f, 0f, 0.5f })]
    [InlineData(WrapMode.PingPong, 2.75f, 2.75f, new[] { 0f, 0.5f, 1f, 0.5f, 0f, 0.5f })]
    public void Events_fire_once_per_pass_in_playback_order(WrapMode mode, float seconds, float dt, float[] expected)
    {
        var fired = new List<float>();
        using var rig = new AnimationRig(null, Clip(fired, mode));
        // Raised so that the rows with a 2.75 s or 10 s frame reach the clip as one whole step.
        rig.Fixture.Host.Time.MaximumDeltaTime = 10f;
        rig.Animation.Play("Walk");
        rig.Step(seconds, dt);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Each_event_fires_on_the_frame_that_crosses_its_time()
    {
        var fired = new List<float>();
        using var rig = new AnimationRig(null, Clip(fired, WrapMode.Once));
        rig.Animation.Play("Walk");
        rig.Fixture.Frames(1);
        // The event at time 0 is due on the first frame after Play, not inside Play itself or a
        // pass later.
        Assert.Equal(new[] { 0f }, fired);
        rig.Fixture.Frames(28);   // 29/60 s < 0.5 s
        Assert.Single(fired);
        rig.Fixture.Frames(1);    // 30/60 s
        Assert.Equal(new[] { 0f, 0.5f }, fired);
    }

    [Fact]
    public void Replaying_fires_the_events_again_and_seeking_skips_the_jumped_ones()
    {
        var fired = new List<float>();
        using var rig = new AnimationRig(null, Clip(fired, WrapMode.Once));
        rig.Animation.Play("Walk");
        rig.Step(0.75f);
        rig.Animation.Stop();
        // Stop rewound the clip, so this pass starts at 0 and its 0.25 s reach the first event but
        // not the one at 0.5.
        rig.Animation.Play("Walk");
        rig.Step(0.25f);
        Assert.Equal(new[] { 0f, 0.5f, 0f }, fired);

        fired.Clear();
        // Seeking from 0.25 to 0.9 jumps over 0.5 without firing it; the next step then crosses 1
        // alone.
        rig.Animation["Walk"]!.Time = 0.9f;
        rig.Step(0.5f);
        Assert.Equal(new[] { 1f }, fired);
    }

    [Fact]
    public void An_event_that_stops_or_replays_ends_the_step_it_fired_from()
    {
        var log = new List<string>();
        using var rig = new AnimationRig();
        var anim = rig.Animation;
        // Both events share the time 0.5. The first stops the clip, so the second must be dropped
        // even though the same step crossed it.
        anim.AddClip(AnimationRig.Slide(name: "Open")
            .Event(0.5f, () => { log.Add("stop"); anim.Stop(); })
            .Event(0.5f, () => log.Add("never")));
        anim.AddClip(AnimationRig.Slide(name: "Rattle").Event(0.25f, () => { log.Add("rattle"); anim.Play("Open"); }));
        rig.Fixture.Host.Time.MaximumDeltaTime = 10f;
        anim.Play("Rattle");
        rig.Step(1f, 1f);            // crosses Rattle's event, which plays Open from 0
        // The 0.75 s left of that frame are not passed on to Open; otherwise it would have reached
        // its own event at 0.5 and stopped already.
        Assert.True(anim.IsPlayingClip("Open"));
        rig.Step(1f, 1f);
        Assert.Equal(new[] { "rattle", "stop" }, log);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_clip_carries_on()
    {
        var fired = new List<float>();
        // The throwing event sits between 0 and 0.5, so the later two entries prove that the pass
        // went on after it. Its name, Explode, has to turn up in the logged error.
        var clip = Clip(fired, WrapMode.Once).Event(0.25f, () => throw new InvalidOperationException("boom"), "Explode");
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Walk");
        rig.Step(2f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, fired);
        Assert.Contains(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains("Explode") && e.Message.Contains("boom"));
    }
}
