using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Triangle geometry in engine space (left-handed, +Z forward). The renderer uploads it once per <see cref="Version"/>.
/// Winding: a front face's corners run clockwise as seen from in front of it, so for a triangle (a, b, c)
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the front, along the normals. Back faces are culled.
/// UVs: u grows to the right and v grows downwards as seen from the front, as image rows do.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) { Name = name; }

    public string Name { get; }
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();
    /// <summary>Optional per-vertex colour (RGBA 0..1, multiplied with the material); empty means white. Drawn flat: each
    /// triangle takes one corner's colour, which suits tinting whole parts of a merged mesh.</summary>
    public Vector4[] Colors { get; set; } = Array.Empty<Vector4>();
    /// <summary>Optional per-vertex ambient occlusion, 0 (open) to 1 (shut in), blended smoothly across each triangle;
    /// empty means none. The static bake fills it.</summary>
    public float[] Occlusion { get; set; } = Array.Empty<float>();
    /// <summary>Clockwise triangles seen from the front, in the left-handed frame (see the class summary).</summary>
    public int[] Indices { get; set; } = Array.Empty<int>();
    public int Version { get; private set; }
    /// <summary>Only its positions and normals change, and often (a skinned mesh): the renderer rewrites them in place
    /// instead of building its buffers again.</summary>
    public bool Dynamic { get; set; }
    /// <summary>Whatever the backend keeps for this mesh (its GPU buffers).</summary>
    public object? BackendData { get; set; }

    public int VertexCount => Vertices.Length;

    public void MarkChanged() => Version++;

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
