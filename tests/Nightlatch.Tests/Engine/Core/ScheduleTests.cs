/*
 * Checks delayed and repeating calls that a component schedules by name: the frame they run on,
 * cancelling, rescheduling from inside a call, time scaling and errors. Start supplies a fixture
 * with one probe as the owner, and tests record the frame count inside the calls to compare it
 * with the frame worked out from the delay. Calls belong to their owner, so destroying it ends
 * them, while disabling it does not.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class ScheduleTests
{
    /// <summary>
    /// The scene is built inside the fixture's constructor, so the owner is set by the time it is
    /// returned. The caller must dispose the fixture.
    /// </summary>
    private static (EngineFixture f, Probe owner) Start()
    {
        Probe? owner = null;
        var f = new EngineFixture(s => owner = s.CreateObject("Owner").AddComponent<Probe>());
        return (f, owner!);
    }

    /// <summary>
    /// Time counts from the Update of frame 1. With a delay of 0.25 and steps of 0.1, frames 2, 3
    /// and 4 bring 0.1, 0.2 and 0.3, so the call runs on frame 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f, 1)]      // no delay, scheduled in Update: runs in this frame's delayed-call phase
    [InlineData(1f / 60f, 1f / 60f, 2)]
    [InlineData(1f, 1f / 60f, 61)]
    [InlineData(3f, 1f / 60f, 181)]
    [InlineData(0.25f, 0.1f, 4)]
    [InlineData(2.1f, 0.07f, 31)]
    public void A_delayed_call_runs_on_the_first_frame_its_delay_has_passed(float delay, float dt, int frame)
    {
        var (f, owner) = Start();
        using var _ = f;
        var frames = new List<long>();
        owner.OnUpdateHook = p => { if (p.Updates == 1) p.Schedule("Delay", () => frames.Add(p.Time.FrameCount), delay); };
        f.Frames(frame - 1, dt);
        Assert.Empty(frames);
        // Running well past the due frame also shows that the call does not repeat.
        f.Frames(frame + 5, dt);
        Assert.Equal(new long[] { frame }, frames);
    }

    [Fact]
    public void Repeating_calls_follow_their_interval_until_cancelled_by_name()
    {
        var (f, owner) = Start();
        using var _ = f;
        var ticks = new List<long>();
        int other = 0;
        // Scheduled before the first frame, so one second falls on frame 60, and each half second
        // adds 30 frames.
        owner.ScheduleRepeating("Tick", () => ticks.Add(owner.Time.FrameCount), 1f, 0.5f);
        owner.Schedule("Other", () => other++, 5f);
        Assert.True(owner.IsScheduled("Tick"));
        f.Step(2.5f);
        Assert.Equal(new long[] { 60, 90, 120, 150 }, ticks);
        owner.CancelScheduled("Tick");
        Assert.False(owner.IsScheduled("Tick"));
        Assert.True(owner.IsScheduled("Other"));
        // This reaches 5.5 seconds, past the 5 seconds of the other call, which cancelling by name
        // must have left alone.
        f.Step(3f);
        Assert.Equal(4, ticks.Count);
        Assert.Equal(1, other);
        Assert.False(owner.IsScheduled("Other"));   // a one-shot is gone once it ran
    }

    [Fact]
    public void Cancelling_inside_the_call_and_scheduling_from_a_call()
    {
        var (f, owner) = Start();
        using var _ = f;
        var log = new List<string>();
        // The second tick cancels its own repetition while it is running, well before the chain
        // starts at one second.
        owner.ScheduleRepeating("Tick", () => { log.Add("tick"); if (log.Count == 2) owner.CancelScheduled("Tick"); }, 0.1f, 0.1f);
        owner.Schedule("Chain", () => { log.Add("first@" + owner.Time.FrameCount); owner.Schedule("Chain", () => log.Add("second@" + owner.Time.FrameCount), 0f); }, 1f);
        f.Step(2f);
        // A call scheduled with no delay from inside another call still runs in the same frame,
        // hence 60 twice.
        Assert.Equal(new[] { "tick", "tick", "first@60", "second@60" }, log);
    }

    [Fact]
    public void A_call_that_keeps_rescheduling_itself_with_no_delay_does_not_hang_the_frame()
    {
        var (f, owner) = Start();
        using var _ = f;
        int calls = 0;
        void Again() { calls++; owner.Schedule(nameof(Again), Again, 0f); }
        owner.Schedule(nameof(Again), Again, 0f);
        f.Frames(3);
        // At least one call per frame must run, and the upper limit shows that rescheduling within
        // a frame is bounded.
        Assert.InRange(calls, 3, 100);
        owner.CancelScheduled(nameof(Again));
        int seen = calls;
        f.Frames(2);
        Assert.Equal(seen, calls);
    }

    [Fact]
    public void Calls_run_while_disabled_and_die_with_the_component()
    {
        var (f, owner) = Start();
        using var _ = f;
        int calls = 0;
        owner.ScheduleRepeating("Tick", () => calls++, 0f, 1f / 60f);
        owner.Enabled = false;
        f.Frames(10);
        // With no delay and an interval of one frame, ten frames give ten calls even though the
        // owner is disabled.
        Assert.Equal(10, calls);
        Component.Destroy(owner);
        f.Frames(10);
        Assert.Equal(11, calls);   // its last frame still ran
        Assert.Equal(0, f.Host.Scheduler.Count);
        owner.Schedule("Late", () => calls++, 0f);   // a destroyed component schedules nothing
        f.Frames(1);
        Assert.Equal(11, calls);
    }

    [Fact]
    public void Calls_follow_scaled_time()
    {
        var (f, owner) = Start();
        using var _ = f;
        var frames = new List<long>();
        owner.Schedule("Delay", () => frames.Add(owner.Time.FrameCount), 1f);
        f.Host.Time.TimeScale = 0f;
        f.Frames(120);
        Assert.Empty(frames);
        f.Host.Time.TimeScale = 2f;
        f.Frames(30);
        // The 120 paused frames add no scaled time. At double speed each frame adds 1/30 second,
        // so 30 more complete the delay on frame 150.
        Assert.Equal(new long[] { 150 }, frames);
    }

    [Fact]
    public void A_throwing_call_is_logged_and_the_others_still_run()
    {
        var (f, owner) = Start();
        using var _ = f;
        int calls = 0;
        owner.Schedule("Bad", () => throw new InvalidOperationException("oops"), 0f);
        // Scheduled after the throwing call and due in the same frame, so it runs only if the
        // exception is contained.
        owner.Schedule("Good", () => calls++, 0f);
        f.Frames(1);
        Assert.Equal(1, calls);
        Assert.Contains(f.Errors, e => e.Contains("Bad") && e.Contains("oops"));
    }
}
