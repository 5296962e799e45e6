using StbImageSharp;

namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>
/// PNG and JPEG to RGBA pixels with a pure C# decoder, on whatever thread calls it. The header is read and bounded
/// first: a format other than PNG or JPEG, a side over <see cref="MaxSide"/> or more than <see cref="MaxPixels"/>
/// pixels is refused without decoding, so no picture can make the game allocate more than a few tens of MiB.
/// </summary>
public static class PictureDecoder
{
    public const int MaxSide = 4096;
    /// <summary>16 MiB of RGBA; the decoder's own working memory is about as much again.</summary>
    public const int MaxPixels = 4 * 1024 * 1024;

    public static PictureResult Decode(byte[] data)
    {
        var header = PictureHeader.Read(data, out string error);
        if (header is not PictureHeader h) return PictureResult.Fail(error);
        if (h.Width <= 0 || h.Height <= 0) return PictureResult.Fail($"a picture of {h.Width} × {h.Height} pixels");
        if (h.Width > MaxSide || h.Height > MaxSide || (long)h.Width * h.Height > MaxPixels)
            return PictureResult.Fail($"too large: {h.Width} × {h.Height} pixels (at most {MaxSide} a side and {MaxPixels / (1024 * 1024)} million pixels)");
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            // The decoder reads the size again itself; it must be the one that was checked.
            if (image.Width != h.Width || image.Height != h.Height || image.Data.Length != h.Width * h.Height * 4)
                return PictureResult.Fail("the picture's size changed while it was decoded");
            return PictureResult.Ok(new Picture(image.Width, image.Height, image.Data));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports damage by throwing, with stb's short reasons ("bad huffman code", "outofdata").
            return PictureResult.Fail($"a broken {h.Format.ToString().ToUpperInvariant()} picture ({ex.Message})");
        }
    }
}
