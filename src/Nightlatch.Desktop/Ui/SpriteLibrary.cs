using System.Diagnostics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Every sprite the UI can name, drawn procedurally once (see <see cref="SpriteDrawing"/>) and uploaded as a texture
/// when first painted.
/// An unknown name is reported once and painted as a plain rectangle.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, UiSprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private static readonly (string Name, Func<SpriteRaster> Draw, int SourceBorder, float Border)[] Recipes = Controls().Concat(Items()).Concat(Cues()).ToArray();

    private static IEnumerable<(string, Func<SpriteRaster>, int, float)> Cues()
    {
        for (int i = 0; i < CueSprites.Sectors; i++)
        {
            int sector = i;
            yield return ("cue_arc" + sector, () => CueSprites.Arc(sector), 0, 0f);
        }
    }

    private static IEnumerable<(string, Func<SpriteRaster>, int, float)> Items()
    {
        foreach (var (name, draw) in ItemIconSprites.All) yield return (name, draw, 0, 0f);
    }

    private static (string Name, Func<SpriteRaster> Draw, int SourceBorder, float Border)[] Controls() => new (string, Func<SpriteRaster>, int, float)[]
    {
        ("circle", ShapeSprites.Circle, 0, 0f),
        ("ring", ShapeSprites.Ring, 0, 0f),
        ("rounded", ShapeSprites.Rounded, 23, 14f),
        ("joystick_border", ShapeSprites.JoystickBorder, 0, 0f),
        ("joystick_knob", ShapeSprites.JoystickKnob, 0, 0f),
        ("lookpad", ShapeSprites.LookPad, 30, 28f),
        ("icon_crouch", IconSprites.Crouch, 0, 0f),
        ("icon_stand", IconSprites.Stand, 0, 0f),
        ("icon_hand", IconSprites.Hand, 0, 0f),
        ("icon_drop", IconSprites.Drop, 0, 0f),
        ("icon_exit", IconSprites.Exit, 0, 0f),
        ("icon_torch_on", () => IconSprites.Torch(on: true), 0, 0f),
        ("icon_torch_off", () => IconSprites.Torch(on: false), 0, 0f),
        ("icon_pause", IconSprites.Pause, 0, 0f),
        ("icon_tick", TaskIconSprites.Tick, 0, 0f),
        ("vignette", OverlaySprites.Vignette, 0, 0f),
        ("blood", OverlaySprites.Blood, 0, 0f),
        ("slider_bg", () => ShapeSprites.Pill(0.45f), 32, float.PositiveInfinity),
        ("slider_fill", () => ShapeSprites.Pill(1f), 32, float.PositiveInfinity),
        ("slider_handle", ShapeSprites.SliderHandle, 0, 0f),
    };

    /// <summary>
    /// Starts drawing every sprite on other cores. Drawing is pure CPU work, so it runs while the window opens and the
    /// scene builds; the library then only uploads, on the thread that owns the GL context.
    /// </summary>
    public static SpriteDrawing BeginDrawing() => new(Recipes.Length, i => Recipes[i].Draw(), i => Mipmapped(Recipes[i].SourceBorder));

    // Icons are often drawn at half their size or less: mipmaps keep them smooth. Sliced sprites are drawn
    // at their own size at the corners, where mipmaps would only blur the seams between slices.
    private static bool Mipmapped(int sourceBorder) => sourceBorder == 0;

    private static readonly Dictionary<string, int> IndexOf = Recipes.Select((r, i) => (r.Name, i)).ToDictionary(p => p.Name, p => p.i, StringComparer.Ordinal);

    private readonly SpriteDrawing _drawing;

    public SpriteLibrary(SpriteDrawing? drawing = null)
    {
        _drawing = drawing ?? BeginDrawing();
    }

    /// <summary>Draws the sprites nothing has asked for yet on another core, so they are ready when a screen asks.</summary>
    public void DrawTheRest() => _drawing.DrawTheRest();

    /// <summary>The sprite of that name, uploaded on its first ask; or null (reported once per name).</summary>
    public UiSprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (IndexOf.TryGetValue(name, out int i))
        {
            var (raster, rgba, levels) = _drawing.Get(i);
            return Add(Recipes[i].Name, raster, rgba, levels, Recipes[i].SourceBorder, Recipes[i].Border);
        }
        if (_reported.Add(name)) Log.Error("There is no UI sprite named '{0}': painting a plain rectangle.", name);
        return null;
    }

    private unsafe UiSprite Add(string name, SpriteRaster raster, byte[] rgba, int levels, int sourceBorder, float border)
    {
        bool mipmaps = Mipmapped(sourceBorder);
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return _sprites[name] = new UiSprite(name, texture, sourceBorder, border);
    }

    public void Dispose()
    {
        foreach (var s in _sprites.Values) Raylib.UnloadTexture(s.Texture);
        _sprites.Clear();
    }
}
