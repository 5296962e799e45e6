using System.Buffers.Binary;

namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>
/// What a picture says about itself before any pixel is decoded: its format and declared size. Read by hand from the
/// first bytes, so a picture that claims to be huge is refused before the decoder allocates anything for it.
/// </summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header, or null with the reason (not a PNG or JPEG, or cut short before its size).</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> data, out string error)
    {
        error = "";
        if (data.StartsWith(PngSignature)) return ReadPng(data, out error);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ReadJpeg(data, out error);
        error = "not a PNG or JPEG picture";
        return null;
    }

    private static PictureHeader? ReadPng(ReadOnlySpan<byte> data, out string error)
    {
        // The signature, then the IHDR chunk: length 13, "IHDR", width and height big-endian.
        if (data.Length < 24 || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13 || !data[12..16].SequenceEqual("IHDR"u8))
        {
            error = "a PNG picture without its header";
            return null;
        }
        error = "";
        return Sized(PictureFormat.Png, BinaryPrimitives.ReadUInt32BigEndian(data[16..]), BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
    }

    private static PictureHeader? ReadJpeg(ReadOnlySpan<byte> data, out string error)
    {
        // Walk the marker segments to the first start-of-frame, which holds the size.
        int i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF) break;
            byte marker = data[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; } // markers without a length
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 2)..]);
            if (length < 2) break;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (startOfFrame)
            {
                if (i + 9 > data.Length) break;
                error = "";
                return Sized(PictureFormat.Jpeg, BinaryPrimitives.ReadUInt16BigEndian(data[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]));
            }
            if (marker == 0xDA) break; // image data before any frame header: broken
            i += 2 + length;
        }
        error = "a JPEG picture without its size";
        return null;
    }

    private static PictureHeader Sized(PictureFormat format, uint width, uint height)
        => new(format, (int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
}
