using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>
/// Swept tests by conservative advancement. The gap between two convex shapes is a convex function of how far one
/// has translated, so stepping along its tangent from the start never overshoots the first touch and converges in a
/// few steps (one for a flat face).
/// </summary>
internal static class Sweeps
{
    private const int MaxIterations = 32;

    /// <summary>
    /// A sphere (centre <paramref name="origin"/>) moving along unit <paramref name="dir"/> against a shape, up to
    /// <paramref name="maxT"/>. Misses when the sphere already overlaps the shape at the start.
    /// </summary>
    public static bool Sphere(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 normal, out Vector3 point)
    {
        point = default;
        if (s.Kind != ShapeKind.Box)
        {
            if (!RayCasts.Rounded(s.A, s.B, s.Radius + radius, origin, dir, maxT, out t, out normal)) return false;
            point = origin + dir * t - normal * radius;
            return true;
        }
        t = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(dir);
        var h = s.HalfExtents;
        float tolerance = 1e-5f + 1e-6f * radius;
        for (int i = 0; i < MaxIterations; i++)
        {
            var p = o + d * t;
            var q = Vector3.Clamp(p, -h, h);
            var diff = p - q;
            float dist = diff.Length();
            float gap = dist - radius;
            if (i == 0 && gap <= 0f) return false;
            var n = diff / dist;
            if (gap <= tolerance)
            {
                normal = s.DirectionToWorld(n);
                point = s.ToWorld(q);
                return true;
            }
            float approach = -Vector3.Dot(d, n);
            if (approach <= 1e-9f) return false;
            t += gap / approach;
            if (t > maxT) return false;
        }
        return false;
    }

    /// <summary>
    /// A capsule core a–b with <paramref name="radius"/> moving by <paramref name="motion"/> (t from 0 to 1) until its
    /// gap to the shape closes to <paramref name="skin"/>. A shape already within the skin blocks only motion that
    /// heads into it; deep overlaps are left to the push-out.
    /// </summary>
    public static bool Capsule(in WorldShape s, Vector3 a, Vector3 b, float radius, Vector3 motion, float skin,
        out float t, out Vector3 normal, out Vector3 pointOnCore)
    {
        t = 0f;
        normal = default;
        pointOnCore = default;
        float len = motion.Length();
        if (len < 1e-9f) return false;
        const float tolerance = 1e-4f;
        for (int i = 0; i < MaxIterations; i++)
        {
            var m = motion * t;
            float core = ShapeDistance.SegmentToCore(s, a + m, b + m, out var onSeg, out var onShape);
            if (core < 1e-6f)
            {
                if (i > 0) return false;
                normal = Penetration.OutOfCore(s, a, b, out _);
                pointOnCore = onShape;
                return Vector3.Dot(motion, normal) < 0f;
            }
            var n = (onSeg - onShape) / core;
            float gap = core - s.Radius - radius - skin;
            float approach = -Vector3.Dot(motion, n);
            if (gap <= tolerance)
            {
                // Sliding along something we already touch is not a hit, or nothing could ever slide.
                if (approach <= 1e-3f * len) return false;
                normal = n;
                pointOnCore = onShape;
                return true;
            }
            if (approach <= 1e-9f * len) return false;
            t += gap / approach;
            if (t > 1f) return false;
        }
        return false;
    }
}
