using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>Ways out for a query segment whose core already cuts into a shape's core.</summary>
internal static class Penetration
{
    /// <summary>
    /// The shortest push (a unit direction, and <paramref name="depth"/> along it) that takes segment a–b out of the
    /// shape's core. Boxes use the separating axes of a segment and a box; rounded cores, whose segments cross, are
    /// pushed apart sideways.
    /// </summary>
    public static Vector3 OutOfCore(in WorldShape s, Vector3 a, Vector3 b, out float depth)
    {
        if (s.Kind == ShapeKind.Box) return OutOfBox(s, a, b, out depth);
        depth = 0f;
        var mid = (a + b) * 0.5f;
        var onCore = Closest.OnSegment(mid, s.A, s.B, out _);
        var axis = s.B - s.A;
        var away = mid - onCore;
        if (axis.LengthSquared() > 1e-12f)
        {
            var n = Vector3.Normalize(axis);
            away -= n * Vector3.Dot(away, n);
        }
        if (away.LengthSquared() > 1e-12f) return Vector3.Normalize(away);
        var side = Vector3.Cross(axis.LengthSquared() > 1e-12f ? axis : Vector3.UnitY, Vector3.UnitX);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(axis, Vector3.UnitZ);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    private static Vector3 OutOfBox(in WorldShape s, Vector3 wa, Vector3 wb, out float depth)
    {
        var a = s.ToLocal(wa);
        var b = s.ToLocal(wb);
        var h = s.HalfExtents;
        var d = b - a;
        Vector3 bestAxis = Vector3.UnitY;
        float best = float.PositiveInfinity;
        TryAxis(Vector3.UnitX, a, b, h, ref bestAxis, ref best);
        TryAxis(Vector3.UnitY, a, b, h, ref bestAxis, ref best);
        TryAxis(Vector3.UnitZ, a, b, h, ref bestAxis, ref best);
        if (d.LengthSquared() > 1e-12f)
        {
            TryAxis(Vector3.Cross(d, Vector3.UnitX), a, b, h, ref bestAxis, ref best);
            TryAxis(Vector3.Cross(d, Vector3.UnitY), a, b, h, ref bestAxis, ref best);
            TryAxis(Vector3.Cross(d, Vector3.UnitZ), a, b, h, ref bestAxis, ref best);
        }
        depth = MathF.Max(best, 0f);
        return s.DirectionToWorld(bestAxis);
    }

    private static void TryAxis(Vector3 axis, Vector3 a, Vector3 b, Vector3 h, ref Vector3 bestAxis, ref float best)
    {
        float len = axis.Length();
        if (len < 1e-6f) return;
        axis /= len;
        float rb = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        float pa = Vector3.Dot(a, axis), pb = Vector3.Dot(b, axis);
        float lo = MathF.Min(pa, pb), hi = MathF.Max(pa, pb);
        float up = rb - lo;    // move along +axis until the segment clears the box
        float down = hi + rb;  // or along -axis
        if (up < best) { best = up; bestAxis = axis; }
        if (down < best) { best = down; bestAxis = -axis; }
    }
}
