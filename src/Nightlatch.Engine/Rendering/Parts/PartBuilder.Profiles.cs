using System.Numerics;

namespace Nightlatch.Engine.Rendering.Parts;

// Parts made from a 2D profile: turned about an axis (legs, posts, knobs, bottles) or swept along a path (skirting,
// cornices, frames). Profile normals are shared across a bend gentler than CreaseDegrees and split at sharper ones.
public sealed partial class PartBuilder
{
    private const float CreaseDegrees = 40f;

    /// <summary>
    /// A turned part standing on <paramref name="foot"/> along <paramref name="axis"/> (default +Y): each profile point is
    /// (radius, height), bottom first. Ends with a radius get a flat cap (unless the profile closes on itself), but for the bottom one of a part standing on
    /// something (<paramref name="standing"/>), which nobody sees. UVs wrap round at the widest radius, so grain runs
    /// along the part.
    /// </summary>
    public void Lathe(Vector3 foot, ReadOnlySpan<Vector2> profile, int segments, Vector3? axis = null, bool standing = false)
    {
        if (profile.Length < 2) return;
        segments = Math.Clamp(segments, 3, 64);
        var up = Vector3.Normalize(axis ?? Vector3.UnitY);
        var e1 = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var e2 = Vector3.Cross(up, e1);
        float widest = 0f;
        foreach (var p in profile) widest = MathF.Max(widest, p.X);
        float around = MathF.Tau * MathF.Max(widest, 0.01f);
        Span<Vector2> rim = stackalloc Vector2[segments + 1];
        for (int j = 0; j <= segments; j++)
        {
            float a = MathF.Tau * j / segments;
            rim[j] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        var (n0s, n1s) = ProfileNormals(profile);
        for (int s = 0; s + 1 < profile.Length; s++)
        {
            Vector2 p0 = profile[s], p1 = profile[s + 1];
            if (p0.X <= 0f && p1.X <= 0f) continue;
            int first = _vertices.Count;
            for (int j = 0; j <= segments; j++)
            {
                var d = e1 * rim[j].X + e2 * rim[j].Y;
                float u = around * j / segments;
                TurnedVertex(foot + up * p0.Y + d * p0.X, d * n0s[s].X + up * n0s[s].Y, new Vector2(u, -p0.Y));
                TurnedVertex(foot + up * p1.Y + d * p1.X, d * n1s[s].X + up * n1s[s].Y, new Vector2(u, -p1.Y));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = first + j * 2, b = a + 2;
                var outward = Vector3.Normalize(_normals[a] + _normals[a + 1] + _normals[b] + _normals[b + 1]);
                WindPlaced(a, b, b + 1, outward);
                WindPlaced(a, b + 1, a + 1, outward);
            }
        }
        // A profile that comes back to its start (a ring, a seat) is closed already.
        if (profile[0] == profile[^1]) return;
        if (!standing) Cap(foot, up, e1, e2, profile[0], -1f, rim);
        Cap(foot, up, e1, e2, profile[^1], 1f, rim);
    }

    /// <summary>
    /// A profile swept along a path with mitred corners. Each profile point is (out, up): out to the side
    /// <c>Cross(up, tangent)</c> of the path (walking along +Z with +Y up, out is +X). Walk the profile with the solid on the wall side; open ends get flat caps.
    /// UVs: u along the path in metres, v along the profile, so grain follows the run.
    /// </summary>
    public void Sweep(ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector2> profile, Vector3 up, bool closed = false)
    {
        if (path.Length < 2 || profile.Length < 2) return;
        up = Vector3.Normalize(up);
        int n = path.Length;
        int runs = closed ? n : n - 1;
        Span<Vector3> side = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            int prev = closed ? (i - 1 + n) % n : Math.Max(i - 1, 0);
            int next = closed ? (i + 1) % n : Math.Min(i + 1, n - 1);
            var tIn = Flat(path[i] - path[prev], up);
            var tOut = Flat(path[next] - path[i], up);
            if (i == 0 && !closed) tIn = tOut;
            if (i == n - 1 && !closed) tOut = tIn;
            var sIn = Vector3.Cross(up, tIn);
            var sOut = Vector3.Cross(up, tOut);
            var mitre = Vector3.Normalize(sIn + sOut);
            float cos = MathF.Max(Vector3.Dot(mitre, sOut), 0.25f);
            side[i] = mitre / cos;
        }
        var (n0s, n1s) = ProfileNormals(profile);
        float along = 0f;
        for (int r = 0; r < runs; r++)
        {
            int i = r, k = (r + 1) % n;
            float length = Vector3.Distance(path[i], path[k]);
            var runSide = Vector3.Cross(up, Flat(path[k] - path[i], up));
            float v = 0f;
            for (int s = 0; s + 1 < profile.Length; s++)
            {
                Vector2 p0 = profile[s], p1 = profile[s + 1];
                float seg = Vector2.Distance(p0, p1);
                var na = runSide * n0s[s].X + up * n0s[s].Y;
                var nb = runSide * n1s[s].X + up * n1s[s].Y;
                int a0 = TurnedVertex(path[i] + side[i] * p0.X + up * p0.Y, na, new Vector2(along, v));
                int a1 = TurnedVertex(path[i] + side[i] * p1.X + up * p1.Y, nb, new Vector2(along, v + seg));
                int b0 = TurnedVertex(path[k] + side[k] * p0.X + up * p0.Y, na, new Vector2(along + length, v));
                int b1 = TurnedVertex(path[k] + side[k] * p1.X + up * p1.Y, nb, new Vector2(along + length, v + seg));
                var outward = Normal(Vector3.Normalize(na + nb));
                WindPlaced(a0, b0, b1, outward);
                WindPlaced(a0, b1, a1, outward);
                v += seg;
            }
            along += length;
        }
        if (closed) return;
        SweepCap(path[0], side[0], up, Flat(path[0] - path[1], up), profile);
        SweepCap(path[^1], side[n - 1], up, Flat(path[^1] - path[^2], up), profile);
    }

