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
        var c = NewCanvas(size);
        PaintRows(kind, c, 0, size);
        return c.Pixels;
    }

    private static TextureCanvas NewCanvas(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "Textures are at least 8 pixels wide.");
        return new TextureCanvas(size);
    }

    /// <summary>Paints rows [y0, y1) of one texture; bands of one texture can be painted on different threads.</summary>
    private static void PaintRows(ProceduralTexture kind, TextureCanvas c, int y0, int y1)
    {
        int seed = 7919 * ((int)kind + 1);
        switch (kind)
        {
            case ProceduralTexture.WoodFloor: BoardsPainter.Floor(c, seed, y0, y1); break;
            case ProceduralTexture.Wallpaper: WallpaperPainter.Paint(c, seed, y0, y1); break;
            case ProceduralTexture.Plaster: SurfacePainter.Plaster(c, seed, y0, y1); break;
            case ProceduralTexture.Tiles: MasonryPainter.Tiles(c, seed, y0, y1); break;
            case ProceduralTexture.Brick: MasonryPainter.Brick(c, seed, y0, y1); break;
            case ProceduralTexture.Fabric: FabricPainter.Paint(c, seed, y0, y1); break;
            case ProceduralTexture.Metal: SurfacePainter.Metal(c, seed, y0, y1); break;
            case ProceduralTexture.Planks: BoardsPainter.Planks(c, seed, y0, y1); break;
            case ProceduralTexture.Concrete: SurfacePainter.Concrete(c, seed, y0, y1); break;
            case ProceduralTexture.Grass: SurfacePainter.Grass(c, seed, y0, y1); break;
            case ProceduralTexture.Skin: SurfacePainter.Skin(c, seed, y0, y1); break;
            default: Array.Fill(c.Pixels, (byte)255, y0 * c.Size * 4, (y1 - y0) * c.Size * 4); break;
        }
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

    /// <summary>
    /// Paints all kinds at once on worker threads (start-up only), indexed by the enum's value. Each texture is cut into
    /// bands of rows so the dearer ones don't hold the rest up.
    /// </summary>
    public static byte[][] PaintAll(int size)
    {
        const int bands = 8;
        var kinds = Enum.GetValues<ProceduralTexture>();
        int max = 0;
        foreach (var k in kinds) max = Math.Max(max, (int)k);
        var canvases = new TextureCanvas[max + 1];
        foreach (var k in kinds) canvases[(int)k] = NewCanvas(k == ProceduralTexture.None ? 8 : size);
        int items = kinds.Length * bands, next = -1;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < items; i = Interlocked.Increment(ref next))
            {
                // Kinds interleaved: the first items reach every painter at once, so they compile side by side.
                var kind = kinds[i % kinds.Length];
                var c = canvases[(int)kind];
                int band = i / kinds.Length, rows = (c.Size + bands - 1) / bands;
                int y0 = Math.Min(c.Size, band * rows), y1 = Math.Min(c.Size, y0 + rows);
                if (y0 < y1) PaintRows(kind, c, y0, y1);
            }
        }
        // Plain threads: the thread pool's first use costs more than the painting.
        var workers = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 0, 11)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(Work) { IsBackground = true, Name = "Texture painter" };
            workers[t].Start();
        }
        Work();
        foreach (var w in workers) w.Join();
        var result = new byte[max + 1][];
        foreach (var k in kinds) result[(int)k] = canvases[(int)k].Pixels;
        return result;
    }
}
