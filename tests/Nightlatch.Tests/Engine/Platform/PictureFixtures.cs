using System.Buffers.Binary;
using System.IO.Compression;
using Nightlatch.Engine.Storage;
using StbImageWriteSharp;

namespace Nightlatch.Tests.Engine.Platform;

/// <summary>Small pictures for the decoder tests: real ones written by an encoder, and hostile ones made by hand.</summary>
internal static class PictureFixtures
{
    /// <summary>RGBA where red grows to the right, green downwards, blue is fixed.</summary>
    public static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            rgba[i] = (byte)(x * 255 / Math.Max(1, width - 1));
            rgba[i + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
            rgba[i + 2] = 96;
            rgba[i + 3] = 255;
        }
        return rgba;
    }

    public static byte[] Png(int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Gradient(width, height), width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] Jpeg(int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(Gradient(width, height), width, height, ColorComponents.RedGreenBlueAlpha, stream, 95);
        return stream.ToArray();
    }

    /// <summary>
    /// A valid grey PNG of the given size whose every pixel is black: deflate shrinks its rows to almost nothing,
    /// so a few hundred KiB claim <paramref name="width"/> × <paramref name="height"/> pixels — a decompression bomb.
    /// </summary>
    public static byte[] Bomb(int width, int height)
    {
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[width + 1]; // filter byte 0, then the row
            for (int y = 0; y < height; y++) z.Write(row);
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8; // bit depth; colour type 0 (grey), no interlace
        return Assemble(ihdr, compressed.ToArray());
    }

    /// <summary>Only a PNG's signature and header, declaring a size: no pixels behind it.</summary>
    public static byte[] PngHeader(uint width, uint height)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        return Assemble(ihdr, []);
    }

    /// <summary>A JPEG's start, an application segment and a frame header declaring a size.</summary>
    public static byte[] JpegHeader(ushort width, ushort height)
    {
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 };
        b.AddRange("JFIF\0"u8.ToArray());
        b.AddRange(new byte[9]);
        b.AddRange(new byte[] { 0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03 });
        b.AddRange(new byte[9]);
        return b.ToArray();
    }

    private static byte[] Assemble(byte[] ihdr, byte[] idat)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        if (idat.Length > 0) Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typed));
        s.Write(word);
    }
}