    // Per profile segment, the normal at its start and at its end in the (out, up) plane.
    private static (Vector2[] start, Vector2[] end) ProfileNormals(ReadOnlySpan<Vector2> profile)
    {
        int count = profile.Length - 1;
        var flat = new Vector2[count];
        for (int s = 0; s < count; s++)
        {
            var t = profile[s + 1] - profile[s];
            var nrm = new Vector2(t.Y, -t.X);
            flat[s] = nrm.LengthSquared() > 0f ? Vector2.Normalize(nrm) : Vector2.UnitX;
        }
        float crease = MathF.Cos(CreaseDegrees * MathF.PI / 180f);
        var start = new Vector2[count];
        var end = new Vector2[count];
        for (int s = 0; s < count; s++)
        {
            start[s] = s > 0 && Vector2.Dot(flat[s - 1], flat[s]) > crease ? Vector2.Normalize(flat[s - 1] + flat[s]) : flat[s];
            end[s] = s + 1 < count && Vector2.Dot(flat[s], flat[s + 1]) > crease ? Vector2.Normalize(flat[s] + flat[s + 1]) : flat[s];
        }
        return (start, end);
    }

    private void Cap(Vector3 foot, Vector3 up, Vector3 e1, Vector3 e2, Vector2 p, float facing, ReadOnlySpan<Vector2> rim)
    {
        if (p.X <= 0f) return;
        var centre = foot + up * p.Y;
        var n = up * facing;
        int middle = TurnedVertex(centre, n, PlanarUv(Vector3.Transform(centre, _place), Normal(n)));
        int first = _vertices.Count;
        for (int j = 0; j < rim.Length - 1; j++)
        {
            var q = centre + (e1 * rim[j].X + e2 * rim[j].Y) * p.X;
            TurnedVertex(q, n, PlanarUv(Vector3.Transform(q, _place), Normal(n)));
        }
        int count = rim.Length - 1;
        var placed = Normal(n);
        for (int j = 0; j < count; j++) WindPlaced(middle, first + j, first + (j + 1) % count, placed);
    }

    private void SweepCap(Vector3 at, Vector3 side, Vector3 up, Vector3 facing, ReadOnlySpan<Vector2> profile)
    {
        var placed = Normal(facing);
        var centre = Vector2.Zero;
        foreach (var p in profile) centre += p;
        centre /= profile.Length;
        centre.X *= 0.5f; // toward the wall the profile closes against
        Vector3 Local(Vector2 p) => at + side * p.X + up * p.Y;
        var c = Local(centre);
        int middle = TurnedVertex(c, facing, PlanarUv(Vector3.Transform(c, _place), placed));
        int first = _vertices.Count;
        for (int s = 0; s < profile.Length; s++)
        {
            var q = Local(profile[s]);
            TurnedVertex(q, facing, PlanarUv(Vector3.Transform(q, _place), placed));
        }
        // Round the profile and back along the wall to its start.
        var wallTop = Local(new Vector2(0f, profile[^1].Y));
        var wallFoot = Local(new Vector2(0f, profile[0].Y));
        int top = TurnedVertex(wallTop, facing, PlanarUv(Vector3.Transform(wallTop, _place), placed));
        int bottom = TurnedVertex(wallFoot, facing, PlanarUv(Vector3.Transform(wallFoot, _place), placed));
        for (int s = 0; s + 1 < profile.Length; s++) WindPlaced(middle, first + s, first + s + 1, placed);
        WindPlaced(middle, first + profile.Length - 1, top, placed);
        WindPlaced(middle, top, bottom, placed);
        WindPlaced(middle, bottom, first, placed);
    }

    private static Vector3 Flat(Vector3 d, Vector3 up)
    {
        var f = d - up * Vector3.Dot(d, up);
        return f.LengthSquared() > 1e-12f ? Vector3.Normalize(f) : Vector3.UnitX;
    }

    // A vertex with a local normal and an explicit UV (turned and swept parts wrap their own).
    private int TurnedVertex(Vector3 local, Vector3 localNormal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(local, _place));
        _normals.Add(Normal(localNormal));
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    private void WindPlaced(int a, int b, int c, Vector3 placedNormal) => Wind(a, b, c, placedNormal);
}
