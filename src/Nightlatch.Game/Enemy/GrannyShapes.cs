using System.Numerics;

namespace Nightlatch.Game.Enemy;

/// <summary>Signed distances (negative inside) of the few shapes her body is sculpted from, and the blends between them.</summary>
public static class GrannyShapes
{
    public static float Sphere(Vector3 p, Vector3 centre, float radius) => Vector3.Distance(p, centre) - radius;

    /// <summary>A close bound, not exact: good enough near the surface, where the mesher looks.</summary>
    public static float Ellipsoid(Vector3 p, Vector3 centre, Vector3 radii)
    {
        var q = p - centre;
        float k0 = (q / radii).Length(), k1 = (q / (radii * radii)).Length();
        return k1 < 1e-9f ? -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z)) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>A capsule whose radius runs from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static float Cone(Vector3 p, Vector3 a, Vector3 b, float ra, float rb)
    {
        var ba = b - a;
        float h = Math.Clamp(Vector3.Dot(p - a, ba) / ba.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ba * h) - (ra + (rb - ra) * h);
    }

    public static float RoundBox(Vector3 p, Vector3 centre, Vector3 half, float round)
    {
        var q = Vector3.Abs(p - centre) - half + new Vector3(round);
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f) - round;
    }

    /// <summary>Union with a fillet of width k: flesh flows from one shape into the next.</summary>
    public static float Blend(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>Carves b out of a with a rounded edge.</summary>
    public static float Carve(float a, float b, float k) => -Blend(-a, b, k);
}
