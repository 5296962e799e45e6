using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game;
using Nightlatch.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Scenes;

/// <summary>
/// Play Again reloads the gameplay scene in the same process: what the engine keeps live (components, drawn meshes,
/// lights, colliders, physics bodies) must come back to the same figures each time, and nothing of a scene left
/// behind may stay reachable, or every game would grow the process.
/// </summary>
public sealed class GameplayReloadTests
{
    private const int Loads = 4;

    private sealed record Counts(int Components, int Renderers, int Lights, int Colliders, int Bodies);

    private static Counts Measure(EngineHost host)
    {
        var colliders = new List<Collider>();
        host.Physics.CollectRegistered(colliders);
        return new Counts(host.Lifecycle.LiveComponentCount, host.Render.Renderers.Count, host.Render.Lights.Count,
            colliders.Count, host.Physics.Simulation.LibraryBodyCount);
    }

    [Fact]
    public void Reloading_the_gameplay_scene_keeps_the_engines_live_counts_flat_and_lets_the_old_scene_go()
    {
        using var game = new GameTestHost(prefs => NewGameKeys.Store(prefs, GameBootstrap.GameplayScene));
        var counts = new List<Counts>();
        var left = new List<WeakReference>();
        for (int i = 0; i < Loads; i++)
        {
            game.Step(2f);
            counts.Add(Measure(game.Host));
            left.Add(LetGo(game));
            game.Host.Scenes.LoadNow(GameBootstrap.GameplayScene);
        }
        game.Step(2f);
        counts.Add(Measure(game.Host));

        Assert.True(counts[0].Renderers > 100 && counts[0].Colliders > 100, "the house was not built: " + counts[0]);
        // The first visit may differ (a first-time film's props); from the second on every load is the same.
        Assert.Single(counts.Skip(1).Distinct());
        Assert.True(counts[^1].Components <= counts[0].Components && counts[^1].Bodies <= counts[0].Bodies,
            $"first {counts[0]}, last {counts[^1]}");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, left.Count(r => r.IsAlive));
    }

    // A weak handle on the scene about to be left: the scene holds its roots, so it outliving the reload keeps them all.
    private static WeakReference LetGo(GameTestHost game) => new(game.Host.Scenes.Active);
}
