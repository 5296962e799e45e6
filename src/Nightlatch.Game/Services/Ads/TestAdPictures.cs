using Nightlatch.Engine.Platform.Pictures;

namespace Nightlatch.Game.Services.Ads;

/// <summary>The pictures of the test ads, made here rather than downloaded: a dusk gradient, a moon and bands, tinted by a seed.</summary>
public static class TestAdPictures
{
    public static Picture Generate(int seed, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // A small fixed palette keeps every tint readable behind white text.
        ReadOnlySpan<(byte R, byte G, byte B)> tops = [(32, 58, 112), (92, 34, 88), (22, 84, 78), (120, 62, 24)];
        var top = tops[(seed & int.MaxValue) % tops.Length];
        float moonX = width * (0.25f + 0.5f * ((seed * 37 & 255) / 255f)), moonY = height * 0.35f, moonR = height * 0.18f;
        for (int y = 0; y < height; y++)
        {
            float t = (float)y / Math.Max(1, height - 1);
            for (int x = 0; x < width; x++)
            {
                float r = top.R * (1 - t) + 8 * t, g = top.G * (1 - t) + 6 * t, b = top.B * (1 - t) + 10 * t;
                float dx = x - moonX, dy = y - moonY;
                if (dx * dx + dy * dy < moonR * moonR) { r = 236; g = 226; b = 190; }
                else if (((x + y * 2) / Math.Max(4, height / 6)) % 2 == 0 && y > height * 0.7f) { r *= 0.6f; g *= 0.6f; b *= 0.6f; }
                int i = (y * width + x) * 4;
                rgba[i] = (byte)r;
                rgba[i + 1] = (byte)g;
                rgba[i + 2] = (byte)b;
                rgba[i + 3] = 255;
            }
        }
        return new Picture(width, height, rgba);
    }
}
