/*
 * Checks how the scene host switches between registered scenes: immediate loads, asynchronous
 * loads with progress, loads held back, objects kept across a switch, and builds that fail. Boot
 * starts most tests in Menu with House registered beside it, and probes write both scenes'
 * callbacks into one list. A requested load takes effect only at the end of a frame, so tests run
 * frames and then look at the active scene. StepBuilder supplies builds of a known number of
 * steps, which makes progress countable.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Timing;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class SceneTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The order of registration sets the build index, so House is scene 1. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    private EngineFixture Boot()
    {
        var f = new EngineFixture();
        f.Register("Menu", s => s.CreateObject("MenuThing").AddComponent<Probe>(p => p.Log = _log));
        f.Register("House", s => s.CreateObject("HouseThing").AddComponent<Probe>(p => p.Log = _log));
        f.Host.Scenes.ActiveSceneChanged += (from, to) => _log.Add($"{from.Name}->{to.Name}");
        f.Host.Scenes.LoadNow("Menu");
        return f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_by_name_or_index_switches_at_the_end_of_the_frame(bool byIndex)
    {
        using var f = Boot();
        var menuThing = f.Scene.Find("MenuThing")!;
        // Filled in during LateUpdate of the frame that asked for the load, to show that the old
        // scene is still active at that point.
        string? activeInLateUpdate = null;
        var probe = menuThing.GetComponent<Probe>()!;
        probe.OnUpdateHook = p =>
        {
            if (p.Updates != 2) return;
            Assert.True(byIndex ? p.Scenes.LoadScene(1) : p.Scenes.LoadScene("House"));
            Assert.True(p.Scenes.IsLoading);
        };
        probe.OnLateUpdateHook = p => { if (p.Updates == 2) activeInLateUpdate = p.Scenes.Active.Name; };
        f.Frames(1);
        _log.Clear();
        f.Frames(1);
        Assert.Equal("Menu", activeInLateUpdate);
        Assert.Equal(("House", 1), (f.Scene.Name, f.Scene.BuildIndex));
        Assert.True(menuThing.IsDestroyed);
        // The old scene is torn down completely before the new one wakes, and the change event
        // comes last, when the new objects are already awake.
        Assert.Equal(new[] { "MenuThing.Update", "MenuThing.LateUpdate", "MenuThing.OnDisable", "MenuThing.OnDestroy",
            "HouseThing.Awake", "HouseThing.OnEnable", "Menu->House" }, _log);
        Assert.False(f.Host.Scenes.IsLoading);
        Assert.Same(f.Scene.Find("HouseThing"), Assert.Single(f.Scene.RootObjects));
    }

    [Fact]
    public void Unknown_scenes_log_an_error_and_nothing_changes()
    {
        using var f = Boot();
        Assert.False(f.Host.Scenes.LoadScene("Attic"));
        Assert.False(f.Host.Scenes.LoadScene(7));
        Assert.False(f.Host.Scenes.LoadScene(-1));
        Assert.Null(f.Host.Scenes.LoadSceneAsync("Attic"));
        f.Frames(2);
        Assert.Equal("Menu", f.Scene.Name);
        // One error for each refused call: an unknown name, an index past the end, a negative
        // index and an unknown name loaded asynchronously.
        Assert.Equal(4, f.Errors.Count);
        Assert.Contains(f.Errors, e => e.Contains("Attic"));
    }

    [Fact]
    public void Async_loads_report_increasing_progress_and_finish()
    {
        using var f = Boot();
        f.Host.Scenes.Register(new StepBuilder("Cellar", steps: 5));
        f.Host.Scenes.AsyncBudgetMilliseconds = 0;   // one step per frame
        var op = f.Host.Scenes.LoadSceneAsync("Cellar")!;
        // A second request while a load is running returns the running operation instead of
        // starting another.
        Assert.Same(op, f.Host.Scenes.LoadSceneAsync("Cellar"));   // one load at a time
        var progress = new List<float> { op.Progress };
        int completed = 0;
        op.Completed += _ => completed++;
        // The cap of 20 frames makes a load that never finishes fail the check below instead of
        // hanging the test.
        for (int i = 0; i < 20 && !op.IsDone; i++)
        {
            f.Frames(1);
            progress.Add(op.Progress);
            if (!op.IsDone) Assert.Equal("Menu", f.Scene.Name);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("Cellar", f.Scene.Name);
        Assert.Equal(5, f.Scene.RootObjects.Count);
        // The starting value plus at least one for each of the five steps gives six or more
        // entries.
        Assert.True(progress.Count >= 6, string.Join(", ", progress));
        // Each frame must raise progress strictly, so a frame that stands still also fails.
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], string.Join(", ", progress));
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void With_the_load_warm_up_an_async_load_goes_live_once_the_worker_is_through_and_builds_the_same_scene()
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // Boots a host directly because this case needs the warm-up option switched on, with
            // its own data folder and no log output.
            using var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false, WarmUpDuringLoads = true });
            host.Scenes.Register(new StepBuilder("Cellar", steps: 3));
            host.Scenes.Register(new StepBuilder("Attic", steps: 2));
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var op = host.Scenes.LoadSceneAsync("Cellar")!;
            // How long the worker takes depends on the machine, so the loop is bounded by 60
            // seconds of real time and not by a frame count.
            while (!op.IsDone && watch.Elapsed.TotalSeconds < 60)
            {
                host.Frame(1f / 60f);
                if (!op.IsDone) { Assert.True(op.Progress <= 0.9f); Assert.NotEqual("Cellar", host.Scenes.Active.Name); }
            }
            Assert.True(op.IsDone, "the warm-up never let the load switch");
            Assert.Equal(new[] { "Part0", "Part1", "Part2" }, host.Scenes.Active.RootObjects.Select(o => o.Name));
            // The process is warm now: the next load switches as soon as it is built, as without the warm-up.
            host.Scenes.AsyncBudgetMilliseconds = 0;
            // With a budget of 0 the two steps take one frame each, so three frames leave just one
            // for the switch and no room for another warm-up wait.
            var next = host.Scenes.LoadSceneAsync("Attic")!;
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            Assert.True(next.IsDone);
            Assert.Equal("Attic", host.Scenes.Active.Name);
            Assert.DoesNotContain(Nightlatch.Engine.Diagnostics.Log.RecentEntries, e => e.Level == Nightlatch.Engine.Diagnostics.LogLevel.Error && e.Message.Contains("warm-up"));
        }
        finally
        {
            // The host is declared inside the try block and is therefore disposed before this
            // delete runs.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_async_load_held_back_waits_at_90_percent()
    {
        using var f = Boot();
        var op = f.Host.Scenes.LoadSceneAsync("House")!;
        op.AllowSceneActivation = false;
        // More frames than the load needs, so only the cleared flag can be holding it at 0.9.
        f.Frames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", f.Scene.Name);
        op.AllowSceneActivation = true;
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("House", f.Scene.Name);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_the_switch_and_can_wait_for_the_load()
    {
        using var f = new EngineFixture();
        var resumedIn = new List<string>();
        f.Register("Splash", s =>
        {
            // One kept from its Awake, one marked while the scene is built.
            s.CreateObject("Keeper").AddComponent<Probe>(p => { p.Log = _log; p.OnAwakeHook = self => self.Scenes.DontDestroyOnLoad(self.Object); });
            var music = s.CreateObject("Music");
            s.CreateObject("Track", music.Transform).AddComponent<Probe>(p => p.Log = _log);
            // Marking the parent takes Track along, although only Music is named.
            s.Host.Scenes.DontDestroyOnLoad(music);
            s.CreateObject("Logo").AddComponent<Probe>(p => p.Log = _log);
        });
        f.Register("Menu", s => s.CreateObject("Button"));
        f.Host.Scenes.LoadNow("Splash");
        Assert.Equal(new[] { "Keeper.Awake", "Keeper.OnEnable", "Track.Awake", "Track.OnEnable", "Logo.Awake", "Logo.OnEnable" }, _log);

        var keeper = f.Host.Scenes.Persistent.Find("Keeper")!.GetComponent<Probe>()!;
        f.Frames(1);
        var op = f.Host.Scenes.LoadSceneAsync("Menu")!;
        // The sequence runs on the kept object because it has to outlive Splash in order to resume
        // after the switch.
        keeper.StartSequence(AfterLoad(op, keeper, resumedIn));
        _log.Clear();
        f.Frames(3);

        Assert.Equal("Menu", f.Scene.Name);
        // A single entry naming Menu shows that the wait ended once, and only after the new scene
        // had become active.
        Assert.Equal(new[] { "Menu" }, resumedIn);
        Assert.Contains("Logo.OnDestroy", _log);
        // The prefix matches OnEnable, OnDisable and OnDestroy but not Update, so kept objects
        // must cross the switch without being disabled or enabled again.
        Assert.DoesNotContain(_log, e => e.StartsWith("Keeper.On") || e.StartsWith("Track.On"));
        // Three updates in three frames mean that no frame was skipped or doubled around the
        // switch.
        Assert.Equal(3, _log.FindAll(e => e == "Keeper.Update").Count);
        Assert.Equal(3, _log.FindAll(e => e == "Track.Update").Count);
        Assert.NotNull(f.Host.Scenes.Persistent.Find("Track"));
    }

    private static IEnumerator<Wait> AfterLoad(SceneLoadOperation op, Component owner, List<string> resumedIn)
    {
        yield return Wait.For(op);
        resumedIn.Add(owner.Scenes.Active.Name);
    }

    [Fact]
    public void A_failing_build_is_logged_and_the_game_carries_on_in_what_was_built()
    {
        using var f = new EngineFixture();
        // One object is created before the exception, so the test can tell a partly built scene
        // from an empty one.
        f.Register("Broken", s => { s.CreateObject("Built"); throw new InvalidOperationException("no walls"); });
        f.Host.Scenes.LoadNow("Broken");
        Assert.Equal("Broken", f.Scene.Name);
        Assert.NotNull(f.Scene.Find("Built"));
        Assert.Contains(f.Errors, e => e.Contains("Broken") && e.Contains("no walls"));
        f.Frames(2);
    }

    /// <summary>Builds one object per step, yielding progress after each.</summary>
    private sealed class StepBuilder : SceneBuilder
    {
        private readonly int _steps;
        public StepBuilder(string name, int steps) { Name = name; _steps = steps; }
        public override string Name { get; }
        /// <summary>
        /// As an iterator it creates the next object only when the host asks for the next value, so
        /// the host decides how many steps fit into a frame.
        /// </summary>
        public override IEnumerable<float> Build(Scene scene)
        {
            for (int i = 0; i < _steps; i++)
            {
                scene.CreateObject("Part" + i);
                // The 1f forces float division: five steps yield 0.2, 0.4, 0.6, 0.8 and 1, where
                // integers would give 0 until the last.
                yield return (i + 1f) / _steps;
            }
        }
    }
}
