/*
 * Paints rows y0 up to, but not including, y1 of a wallpaper square. Each pixel depends only on
 * its position, the canvas size and the seed, so separately painted row ranges join up. It starts
 * as a damask band or a pinstriped gap, is then bleached, stained and shaded with TileNoise, and
 * is written through Set. The noise layers use different seed offsets to keep their patterns
 * apart.
 */
using System.Runtime.CompilerServices;
using static Nightlatch.Engine.Rendering.Textures.Shaping;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>Old papered walls: faded damask bands between pinstripes, sun-bleached patches and water stains.</summary>
internal static class WallpaperPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Paint(TextureCanvas c, int seed, int y0, int y1)
    {
        const int stripes = 3, motifRows = 4;
        int n = c.Size;
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / n;
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n;
                float su = u * stripes;
                int stripe = (int)su;
                // Position within the stripe: at n = 512, x = 200 gives su = 1.175, so stripe 1
                // and p = 0.175, inside the damask band.
                float p = su - stripe;
                float r, g, b;
                if (p < 0.64f)
                {
                    float cx = (p / 0.64f - 0.5f) * 2f;
                    // Odd stripes shift by half a motif, so neighbouring bands are staggered.
                    float cy = (Frac(v * motifRows + (stripe & 1) * 0.5f) - 0.5f) * 2f;
                    float m = Damask(MathF.Abs(cx), cy);
                    float edge = SmoothStep(0.97f, 0.9f, MathF.Abs(cx));
                    r = Lerp(0.44f, 0.54f, m); g = Lerp(0.44f, 0.50f, m); b = Lerp(0.33f, 0.35f, m);
                    r *= Lerp(0.9f, 1f, edge); g *= Lerp(0.9f, 1f, edge); b *= Lerp(0.9f, 1f, edge);
                }
                else
                {
                    float q = (p - 0.64f) / 0.36f;
                    float pin = MathF.Max(Line(q, 0.2f, 0.025f), Line(q, 0.8f, 0.025f));
                    float mid = Line(q, 0.5f, 0.06f);
                    r = 0.36f + 0.14f * pin + 0.05f * mid; g = 0.35f + 0.12f * pin + 0.04f * mid; b = 0.28f + 0.07f * pin;
                }
                float fade = TileNoise.Fbm(u, v, 2, 2, 3, seed + 1);
                float bleach = SmoothStep(0.45f, 0.75f, fade) * 0.45f;
                r = Lerp(r, 0.55f, bleach); g = Lerp(g, 0.52f, bleach); b = Lerp(b, 0.44f, bleach);
                // Coordinates halved to match the n / 2 period: grain about two pixels wide that
                // wraps at the edge.
                float paper = 0.94f + 0.08f * TileNoise.Value(x * 0.5f, y * 0.5f, n / 2, n / 2, seed + 2);
                float s = TileNoise.Fbm(u, v, 3, 3, 5, seed + 3);
                float stain = SmoothStep(0.56f, 0.7f, s);
                // A narrow peak at s = 0.57, where the stain has barely begun, draws a dark rim;
                // at 0.58 it is down to 0.37.
                float tide = MathF.Exp(-Sq((s - 0.57f) / 0.01f));
                // Blue loses most and red least, which turns stains brown.
                r *= Lerp(1f, 0.82f, stain) * (1f - 0.25f * tide);
                g *= Lerp(1f, 0.70f, stain) * (1f - 0.3f * tide);
                b *= Lerp(1f, 0.50f, stain) * (1f - 0.35f * tide);
                if (stain > 0.3f && TileNoise.Hash(x, y, seed + 4) > 0.97f) paper *= 0.6f;
                // Pixel centres lie 0.5 / n inside the edge, so only the outermost column on each
                // side darkens, by about 11%.
                float seam = 1f - 0.18f * Line(u, 0f, 1.2f / n) - 0.18f * Line(u, 1f, 1.2f / n);
                float k = paper * seam * (0.88f + 0.2f * TileNoise.Fbm(u, v, 8, 8, 2, seed + 5));
                c.Set(x, y, r * k, g * k, b * k);
            }
        }
    }

    // A symmetric ornament in a cell: a lozenge frame, a three-lobed flower, leaves and beads at the tips.
    private static float Damask(float ax, float ay)
    {
        float frame = 1f - SmoothStep(0.03f, 0.09f, MathF.Abs(ax * 0.95f + MathF.Abs(ay) * 0.72f - 0.8f));
        float r = MathF.Sqrt(ax * ax + ay * ay);
        float th = MathF.Atan2(ay, ax);
        // The lobe radius is 0.4 at angle 0, zero at 60 degrees and 0.2 at 90; the caller's
        // absolute x mirrors it.
        float flower = SmoothStep(0.03f, -0.03f, r - 0.4f * (0.5f + 0.5f * MathF.Cos(3f * th)));
        float hole = SmoothStep(0.06f, 0.1f, r);
        float bead = SmoothStep(0.13f, 0.08f, MathF.Sqrt(ax * ax + Sq(MathF.Abs(ay) - 0.98f)));
        // Leaves curling out from the flower towards the frame's side corners.
        float leaf = SmoothStep(0.05f, 0.0f, MathF.Abs(ay - 0.35f * MathF.Sin(ax * 4.2f)) - 0.05f * (1f - ax)) * SmoothStep(0.3f, 0.45f, ax) * SmoothStep(0.85f, 0.7f, ax);
        return MathF.Max(MathF.Max(frame, flower * hole), MathF.Max(bead, leaf * 0.7f));
    }

    /// <summary>
    /// Edges run high to low: 1 on the line, 0 from halfWidth outwards.
    /// </summary>
    private static float Line(float x, float at, float halfWidth) => SmoothStep(halfWidth, 0f, MathF.Abs(x - at));
    private static float Sq(float v) => v * v;
}
