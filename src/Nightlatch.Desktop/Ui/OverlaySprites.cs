/*
 * Computes two images from code alone, in 0..1 coordinates with y down. The vignette is a single
 * distance formula; the blood picture shades a noisy border first, then lays droplets and drips
 * over it. Its randomness is a hash of an index and a salt, so each run gives the same picture,
 * and changing a salt or constant changes the look.
 */
using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>Full-screen overlays: the dark vignette and the red splatter shown when the player is hurt.</summary>
internal static class OverlaySprites
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>Clear in the middle, dark towards the corners.</summary>
    public static SpriteRaster Vignette() => new SpriteRaster(256, 256, Vector3.Zero).Shade(p =>
    {
        // 0.7071 is the distance from the centre to a corner, so d is 1 at the corners and about
        // 0.71 at the middle of an edge, where the final alpha is near 0.35.
        float d = Vector2.Distance(p, Mid) / 0.7071f;
        float a = Sdf.SmoothStep(0.42f, 1.0f, d);
        return new Vector4(0f, 0f, 0f, MathF.Pow(a, 1.4f) * 0.95f);
    });

    /// <summary>Blood splattered in from the edges: ragged borders, droplets and a few drips from the top.</summary>
    public static SpriteRaster Blood()
    {
        var blood = new Vector3(0.55f, 0.02f, 0.02f);
        var r = new SpriteRaster(512, 512, blood);
        r.Shade(p =>
        {
            float edge = MathF.Min(MathF.Min(p.X, 1f - p.X), MathF.Min(p.Y, 1f - p.Y));
            float n = Noise(p * 9f, 11) * 0.6f + Noise(p * 23f, 12) * 0.3f + Noise(p * 61f, 13) * 0.1f;
            // Noise shifts the border by up to 0.11 either way, so this pass leaves nothing deeper
            // than 0.31 from an edge. With edge 0.1 and n 0.5, a is about 0.58.
            float a = 1f - Sdf.SmoothStep(0.02f, 0.2f, edge + (n - 0.5f) * 0.22f);
            float shade = 0.75f + 0.5f * Noise(p * 37f, 14);
            return new Vector4(blood * shade, a * 0.92f);
        });
        for (int i = 0; i < 70; i++)
        {
            // Droplets sit near an edge: pick a side, then a depth that is usually shallow.
            float along = Hash(i, 1), depth = 0.03f + 0.22f * Hash(i, 2) * Hash(i, 2);
            var c = (i % 4) switch
            {
                0 => new Vector2(along, depth),
                1 => new Vector2(along, 1f - depth),
                2 => new Vector2(depth, along),
                _ => new Vector2(1f - depth, along),
            };
            float radius = 0.004f + 0.022f * Hash(i, 3) * Hash(i, 3);
            float shade = 0.7f + 0.4f * Hash(i, 4);
            r.Disc(c, radius, new Vector4(blood * shade, 0.95f));
        }
        for (int i = 0; i < 9; i++)
        {
            float x = 0.06f + 0.88f * Hash(i, 5);
            float length = 0.08f + 0.22f * Hash(i, 6);
            float width = 0.008f + 0.014f * Hash(i, 7);
            var drip = new Vector4(blood * 0.85f, 0.95f);
            r.Stroke(new Vector2(x, 0f), new Vector2(x, length), width, drip);
            r.Disc(new Vector2(x, length), width * 0.9f, drip);
        }
        return r;
    }

    private static float Hash(int i, int salt)
    {
        uint h = (uint)i * 374761393u + (uint)salt * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>
    /// The x product overflows int from x = 30, which the finest noise reaches, so this relies on
    /// unchecked arithmetic.
    /// </summary>
    private static float Lattice(int x, int y, int salt) => Hash(x * 73856093 ^ y * 19349663, salt);

    /// <summary>Value noise 0..1, smooth between lattice points.</summary>
    private static float Noise(Vector2 p, int salt)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y);
        float fx = p.X - x0, fy = p.Y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, salt), b = Lattice(x0 + 1, y0, salt);
        float c = Lattice(x0, y0 + 1, salt), d = Lattice(x0 + 1, y0 + 1, salt);
        // Bilinear blend: fx = fy = 1 leaves just d, so neighbouring cells meet without a seam.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
