using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Tests.TestSupport;

/// <summary>What every generated solid must be: closed, free of slivers, facing out, and the same every time it is built.</summary>
public static class MeshChecks
{
    /// <summary>
    /// Watertight and consistently wound: every edge is crossed as often one way as the other, so there is no hole and no
    /// flipped neighbour. Where two sheets of a surface pass through one grid cell an edge may be shared by four
    /// triangles; that is still closed, so it is allowed.
    /// </summary>
    public static void Closed(Mesh mesh)
    {
        var edges = new Dictionary<(int, int), int>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        for (int e = 0; e < 3; e++)
        {
            var key = (idx[t + e], idx[t + (e + 1) % 3]);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(a != b, $"{mesh.Name}: a triangle repeats vertex {a}");
            Assert.True(edges.GetValueOrDefault((b, a)) == count, $"{mesh.Name}: edge {a}->{b} has no neighbour: the surface is open or flipped");
        }
    }

    /// <summary>
    /// No triangle is a sliver, and each faces the way its corners' normals say (outwards, for a field's gradient), but
    /// for at most <paramref name="foldedShare"/> of them: a crease narrower than a cell can fold a triangle over.
    /// </summary>
    public static void WellShaped(Mesh mesh, float minArea, float foldedShare = 0f)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var idx = mesh.Indices;
        int inward = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var cross = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(cross.Length() * 0.5f > minArea, $"{mesh.Name}: triangle {t / 3} is degenerate ({cross.Length() * 0.5f:E2} m²)");
            if (Vector3.Dot(cross, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) <= 0f) inward++;
        }
        Assert.True(inward <= foldedShare * idx.Length / 3, $"{mesh.Name}: {inward} of {idx.Length / 3} triangles face against their normals");
        Assert.All(n, normal => Assert.InRange(normal.Length(), 0.99f, 1.01f));
    }

    /// <summary>
    /// The same surface with corners that share a place merged (to 0.1 mm): parts built face by face, each face with its
    /// own corners for its own normal, are checked for holes and flips on this.
    /// </summary>
    public static Mesh Welded(Mesh mesh)
    {
        var first = new Dictionary<(long, long, long), int>();
        var remap = new int[mesh.VertexCount];
        var kept = new List<Vector3>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!first.TryGetValue(key, out int k)) { k = kept.Count; first.Add(key, k); kept.Add(p); }
            remap[i] = k;
        }
        return new Mesh(mesh.Name + " (welded)")
        {
            Vertices = kept.ToArray(),
            Indices = Array.ConvertAll(mesh.Indices, i => remap[i]),
        };
    }

    /// <summary>The enclosed volume by the divergence theorem: positive when a closed surface's fronts face out.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        var v = mesh.Vertices; var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3) sum += Vector3.Dot(v[idx[t]], Vector3.Cross(v[idx[t + 1]], v[idx[t + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>V − E + F: 2 for anything shaped like a ball, 0 for a ring.</summary>
    public static int EulerCharacteristic(Mesh mesh) => mesh.VertexCount - mesh.Indices.Length / 2 + mesh.Indices.Length / 3;

    public static void Same(Mesh a, Mesh b)
    {
        Assert.Equal(a.Vertices, b.Vertices);
        Assert.Equal(a.Normals, b.Normals);
        Assert.Equal(a.Indices, b.Indices);
    }
}
