/*
 * Weaves the cloth by cutting the canvas into a grid of threads and choosing, per pixel, whether
 * the lengthwise or the crosswise thread lies on top. Fading and stains are then multiplied over
 * the weave.
 */
using System.Runtime.CompilerServices;
using static Nightlatch.Engine.Rendering.Textures.Shaping;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Worn linen: a plain weave of uneven threads, faded and stained.</summary>
internal static class FabricPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Paint(TextureCanvas c, int seed, int y0, int y1)
    {
        // Four pixels per thread, so 128 threads at n = 512; the floor of 8 takes over below n =
        // 32.
        int n = c.Size, threads = Math.Max(8, n / 4);
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n, tv = v * threads;
            int ty = (int)tv;
            float weft = 0.9f + 0.15f * TileNoise.Hash(ty, 1, seed);
            float sy = MathF.Sin((tv - ty) * MathF.PI);
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n, tu = u * threads;
                int tx = (int)tu;
                float warp = 0.9f + 0.15f * TileNoise.Hash(tx, 2, seed);
                float sx = MathF.Sin((tu - tx) * MathF.PI);
                // Neighbouring crossings differ in parity, so each thread goes over one and under
                // the next.
                bool warpOnTop = ((tx + ty) & 1) == 0;
                float k = warpOnTop ? warp * (0.72f + 0.28f * sx) : weft * (0.72f + 0.28f * sy);
                float fade = TileNoise.Fbm(u, v, 3, 3, 4, seed + 3);
                float stain = SmoothStep(0.6f, 0.72f, TileNoise.Fbm(u, v, 2, 2, 4, seed + 4));
                k *= 0.85f + 0.25f * fade;
                // Stains take most from blue and least from red, which yellows the cloth.
                c.Set(x, y, 0.74f * k * (1f - 0.15f * stain), 0.71f * k * (1f - 0.22f * stain), 0.64f * k * (1f - 0.35f * stain));
            }
        }
    }
}
