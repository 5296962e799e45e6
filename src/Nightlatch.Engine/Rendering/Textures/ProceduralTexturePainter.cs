using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Textures;

/// <summary>
/// Paints every <see cref="ProceduralTexture"/> as a seamless RGBA8 square, in the surface's own colours
/// (a white <see cref="Material.Color"/> shows them as painted). Deterministic: the same size gives the same bytes.
/// </summary>
public static class ProceduralTexturePainter
{
    public static byte[] Paint(ProceduralTexture kind, int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "Textures are at least 8 pixels wide.");
        var c = new TextureCanvas(size);
        int seed = 7919 * ((int)kind + 1);
        switch (kind)
        {
            case ProceduralTexture.None: Array.Fill(c.Pixels, (byte)255); break;
            case ProceduralTexture.WoodFloor: BoardsPainter.Floor(c, seed); break;
            case ProceduralTexture.Wallpaper: WallpaperPainter.Paint(c, seed); break;
            case ProceduralTexture.Plaster: SurfacePainter.Plaster(c, seed); break;
            case ProceduralTexture.Tiles: MasonryPainter.Tiles(c, seed); break;
            case ProceduralTexture.Brick: MasonryPainter.Brick(c, seed); break;
            case ProceduralTexture.Fabric: FabricPainter.Paint(c, seed); break;
            case ProceduralTexture.Metal: SurfacePainter.Metal(c, seed); break;
            case ProceduralTexture.Planks: BoardsPainter.Planks(c, seed); break;
            case ProceduralTexture.Concrete: SurfacePainter.Concrete(c, seed); break;
            case ProceduralTexture.Grass: SurfacePainter.Grass(c, seed); break;
            case ProceduralTexture.Skin: SurfacePainter.Skin(c, seed); break;
            default: Array.Fill(c.Pixels, (byte)255); break;
        }
        return c.Pixels;
    }

    /// <summary>
    /// Grey large-scale blotches around mid grey, laid over every surface at a slow scale so repeats don't show;
    /// the shader maps 0.5 to "unchanged".
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] PaintGrime(int size)
    {
        var c = new TextureCanvas(size);
        for (int y = 0; y < size; y++)
        {
            float v = (y + 0.5f) / size;
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size;
                float g = TileNoise.Fbm(u, v, 3, 3, 5, 424242);
                float streak = TileNoise.Fbm(u, v, 12, 2, 2, 77);
                float k = Shaping.Saturate(0.5f + (g - 0.5f) * 1.5f - 0.08f * Shaping.SmoothStep(0.55f, 0.8f, streak));
                c.Set(x, y, k, k, k);
            }
        }
        return c.Pixels;
    }

    /// <summary>Paints all kinds at once on worker threads (start-up only), indexed by the enum's value.</summary>
    public static byte[][] PaintAll(int size)
    {
        var kinds = Enum.GetValues<ProceduralTexture>();
        int max = 0;
        foreach (var k in kinds) max = Math.Max(max, (int)k);
        var result = new byte[max + 1][];
        Parallel.For(0, kinds.Length, i => result[(int)kinds[i]] = Paint(kinds[i], kinds[i] == ProceduralTexture.None ? 8 : size));
        return result;
    }
}
