using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>Distances from a query segment (a point when both ends match) to a shape's core.</summary>
internal static class ShapeDistance
{
    /// <summary>
    /// Distance from segment a–b to the shape's core: the box volume, or the sphere's or capsule's core segment.
    /// Subtract <see cref="WorldShape.Radius"/> and the query's own radius for the gap between surfaces.
    /// </summary>
    public static float SegmentToCore(in WorldShape s, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onShape)
    {
        if (s.Kind == ShapeKind.Box)
        {
            float d2 = Closest.SegmentBoxLocal(s.ToLocal(a), s.ToLocal(b), s.HalfExtents, out var ls, out var lq);
            onSegment = s.ToWorld(ls);
            onShape = s.ToWorld(lq);
            return MathF.Sqrt(d2);
        }
        return MathF.Sqrt(Closest.SegmentSegment(a, b, s.A, s.B, out onSegment, out onShape));
    }

    /// <summary>The gap between a rounded query (segment a–b swept by <paramref name="radius"/>) and the shape; negative when they overlap.</summary>
    public static float Gap(in WorldShape s, Vector3 a, Vector3 b, float radius)
        => SegmentToCore(s, a, b, out _, out _) - s.Radius - radius;

    /// <summary>The closest point on the shape's surface (or inside it) to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        float core = SegmentToCore(s, p, p, out _, out var onShape);
        if (core <= s.Radius) return p;
        return onShape + (p - onShape) * (s.Radius / core);
    }

    /// <summary>
    /// The face normal to judge footing by. A contact on a box edge or corner has a slanted contact normal, but the
    /// thing underfoot is the face beside it that faces most upwards (the tread of a stair, not its nosing).
    /// </summary>
    public static Vector3 SurfaceNormal(in WorldShape s, Vector3 pointOnCore, Vector3 contactNormal)
    {
        if (s.Kind != ShapeKind.Box) return contactNormal;
        var l = s.ToLocal(pointOnCore);
        var h = s.HalfExtents;
        const float tol = 1e-3f;
        Vector3 best = contactNormal;
        float bestUp = float.NegativeInfinity;
        Consider(l.X, h.X, s.AxisX, tol, ref best, ref bestUp);
        Consider(l.Y, h.Y, s.AxisY, tol, ref best, ref bestUp);
        Consider(l.Z, h.Z, s.AxisZ, tol, ref best, ref bestUp);
        // Only faces the contact actually faces count; a face pointing away from the capsule is not underfoot.
        return Vector3.Dot(best, contactNormal) > 0f ? best : contactNormal;
    }

    private static void Consider(float l, float h, Vector3 axis, float tol, ref Vector3 best, ref float bestUp)
    {
        if (l >= h - tol) { if (axis.Y > bestUp) { bestUp = axis.Y; best = axis; } }
        else if (l <= -h + tol) { if (-axis.Y > bestUp) { bestUp = -axis.Y; best = -axis; } }
    }
}
