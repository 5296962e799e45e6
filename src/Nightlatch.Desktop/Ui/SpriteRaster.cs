using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// A small CPU canvas the sprites are drawn on once at start-up: shapes given as signed distances are blended
/// "over" with one pixel of anti-aliasing. Coordinates run 0..1 across the width, y down.
/// </summary>
internal sealed class SpriteRaster
{
    private readonly Vector4[] _pixels; // straight (not premultiplied) RGBA

    /// <param name="clearColor">The colour of the transparent pixels: the sprite's own colour, so filtered edges
    /// fade out instead of turning dark.</param>
    public SpriteRaster(int width, int height, Vector3? clearColor = null)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        Array.Fill(_pixels, new Vector4(clearColor ?? Vector3.One, 0f));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints where the distance is negative; <paramref name="bounds"/> (min, max) limits the work to a small shape's box.</summary>
    public SpriteRaster Fill(Func<Vector2, float> distance, Vector4 color, (Vector2 Min, Vector2 Max)? bounds = null)
    {
        float pixel = 1f / Width;
        ForEach((i, p) =>
        {
            float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
            if (coverage > 0f) Blend(i, color with { W = color.W * coverage });
        }, bounds);
        return this;
    }

    public SpriteRaster Fill(Func<Vector2, float> distance, float alpha = 1f) => Fill(distance, new Vector4(1, 1, 1, alpha));

    /// <summary>A disc, touching only the pixels near it.</summary>
    public SpriteRaster Disc(Vector2 centre, float radius, Vector4 color)
    {
        var pad = new Vector2(radius + 2f / Width);
        return Fill(p => Sdf.Circle(p, centre, radius), color, (centre - pad, centre + pad));
    }

    /// <summary>A round-capped stroke, touching only the pixels near it.</summary>
    public SpriteRaster Stroke(Vector2 a, Vector2 b, float thickness, Vector4 color)
    {
        var pad = new Vector2(thickness * 0.5f + 2f / Width);
        return Fill(p => Sdf.Segment(p, a, b, thickness), color, (Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad));
    }

    /// <summary>Makes transparent where the distance is negative.</summary>
    public SpriteRaster Erase(Func<Vector2, float> distance)
    {
        float pixel = 1f / Width;
        ForEach((i, p) =>
        {
            float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
            _pixels[i].W *= 1f - coverage;
        });
        return this;
    }

    /// <summary>Blends a colour computed for every pixel (gradients, noise).</summary>
    public SpriteRaster Shade(Func<Vector2, Vector4> color)
    {
        ForEach((i, p) =>
        {
            var c = color(p);
            if (c.W > 0f) Blend(i, c);
        });
        return this;
    }

    /// <summary>
    /// The pixels as RGBA bytes, rows from the top, followed, with <paramref name="mipmaps"/>, by every smaller level down to 1×1
    /// (each the average of four pixels, weighted by their alpha): the layout raylib uploads in one go.
    /// Made here because generating them on a software GL costs far more.
    /// </summary>
    public byte[] ToRgba(bool mipmaps, out int levels)
    {
        levels = 1;
        if (mipmaps && (!IsPowerOfTwo(Width) || !IsPowerOfTwo(Height)))
            throw new InvalidOperationException("Mipmapped sprites need power-of-two sizes.");
        var chain = new List<(Vector4[] Pixels, int W, int H)> { (_pixels, Width, Height) };
        while (mipmaps && (chain[^1].W > 1 || chain[^1].H > 1))
        {
            chain.Add(Halve(chain[^1].Pixels, chain[^1].W, chain[^1].H));
            levels++;
        }
        int total = 0;
        foreach (var level in chain) total += level.Pixels.Length * 4;
        var bytes = new byte[total];
        int o = 0;
        foreach (var level in chain)
        {
            foreach (var px in level.Pixels)
            {
                var c = Vector4.Clamp(px, Vector4.Zero, Vector4.One);
                bytes[o++] = (byte)(c.X * 255f + 0.5f);
                bytes[o++] = (byte)(c.Y * 255f + 0.5f);
                bytes[o++] = (byte)(c.Z * 255f + 0.5f);
                bytes[o++] = (byte)(c.W * 255f + 0.5f);
            }
        }
        return bytes;
    }

    private static (Vector4[] Pixels, int W, int H) Halve(Vector4[] src, int w, int h)
    {
        int hw = Math.Max(1, w / 2), hh = Math.Max(1, h / 2);
        var dst = new Vector4[hw * hh];
        for (int y = 0; y < hh; y++)
        {
            for (int x = 0; x < hw; x++)
            {
                Vector3 rgb = Vector3.Zero, plain = Vector3.Zero;
                float a = 0f;
                for (int dy = 0; dy < 2; dy++)
                {
                    for (int dx = 0; dx < 2; dx++)
                    {
                        var p = src[Math.Min(y * 2 + dy, h - 1) * w + Math.Min(x * 2 + dx, w - 1)];
                        rgb += new Vector3(p.X, p.Y, p.Z) * p.W;
                        plain += new Vector3(p.X, p.Y, p.Z);
                        a += p.W;
                    }
                }
                // Fully clear blocks keep their colour so the next level still fades to it, not to black.
                dst[y * hw + x] = a > 0f ? new Vector4(rgb / a, a / 4f) : new Vector4(plain / 4f, 0f);
            }
        }
        return (dst, hw, hh);
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    private void ForEach(Action<int, Vector2> body, (Vector2 Min, Vector2 Max)? bounds = null)
    {
        float inv = 1f / Width;
        int x0 = 0, y0 = 0, x1 = Width, y1 = Height;
        if (bounds is var (min, max))
        {
            x0 = Math.Max(0, (int)MathF.Floor(min.X * Width));
            y0 = Math.Max(0, (int)MathF.Floor(min.Y * Width));
            x1 = Math.Min(Width, (int)MathF.Ceiling(max.X * Width));
            y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y * Width));
        }
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                body(y * Width + x, new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv));
    }

    private void Blend(int i, Vector4 src)
    {
        var dst = _pixels[i];
        float a = src.W + dst.W * (1f - src.W);
        if (a <= 0f) return;
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W)) / a;
        _pixels[i] = new Vector4(rgb, a);
    }
}
