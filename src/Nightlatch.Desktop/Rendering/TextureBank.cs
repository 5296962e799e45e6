using System.Diagnostics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Textures;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>Every procedural surface texture, painted once at start-up and kept on the GPU with mipmaps, plus the grime layer.</summary>
internal sealed unsafe class TextureBank : IDisposable
{
    private readonly Texture2D[] _textures;

    /// <summary>The size the bank paints at for <paramref name="requested"/>: powers of two only, so the mip chain halves cleanly.</summary>
    public static int PaintSize(int requested) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(requested, 16, 1024));

    /// <summary>Starts painting on a background thread; hand the result to the constructor.</summary>
    public static TexturePainting BeginPainting(int requestedSize) => new(PaintSize(requestedSize));

    public TextureBank(int size, bool trilinear, TexturePainting? painting = null)
    {
        size = PaintSize(size);
        var watch = Stopwatch.StartNew();
        if (painting != null && painting.Size != size) painting = null;
        var (pixels, grime) = painting != null
            ? painting.Finish()
            : (ProceduralTexturePainter.PaintAll(size), ProceduralTexturePainter.PaintGrime(128));
        double painted = watch.Elapsed.TotalMilliseconds;
        _textures = new Texture2D[pixels.Length];
        var filter = trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] == null) continue;
            int s = (int)Math.Sqrt(pixels[i].Length / 4);
            // One sampler setup for all (the white one too): software GL compiles a shader per distinct setup.
            _textures[i] = Upload(pixels[i], s, filter, mipmaps: true);
        }
        Grime = Upload(grime, 128, TextureFilter.Bilinear, mipmaps: false);
        Log.Info($"Renderer: {pixels.Length} surface textures at {size}px, waited {painted:0} ms for their painting, uploaded in {watch.Elapsed.TotalMilliseconds - painted:0} ms.");
    }

    public Texture2D Grime { get; }

    public Texture2D Get(ProceduralTexture kind)
    {
        int i = (int)kind;
        return (uint)i < (uint)_textures.Length && _textures[i].Id != 0 ? _textures[i] : _textures[(int)ProceduralTexture.None];
    }

    private static Texture2D Upload(byte[] rgba, int size, TextureFilter filter, bool mipmaps)
    {
        Texture2D tex;
        bool chain = mipmaps && (size & (size - 1)) == 0;
        var data = chain ? MipChain.Build(rgba, size) : rgba;
        fixed (byte* p = data)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = chain ? MipChain.LevelCount(size) : 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, filter);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures) if (t.Id != 0) Raylib.UnloadTexture(t);
        if (Grime.Id != 0) Raylib.UnloadTexture(Grime);
    }
}
