/*
 * Measures XZ distance from one segment to points and other segments through Geometry2's helpers.
 */
namespace Nightlatch.Engine.Navigation;

/// <summary>A segment in XZ.</summary>
internal struct Seg2
{
    public float Ax, Az, Bx, Bz;

    public readonly float Distance(float x, float z) => Geometry2.PointSegment(x, z, Ax, Az, Bx, Bz);

    public readonly float SegmentDistance(float ax, float az, float bx, float bz)
    {
        // Crossing has to be tested first: in a plus with arms of 1, each end lies 1 from the
        // other segment although they meet.
        if (Geometry2.SegmentsCross(ax, az, bx, bz, Ax, Az, Bx, Bz)) return 0f;
        float best = Geometry2.PointSegment(ax, az, Ax, Az, Bx, Bz);
        best = MathF.Min(best, Geometry2.PointSegment(bx, bz, Ax, Az, Bx, Bz));
        best = MathF.Min(best, Geometry2.PointSegment(Ax, Az, ax, az, bx, bz));
        best = MathF.Min(best, Geometry2.PointSegment(Bx, Bz, ax, az, bx, bz));
        return best;
    }
}
