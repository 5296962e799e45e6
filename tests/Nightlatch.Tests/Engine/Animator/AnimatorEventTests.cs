/*
 * Checks when clip events fire as an animator plays. Each test hangs callbacks on the rig's clips
 * before any frame runs, steps the host, and compares what the callbacks recorded with the times
 * the clips passed. Frames of 1/8 s land exactly on the event times, so frame numbers can be
 * compared for equality.
 */
using Nightlatch.Engine.Animation;

namespace Nightlatch.Tests.Engine.Animator;

public class AnimatorEventTests
{
    /// <summary>Footsteps at 0.25 and 0.75 of the one-second walk; each records the frame it fired on.</summary>
    private static List<long> AddFootsteps(AnimatorRig rig)
    {
        // The callbacks fill this list while the test steps the rig, so the caller gets it empty
        // and must read it after stepping.
        var frames = new List<long>();
        var time = rig.Fixture.Host.Time;
        rig.Walk.Event(0.25f, () => frames.Add(time.FrameCount), "FootStepPlay").Event(0.75f, () => frames.Add(time.FrameCount), "FootStepPlay");
        return frames;
    }

    [Fact]
    public void Footsteps_fire_once_per_pass_on_the_frame_that_reaches_them()
    {
        using var rig = new AnimatorRig();
        var steps = AddFootsteps(rig);
        rig.Animator.SetFloat("Magnitude", 1.5f);
        // Read before stepping, so the first stepped frame is start + 1. The event at 0.25 s is
        // reached on the second frame, hence start + 2, and then one follows every four frames.
        long start = rig.Fixture.Host.Time.FrameCount;
        rig.Step(2f);   // 16 frames: 0.25, 0.75, 1.25 and 1.75 s
        Assert.Equal(new long[] { start + 2, start + 6, start + 10, start + 14 }, steps);
    }

    [Theory]
    [InlineData(0.5f, 0)]    // mostly idle: the idle clip's (no) events
    [InlineData(1.0f, 4)]    // mostly walking
    public void A_blend_fires_the_events_of_its_heaviest_clip(float magnitude, int expectedSteps)
    {
        // Walk's threshold is 1.5, so magnitude 0.5 gives it a third of the weight and 1.0 two
        // thirds. Only the second lets walk's events through: two passes of two steps make 4.
        using var rig = new AnimatorRig();
        var steps = AddFootsteps(rig);
        rig.Animator.SetFloat("Magnitude", magnitude);
        rig.Step(2f);
        Assert.Equal(expectedSteps, steps.Count);
    }

    [Fact]
    public void The_hit_moment_of_a_held_strike_fires_once_at_its_time_and_again_on_the_next_strike()
    {
        using var rig = new AnimatorRig();
        var hits = new List<long>();
        var time = rig.Fixture.Host.Time;
        rig.BedStrike.Event(0.5f, () => hits.Add(time.FrameCount), "PlayAnimationSound");
        rig.Animator.SetInteger("HitID", 1);
        rig.Animator.SetTrigger("HitPlayer");
        rig.Frames(1);
        // The frame that takes the transition leaves the strike at time 0, so the event at 0.5 s
        // comes four 1/8 s frames later.
        long entered = time.FrameCount;
        rig.Step(3f);   // the strike holds its last pose: no second pass
        Assert.Equal(new[] { entered + 4 }, hits);

        // BedStrike has no transition of its own back, so the test must leave it by name before
        // striking again.
        rig.Animator.Play("Locomotion");
        rig.Frames(1);
        rig.Animator.SetTrigger("HitPlayer");
        rig.Step(1f);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void A_long_frame_fires_every_pass_it_covers_and_events_at_the_start_fire_on_entry()
    {
        using var rig = new AnimatorRig();
        var log = new List<string>();
        rig.LookAround.Event(0f, () => log.Add("start")).Event(0.5f, () => log.Add("middle"));
        // Keeps the look-around from leaving through its own transition, which is taken while
        // "Patrol" is false.
        rig.Animator.SetBool("Patrol", true);
        rig.Animator.Play("LookAround");
        rig.Fixture.Host.Frame(0.125f);
        Assert.Equal(new[] { "start" }, log);
        // The rig caps a frame at 1 s. Without the higher cap the 2.5 s frame would be cut short
        // and cover fewer passes.
        rig.Fixture.Host.Time.MaximumDeltaTime = 10f;
        rig.Fixture.Host.Frame(2.5f);   // to 2.625: middle, start, middle, start, middle
        Assert.Equal(new[] { "start", "middle", "start", "middle", "start", "middle" }, log);
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_next_ones_still_fire()
    {
        using var rig = new AnimatorRig();
        int later = 0;
        rig.LookAround.Event(0.25f, () => throw new InvalidOperationException("boom"), "Broken").Event(0.5f, () => later++);
        rig.Animator.SetBool("Patrol", true);
        rig.Animator.Play("LookAround");
        rig.Step(1f);
        Assert.Equal(1, later);
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("Event 'Broken' of clip 'LookAround' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_that_switches_the_state_ends_the_step_it_fired_in()
    {
        using var rig = new AnimatorRig();
        var log = new List<string>();
        // Both events sit at 0.25, so the second is due in the same step. It must not run once the
        // first has switched the state.
        rig.LookAround.Event(0.25f, () => { log.Add("switch"); rig.Animator.Play("BedStrike"); }).Event(0.25f, () => log.Add("never"));
        rig.Animator.SetBool("Patrol", true);
        rig.Animator.Play("LookAround");
        rig.Step(1f);
        Assert.Equal(new[] { "switch" }, log);
        Assert.Equal("BedStrike", rig.State);
        Assert.Equal(11f, rig.X);
    }
}
