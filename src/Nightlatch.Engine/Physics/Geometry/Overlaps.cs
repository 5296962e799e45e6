/*
 * Decides whether two world shapes touch or intersect, cheapest test first: world bounds, then
 * exact geometry. A pair with a rounded shape reduces to a core distance compared with radii,
 * while two boxes go through separating axes. Nothing is stored between calls, and exact contact
 * counts as overlap on both paths.
 */
using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>Whether two shapes overlap.</summary>
internal static class Overlaps
{
    public static bool Test(in WorldShape x, in WorldShape y)
    {
        if (!x.OverlapsAabb(y.Min, y.Max)) return false;
        if (x.Kind != ShapeKind.Box) return ShapeDistance.SegmentToCore(y, x.A, x.B, out _, out _) <= x.Radius + y.Radius;
        if (y.Kind != ShapeKind.Box) return ShapeDistance.SegmentToCore(x, y.A, y.B, out _, out _) <= y.Radius;
        return Boxes(x, y);
    }

    /// <summary>Separating-axis test of two oriented boxes: three face axes each and nine edge pairs.</summary>
    private static bool Boxes(in WorldShape p, in WorldShape q)
    {
        var d = q.Center - p.Center;
        Span<Vector3> pa = stackalloc Vector3[3];
        Span<Vector3> qa = stackalloc Vector3[3];
        pa[0] = p.AxisX; pa[1] = p.AxisY; pa[2] = p.AxisZ;
        qa[0] = q.AxisX; qa[1] = q.AxisY; qa[2] = q.AxisZ;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(pa[i], d, p, q)) return false;
            if (Separated(qa[i], d, p, q)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(pa[i], qa[j]);
                // Parallel edges give a near-zero cross product, which separates nothing; the face
                // axes already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, d, p, q)) return false;
            }
        return true;
    }

    /// <summary>
    /// The axis needs no normalising, because its length scales both sides equally. The strict
    /// comparison keeps touching boxes overlapping.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 d, in WorldShape p, in WorldShape q)
        => MathF.Abs(Vector3.Dot(d, axis)) > Project(axis, p) + Project(axis, q);

    private static float Project(Vector3 axis, in WorldShape s)
        => s.HalfExtents.X * MathF.Abs(Vector3.Dot(axis, s.AxisX))
         + s.HalfExtents.Y * MathF.Abs(Vector3.Dot(axis, s.AxisY))
         + s.HalfExtents.Z * MathF.Abs(Vector3.Dot(axis, s.AxisZ));
}
