/*
 * Finds where a ray enters a shape, as a distance along it. ColliderIndex.QueryRay uses Aabb to
 * filter movers before visiting them, so that test accepts a ray starting inside the box. Box and
 * Rounded give the exact distance and surface normal, and return false with zeroed outputs for a
 * miss or an origin inside or on the surface. Box narrows one interval through three Slab calls;
 * Rounded tries the side of the capsule first, then its ends through SphereEntry.
 */
using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>Exact ray tests. Every test misses when the ray starts inside the shape. Directions are unit length.</summary>
internal static class RayCasts
{
    /// <summary>Slab test of a ray against an axis-aligned box; <paramref name="tEnter"/> is where it enters (0 if it starts inside).</summary>
    public static bool Aabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        float t1 = (min.X - origin.X) * invDir.X, t2 = (max.X - origin.X) * invDir.X;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        t1 = (min.Y - origin.Y) * invDir.Y; t2 = (max.Y - origin.Y) * invDir.Y;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t1 = (min.Z - origin.Z) * invDir.Z; t2 = (max.Z - origin.Z) * invDir.Z;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        // NaN from 0 * inf (a ray lying in a slab plane) must not reject: MathF.Min/Max ignore a NaN operand.
        tEnter = MathF.Max(tmin, 0f);
        return tmax >= tEnter && tEnter <= maxT;
    }

    public static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(dir);
        var h = s.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        if (!Slab(o.X, d.X, h.X, 0, ref tNear, ref tFar, ref axis)) return false;
        if (!Slab(o.Y, d.Y, h.Y, 1, ref tNear, ref tFar, ref axis)) return false;
        if (!Slab(o.Z, d.Z, h.Z, 2, ref tNear, ref tFar, ref axis)) return false;
        // A negative entry means the box lies behind the origin: o = 3, d = 1, h = 1 gives the
        // interval -4 to -2.
        if (axis < 0 || tNear < 0f || tNear > tFar || tNear > maxT) return false;
        t = tNear;
        // The last slab entered is the face that was hit, and the sign of d picks the side facing
        // the ray. With o = -3, d = 1, h = 1 on X, entry is at 2 and the normal is -AxisX.
        normal = axis switch
        {
            0 => d.X > 0f ? -s.AxisX : s.AxisX,
            1 => d.Y > 0f ? -s.AxisY : s.AxisY,
            _ => d.Z > 0f ? -s.AxisZ : s.AxisZ,
        };
        return true;
    }

    /// <summary>
    /// Intersects the running interval with one axis' slab and returns false once it is empty. On
    /// equal entries the strict test keeps the earlier axis, so an exact edge hit prefers X, then
    /// Y, then Z.
    /// </summary>
    private static bool Slab(float o, float d, float h, int index, ref float tNear, ref float tFar, ref int axis)
    {
        // A parallel ray never crosses these planes, so it is within the slab for its whole length
        // or misses; this also avoids dividing by near zero.
        if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
        float t1 = (-h - o) / d, t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tNear) { tNear = t1; axis = index; }
        if (t2 < tFar) tFar = t2;
        return tNear <= tFar;
    }

    /// <summary>A ray against segment a–b swept by <paramref name="radius"/> (a sphere when a == b).</summary>
    public static bool Rounded(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var onCore = Closest.OnSegment(origin, a, b, out _);
        if ((origin - onCore).LengthSquared() <= radius * radius) return false;

        var ba = b - a;
        float baba = ba.LengthSquared();
        float found = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            var oa = origin - a;
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa);
            float oaoa = oa.LengthSquared();
            // With a unit dir this is baba times the squared sine of the angle between ray and
            // core, so it vanishes when they are parallel and only the end spheres can be entered.
            float qa = baba - bard * bard;
            if (qa > 1e-9f * baba)
            {
                // The infinite cylinder around the core; keep the entry if it lies between the caps.
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - radius * radius * baba;
                float disc = qb * qb - qa * qc;
                // The infinite cylinder encloses the end spheres too, so missing it misses
                // everything.
                if (disc < 0f) return false;
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                // Position along the core scaled by baba, hence the range 0 to baba. For a core
                // from (0,0,0) to (0,2,0), radius 1, and a ray from (-3,1,0) along +X, tc is 2 and
                // y is 2 out of 4.
                float y = baoa + tc * bard;
                if (y > 0f && y < baba && tc >= 0f) found = tc;
            }
            if (float.IsPositiveInfinity(found))
            {
                found = MathF.Min(SphereEntry(a, radius, origin, dir), SphereEntry(b, radius, origin, dir));
            }
        }
        else
        {
            found = SphereEntry(a, radius, origin, dir);
        }
        // The negated form also turns a NaN distance into a miss.
        if (!(found <= maxT)) return false;
        t = found;
        var p = origin + dir * t;
        var q = Closest.OnSegment(p, a, b, out _);
        var n = p - q;
        // With a zero radius the hit lies on the core and leaves no offset to normalise, so the
        // normal faces back along the ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Takes the nearer root, relying on a unit dir. Infinity stands for no entry ahead, so the
    /// caller's Min picks the other sphere.
    /// </summary>
    private static float SphereEntry(Vector3 c, float r, Vector3 origin, Vector3 dir)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return float.PositiveInfinity;
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
