using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>
/// Box-filtered mip levels of a square RGBA8 image, all levels one after another (the layout GPU uploads take).
/// Done on the CPU because generating them on software GL costs more than painting the textures.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int size)
    {
        int n = 1;
        while (size > 1) { size >>= 1; n++; }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(byte[] level0, int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentException("Mip chains need a power-of-two size.", nameof(size));
        if (level0.Length != size * size * 4) throw new ArgumentException("The image is not size × size RGBA.", nameof(level0));
        int total = 0;
        for (int s = size; s >= 1; s >>= 1) total += s * s * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(level0, 0, chain, 0, level0.Length);
        int src = 0, dst = level0.Length;
        for (int s = size; s > 1; s >>= 1)
        {
            int h = s >> 1;
            for (int y = 0; y < h; y++)
            {
                int row0 = src + (y * 2) * s * 4, row1 = row0 + s * 4, o = dst + y * h * 4;
                for (int x = 0; x < h; x++)
                {
                    int a = row0 + x * 8, b = row1 + x * 8;
                    for (int c = 0; c < 4; c++)
                        chain[o + x * 4 + c] = (byte)((chain[a + c] + chain[a + 4 + c] + chain[b + c] + chain[b + 4 + c] + 2) >> 2);
                }
            }
            src = dst;
            dst += h * h * 4;
        }
        return chain;
    }
}
