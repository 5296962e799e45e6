using System.Numerics;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>An edge by its end positions (to the tenth of a millimetre, either order), so chunks that share it agree.</summary>
internal readonly record struct EdgeKey(long A0, long A1, long A2, long B0, long B1, long B2)
{
    private const float Grid = 10000f;

    public static EdgeKey Of(Vector3 p, Vector3 q)
    {
        long px = Q(p.X), py = Q(p.Y), pz = Q(p.Z), qx = Q(q.X), qy = Q(q.Y), qz = Q(q.Z);
        bool swap = px > qx || (px == qx && (py > qy || (py == qy && pz > qz)));
        return swap ? new EdgeKey(qx, qy, qz, px, py, pz) : new EdgeKey(px, py, pz, qx, qy, qz);
    }

    private static long Q(float v) => (long)MathF.Round(v * Grid);
}
