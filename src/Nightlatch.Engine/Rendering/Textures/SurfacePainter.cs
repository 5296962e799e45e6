/*
 * Builds each surface by layering noise fields over a base colour, with no cells or joints. Every
 * layer adds its own offset to the seed, since two layers with the same seed and frequencies would
 * put their marks in the same places. SmoothStep turns a smooth field into patches: below the
 * first edge nothing shows, above the second the effect is full. Pixels depend only on position,
 * size and seed, so separate bands of rows join up without a seam.
 */
using System.Runtime.CompilerServices;
using static Nightlatch.Engine.Rendering.Textures.Shaping;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Surfaces made of noise alone: plaster, concrete, metal, grass and skin.</summary>
internal static class SurfacePainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Plaster(TextureCanvas c, int seed, int y0, int y1)
    {
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                float mottle = TileNoise.Fbm(u, v, 4, 4, 4, seed);
                float fine = TileNoise.Fbm(u, v, 32, 32, 2, seed + 1);
                float k = (0.82f + 0.3f * mottle) * (0.95f + 0.1f * fine);
                // Near zero wherever the noise passes through 0.5, which traces thin, wandering
                // contour lines: the cracks.
                float ridge = MathF.Abs(TileNoise.Fbm(u, v, 3, 3, 4, seed + 2) - 0.5f);
                // Without this mask the contour lines would cover the whole wall; it keeps them to
                // a few patches.
                float crackMask = SmoothStep(0.58f, 0.7f, TileNoise.Fbm(u, v, 2, 2, 2, seed + 3));
                // Edges run high to low: full crack up to 0.001 from the contour, none from 0.006.
                float crack = SmoothStep(0.006f, 0.001f, ridge) * crackMask;
                float damp = SmoothStep(0.6f, 0.75f, TileNoise.Fbm(u, v, 2, 3, 4, seed + 4));
                k *= 1f - 0.45f * crack;
                // Damp takes 12% of red but 30% of blue, so wet patches yellow as they darken.
                c.Set(x, y, 0.68f * k * (1f - 0.12f * damp), 0.65f * k * (1f - 0.18f * damp), 0.58f * k * (1f - 0.3f * damp));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Concrete(TextureCanvas c, int seed, int y0, int y1)
    {
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                float mottle = TileNoise.Fbm(u, v, 4, 4, 5, seed);
                float grain = TileNoise.Value(x * 0.5f, y * 0.5f, n / 2, n / 2, seed + 1);
                float aggregate = TileNoise.Fbm(u, v, 48, 48, 1, seed + 2);
                float k = (0.78f + 0.4f * mottle) * (0.93f + 0.12f * grain);
                // Only the two ends of the noise range show, as pale and dark grit with hard
                // edges; values between leave the concrete as it is.
                if (aggregate > 0.78f) k *= 1.12f; else if (aggregate < 0.2f) k *= 0.85f;
                // A draw per pixel, giving rare single-pixel holes at 45% brightness.
                if (TileNoise.Hash(x, y, seed + 3) > 0.993f) k *= 0.45f;
                float stain = SmoothStep(0.55f, 0.72f, TileNoise.Fbm(u, v, 2, 2, 4, seed + 4));
                c.Set(x, y, 0.50f * k * (1f - 0.25f * stain), 0.49f * k * (1f - 0.27f * stain), 0.46f * k * (1f - 0.32f * stain));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Metal(TextureCanvas c, int seed, int y0, int y1)
    {
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                // The frequency is low along u and high along v, which stretches the noise into
                // long brush strokes along u.
                float brushed = TileNoise.Fbm(u, v, 2, 96, 3, seed);
                float k = 0.82f + 0.3f * brushed;
                float rustField = TileNoise.Fbm(u, v, 4, 4, 5, seed + 1);
                float rust = SmoothStep(0.55f, 0.68f, rustField);
                float pits = TileNoise.Fbm(u, v, 32, 32, 2, seed + 2);
                // Rust replaces the metal colour rather than tinting it, so brush strokes vanish
                // under full rust and pits show only where there is rust. With pits = 0.5, full
                // rust is 0.405 red, 0.216 green and 0.099 blue.
                float r = Lerp(0.44f * k, 0.45f * (0.6f + 0.6f * pits), rust);
                float g = Lerp(0.44f * k, 0.24f * (0.6f + 0.6f * pits), rust);
                float b = Lerp(0.46f * k, 0.11f * (0.6f + 0.6f * pits), rust);
                // Applied to the blended colour, so grime crosses the borders between rust and
                // bare metal.
                float grime = 1f - 0.3f * SmoothStep(0.45f, 0.7f, TileNoise.Fbm(u, v, 3, 3, 3, seed + 3));
                c.Set(x, y, r * grime, g * grime, b * grime);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Grass(TextureCanvas c, int seed, int y0, int y1)
    {
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                // Four times finer across than down, so the specks become upright blades.
                float blades = TileNoise.Fbm(u, v, 96, 24, 2, seed);
                float patch = TileNoise.Fbm(u, v, 4, 4, 4, seed + 1);
                float dry = SmoothStep(0.5f, 0.7f, patch);
                float dirt = SmoothStep(0.66f, 0.74f, TileNoise.Fbm(u, v, 3, 3, 4, seed + 2));
                float k = 0.55f + 0.8f * blades;
                // The inner blend goes from green to dry grass and is scaled by the blades; the
                // outer one goes to soil, which k doesn't touch, so bare earth shows no blades.
                float r = Lerp(Lerp(0.15f, 0.30f, dry) * k, 0.26f, dirt);
                float g = Lerp(Lerp(0.27f, 0.31f, dry) * k, 0.20f, dirt);
                float b = Lerp(Lerp(0.09f, 0.12f, dry) * k, 0.13f, dirt);
                c.Set(x, y, r, g, b);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Skin(TextureCanvas c, int seed, int y0, int y1)
    {
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                float mottle = TileNoise.Fbm(u, v, 6, 6, 4, seed);
                // Forty whole turns over v bring the wave back to the same phase at the canvas
                // edge; the noise bends the lines so they don't run straight.
                float wrinkle = MathF.Sin((v * 40f + TileNoise.Fbm(u, v, 4, 4, 2, seed + 1) * 6f) * MathF.Tau) * 0.5f + 0.5f;
                float spots = SmoothStep(0.72f, 0.8f, TileNoise.Fbm(u, v, 12, 12, 2, seed + 2));
                // Only the crest of the wave darkens, by at most 6%, which keeps wrinkles thin and
                // faint.
                float k = (0.9f + 0.15f * mottle) * (1f - 0.06f * SmoothStep(0.8f, 1f, wrinkle));
                // Mottling lowers green and blue but not red, so blotches look flushed. Spots stop
                // at a 0.6 blend, letting the skin beneath show through.
                float r = Lerp(0.80f * k, 0.62f, spots * 0.6f), g = Lerp((0.67f - 0.05f * mottle) * k, 0.48f, spots * 0.6f);
                float b = Lerp((0.60f - 0.03f * mottle) * k, 0.38f, spots * 0.6f);
                c.Set(x, y, r, g, b);
            }
        }
    }
}
