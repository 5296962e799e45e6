using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Seeded value noise that wraps at whole periods, so painted textures tile without seams.</summary>
public static class TileNoise
{
    /// <summary>A stable pseudo-random value in [0, 1) for an integer lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1) at (x, y) in lattice units; the lattice repeats every (periodX, periodY) cells (0: never).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float tx = x - ix, ty = y - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        int x0, x1, y0, y1;
        // Texture coordinates stay inside one period, where wrapping is a compare; anything else takes the modulo.
        if ((uint)ix < (uint)periodX) { x0 = ix; x1 = ix + 1 == periodX ? 0 : ix + 1; }
        else { x0 = Wrap(ix, periodX); x1 = Wrap(ix + 1, periodX); }
        if ((uint)iy < (uint)periodY) { y0 = iy; y1 = iy + 1 == periodY ? 0 : iy + 1; }
        else { y0 = Wrap(iy, periodY); y1 = Wrap(iy + 1, periodY); }
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed);
        float c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>
    /// Fractal noise in about [0, 1) over texture coordinates u, v in [0, 1): <paramref name="freqX"/> by
    /// <paramref name="freqY"/> cells at the first octave, doubling each octave, wrapping at the texture's edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Fbm(float u, float v, int freqX, int freqY, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u * freqX, v * freqY, freqX, freqY, seed + o * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            freqX *= 2; freqY *= 2;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Wrap(int i, int period)
    {
        if (period <= 0) return i;
        int m = i % period;
        return m < 0 ? m + period : m;
    }
}
