/*
 * Runs sequences, which are iterators that yield Wait values, on a real engine fixture and checks
 * the exact frame on which each one resumes. Most tests start a sequence on a Probe component,
 * step the host with Frames, then compare the frame numbers that WaitThenMark wrote down, or a
 * tick counter, with the expected values. Probe hooks start sequences or change state at a chosen
 * point inside a frame, because the result depends on whether that happens before or during the
 * sequence step. The remaining tests cover how a sequence ends: by being stopped, by throwing, by
 * its object being deactivated, or by its owner being destroyed.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timing;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class SequenceTests
{
    /// <summary>Waits once, then writes down the frame it resumed on.</summary>
    private static IEnumerator<Wait> WaitThenMark(Wait wait, Time time, List<long> frames)
    {
        yield return wait;
        frames.Add(time.FrameCount);
    }

    /// <summary>
    /// Returns the fixture together with a Probe on an object named Owner. The probe is assigned in
    /// the callback given to the fixture, so the null-forgiving return relies on that callback
    /// having run before the constructor returns. The caller owns the fixture and has to dispose
    /// it.
    /// </summary>
    private static (EngineFixture f, Probe owner) Start()
    {
        Probe? owner = null;
        var f = new EngineFixture(s => owner = s.CreateObject("Owner").AddComponent<Probe>());
        return (f, owner!);
    }

    /// <summary>
    /// The expected frame is the first whose summed time reaches the wait: 0.25 s at 0.1 s per
    /// frame passes 0.1 and 0.2, then ends at 0.3 on frame 3. The rows 3 s at 1/60 and 2.1 s at
    /// 0.07 land right on a frame boundary, where float rounding could add an extra frame.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 60f, 180)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(1f, 1f / 30f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(2.1f, 0.07f, 30)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(0f, 1f / 60f, 1)]     // no wait still yields to the next frame
    public void Wait_for_seconds_ends_on_the_first_frame_its_clock_reaches(float seconds, float dt, int frame)
    {
        var (f, owner) = Start();
        using var _ = f;
        var frames = new List<long>();
        owner.StartSequence(WaitThenMark(Wait.ForSeconds(seconds), f.Host.Time, frames));
        // Stopping one frame short shows that the wait does not end early. The five frames after
        // it show that it ends on time and marks only once.
        f.Frames(frame - 1, dt);
        Assert.Empty(frames);
        f.Frames(5, dt);
        Assert.Equal(new long[] { frame }, frames);
    }

    [Fact]
    public void Waits_started_mid_game_count_from_their_start()
    {
        var (f, owner) = Start();
        using var _ = f;
        var frames = new List<long>();
        f.Frames(37);
        // The hook is set after 37 frames and acts on the 40th update, so the wait starts inside
        // frame 40. Three seconds are 180 frames here, giving 220; a wait counted from the start
        // of the game would end far sooner.
        owner.OnUpdateHook = p => { if (p.Updates == 40) p.StartSequence(WaitThenMark(Wait.ForSeconds(3f), p.Time, frames)); };
        f.Frames(300);
        Assert.Equal(new long[] { 40 + 180 }, frames);
    }

    [Fact]
    public void Realtime_runs_through_a_pause_and_scaled_time_waits_for_it()
    {
        var (f, owner) = Start();
        using var _ = f;
        var real = new List<long>();
        var scaled = new List<long>();
        f.Host.Time.TimeScale = 0f;
        owner.StartSequence(WaitThenMark(Wait.Realtime(1f), f.Host.Time, real));
        owner.StartSequence(WaitThenMark(Wait.ForSeconds(1f), f.Host.Time, scaled));
        // While the scale is 0, the realtime wait ends after 60 frames and the scaled one gains
        // nothing in all 120.
        f.Frames(120);
        Assert.Equal(new long[] { 60 }, real);
        Assert.Empty(scaled);
        f.Host.Time.TimeScale = 2f;
        // At scale 2 each frame adds 2/60 s, so the one-second wait needs 30 frames and ends on
        // the last of them, 120 + 30 = 150.
        f.Frames(30);
        Assert.Equal(new long[] { 150 }, scaled);
    }

    [Fact]
    public void Next_frame_resumes_on_the_next_frame_wherever_it_was_started()
    {
        var (f, owner) = Start();
        using var _ = f;
        var time = f.Host.Time;
        var fromUpdate = new List<long>();
        var fromLate = new List<long>();
        var fromCall = new List<long>();
        var fromSequence = new List<long>();
        owner.OnUpdateHook = p =>
        {
            // The hook runs on each update, so without this guard new sequences would start every
            // frame and the lists would hold more than one entry.
            if (p.Updates != 3) return;
            p.StartSequence(WaitThenMark(Wait.NextFrame, time, fromUpdate));
            // A call scheduled with no delay is another place to start from, and it has to give
            // the same resume frame as Update and LateUpdate.
            p.Schedule("later", () => p.StartSequence(WaitThenMark(Wait.NextFrame, time, fromCall)), 0f);
            p.StartSequence(Nested(p, time, fromSequence));
        };
        owner.OnLateUpdateHook = p => { if (p.Updates == 3) p.StartSequence(WaitThenMark(Wait.NextFrame, time, fromLate)); };
        f.Frames(10);
        Assert.Equal(new long[] { 4 }, fromUpdate);
        Assert.Equal(new long[] { 4 }, fromLate);
        Assert.Equal(new long[] { 4 }, fromCall);
        Assert.Equal(new long[] { 5 }, fromSequence);   // started by a sequence that resumed on frame 4
    }

    /// <summary>
    /// Starts its inner sequence from within the sequence step of the frame it resumed on. The
    /// inner one must not be advanced in that same step, or its NextFrame wait would end a frame
    /// early.
    /// </summary>
    private static IEnumerator<Wait> Nested(Component owner, Time time, List<long> frames)
    {
        yield return Wait.NextFrame;
        owner.StartSequence(WaitThenMark(Wait.NextFrame, time, frames));
    }

    [Fact]
    public void Wait_until_and_wait_for_an_operation()
    {
        var (f, owner) = Start();
        using var _ = f;
        bool open = false;
        var op = new ManualOperation();
        var untilFrames = new List<long>();
        var opFrames = new List<long>();
        var chained = new List<long>();
        owner.StartSequence(WaitThenMark(Wait.Until(() => open), f.Host.Time, untilFrames));
        // The returned handle is kept because the next sequence waits on it, which makes a chain:
        // operation, first sequence, second sequence.
        var waiting = owner.StartSequence(WaitThenMark(Wait.For(op), f.Host.Time, opFrames));
        owner.StartSequence(WaitThenMark(Wait.For(waiting), f.Host.Time, chained));   // a sequence is an operation too: resumes in the same step
        owner.OnUpdateHook = p =>
        {
            if (p.Updates == 5) open = true;    // set in Update, seen in the same frame's sequence step
            // Setting the flag in the eighth Update lets both links of the chain finish on frame
            // 8.
            if (p.Updates == 8) op.IsDone = true;
        };
        f.Frames(12);
        Assert.Equal(new long[] { 5 }, untilFrames);
        Assert.Equal(new long[] { 8 }, opFrames);
        Assert.Equal(new long[] { 8 }, chained);
        Assert.False(waiting.IsRunning);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_but_disabling_the_component_does_not()
    {
        var (f, owner) = Start();
        using var _ = f;
        int ticks = 0;
        var s = owner.StartSequence(Count(() => ticks++));
        // Three ticks come from these frames and three more after the component is disabled, hence
        // 6.
        f.Frames(3);
        owner.Enabled = false;
        f.Frames(3);
        Assert.Equal(6, ticks);
        // No frame runs between the two calls, so the stop has to happen on deactivation itself.
        // Reactivating does not bring the sequence back, and the count stays at 6.
        owner.Object.SetActive(false);
        owner.Object.SetActive(true);
        f.Frames(3);
        Assert.Equal(6, ticks);
        Assert.False(s.IsRunning);
        Assert.Equal(0, f.Host.Sequences.Count);

        // Starting on an inactive object is refused with an error.
        owner.Object.SetActive(false);
        // A refused start still returns a handle, one that is already not running, so callers can
        // query it without a null check.
        Assert.False(owner.StartSequence(Count(() => ticks++)).IsRunning);
        Assert.Single(f.Errors);
    }

    [Fact]
    public void Stop_all_and_stop_one()
    {
        var (f, owner) = Start();
        using var _ = f;
        int a = 0, b = 0, c = 0;
        var other = f.Create("Other").AddComponent<Probe>();
        var first = owner.StartSequence(Count(() => a++));
        owner.StartSequence(Count(() => b++));
        other.StartSequence(Count(() => c++));
        f.Frames(2);
        owner.StopSequence(first);
        f.Frames(2);
        owner.StopAllSequences();
        f.Frames(2);
        // The first counter stops after 2 frames and the second after 4. The third belongs to
        // another component, so StopAllSequences on the owner leaves it running for all 6.
        Assert.Equal((2, 4, 6), (a, b, c));
        // This sequence stops its own owner's sequences while it is being advanced. It adds one
        // tick, taking the counter from 2 to 3; reaching its second tick would make it 4.
        owner.StartSequence(StopsItself(owner, () => a++));
        f.Frames(3);
        Assert.Equal(3, a);
    }

    [Fact]
    public void A_throwing_sequence_is_logged_and_ended_and_a_destroyed_owner_ends_its_own()
    {
        var (f, owner) = Start();
        using var _ = f;
        int ticks = 0;
        var bad = owner.StartSequence(Throws());
        // The exception is thrown on the first frame. It must not escape from Frames, and the
        // second frame shows that the host keeps running.
        f.Frames(2);
        Assert.False(bad.IsRunning);
        Assert.Contains(f.Errors, e => e.Contains("sequence") && e.Contains("broken"));

        var s = owner.StartSequence(Count(() => ticks++));
        f.Frames(1);
        Component.Destroy(owner);
        f.Frames(3);
        Assert.Equal(2, ticks);   // still ran in the frame it was destroyed
        Assert.False(s.IsRunning);
    }

    /// <summary>
    /// Yields before its first tick, so a sequence started between frames ticks once for each frame
    /// run afterwards. It has no end of its own and must be stopped from outside.
    /// </summary>
    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            tick();
        }
    }

    private static IEnumerator<Wait> StopsItself(Component owner, Action tick)
    {
        yield return Wait.NextFrame;
        tick();
        owner.StopAllSequences();
        yield return Wait.NextFrame;
        tick();
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// An operation whose completion the test sets by hand, so the frame on which it finishes is
    /// known exactly.
    /// </summary>
    private sealed class ManualOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1f : 0f;
    }
}
