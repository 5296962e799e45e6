/*
 * Times loading the game, its first frame, a navigation bake and the average frame, and writes the
 * figures without asserting any limit. Three rounds run, each on a new game, so the first can be
 * compared with later ones in the same process.
 */
using System.Diagnostics;
using Nightlatch.Engine.Navigation;
using Xunit.Abstractions;

namespace Nightlatch.Tests.Game.House;

public sealed class ScratchTime(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        for (int round = 0; round < 3; round++)
        {
            var sw = Stopwatch.StartNew();
            using var game = new GameTestHost();
            output.WriteLine($"load {sw.Elapsed.TotalMilliseconds:0} ms");
            sw.Restart();
            // Timed alone, so that one-off work in it does not raise the average below.
            game.Frame();
            output.WriteLine($"first frame {sw.Elapsed.TotalMilliseconds:0} ms");
            sw.Restart();
            game.Host.Navigation.Bake(new NavBakeSettings { WalkableLayerMask = Nightlatch.Game.Scenes.House.HouseLayers.WalkableMask });
            output.WriteLine($"bake {sw.Elapsed.TotalMilliseconds:0} ms nodes {game.Host.Navigation.NodeCount}");
            var r = new List<Nightlatch.Engine.Rendering.MeshRenderer>();
            game.Scene.GetComponentsInScene(r);
            var c = new List<Nightlatch.Engine.Physics.Collider>();
            game.Scene.GetComponentsInScene(c);
            output.WriteLine($"renderers {r.Count} colliders {c.Count}");
            sw.Restart();
            // The time of all 200 frames is divided by 200: 400 ms in total is written as 2.000
            // ms.
            for (int i = 0; i < 200; i++) game.Frame();
            output.WriteLine($"frame {sw.Elapsed.TotalMilliseconds / 200:0.000} ms");
        }
    }
}
