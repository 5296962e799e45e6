/*
 * Distance and intersection tests on plain floats, without state. SegmentHitsBox narrows one
 * parameter range along the segment with two Clip calls, while SegmentsCross compares sides
 * through Cross.
 */
namespace Nightlatch.Engine.Navigation;

/// <summary>Small exact tests in the XZ plane.</summary>
internal static class Geometry2
{
    public static float PointSegment(float px, float pz, float ax, float az, float bx, float bz)
    {
        float dx = bx - ax, dz = bz - az;
        float len2 = dx * dx + dz * dz;
        // Projects the point onto the segment and holds it between the ends; a segment of almost
        // no length counts as the point a.
        float t = len2 > 1e-12f ? Math.Clamp(((px - ax) * dx + (pz - az) * dz) / len2, 0f, 1f) : 0f;
        float ex = ax + dx * t - px, ez = az + dz * t - pz;
        return MathF.Sqrt(ex * ex + ez * ez);
    }

    /// <summary>Whether the segment touches the box [-hu, hu] × [-hv, hv] (slab clipping).</summary>
    public static bool SegmentHitsBox(float au, float av, float bu, float bv, float hu, float hv)
    {
        float t0 = 0f, t1 = 1f;
        return Clip(bu - au, au, hu, ref t0, ref t1) && Clip(bv - av, av, hv, ref t0, ref t1);
    }

    private static bool Clip(float d, float a, float h, ref float t0, ref float t1)
    {
        // Parallel to this pair of sides there is nothing to divide by: the segment is inside the
        // slab all along or not at all.
        if (MathF.Abs(d) < 1e-12f) return a >= -h && a <= h;
        float u0 = (-h - a) / d, u1 = (h - a) / d;
        if (u0 > u1) (u0, u1) = (u1, u0);
        if (u0 > t0) t0 = u0;
        if (u1 < t1) t1 = u1;
        return t0 <= t1;
    }

    public static bool SegmentsCross(float ax, float az, float bx, float bz, float cx, float cz, float dx, float dz)
    {
        float d1 = Cross(cx, cz, dx, dz, ax, az), d2 = Cross(cx, cz, dx, dz, bx, bz);
        float d3 = Cross(ax, az, bx, bz, cx, cz), d4 = Cross(ax, az, bx, bz, dx, dz);
        // Signs must differ strictly, so segments that only touch at an end, or lie on one line,
        // do not cross.
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    // Which side of the line o→p the point q lies on.
    private static float Cross(float ox, float oz, float px, float pz, float qx, float qz)
        => (px - ox) * (qz - oz) - (pz - oz) * (qx - ox);
}
