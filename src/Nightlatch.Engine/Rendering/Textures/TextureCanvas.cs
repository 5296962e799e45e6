/*
 * Holds a square image as one row-major byte array, four bytes a pixel; Set turns float colours
 * into bytes through ToByte and makes the pixel opaque.
 */
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>An RGBA8 square being painted; row 0 is the top of the image (v = 0).</summary>
public sealed class TextureCanvas
{
    public TextureCanvas(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 4];
    }

    public int Size { get; }
    public byte[] Pixels { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int x, int y, float r, float g, float b)
    {
        int i = (y * Size + x) * 4;
        Pixels[i] = ToByte(r);
        Pixels[i + 1] = ToByte(g);
        Pixels[i + 2] = ToByte(b);
        Pixels[i + 3] = 255;
    }

    /// <summary>
    /// Clamps first, then adds a half to round: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
