using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The one place that turns the engine's left-handed frame (+Z forward) into Raylib's right-handed one by negating Z.
/// Geometry, matrices, lights and the camera all pass through here.
/// </summary>
internal static class ZMirror
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>S·M·S with S = scale(1, 1, -1), transposed into Raylib's column-vector layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return Matrix4x4.Transpose(r);
    }
}
