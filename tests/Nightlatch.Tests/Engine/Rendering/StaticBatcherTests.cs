/*
 * Runs StaticBatcher on real scene objects and checks how it merges static renderers into larger
 * meshes. Each test fills a list through Add, calls Build and inspects the batches it returns.
 * Depending on the arguments, pieces are grouped by material alone, by cells of space, by finer
 * cells for small props, or cut at a vertex limit. A box has 24 vertices and 36 indices, and most
 * expected counts are multiples of these. The engine host lives as long as one test, since objects
 * and transforms need it.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Tests.Engine.Rendering;

public sealed class StaticBatcherTests : IDisposable
{
    /// <summary>
    /// A new folder for each test keeps the hosts' data apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nl-batch-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host;

    public StaticBatcherTests()
    {
        _host = EngineHost.Boot(new EngineOptions { DataPath = _dir, LogToFile = false, LogToConsole = false });
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the data folder when that is deleted.
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Makes one object with a static renderer. Mesh and material may be null so that a test can
    /// add pieces that cannot be drawn, and a missing rotation or scale falls back to no change.
    /// </summary>
    private MeshRenderer Add(Mesh? mesh, Material? material, Vector3 position = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        var o = _host.CreateObject("prop");
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        o.Transform.LocalScale = scale ?? Vector3.One;
        return o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.IsStatic = true; });
    }

    [Fact]
    public void Merges_per_material_in_first_seen_order_and_skips_what_cannot_draw()
    {
        var wood = new Material("Wood");
        var paper = new Material("Paper");
        var box = MeshFactory.Box(Vector3.One);
        var list = new List<MeshRenderer>
        {
            Add(box, wood), Add(box, paper), Add(box, wood), Add(MeshFactory.Quad(Vector2.One), wood),
            Add(null, wood), Add(box, null), Add(new Mesh("empty"), paper),
        };
        // This renderer and the held one below have a good mesh and material, so only the overlay
        // flag and the layer can be what keeps them out.
        var overlay = Add(box, paper);
        overlay.Overlay = true;
        list.Add(overlay);
        var held = Add(box, paper);
        held.Object.Layer = MeshRenderer.HeldItemLayer;
        list.Add(held);

        var batches = StaticBatcher.Build(list);

        // Wood comes first because its first renderer does, even though paper turns up before the
        // second piece of wood.
        Assert.Equal(new[] { "Wood", "Paper" }, batches.Select(b => b.Material.Name));
        Assert.Equal(24 + 24 + 4, batches[0].Mesh.VertexCount);
        Assert.Equal(36 + 36 + 6, batches[0].Mesh.Indices.Length);
        // Paper keeps a single box. The empty mesh, the overlay and the held item add nothing.
        Assert.Equal(24, batches[1].Mesh.VertexCount);
    }

    [Theory]
    [InlineData(2708, 65000, 1)]  // 64,992 vertices still fit one chunk
    [InlineData(2709, 65000, 2)]  // one box more spills into a second
    [InlineData(10, 24, 10)]      // a chunk as big as one box holds one box
    [InlineData(10, 100, 3)]      // four boxes (96 vertices) per chunk
    public void Chunks_stay_under_the_vertex_limit_and_keep_every_vertex(int boxes, int limit, int expectedChunks)
    {
        var mat = new Material("Brick");
        var box = MeshFactory.Box(Vector3.One);
        var list = new List<MeshRenderer>();
        for (int i = 0; i < boxes; i++) list.Add(Add(box, mat, new Vector3(i, 0, 0)));

        // A cell size of zero turns off the split by space, so only the vertex limit can divide
        // the boxes, although they stand up to 2.7 km apart.
        var batches = StaticBatcher.Build(list, Vector3.Zero, limit);

        Assert.Equal(expectedChunks, batches.Count);
        Assert.All(batches, b => Assert.InRange(b.Mesh.VertexCount, 1, limit));
        Assert.Equal(boxes * 24, batches.Sum(b => b.Mesh.VertexCount));
        Assert.Equal(boxes * 36, batches.Sum(b => b.Mesh.Indices.Length));
        // Each chunk needs indices counted from its own first vertex. Indices left over from a
        // common list would point past its end.
        Assert.All(batches, b => Assert.All(b.Mesh.Indices, i => Assert.InRange(i, 0, b.Mesh.VertexCount - 1)));
        // The chunks share one material, so the name needs more than the material to stay unique.
        Assert.Equal(batches.Count, batches.Select(b => b.Mesh.Name).Distinct().Count());
    }

    [Fact]
    public void Splits_by_cell_of_space_so_far_rooms_are_separate_chunks()
    {
        var wall = new Material("Wall");
        var floor = new Material("Floor");
        var list = new List<MeshRenderer>
        {
            Add(MeshFactory.Box(Vector3.One), wall, new Vector3(1, 1, 1)),
            Add(MeshFactory.Box(Vector3.One), wall, new Vector3(2, 1, 2)),     // same 6 m cell
            Add(MeshFactory.Box(Vector3.One), wall, new Vector3(8, 1, 1)),     // next cell along x
            Add(MeshFactory.Box(Vector3.One), floor, new Vector3(1, 1, 1)),
            Add(MeshFactory.Box(Vector3.One), wall, new Vector3(1, 4, 1)),     // the storey above
            // A long wall belongs to the cell of its centre, whatever it spans.
            Add(MeshFactory.Box(new Vector3(20, 2.6f, 0.2f), new Vector3(10, 1.3f, 0)), wall, new Vector3(-9, 0, 1)),
        };

        // Dividing by the cell size and rounding down gives the cell: x = 8 falls in cell 1 along
        // x, and y = 4 in cell 1 upwards.
        var batches = StaticBatcher.Build(list, new Vector3(6, 3, 6));

        // Chunks of one material stay together, so the upper wall comes before the floor although
        // it was added later.
        Assert.Equal(new[] { "Wall", "Wall", "Wall", "Floor" }, batches.Select(b => b.Material.Name));
        // The 72 is three boxes: the two in the same cell and the long wall, whose centre lies at
        // (1, 1.3, 1).
        Assert.Equal(new[] { 72, 24, 24, 24 }, batches.Select(b => b.Mesh.VertexCount));
        var (min, max) = batches[0].Mesh.Bounds();
        // The long wall reaches from x -9 to 11, which no other piece in this cell does.
        Assert.True(min.X < -8f && max.X > 10f, "the long wall went with the first cell");
        // Without a cell size the same walls make one chunk, so it was the cells that split them
        // above.
        Assert.Single(StaticBatcher.Build(list.Where(r => r.Material == wall).ToList()));
    }

    [Fact]
    public void Small_pieces_go_to_prop_cells_while_walls_and_sparse_pieces_stay_whole()
    {
        var wood = new Material("Wood");
        var dense = MeshFactory.Sphere(0.3f, 32);
        // A precondition: if the sphere had fewer triangles than the minimum, its cells would be
        // folded away and the counts below would mean nothing.
        Assert.True(dense.Indices.Length / 3 >= StaticBatcher.MinPropChunkTriangles);
        var list = new List<MeshRenderer>
        {
            // Two walls far apart: too big for a prop cell, merged whatever the distance.
            Add(MeshFactory.Box(new Vector3(6f, 2.6f, 0.1f)), wood, new Vector3(0f, 1.3f, 0f)),
            Add(MeshFactory.Box(new Vector3(6f, 2.6f, 0.1f)), wood, new Vector3(20f, 1.3f, 0f)),
            // Two turned pieces in one cell, one in the next room.
            Add(dense, wood, new Vector3(1f, 0.45f, 1f)),
            Add(dense, wood, new Vector3(2f, 0.4f, 2f)),
            Add(dense, wood, new Vector3(9f, 0.3f, 1f)),
            // A lone box in a third room: not worth a draw of its own.
            Add(MeshFactory.Box(new Vector3(0.6f, 0.6f, 0.6f)), wood, new Vector3(1f, 0.3f, 9f)),
        };

        // With 4 m cells the first two spheres share cell (0, 0, 0), and the third, at x = 9,
        // falls in cell 2 along x.
        var batches = StaticBatcher.Build(list, Vector3.Zero, new Vector3(4f, 3f, 4f));

        Assert.Equal(new[] { false, true, true }, batches.Select(b => b.Props));
        // The 72 is the two walls and the lone box. Its 12 triangles are too few for a prop chunk,
        // so it joins the walls.
        Assert.Equal(new[] { 72, 2 * dense.VertexCount, dense.VertexCount }, batches.Select(b => b.Mesh.VertexCount));
        Assert.All(batches, b => Assert.Same(wood, b.Material));
        Assert.Equal(batches.Count, batches.Select(b => b.Mesh.Name).Distinct().Count());
        // Without prop cells, the same list is one chunk, as before.
        var whole = Assert.Single(StaticBatcher.Build(list, Vector3.Zero, Vector3.Zero));
        Assert.False(whole.Props);
    }

    [Fact]
    public void Bakes_world_transforms_through_parents()
    {
        var mat = new Material("Plaster");
        var parent = _host.CreateObject("room");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // +Z turns to +X
        var child = _host.CreateObject("shelf", parent.Transform);
        // The parent's turn carries the local z of 2 over to x, so the shelf's centre lies at (12,
        // 1, 0) in the world.
        child.Transform.LocalPosition = new Vector3(0, 1, 2);
        child.Transform.LocalScale = new Vector3(2, 1, 1);
        var r = child.AddComponent<MeshRenderer>(m => { m.Mesh = MeshFactory.Box(Vector3.One); m.Material = mat; m.IsStatic = true; });

        var mesh = StaticBatcher.Build(new[] { r })[0].Mesh;

        var (min, max) = mesh.Bounds();
        // The doubled local x now runs along world z, giving -1 to 1, while the unscaled depth
        // gives x 11.5 to 12.5.
        AssertNear(new Vector3(11.5f, 0.5f, -1f), min);
        AssertNear(new Vector3(12.5f, 1.5f, 1f), max);
        // The box's +Z face now looks along +X.
        int front = Array.FindIndex(MeshFactory.Box(Vector3.One).Normals, n => n == Vector3.UnitZ);
        AssertNear(Vector3.UnitX, mesh.Normals[front]);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[t]]) > 0f);
        }
    }

    [Fact]
    public void An_oversized_mesh_is_split_into_chunks_that_fit()
    {
        var mat = new Material("Grass");
        // Fifty boxes of 24 vertices make one mesh of 1200, more than twice the limit of 500 used
        // below.
        var big = MeshFactory.Merge("field", Enumerable.Range(0, 50).Select(i => (MeshFactory.Box(Vector3.One), Matrix4x4.CreateTranslation(i, 0, 0))).ToArray());
        var batches = StaticBatcher.Build(new[] { Add(big, mat) }, Vector3.Zero, 500);

        Assert.True(Log.Contains("has 1200 vertices"));
        // Twenty whole boxes fill 480 of the 500 places, so 1200 vertices fit in three chunks.
        Assert.Equal(3, batches.Count);
        Assert.All(batches, b => Assert.InRange(b.Mesh.VertexCount, 1, 500));
        // Equal index totals show that no triangle was lost or doubled in the split. The vertex
        // total is left open, since a split may repeat shared vertices.
        Assert.Equal(big.Indices.Length, batches.Sum(b => b.Mesh.Indices.Length));
        // The chunks' bounds are joined into one, which must match the bounds of the mesh before
        // the split.
        var (min, max) = (batches.Select(b => b.Mesh.Bounds().min).Aggregate(Vector3.Min), batches.Select(b => b.Mesh.Bounds().max).Aggregate(Vector3.Max));
        AssertNear(big.Bounds().min, min);
        AssertNear(big.Bounds().max, max);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
