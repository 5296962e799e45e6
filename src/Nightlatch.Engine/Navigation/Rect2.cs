namespace Nightlatch.Engine.Navigation;

/// <summary>An oriented rectangle in XZ.</summary>
internal struct Rect2
{
    public float Cx, Cz, Ux, Uz, Vx, Vz, Hu, Hv;

    public readonly float Distance(float x, float z)
    {
        float dx = x - Cx, dz = z - Cz;
        float u = MathF.Max(MathF.Abs(dx * Ux + dz * Uz) - Hu, 0f);
        float v = MathF.Max(MathF.Abs(dx * Vx + dz * Vz) - Hv, 0f);
        return MathF.Sqrt(u * u + v * v);
    }

    public readonly float SegmentDistance(float ax, float az, float bx, float bz)
    {
        // In the rectangle's own frame it is an axis-aligned box around the origin.
        float au = (ax - Cx) * Ux + (az - Cz) * Uz, av = (ax - Cx) * Vx + (az - Cz) * Vz;
        float bu = (bx - Cx) * Ux + (bz - Cz) * Uz, bv = (bx - Cx) * Vx + (bz - Cz) * Vz;
        if (Geometry2.SegmentHitsBox(au, av, bu, bv, Hu, Hv)) return 0f;
        // Apart, the nearest pair has a segment end or a box corner in it.
        float best = MathF.Min(BoxDistance(au, av), BoxDistance(bu, bv));
        best = MathF.Min(best, Geometry2.PointSegment(Hu, Hv, au, av, bu, bv));
        best = MathF.Min(best, Geometry2.PointSegment(-Hu, Hv, au, av, bu, bv));
        best = MathF.Min(best, Geometry2.PointSegment(Hu, -Hv, au, av, bu, bv));
        best = MathF.Min(best, Geometry2.PointSegment(-Hu, -Hv, au, av, bu, bv));
        return best;
    }

    private readonly float BoxDistance(float u, float v)
    {
        float du = MathF.Max(MathF.Abs(u) - Hu, 0f), dv = MathF.Max(MathF.Abs(v) - Hv, 0f);
        return MathF.Sqrt(du * du + dv * dv);
    }
}
