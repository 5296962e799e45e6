using System.Numerics;

namespace Nightlatch.Engine.Rendering.Parts;

/// <summary>
/// Composes a static mesh out of shaped parts: plain and bevelled boxes, raised panels, turned (lathed) parts and
/// profiles swept along a path. Every part goes through <see cref="Place"/> (a piece of furniture's own axes into the
/// world), and its UVs are taken from the placed positions in metres the way <see cref="MeshFactory.Box(Vector3, Vector3, float)"/>
/// takes them, so a shaped piece tiles its texture at the same size and grain as the boxes round it. Triangles are
/// wound from their intended outward normal, so a part can list its corners in either order.
/// </summary>
public sealed partial class PartBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _place = Matrix4x4.Identity;

    /// <summary>Local part space into the mesh's space; only rotations, translations and uniform scales keep normals true.</summary>
    public Matrix4x4 Place
    {
        get => _place;
        set => _place = value;
    }

    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;
    public bool IsEmpty => _indices.Count == 0;

    /// <summary>A quarter-turn yaw (turn 1: local +Z to world +X) then a move to <paramref name="origin"/>.</summary>
    public static Matrix4x4 Turned(Vector3 origin, int turn)
    {
        var (x, z) = (turn & 3) switch
        {
            1 => (new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, 0f)),
            2 => (new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, -1f)),
            3 => (new Vector3(0f, 0f, 1f), new Vector3(-1f, 0f, 0f)),
            _ => (Vector3.UnitX, Vector3.UnitZ),
        };
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, 0f, 1f, 0f, 0f, z.X, z.Y, z.Z, 0f, origin.X, origin.Y, origin.Z, 1f);
    }

    /// <summary>An axis-aligned box between two local corners.</summary>
    public void Box(Vector3 min, Vector3 max) => BevelBox(min, max, 0f);

    /// <summary>
    /// A box with its twelve edges chamfered by <paramref name="bevel"/> (clamped to just under half the thinnest side):
    /// six faces, twelve edge strips and eight corner triangles, 44 triangles. The lit bevel is what makes a box read
    /// as made.
    /// </summary>
    public void BevelBox(Vector3 min, Vector3 max, float bevel)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var c = (lo + hi) * 0.5f;
        var h = (hi - lo) * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        var inner = h - new Vector3(b);
        Vector3 Point(Vector3 s, int axis) => c + s * inner + Axis(axis) * (Component(s, axis) * b);

        // Faces.
        for (int k = 0; k < 3; k++)
        for (int sk = -1; sk <= 1; sk += 2)
        {
            int i = (k + 1) % 3, j = (k + 2) % 3;
            var n = Axis(k) * sk;
            Quad(Point(Signs(k, sk, i, -1, j, -1), k), Point(Signs(k, sk, i, 1, j, -1), k),
                Point(Signs(k, sk, i, 1, j, 1), k), Point(Signs(k, sk, i, -1, j, 1), k), n);
        }
        if (b <= 0f) return;
        // Edge strips: along axis k, between the faces of the other two axes.
        for (int k = 0; k < 3; k++)
        {
            int i = (k + 1) % 3, j = (k + 2) % 3;
            for (int si = -1; si <= 1; si += 2)
            for (int sj = -1; sj <= 1; sj += 2)
            {
                var n = Vector3.Normalize(Axis(i) * si + Axis(j) * sj);
                var s0 = Signs(i, si, j, sj, k, -1);
                var s1 = Signs(i, si, j, sj, k, 1);
                Quad(Point(s0, i), Point(s1, i), Point(s1, j), Point(s0, j), n);
            }
        }
        // Corners.
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            var s = new Vector3(sx, sy, sz);
            Triangle(Point(s, 0), Point(s, 1), Point(s, 2), Vector3.Normalize(s));
        }
    }

    /// <summary>
    /// A raised panel on the local XY plane, its back at <paramref name="min"/>.Z and its face at <paramref name="max"/>.Z:
    /// the flat field stands <paramref name="border"/> in from the edge and slopes down to a thin lip, as a door panel
    /// or a drawer front does.
    /// </summary>
    public void Panel(Vector3 min, Vector3 max, float border)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        float depth = hi.Z - lo.Z;
        float bd = Math.Clamp(border, 0f, MathF.Min(hi.X - lo.X, hi.Y - lo.Y) * 0.45f);
        float lip = lo.Z + depth * 0.35f;
        Vector3 o0 = new(lo.X, lo.Y, lip), o1 = new(hi.X, lo.Y, lip), o2 = new(hi.X, hi.Y, lip), o3 = new(lo.X, hi.Y, lip);
        Vector3 f0 = new(lo.X + bd, lo.Y + bd, hi.Z), f1 = new(hi.X - bd, lo.Y + bd, hi.Z), f2 = new(hi.X - bd, hi.Y - bd, hi.Z), f3 = new(lo.X + bd, hi.Y - bd, hi.Z);
        Quad(f0, f1, f2, f3, Vector3.UnitZ);
        float rise = hi.Z - lip;
        if (bd > 0f)
        {
            Quad(o0, o1, f1, f0, Vector3.Normalize(new Vector3(0f, -rise, bd)));
            Quad(o1, o2, f2, f1, Vector3.Normalize(new Vector3(rise, 0f, bd)));
            Quad(o2, o3, f3, f2, Vector3.Normalize(new Vector3(0f, rise, bd)));
            Quad(o3, o0, f0, f3, Vector3.Normalize(new Vector3(-rise, 0f, bd)));
        }
        // The lip and the back: a thin slab the sloped field stands on.
        Vector3 b0 = new(lo.X, lo.Y, lo.Z), b1 = new(hi.X, lo.Y, lo.Z), b2 = new(hi.X, hi.Y, lo.Z), b3 = new(lo.X, hi.Y, lo.Z);
        Quad(b0, b1, b2, b3, -Vector3.UnitZ);
        Quad(b0, b1, o1, o0, -Vector3.UnitY);
        Quad(b1, b2, o2, o1, Vector3.UnitX);
        Quad(b2, b3, o3, o2, Vector3.UnitY);
        Quad(b3, b0, o0, o3, -Vector3.UnitX);
    }

    /// <summary>A quad given as a loop of four local corners, wound to face along <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var n = Normal(normal);
        int ia = Vertex(a, n), ib = Vertex(b, n), ic = Vertex(c, n), id = Vertex(d, n);
        Wind(ia, ib, ic, n);
        Wind(ia, ic, id, n);
    }

    /// <summary>A triangle of three local corners, wound to face along <paramref name="normal"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var n = Normal(normal);
        Wind(Vertex(a, n), Vertex(b, n), Vertex(c, n), n);
    }

    /// <summary>The parts so far as one mesh; the builder can go on and build more.</summary>
    public Mesh Build(string name) => new(name)
    {
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        Uvs = _uvs.ToArray(),
        Indices = _indices.ToArray(),
    };

    public void Clear()
    {
        _vertices.Clear(); _normals.Clear(); _uvs.Clear(); _indices.Clear();
    }

    // A placed vertex with a placed normal; its UV from the placed position on the plane the normal faces most.
    private int Vertex(Vector3 local, Vector3 placedNormal)
    {
        var p = Vector3.Transform(local, _place);
        _vertices.Add(p);
        _normals.Add(placedNormal);
        _uvs.Add(PlanarUv(p, placedNormal));
        return _vertices.Count - 1;
    }

    // Same UVs as a box face with this normal: see MeshFactory.Box.
    internal static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return n.Y >= 0f ? new Vector2(p.X, -p.Z) : new Vector2(p.X, p.Z);
        if (a.X >= a.Z) return n.X >= 0f ? new Vector2(p.Z, -p.Y) : new Vector2(-p.Z, -p.Y);
        return n.Z >= 0f ? new Vector2(-p.X, -p.Y) : new Vector2(p.X, -p.Y);
    }

    private Vector3 Normal(Vector3 local)
    {
        var n = Vector3.TransformNormal(local, _place);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    // Front faces wind clockwise seen from the front: Cross(b - a, c - a) along the normal (see Mesh).
    private void Wind(int a, int b, int c, Vector3 n)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (face.LengthSquared() < 1e-14f)
            return; // a collapsed corner (the point of a turned part): nothing to draw
        _indices.Add(a);
        if (Vector3.Dot(face, n) >= 0f) { _indices.Add(b); _indices.Add(c); }
        else { _indices.Add(c); _indices.Add(b); }
    }

    private static Vector3 Axis(int k) => k switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int k) => k switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 Signs(int a, int sa, int b, int sb, int c, int sc)
    {
        var v = Vector3.Zero;
        v += Axis(a) * sa + Axis(b) * sb + Axis(c) * sc;
        return v;
    }
}
