using System.Diagnostics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Every sprite the UI can name, drawn procedurally once at start-up and uploaded as textures.
/// An unknown name is reported once and painted as a plain rectangle.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, UiSprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteLibrary()
    {
        var sw = Stopwatch.StartNew();
        Add("circle", ShapeSprites.Circle());
        Add("ring", ShapeSprites.Ring());
        Add("rounded", ShapeSprites.Rounded(), sourceBorder: 23, border: 14f);
        Add("joystick_border", ShapeSprites.JoystickBorder());
        Add("joystick_knob", ShapeSprites.JoystickKnob());
        Add("lookpad", ShapeSprites.LookPad(), sourceBorder: 30, border: 28f);
        Add("icon_crouch", IconSprites.Crouch());
        Add("icon_stand", IconSprites.Stand());
        Add("icon_hand", IconSprites.Hand());
        Add("icon_drop", IconSprites.Drop());
        Add("icon_exit", IconSprites.Exit());
        Add("icon_torch_on", IconSprites.Torch(on: true));
        Add("icon_torch_off", IconSprites.Torch(on: false));
        Add("icon_pause", IconSprites.Pause());
        Add("vignette", OverlaySprites.Vignette());
        Add("blood", OverlaySprites.Blood());
        Add("slider_bg", ShapeSprites.Pill(0.45f), sourceBorder: 32, border: float.PositiveInfinity);
        Add("slider_fill", ShapeSprites.Pill(1f), sourceBorder: 32, border: float.PositiveInfinity);
        Add("slider_handle", ShapeSprites.SliderHandle());
        Log.Info("UI sprites drawn: {0} in {1} ms.", _sprites.Count, sw.ElapsedMilliseconds);
    }

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>The sprite of that name, or null (reported once per name).</summary>
    public UiSprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (_reported.Add(name)) Log.Error("There is no UI sprite named '{0}': painting a plain rectangle.", name);
        return null;
    }

    private unsafe void Add(string name, SpriteRaster raster, int sourceBorder = 0, float border = 0f)
    {
        var rgba = raster.ToRgba();
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _sprites[name] = new UiSprite(name, texture, sourceBorder, border);
    }

    public void Dispose()
    {
        foreach (var s in _sprites.Values) Raylib.UnloadTexture(s.Texture);
        _sprites.Clear();
    }
}
