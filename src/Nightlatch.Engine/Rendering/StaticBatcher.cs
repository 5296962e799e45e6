using System.Numerics;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Merges static renderers into world-space meshes per material and per cell of space, so software GL draws a room in a
/// handful of calls, and the renderer can still skip what is out of view and light each cell with the lamps near it.
/// Chunks stay under <see cref="MaxChunkVertices"/> so they index with 16 bits.
/// </summary>
public static class StaticBatcher
{
    public const int MaxChunkVertices = 65000;

    /// <summary>
    /// The default: no cells, one chunk per material. Each draw costs software GL more than the pixels a finer split
    /// saves; a big level can still ask for cells.
    /// </summary>
    public static readonly Vector3 DefaultCellSize = Vector3.Zero;

    /// <summary>
    /// The default prop cell: about a room. The house's furniture and trim outnumber its walls in triangles, and a
    /// room behind the camera or two walls away then costs nothing but a bounds test.
    /// </summary>
    public static readonly Vector3 DefaultPropCellSize = new(4f, 3f, 4f);

    /// <summary>Fewer triangles than this of one material in a prop cell cost more as a draw of their own than they save.</summary>
    public const int MinPropChunkTriangles = 400;

    /// <summary>Renderers without a mesh, a material or any triangles are left out; so are overlay and held-item renderers.</summary>
    public static IReadOnlyList<StaticBatch> Build(IReadOnlyList<MeshRenderer> statics) => Build(statics, DefaultCellSize, MaxChunkVertices);

    /// <summary>Each renderer goes to the cell that holds the centre of its world bounds; a non-positive size means one cell.</summary>
    public static IReadOnlyList<StaticBatch> Build(IReadOnlyList<MeshRenderer> statics, Vector3 cellSize, int maxChunkVertices = MaxChunkVertices)
        => Build(Parts(statics), cellSize, Vector3.Zero, maxChunkVertices);

    /// <summary>
    /// As <see cref="Build(IReadOnlyList{MeshRenderer}, Vector3, int)"/>, but a renderer whose world bounds fit inside a
    /// <paramref name="propCellSize"/> on every axis goes to a prop chunk of its own prop cell instead: the many small
    /// pieces of a room are drawn only when their part of the house is in view, while walls and floors stay whole.
    /// </summary>
    public static IReadOnlyList<StaticBatch> Build(IReadOnlyList<MeshRenderer> statics, Vector3 cellSize, Vector3 propCellSize, int maxChunkVertices = MaxChunkVertices)
        => Build(Parts(statics), cellSize, propCellSize, maxChunkVertices);

    /// <summary>The parts of the renderers that are batched, in their order; read on the main thread.</summary>
    public static List<StaticPart> Parts(IReadOnlyList<MeshRenderer> statics)
    {
        var parts = new List<StaticPart>(statics.Count);
        for (int i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            if (r.DrawsAsOverlay || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) continue;
            parts.Add(new StaticPart(mesh, r.Transform.LocalToWorld, material));
        }
        return parts;
    }

    /// <summary>Merges parts read off the renderers beforehand; touches no scene object, so it may run on a worker.</summary>
    public static IReadOnlyList<StaticBatch> Build(IReadOnlyList<StaticPart> statics, Vector3 cellSize, int maxChunkVertices = MaxChunkVertices)
        => Build(statics, cellSize, Vector3.Zero, maxChunkVertices);

    /// <summary>Merges parts read off the renderers beforehand, small ones by prop cell; may run on a worker.</summary>
    public static IReadOnlyList<StaticBatch> Build(IReadOnlyList<StaticPart> statics, Vector3 cellSize, Vector3 propCellSize, int maxChunkVertices = MaxChunkVertices)
    {
        maxChunkVertices = Math.Clamp(maxChunkVertices, 3, MaxChunkVertices);
        bool props = propCellSize.X > 0f && propCellSize.Y > 0f && propCellSize.Z > 0f;
        var order = new List<(Material material, (int, int, int, bool) cell)>();
        var groups = new Dictionary<(Material, (int, int, int, bool)), List<(Mesh mesh, Matrix4x4 world)>>(); // materials compare by reference
        // A prop cell's chunk of one material is kept only when it holds enough to be worth a draw of its own; sparse
        // ones go back to their material's chunk.
        var propTriangles = new Dictionary<(Material, (int, int, int)), int>();
        if (props)
            for (int i = 0; i < statics.Count; i++)
            {
                var (mesh, world, material) = statics[i];
                if (!Fits(mesh, world, propCellSize)) continue;
                var k = (material, CellOf(mesh, world, propCellSize));
                propTriangles[k] = propTriangles.GetValueOrDefault(k) + mesh.Indices.Length / 3;
            }
        for (int i = 0; i < statics.Count; i++)
        {
            var (mesh, world, material) = statics[i];
            bool prop = props && Fits(mesh, world, propCellSize)
                && propTriangles.GetValueOrDefault((material, CellOf(mesh, world, propCellSize))) >= MinPropChunkTriangles;
            var (cx, cy, cz) = CellOf(mesh, world, prop ? propCellSize : cellSize);
            var key = (material, (cx, cy, cz, prop));
            if (!groups.TryGetValue(key, out var parts))
            {
                parts = new List<(Mesh, Matrix4x4)>();
                groups.Add(key, parts);
                order.Add(key);
            }
            parts.Add((mesh, world));
        }
        // Materials in first-seen order, each material's cells in first-seen order.
        var sorted = new List<(Material material, (int, int, int, bool) cell)>(order.Count);
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var (m, _) in order)
        {
            if (!seen.Add(m)) continue;
            foreach (var k in order) if (ReferenceEquals(k.material, m)) sorted.Add(k);
        }

