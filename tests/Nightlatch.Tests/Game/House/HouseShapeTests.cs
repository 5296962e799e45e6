/*
 * Builds the house through HouseGame and checks its geometry: mesh attributes, triangle counts per
 * piece, per room and in total, the number of static draws, and that two builds match. Statics
 * gathers the renderers under the "House" object for three of the tests, while the moving pieces
 * come from "HouseProps". RoomOf assigns a renderer to a room by its place in the hierarchy, and
 * the room budget is summed over that. The tests share no game: one is built and disposed for
 * each.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Tests.TestSupport;
using Xunit.Abstractions;

namespace Nightlatch.Tests.Game.House;

/// <summary>The shaped house as drawn: sound meshes, within the triangle budget, and the same on every load.</summary>
public sealed class HouseShapeTests
{
    // What software GL can afford: every static triangle is shaded by the submitting thread each frame.
    private const int HouseBudget = 120_000;
    /// <summary>
    /// Applies to the sum over all renderers that RoomOf puts under the same name, not to a single
    /// mesh.
    /// </summary>
    private const int RoomBudget = 8_000;
    private const int PieceBudget = 1_500;

    private readonly ITestOutputHelper _out;

    public HouseShapeTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void Every_static_mesh_is_well_shaped_and_within_its_budget()
    {
        using var game = HouseGame.Built();
        var renderers = Statics(game);
        int total = 0;
        var perRoom = new Dictionary<string, int>();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            int triangles = mesh.Indices.Length / 3;
            // Normals and UVs must have one entry per vertex; a mesh that lacks either array, or
            // has a shorter one, fails here with the renderer's name.
            Assert.True(mesh.Normals.Length == mesh.VertexCount && mesh.Uvs.Length == mesh.VertexCount, $"{r.Name}: attributes missing");
            Assert.True(triangles <= PieceBudget, $"{r.Name} has {triangles} triangles");
            MeshChecks.WellShaped(mesh, 1e-8f);
            total += triangles;
            string room = RoomOf(r);
            perRoom[room] = perRoom.GetValueOrDefault(room) + triangles;
        }
        // The breakdown is written before the room and house budgets are asserted, so a failure
        // there still shows which rooms and pieces hold the triangles.
        foreach (var (room, triangles) in perRoom.OrderByDescending(p => p.Value)) _out.WriteLine($"{room}: {triangles}");
        foreach (var g in renderers.GroupBy(r => r.Name).OrderByDescending(g => g.Sum(r => r.Mesh!.Indices.Length)).Take(25))
            _out.WriteLine($"  {g.Key} x{g.Count()}: {g.Sum(r => r.Mesh!.Indices.Length / 3)}");
        _out.WriteLine($"house: {total} static triangles in {renderers.Count} renderers");
        foreach (var (room, triangles) in perRoom) Assert.True(triangles <= RoomBudget, $"{room} has {triangles} triangles");
        Assert.InRange(total, 1, HouseBudget);
    }

    [Fact]
    public void The_moving_pieces_doors_chests_and_items_are_well_shaped_and_within_budget()
    {
        using var game = HouseGame.Built();
        var list = new List<MeshRenderer>();
        game.Object("HouseProps").GetComponentsInChildren(list, includeInactive: true);
        int total = 0;
        // Renderers without a mesh and meshes named "Granny..." are skipped, so neither the piece
        // budget nor the total covers them.
        foreach (var r in list.Where(r => r.Mesh != null && !r.Mesh.Name.StartsWith("Granny", StringComparison.Ordinal)))
        {
            int triangles = r.Mesh!.Indices.Length / 3;
            Assert.True(triangles <= PieceBudget, $"{r.Name} has {triangles} triangles");
            MeshChecks.WellShaped(r.Mesh, 1e-8f);
            total += triangles;
        }
        _out.WriteLine($"moving: {total} triangles in {list.Count} renderers");
        // Moving pieces are drawn one by one: a door or a chest stays a few hundred triangles.
        var leaf = list.First(r => r.Mesh!.Name == "DoorLeaf");
        Assert.InRange(leaf.Mesh!.Indices.Length / 3, 12, 400);
    }

    [Fact]
    public void The_furniture_batches_by_room_in_few_draws()
    {
        using var game = HouseGame.Built();
        var renderers = Statics(game);
        // Props and the rest are counted apart below, because the two kinds of batch have
        // different limits.
        var batches = StaticBatcher.Build(renderers, Vector3.Zero, StaticBatcher.DefaultPropCellSize);
        int props = batches.Count(b => b.Props);
        _out.WriteLine($"{batches.Count} static draws, {props} of them props");
        // Walls, floors and ceilings stay one draw per material; the furniture adds a few dense chunks per room, and
        // every prop chunk is worth its draw.
        Assert.InRange(batches.Count - props, 1, 64);
        Assert.InRange(props, 1, 60);
        Assert.All(batches.Where(b => b.Props), b => Assert.True(b.Mesh.Indices.Length / 3 >= StaticBatcher.MinPropChunkTriangles, b.Mesh.Name));
    }

    [Fact]
    public void The_same_house_is_built_every_time()
    {
        List<Mesh> Meshes()
        {
            using var game = HouseGame.Built();
            // ToList runs the query before the game is disposed on return; a lazy sequence would
            // be read only after that.
            return Statics(game).Select(r => r.Mesh!).ToList();
        }
        var first = Meshes();
        var again = Meshes();
        // Comes first so the loop can index both lists. Meshes are compared by position, so a
        // change in build order fails as well.
        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
        {
            MeshChecks.Same(first[i], again[i]);
            Assert.Equal(first[i].Uvs, again[i].Uvs);
        }
    }

    private static List<MeshRenderer> Statics(GameTestHost game)
    {
        // Inactive renderers are included, so hidden pieces count towards the budgets. Those
        // without a mesh are dropped, which is why callers can write r.Mesh! on the result.
        var list = new List<MeshRenderer>();
        game.Object("House").GetComponentsInChildren(list, includeInactive: true);
        return list.Where(r => r.Mesh != null).ToList();
    }

    private static string RoomOf(MeshRenderer r)
    {
        // Climbs until the parent is "House", so a renderer at House/Kitchen/Table/Leg yields
        // "Kitchen". Without such a parent the climb ends at the root and yields the root's name.
        var t = r.Transform;
        while (t.Parent != null && t.Parent.Object.Name != "House") t = t.Parent;
        return t.Object.Name;
    }
}
