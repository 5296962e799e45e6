/*
 * Checks the step the scene host inserts between an asynchronous build and the switch to the new
 * scene. A recorder stands in for the preparation, noting its calls and deciding how many advances
 * it needs or whether it throws. Tests then step frame by frame to see when Begin and Advance are
 * called and when the scene goes live. The immediate load path must skip the preparation
 * altogether.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

/// <summary>The host's work on a scene between its asynchronous build and its going live.</summary>
public sealed class ScenePreparationTests
{
    private sealed class Recorder : IScenePreparation
    {
        public readonly List<string> Calls = new();
        public int AdvancesNeeded = 3;
        public bool Throw;

        public void Begin(Scene scene)
        {
            var waiting = new List<Probe>();
            // Lists the components that are built but not yet woken, which is what a preparation
            // gets to work on while the scene is not live.
            scene.GetComponentsAwaitingWake(waiting);
            Calls.Add($"Begin {scene.Name} ({string.Join(", ", waiting.Select(p => p.Name))}) live={scene.IsLive}");
        }

        public bool Advance(Scene scene)
        {
            // Throws before recording, and only from Advance, so Begin still succeeds in the
            // failing case.
            if (Throw) throw new InvalidOperationException("the GPU went away");
            Calls.Add("Advance");
            // The decrement comes first: a start value of 3 returns false, false and then true on
            // the third call.
            return --AdvancesNeeded <= 0;
        }
    }

    private static EngineFixture Boot(Recorder recorder)
    {
        var f = new EngineFixture();
        f.Load("Menu", s => s.CreateObject("MenuThing"));
        f.Register("House", s =>
        {
            s.CreateObject("Stove").AddComponent<Probe>();
            s.CreateObject("Bed").AddComponent<Probe>();
        });
        f.Host.Scenes.Preparation = recorder;
        return f;
    }

    [Fact]
    public void The_preparation_starts_the_frame_after_the_build_and_the_scene_goes_live_once_it_is_through()
    {
        var recorder = new Recorder();
        using var f = Boot(recorder);
        var op = f.Host.Scenes.LoadSceneAsync("House")!;

        f.Frames(1); // the build: one small step
        Assert.Empty(recorder.Calls);
        f.Frames(2);
        Assert.Equal(new[] { "Begin House (Stove, Bed) live=False", "Advance", "Advance" }, recorder.Calls);
        Assert.Equal("Menu", f.Scene.Name);
        Assert.False(op.IsDone);
        // Progress stays at 0.9 while the built scene waits, and the old scene remains active.
        Assert.Equal(0.9f, op.Progress);

        f.Frames(1); // through: it goes live on the next
        Assert.Equal("Menu", f.Scene.Name);
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("House", f.Scene.Name);
        var waiting = new List<Probe>();
        f.Scene.GetComponentsAwaitingWake(waiting);
        // An empty list shows that Stove and Bed were woken when the scene went live.
        Assert.Empty(waiting);
        // One Begin and three Advance calls make four.
        Assert.Equal(4, recorder.Calls.Count); // nothing more once it said it was through
    }

    [Fact]
    public void A_preparation_that_fails_is_logged_once_and_the_scene_goes_live_all_the_same()
    {
        var recorder = new Recorder { Throw = true };
        using var f = Boot(recorder);
        var op = f.Host.Scenes.LoadSceneAsync("House")!;
        // Three frames are enough for the build, the failing preparation and the switch, so a
        // failure does not hold the load back.
        f.Frames(3);

        Assert.True(op.IsDone);
        Assert.Equal("House", f.Scene.Name);
        var error = Assert.Single(f.Errors);
        Assert.Contains("Preparing scene 'House' failed", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Loads_at_once_never_wait_for_a_preparation()
    {
        // A thousand advances would hold an asynchronous load far beyond the single frame run
        // below.
        var recorder = new Recorder { AdvancesNeeded = 1000 };
        using var f = Boot(recorder);
        Assert.True(f.Host.Scenes.LoadScene("House"));
        f.Frames(1);

        Assert.Equal("House", f.Scene.Name);
        Assert.Empty(recorder.Calls);
    }
}