        var batches = new List<StaticBatch>();
        var chunk = new List<(Mesh mesh, Matrix4x4 world)>();
        var chunkCount = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        foreach (var key in sorted)
        {
            var material = key.material;
            bool prop = key.cell.Item4;
            int chunkVertices = 0;
            chunkCount.TryGetValue(material, out int chunkIndex);
            foreach (var part in groups[key])
            {
                if (part.mesh.Vertices.Length > maxChunkVertices)
                {
                    Log.Error($"Static mesh '{part.mesh.Name}' has {part.mesh.Vertices.Length} vertices; splitting it to fit {maxChunkVertices} per chunk.");
                    foreach (var piece in Split(part.mesh, maxChunkVertices))
                        batches.Add(new StaticBatch(material, MeshFactory.Merge(ChunkName(material, chunkIndex++), new[] { (piece, part.world) }), prop));
                    continue;
                }
                if (chunkVertices + part.mesh.Vertices.Length > maxChunkVertices)
                {
                    batches.Add(new StaticBatch(material, MeshFactory.Merge(ChunkName(material, chunkIndex++), chunk), prop));
                    chunk.Clear();
                    chunkVertices = 0;
                }
                chunk.Add(part);
                chunkVertices += part.mesh.Vertices.Length;
            }
            if (chunk.Count > 0) batches.Add(new StaticBatch(material, MeshFactory.Merge(ChunkName(material, chunkIndex++), chunk), prop));
            chunk.Clear();
            chunkCount[material] = chunkIndex;
        }
        return batches;
    }

    private static (int, int, int) CellOf(Mesh mesh, in Matrix4x4 world, Vector3 cellSize)
    {
        var (min, max) = mesh.Bounds();
        var c = Vector3.Transform((min + max) * 0.5f, world);
        return (Cell(c.X, cellSize.X), Cell(c.Y, cellSize.Y), Cell(c.Z, cellSize.Z));
    }

    private static bool Fits(Mesh mesh, in Matrix4x4 world, Vector3 cellSize)
    {
        var (min, max) = mesh.Bounds();
        var size = Vector3.Abs(Vector3.Transform(max, world) - Vector3.Transform(min, world));
        return size.X <= cellSize.X && size.Y <= cellSize.Y && size.Z <= cellSize.Z;
    }

    private static int Cell(float v, float size) => size > 0f && float.IsFinite(v) ? (int)MathF.Floor(v / size) : 0;

    private static string ChunkName(Material material, int index) => $"Static {material.Name} #{index}";

    // Cuts an oversized mesh into triangle runs whose vertices fit a chunk, renumbering the vertices each run uses.
    private static IEnumerable<Mesh> Split(Mesh mesh, int maxVertices)
    {
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        var used = new List<int>();
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(mesh.Indices[t + k])) fresh++;
            if (used.Count + fresh > maxVertices)
            {
                yield return Piece(mesh, used, indices);
                remap.Clear(); indices.Clear(); used.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = mesh.Indices[t + k];
                if (!remap.TryGetValue(src, out int dst)) { dst = used.Count; remap.Add(src, dst); used.Add(src); }
                indices.Add(dst);
            }
        }
        if (indices.Count > 0) yield return Piece(mesh, used, indices);
    }

    private static Mesh Piece(Mesh mesh, List<int> used, List<int> indices)
    {
        bool normals = mesh.Normals.Length == mesh.Vertices.Length, uvs = mesh.Uvs.Length == mesh.Vertices.Length;
        bool colors = mesh.Colors.Length == mesh.Vertices.Length;
        var piece = new Mesh(mesh.Name)
        {
            Vertices = new Vector3[used.Count],
            Normals = normals ? new Vector3[used.Count] : Array.Empty<Vector3>(),
            Uvs = uvs ? new Vector2[used.Count] : Array.Empty<Vector2>(),
            Colors = colors ? new Vector4[used.Count] : Array.Empty<Vector4>(),
            Indices = indices.ToArray(),
        };
        for (int i = 0; i < used.Count; i++)
        {
            int s = used[i];
            piece.Vertices[i] = mesh.Vertices[s];
            if (normals) piece.Normals[i] = mesh.Normals[s];
            if (uvs) piece.Uvs[i] = mesh.Uvs[s];
            if (colors) piece.Colors[i] = mesh.Colors[s];
        }
        return piece;
    }
}
