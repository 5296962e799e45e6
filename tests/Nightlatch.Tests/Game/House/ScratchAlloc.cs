/*
 * Walks the player forward in a running game and reports every measured frame that allocates on
 * the test's thread. For such a frame it also writes the colliders around the player and the
 * physics motor's candidate list, so the two can be compared. It asserts nothing about the
 * numbers; the result is the test output.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Xunit.Abstractions;

namespace Nightlatch.Tests.Game.House;

public sealed class ScratchAlloc(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var player = game.Player;
        for (int pass = 0; pass < 3; pass++)
        {
            player.Transform.SetPositionAndRotation(new Vector3(6.05f, 0.92f, 0.6f), Quaternion.Identity);
            game.Input.SetKey(Key.W, true);
            // Thirty frames run unmeasured after each return to the starting place, with W held
            // down.
            game.Frames(30);
            // Room is reserved up front, so growth of the event list up to 8192 entries does not
            // show up as a frame's allocation.
            game.Audio.Events.Capacity = 8192;
            for (int i = 0; i < 120; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame();
                // Taken before anything is written, so the report's own strings and lists are not
                // counted. The counter is per thread and does not see work done on others.
                long a = GC.GetAllocatedBytesForCurrentThread() - before;
                if (a != 0)
                {
                    output.WriteLine($"pass {pass} frame {i} z={player.Transform.Position.Z:0.00} alloc {a}");
                    // The members are private and found by name, so renaming Motor or _candidates
                    // breaks this only at run time, and only on a frame that allocated.
                    var motor = typeof(Nightlatch.Engine.Physics.PhysicsWorld).GetProperty("Motor", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(game.Host.Physics)!;
                    var list = (List<Nightlatch.Engine.Physics.Collider>)motor.GetType().GetField("_candidates", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(motor)!;
                    var all = new List<Nightlatch.Engine.Physics.Collider>();
                    game.Scene.GetComponentsInScene(all, includeInactive: false);
                    var pp = player.Transform.Position; var ext = new Vector3(1.2f, 2.2f, 1.3f);
                    // Keeps colliders whose bounds overlap a box reaching 1.2, 2.2 and 1.3 to
                    // either side of the player; bounds that merely touch it do not count.
                    var near = all.Where(c => { var wb = c.WorldBounds; return wb.Min.X < pp.X + ext.X && wb.Max.X > pp.X - ext.X && wb.Min.Y < pp.Y + ext.Y && wb.Max.Y > pp.Y - ext.Y && wb.Min.Z < pp.Z + ext.Z && wb.Max.Z > pp.Z - ext.Z; }).ToList();
                    output.WriteLine("near " + near.Count + ": " + string.Join(", ", near.Select(c => c.Name + "@" + c.Transform.Parent?.Object.Name)));
                    output.WriteLine("candidates cap " + list.Capacity + ": " + string.Join(", ", list.Select(c => c.Name + "@" + c.Transform.Parent?.Object.Name)));
                }
            }
        }
    }
}
