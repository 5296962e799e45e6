/*
 * Exercises SceneEvent through an EngineFixture, whose collected errors show which failures were
 * reported instead of thrown. Each test binds listeners that append to a shared log, invokes the
 * event, and compares the log with the expected order. Together they cover failing listeners,
 * changes made during an invoke, destroyed components and null listeners.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.SceneEvents;

public class SceneEventTests
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_bound_and_a_failing_one_does_not_stop_the_rest()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        var solved = new SceneEvent("SolvedEvent");
        solved.AddListener(() => log.Add("open the drawer"));
        solved.AddListener(() => throw new InvalidOperationException("the drawer is gone"));
        solved.AddListener(() => log.Add("tick the objective"));
        Assert.Equal(3, solved.Count);

        // The second invoke shows that the throwing listener stays bound: two invokes give four
        // log entries and two errors.
        solved.Invoke();
        solved.Invoke();

        Assert.Equal(new[] { "open the drawer", "tick the objective", "open the drawer", "tick the objective" }, log);
        Assert.Equal(2, f.Errors.Count);
        Assert.Contains("Scene event 'SolvedEvent'", f.Errors[0], StringComparison.Ordinal);
        Assert.Contains("the drawer is gone", f.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Removing_takes_out_the_last_binding_and_changes_during_an_invoke_count_from_the_next()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        var e = new SceneEvent();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        Action late = () => log.Add("late");
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        // This listener changes the list while it is being run. The first invoke still follows the
        // old list and logs a, b, a. Afterwards the bindings are a, a, this listener, late.
        e.AddListener(() => { e.RemoveListener(b); e.AddListener(late); });

        e.Invoke();
        Assert.Equal(new[] { "a", "b", "a" }, log);
        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "a", "a", "late" }, log);

        // The second invoke bound late once more, leaving a, a, this listener, late, late.
        // Removing a leaves one of the two, and removing b reports false because the listener
        // above already took it out. The next log therefore has a once, at the start.
        Assert.True(e.RemoveListener(a));
        Assert.False(e.RemoveListener(b));
        log.Clear();
        e.Invoke();
        Assert.Equal("a", log[0]);
        Assert.DoesNotContain("a", log.Skip(1));

        e.RemoveAllListeners();
        Assert.Equal(0, e.Count);
        e.Invoke();
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Operations_of_destroyed_components_are_skipped_and_a_missing_listener_is_refused()
    {
        var log = new List<string>();
        Marker gone = null!, kept = null!;
        using var f = new EngineFixture(scene =>
        {
            gone = scene.CreateObject("Plate").AddComponent<Marker>();
            kept = scene.CreateObject("Cage").AddComponent<Marker>();
        });
        gone.Log = log;
        kept.Log = log;
        var e = new SceneEvent();
        e.AddListener(gone.Mark);
        e.AddListener(kept.Mark);
        // A null listener is not counted and leaves one error; the call itself does not throw.
        e.AddListener(null!);
        Assert.Equal(2, e.Count);
        Assert.Single(f.Errors);

        // A frame runs between the destroy and the invoke, so the event is tested after the engine
        // has had a turn to process it.
        Component.Destroy(gone.Object);
        f.Frames(1);
        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "Cage marked" }, log);
    }
}
