using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Dust motes hanging in the air: a few hundred specks in a box that travels with the eye (each wraps round it, so
/// the air never runs out), drifting slowly, and drawn only where the torch's beam lights them, brightest at its core.
/// Positions come from a fixed-seed sequence, so the same run shows the same motes. Allocates nothing per frame.
/// </summary>
internal sealed class DustMotes
{
    private static readonly Vector3 Box = new(4f, 2.4f, 4f);
    private readonly Vector3[] _home;
    private readonly Vector3[] _drift;

    public DustMotes(int count)
    {
        _home = new Vector3[count];
        _drift = new Vector3[count];
        uint s = 0x9E3779B9u;
        for (int i = 0; i < count; i++)
        {
            _home[i] = new Vector3(Next(ref s), Next(ref s), Next(ref s)) * Box;
            _drift[i] = (new Vector3(Next(ref s), Next(ref s), Next(ref s)) - new Vector3(0.5f)) * new Vector3(0.05f, 0.03f, 0.05f);
        }
    }

    public int Count => _home.Length;

    /// <summary>
    /// Draws the motes the beam reaches as small additive squares facing the eye (engine space in, mirrored out).
    /// Call inside the 3D pass with the depth test on and depth writes off.
    /// </summary>
    public void Draw(LightSelection lights, Vector3 eye, Vector3 right, Vector3 up, float time, int visible)
    {
        if (!lights.HasSpot || visible <= 0) return;
        var p = lights.SpotParams;
        var corner = eye - Box * 0.5f;
        float size = 0.004f;
        var r = right * size;
        var u = up * size;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        int n = Math.Min(visible, _home.Length);
        for (int i = 0; i < n; i++)
        {
            var local = _home[i] + _drift[i] * time + new Vector3(MathF.Sin(time * 0.7f + i) * 0.02f, 0f, 0f) - corner;
            var pos = corner + new Vector3(Wrap(local.X, Box.X), Wrap(local.Y, Box.Y), Wrap(local.Z, Box.Z));
            var d = pos - lights.SpotPosition;
            float d2 = d.LengthSquared();
            if (d2 < 0.04f) continue;
            float c = Vector3.Dot(d, lights.SpotDirection) / MathF.Sqrt(d2);
            float beam = SmoothStep(p.X, p.Y, c) * MathF.Max(0f, 1f - d2 * p.W);
            if (beam <= 0.02f) continue;
            var col = Vector3.Min(lights.SpotColor * (beam * 0.35f), Vector3.One) * 255f;
            Rlgl.Color4ub((byte)col.X, (byte)col.Y, (byte)col.Z, 255);
            Vertex(pos - r - u); Vertex(pos + r - u); Vertex(pos + r + u); Vertex(pos - r + u);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, -v.Z);

    private static float Wrap(float v, float size) => v - MathF.Floor(v / size) * size;

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Next(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s & 0xFFFFFF) / 16777216f;
    }
}
