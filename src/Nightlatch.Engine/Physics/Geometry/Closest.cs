using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>Exact closest points between points, segments and boxes.</summary>
internal static class Closest
{
    private const float Epsilon = 1e-12f;

    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 > Epsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2, with the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f; t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments: any s works, so take the middle of the overlap by starting from s = 0.
                s = denom > 1e-7f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>
    /// Squared distance between segment a–b and the box [-half, half], all in the box's frame. The squared distance
    /// along the segment is a convex piecewise quadratic whose pieces change where the segment crosses a slab plane,
    /// so minimising each piece gives the exact answer.
    /// </summary>
    public static float SegmentBoxLocal(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        AddCrossings(ts, ref n, a.X, d.X, half.X);
        AddCrossings(ts, ref n, a.Y, d.Y, half.Y);
        AddCrossings(ts, ref n, a.Z, d.Z, half.Z);
        ts[n++] = 1f;
        // Insertion sort: at most eight values.
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }

        float best = float.PositiveInfinity;
        float bestT = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            float tm = 0.5f * (t0 + t1);
            float qa = 0f, qb = 0f;
            Piece(a.X + d.X * tm, a.X, d.X, half.X, ref qa, ref qb);
            Piece(a.Y + d.Y * tm, a.Y, d.Y, half.Y, ref qa, ref qb);
            Piece(a.Z + d.Z * tm, a.Z, d.Z, half.Z, ref qa, ref qb);
            float t = qa > 1e-20f ? Math.Clamp(-qb / qa, t0, t1) : t0;
            var p = a + d * t;
            float dist = (p - Vector3.Clamp(p, -half, half)).LengthSquared();
            if (dist < best) { best = dist; bestT = t; }
            if (best == 0f) break;
        }
        onSegment = a + d * bestT;
        onBox = Vector3.Clamp(onSegment, -half, half);
        return best;
    }

    private static void AddCrossings(Span<float> ts, ref int n, float a, float d, float h)
    {
        if (MathF.Abs(d) < 1e-12f) return;
        float t1 = (h - a) / d;
        float t2 = (-h - a) / d;
        if (t1 > 0f && t1 < 1f) ts[n++] = t1;
        if (t2 > 0f && t2 < 1f) ts[n++] = t2;
    }

    // Adds one axis' share of the quadratic (qa t² + 2 qb t + ...) for the region the piece's midpoint lies in.
    private static void Piece(float mid, float a, float d, float h, ref float qa, ref float qb)
    {
        if (mid > h) { qa += d * d; qb += d * (a - h); }
        else if (mid < -h) { qa += d * d; qb += d * (a + h); }
    }
}
