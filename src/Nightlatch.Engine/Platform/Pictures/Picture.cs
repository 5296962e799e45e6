namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>
/// A decoded picture in memory: RGBA, 8 bits a channel, top row first. A UI image shows it through
/// <see cref="Ui.UiImage.Picture"/>; the desktop uploads it as a texture the first time it is painted and lets the
/// texture go once no image has shown it for a while.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException("RGBA data must hold width × height × 4 bytes.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; treat as read-only once the picture is shown.</summary>
    public byte[] Rgba { get; }

    /// <summary>The colour of one pixel (x from the left, y from the top), for tests and checks.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
