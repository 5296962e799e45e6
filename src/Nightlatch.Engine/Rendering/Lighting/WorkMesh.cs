/*
 * Copies a mesh's arrays into lists that can grow, so triangles can be split without touching the
 * source, and ToMesh copies the lists out into a new mesh. Vertex lists run in parallel by index.
 * Occlusion starts empty, so it needs one value per copied vertex before AddMidpoint appends to
 * it, or its entries fall out of step.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>A static chunk's geometry while the occlusion bake refines it: growable copies of its channels.</summary>
internal sealed class WorkMesh
{
    public readonly List<Vector3> Positions, Normals;
    public readonly List<Vector2> Uvs;
    public readonly List<Vector4> Colors;
    public readonly List<float> Occlusion = new();
    public List<int> Indices;
    public readonly bool HasNormals, HasUvs, HasColors;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public WorkMesh(Mesh m)
    {
        int n = m.Vertices.Length;
        Positions = new List<Vector3>(m.Vertices);
        // A channel whose length differs from the vertex count is dropped whole, and ToMesh then
        // gives an empty array for it.
        HasNormals = m.Normals.Length == n;
        HasUvs = m.Uvs.Length == n;
        HasColors = m.Colors.Length == n;
        Normals = HasNormals ? new List<Vector3>(m.Normals) : new List<Vector3>();
        Uvs = HasUvs ? new List<Vector2>(m.Uvs) : new List<Vector2>();
        Colors = HasColors ? new List<Vector4>(m.Colors) : new List<Vector4>();
        Indices = new List<int>(m.Indices);
    }

    public int VertexCount => Positions.Count;

    public Vector3 NormalAt(int v, int triangle)
    {
        // A near-zero normal would normalize to NaN, so the triangle's own normal stands in.
        if (HasNormals && Normals[v].LengthSquared() > 1e-12f) return Vector3.Normalize(Normals[v]);
        return FaceNormal(triangle);
    }

    public Vector3 FaceNormal(int triangle)
    {
        Vector3 a = Positions[Indices[triangle * 3]], b = Positions[Indices[triangle * 3 + 1]], c = Positions[Indices[triangle * 3 + 2]];
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with (almost) no area has no direction of its own and gets straight up.
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>Appends the vertex halfway between <paramref name="a"/> and <paramref name="b"/>, every channel blended.</summary>
    public int AddMidpoint(int a, int b, float occlusion)
    {
        Positions.Add((Positions[a] + Positions[b]) * 0.5f);
        if (HasNormals)
        {
            var n = Normals[a] + Normals[b];
            // Opposite normals cancel out, (0,1,0) + (0,-1,0) = 0, so the first end's is kept.
            Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Normals[a]);
        }
        if (HasUvs) Uvs.Add((Uvs[a] + Uvs[b]) * 0.5f);
        // Copied, not blended: triangles are drawn in one corner's colour, so a mix would show as
        // a new tint.
        if (HasColors) Colors.Add(Colors[a]);
        Occlusion.Add(occlusion);
        // Indices is left alone, and a second call for the same edge adds a second vertex.
        return Positions.Count - 1;
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = Positions.ToArray(),
        Normals = HasNormals ? Normals.ToArray() : Array.Empty<Vector3>(),
        Uvs = HasUvs ? Uvs.ToArray() : Array.Empty<Vector2>(),
        Colors = HasColors ? Colors.ToArray() : Array.Empty<Vector4>(),
        Occlusion = Occlusion.ToArray(),
        Indices = Indices.ToArray(),
    };
}
