using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Small shaping helpers shared by the painters.</summary>
internal static class Shaping
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Frac(float v) => v - MathF.Floor(v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saturate(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Saturate((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Signed shortest offset from b to a on a loop of length 1 (for shapes that cross the tile edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float WrapDelta(float a, float b) => Frac(a - b + 0.5f) - 0.5f;
}
