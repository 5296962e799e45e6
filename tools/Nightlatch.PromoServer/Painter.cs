/*
 * Turns a game's colours and words into PNG bytes held in memory. Png fills an RGBA buffer pixel
 * by pixel with sky, moon, halo and hills, then Text stamps the title and tagline over the
 * finished background, so the two steps must keep that order. The encoder runs last on the same
 * buffer. No state is kept between calls.
 */
using StbImageWriteSharp;

namespace Nightlatch.PromoServer;

/// <summary>
/// Paints a sample game's picture: a night sky in the game's colours with a glowing moon, rolling hills, the title in
/// large pixel letters and the tagline under it. Nothing is read from disk.
/// </summary>
internal static class Painter
{
    public static byte[] Png(SampleGame game, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        float moonX = width * 0.82f, moonY = height * 0.3f, moonR = Math.Min(width, height) * 0.16f;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float t = y / (float)height;
            // Sky brightness climbs from 0.6 of the game's colour at the top row to nearly 1.6 at
            // the bottom.
            float r = game.Sky.R * (0.6f + t), g = game.Sky.G * (0.6f + t), b = game.Sky.B * (0.6f + t);
            float d = MathF.Sqrt((x - moonX) * (x - moonX) + (y - moonY) * (y - moonY));
            if (d < moonR) { r = game.Glow.R; g = game.Glow.G; b = game.Glow.B; }
            else
            {
                // The halo is 0.45 at the moon's rim and fades linearly to zero at 3.5 radii from
                // its centre; Max stops it going negative beyond that.
                float halo = MathF.Max(0f, 1f - (d - moonR) / (moonR * 2.5f)) * 0.45f;
                r += (game.Glow.R - r) * halo; g += (game.Glow.G - g) * halo; b += (game.Glow.B - b) * halo;
            }
            float hill = height * (0.78f + 0.06f * MathF.Sin(x * 6.28f / width * 1.7f + 1f));
            if (y > hill) { r *= 0.25f; g *= 0.3f; b *= 0.3f; }
            int i = (y * width + x) * 4;
            rgba[i] = Clamp(r); rgba[i + 1] = Clamp(g); rgba[i + 2] = Clamp(b); rgba[i + 3] = 255;
        }

        // The tighter of width and height decides: LANTERNWOOD at 640x100 gets min(640 / 85, 100 /
        // 22) = 4.
        int titleScale = Math.Max(2, Math.Min(width / (game.Title.Length * 7 + 8), height / 22));
        Text(rgba, width, height, game.Title, titleScale, width / 16, height / 2 - titleScale * 7, (245, 238, 226));
        int tagScale = Math.Max(1, titleScale / 3);
        if (height >= 90) Text(rgba, width, height, game.Tagline, tagScale, width / 16, height / 2 + titleScale * 2, game.Glow);

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static void Text(byte[] rgba, int width, int height, string text, int scale, int left, int top, (byte R, byte G, byte B) colour)
    {
        int advance = (PixelFont.Width + 1) * scale;
        int available = (width - left * 2) / advance;
        // Text too long for the space between equal side margins is cut, not wrapped.
        if (text.Length > available) text = text[..Math.Max(0, available)];
        for (int n = 0; n < text.Length; n++)
        for (int gy = 0; gy < PixelFont.Height; gy++)
        for (int gx = 0; gx < PixelFont.Width; gx++)
        {
            if (!PixelFont.Lit(text[n], gx, gy)) continue;
            for (int sy = 0; sy < scale; sy++)
            for (int sx = 0; sx < scale; sx++)
            {
                int x = left + n * advance + gx * scale + sx, y = top + gy * scale + sy;
                if (x < 0 || y < 0 || x >= width || y >= height) continue;
                int i = (y * width + x) * 4;
                rgba[i] = colour.R; rgba[i + 1] = colour.G; rgba[i + 2] = colour.B;
            }
        }
    }

    /// <summary>
    /// Clamping comes before the byte cast, so 300 becomes 255 instead of wrapping to 44.
    /// </summary>
    private static byte Clamp(float v) => (byte)Math.Clamp((int)v, 0, 255);
}
