/*
 * Stateless helpers for clamping, blending, stepping and normalising floats and vectors. Both
 * Lerps and SmoothStep pass their fraction through Clamp01, so they stay between their ends.
 */
using System.Numerics;

namespace Nightlatch.Engine.Mathematics;

public static class MathUtil
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // Returning the target itself makes the last step land exactly, and the length test keeps
        // a near-zero distance out of the division.
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }
    public static float SmoothStep(float t) { t = Clamp01(t); return t * t * (3f - 2f * t); }
    public static Vector3 SafeNormalize(Vector3 v) { float l = v.Length(); return l > 1e-9f ? v / l : Vector3.Zero; }
}
