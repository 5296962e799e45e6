using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Scenes.House;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.House;

/// <summary>
/// The house's floors, ceilings and walls leave out of the picture only what is truly out of sight: every sampled point
/// of a still chunk they hide, from eyes all over the house, has a collider between it and the eye.
/// </summary>
public sealed class HouseOcclusionTests
{
    // The renderer's cells: a storey high, so each storey's walls and floors are chunks of their own.
    private static readonly Vector3 Cell = new(6f, StoreyHeight, 6f), PropCell = new(4f, StoreyHeight, 4f);

    private static IEnumerable<Vector3> Eyes()
    {
        foreach (var room in HouseRoom.All)
        {
            if (room.Name == "Garden") continue;
            var a = room.Area.Inset(0.4f);
            foreach (var (x, z) in new[] { (a.CentreX, a.CentreZ), (a.X0, a.Z0), (a.X1, a.Z1) })
                yield return new Vector3(x, room.Floor + 1.6f, z);
        }
        // Under and over the holes: the cellar stairs, the stairwell, the landing.
        yield return new Vector3((StairsWest + StairsEast) / 2f, CellarFloor + 1.6f, StairsStartZ + 0.5f);
        yield return new Vector3((StairsWest + StairsEast) / 2f, 1.2f, (StairsStartZ + StairsEndZ) / 2f);
        yield return new Vector3(RailingGapWest + 0.3f, UpperFloor + 1.6f, StairsEndZ - 0.5f);
    }

    [Fact]
    public void What_the_floors_ceilings_and_walls_hide_is_behind_solid_house()
    {
        using var game = HouseGame.Built();
        var host = game.Host;
        var statics = new List<MeshRenderer>();
        foreach (var r in host.Render.Renderers) if (r.IsStatic && !r.DrawsAsOverlay) statics.Add(r);
        var chunks = StaticBatcher.Build(statics, Cell, PropCell);
        var slabs = SlabOcclusion.Build(host.Render.Occluders);
        Assert.True(slabs.LevelCount >= 6, $"{slabs.LevelCount} levels");

        int hiddenChunks = 0, tested = 0;
        var failures = new List<string>();
        foreach (var eye in Eyes())
            foreach (var chunk in chunks)
            {
                var (min, max) = chunk.Mesh.Bounds();
                if (!slabs.Hides(eye, min, max)) continue;
                hiddenChunks++;
                var v = chunk.Mesh.Vertices;
                int stride = Math.Max(1, v.Length / 40);
                for (int i = 0; i < v.Length; i += stride)
                {
                    tested++;
                    var to = v[i] - eye;
                    float d = to.Length();
                    if (d < 0.05f) continue;
                    if (!host.Physics.Raycast(eye, to / d, out var hit, d - 0.02f, ~0) && failures.Count < 10)
                        failures.Add($"{chunk.Mesh.Name} at {v[i]} is in sight of {eye}");
                }
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Not vacuous: from the cellar and the upper floor most of the other storeys are left out.
        Assert.True(hiddenChunks > 200 && tested > 5000, $"{hiddenChunks} chunks hidden, {tested} points tested");
    }

    [Fact]
    public void From_the_cellar_the_storeys_above_are_not_drawn()
    {
        using var game = HouseGame.Built();
        var statics = new List<MeshRenderer>();
        foreach (var r in game.Host.Render.Renderers) if (r.IsStatic && !r.DrawsAsOverlay) statics.Add(r);
        var chunks = StaticBatcher.Build(statics, Cell, PropCell);
        var slabs = SlabOcclusion.Build(game.Host.Render.Occluders);
        var eye = new Vector3(CellarLayout.FurnaceRoom.CentreX, CellarFloor + 1.6f, CellarLayout.FurnaceRoom.Z0 + 0.6f);
        int above = 0, hidden = 0;
        foreach (var chunk in chunks)
        {
            var (min, max) = chunk.Mesh.Bounds();
            if (min.Y < CellarCeiling) continue;
            above++;
            if (slabs.Hides(eye, min, max)) hidden++;
        }
        // What stays is over the stair column's hole or past the cellar's walls (the garden, the front of the house).
        Assert.True(hidden >= above * 0.65f, $"{hidden} of the {above} chunks above the cellar ceiling hidden");
    }
}
