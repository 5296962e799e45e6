using System.Numerics;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Primitive meshes built in code, all with the <see cref="Mesh"/> winding and centred on the origin unless told otherwise.
/// Round shapes stand along +Y.
/// </summary>
public static class MeshFactory
{
    // Each box face: outward normal, then its right and up axes as seen from in front (Cross(up, right) == normal).
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] BoxFaces =
    {
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    };

    /// <summary>A box centred on the origin. UVs are positions in metres divided by <paramref name="uvMetresPerRepeat"/>, so textures keep their size on any box.</summary>
    public static Mesh Box(Vector3 size, float uvMetresPerRepeat = 1f) => Box(size, Vector3.Zero, uvMetresPerRepeat);

    /// <summary>A box around <paramref name="centre"/>; UVs follow the positions, so neighbouring boxes continue each other's pattern.</summary>
    public static Mesh Box(Vector3 size, Vector3 centre, float uvMetresPerRepeat = 1f)
    {
        if (!(uvMetresPerRepeat > 0f))
        {
            Log.Error($"MeshFactory.Box: uvMetresPerRepeat must be positive, got {uvMetresPerRepeat}; using 1.");
            uvMetresPerRepeat = 1f;
        }
        var half = Vector3.Abs(size) * 0.5f;
        var b = new MeshBuilder(24, 36);
        float inv = 1f / uvMetresPerRepeat;
        foreach (var (n, u, v) in BoxFaces)
        {
            var c = centre + n * Vector3.Dot(half, Vector3.Abs(n));
            var hu = u * Vector3.Dot(half, Vector3.Abs(u));
            var hv = v * Vector3.Dot(half, Vector3.Abs(v));
            int bl = Corner(b, c - hu - hv, n, u, v, inv);
            int tl = Corner(b, c - hu + hv, n, u, v, inv);
            int tr = Corner(b, c + hu + hv, n, u, v, inv);
            int br = Corner(b, c + hu - hv, n, u, v, inv);
            b.AddQuad(bl, tl, tr, br);
        }
        return b.Build("Box");
    }

    private static int Corner(MeshBuilder b, Vector3 p, Vector3 n, Vector3 u, Vector3 v, float inv)
        => b.AddVertex(p, n, new Vector2(Vector3.Dot(p, u) * inv, -Vector3.Dot(p, v) * inv));

    /// <summary>A quad in the XY plane facing -Z (seen by a camera looking along +Z), UVs 0..1.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var h = size * 0.5f;
        var n = -Vector3.UnitZ;
        var b = new MeshBuilder(4, 6);
        int bl = b.AddVertex(new Vector3(-h.X, -h.Y, 0), n, new Vector2(0, 1));
        int tl = b.AddVertex(new Vector3(-h.X, h.Y, 0), n, new Vector2(0, 0));
        int tr = b.AddVertex(new Vector3(h.X, h.Y, 0), n, new Vector2(1, 0));
        int br = b.AddVertex(new Vector3(h.X, -h.Y, 0), n, new Vector2(1, 1));
        b.AddQuad(bl, tl, tr, br);
        return b.Build("Quad");
    }

    /// <summary>A closed cylinder along Y, <paramref name="height"/> tall, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        float hy = height * 0.5f;
        var b = new MeshBuilder((segments + 1) * 2 + (segments + 1) * 2, segments * 12);
        int side = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var d = Around(j, segments);
            float u = (float)j / segments;
            b.AddVertex(new Vector3(d.X * radius, -hy, d.Z * radius), d, new Vector2(u, 1));
            b.AddVertex(new Vector3(d.X * radius, hy, d.Z * radius), d, new Vector2(u, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            int bl = side + j * 2;
            b.AddQuad(bl, bl + 1, bl + 3, bl + 2);
        }
        Cap(b, radius, hy, segments, top: true);
        Cap(b, radius, -hy, segments, top: false);
        return b.Build("Cylinder");
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j < segments; j++)
        {
            var d = Around(j, segments);
            b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), n, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            int a = first + j, c = first + (j + 1) % segments;
            if (top) b.AddTriangle(centre, c, a);
            else b.AddTriangle(centre, a, c);
        }
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around, half as many rings from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12)
    {
        segments = Math.Max(3, segments);
        return RoundedY("Sphere", radius, 0f, segments, Math.Max(2, segments / 2));
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall including its caps (at least a sphere).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 2);
        if (rings % 2 == 1) rings++;
        return RoundedY("Capsule", radius, MathF.Max(0f, height * 0.5f - radius), segments, rings);
    }

    // Rings from the top pole down; with a straight half-length the equator ring is doubled and pulled apart.
    private static Mesh RoundedY(string name, float radius, float straightHalf, int segments, int rings)
    {
        bool split = straightHalf > 0f;
        int rows = split ? rings + 2 : rings + 1;
        float top = radius + straightHalf, total = 2f * top;
        var b = new MeshBuilder(rows * (segments + 1), rings * segments * 6);
        for (int r = 0; r < rows; r++)
        {
            int i = split && r > rings / 2 ? r - 1 : r;
            float phi = MathF.PI * 0.5f - MathF.PI * i / rings;
            float offset = !split ? 0f : r <= rings / 2 ? straightHalf : -straightHalf;
            float cy = MathF.Cos(phi), sy = MathF.Sin(phi);
            for (int j = 0; j <= segments; j++)
            {
                var d = Around(j, segments);
                var n = new Vector3(d.X * cy, sy, d.Z * cy);
                var p = n * radius + new Vector3(0, offset, 0);
                b.AddVertex(p, n, new Vector2((float)j / segments, total > 0 ? (top - p.Y) / total : 0f));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows - 1; r++)
        {
            for (int j = 0; j < segments; j++)
            {
                int tl = r * stride + j, tr = tl + 1, bl = tl + stride, br = bl + 1;
                if (r != 0) b.AddTriangle(bl, tl, tr);
                if (r != rows - 2) b.AddTriangle(bl, tr, br);
            }
        }
        return b.Build(name);
    }

    // Angle grows to the right as seen from outside (from -Z, +X is right).
    private static Vector3 Around(int j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// One mesh from many, each baked through its world matrix (normals by the inverse transpose; mirrored parts keep
    /// their front faces). Colours are kept when any part has them, white elsewhere.
    /// </summary>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh mesh, Matrix4x4 world)> parts)
    {
        int vCount = 0, iCount = 0;
        bool anyColor = false;
        for (int p = 0; p < parts.Count; p++)
        {
            var m = parts[p].mesh;
            vCount += m.Vertices.Length;
            iCount += m.Indices.Length;
            anyColor |= m.Colors.Length == m.Vertices.Length && m.Vertices.Length > 0;
        }
        var verts = new Vector3[vCount];
        var normals = new Vector3[vCount];
        var uvs = new Vector2[vCount];
        var colors = anyColor ? new Vector4[vCount] : Array.Empty<Vector4>();
        var indices = new int[iCount];
        int vBase = 0, iBase = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var (m, world) = parts[p];
            AppendPart(m, world, verts, normals, uvs, colors, indices, vBase, iBase);
            vBase += m.Vertices.Length;
            iBase += m.Indices.Length;
        }
        return new Mesh(name) { Vertices = verts, Normals = normals, Uvs = uvs, Colors = colors, Indices = indices };
    }

    internal static void AppendPart(Mesh m, in Matrix4x4 world, Vector3[] verts, Vector3[] normals, Vector2[] uvs,
        Vector4[] colors, int[] indices, int vBase, int iBase)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        bool hasNormals = m.Normals.Length == m.Vertices.Length;
        bool hasUvs = m.Uvs.Length == m.Vertices.Length;
        bool hasColors = m.Colors.Length == m.Vertices.Length;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            verts[vBase + i] = Vector3.Transform(m.Vertices[i], world);
            var n = hasNormals ? Vector3.TransformNormal(m.Normals[i], normalMatrix) : Vector3.UnitY;
            float len = n.Length();
            normals[vBase + i] = len > 1e-12f ? n / len : Vector3.UnitY;
            uvs[vBase + i] = hasUvs ? m.Uvs[i] : Vector2.Zero;
            if (colors.Length > 0) colors[vBase + i] = hasColors ? m.Colors[i] : Vector4.One;
        }
        // A mirroring matrix turns clockwise into anticlockwise: swap two corners to keep the fronts in front.
        bool mirrored = world.GetDeterminant() < 0f;
        var src = m.Indices;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            indices[iBase + t] = src[t] + vBase;
            indices[iBase + t + 1] = (mirrored ? src[t + 2] : src[t + 1]) + vBase;
            indices[iBase + t + 2] = (mirrored ? src[t + 1] : src[t + 2]) + vBase;
        }
    }
}
