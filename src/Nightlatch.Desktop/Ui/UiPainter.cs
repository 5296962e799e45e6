using System.Numerics;
using System.Runtime.CompilerServices;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Paints the engine's UI over the 3D image, in the UI system's paint order, with each graphic's paint colour
/// (its alpha already multiplied by its canvas groups'). Fonts, sprites and measured texts are cached, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly List<UiGraphic> _paintList = new(256);
    private readonly SpriteLibrary _sprites;
    private readonly FontCache _fonts;
    private readonly PictureTextures _pictures = new();
    private readonly PadGlyphPainter _glyphs;
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = new();

    public UiPainter(SpriteDrawing? sprites = null)
    {
        _sprites = new SpriteLibrary(sprites);
        _fonts = new FontCache();
        _glyphs = new PadGlyphPainter(_sprites, _fonts);
    }

    /// <summary>Draws the sprites no screen has asked for yet on another core (after the first frame).</summary>
    public void DrawTheRest() => _sprites.DrawTheRest();

    /// <summary>
    /// Collects the frame's paint list (after its layout, before <see cref="Paint"/>, which then uses it) and says
    /// whether a plain opaque fill covers the whole window, so nothing drawn under the UI would be seen.
    /// </summary>
    public bool CoversScreen(EngineHost host)
    {
        host.Ui.CollectPaintList(_paintList);
        _collected = true;
        return UiSystem.CoversScreen(_paintList, host.Screen.Width, host.Screen.Height);
    }

    private bool _collected;

    public void Paint(EngineHost host)
    {
        int screenHeight = host.Screen.Height;
        if (!_collected) host.Ui.CollectPaintList(_paintList);
        _collected = false;
        for (int i = 0; i < _paintList.Count; i++)
        {
            var graphic = _paintList[i];
            var rect = graphic.RectTransform;
            if (rect == null) continue;
            var r = rect.ScreenRect;
            if (!(r.Width > 0f && r.Height > 0f)) continue;
            // UI space is y up from the bottom; raylib draws y down from the top.
            var dest = new Rectangle(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
            var color = ToColor(graphic.PaintColor);
            float scale = rect.ScreenScale.Y;
            if (graphic is UiImage image)
            {
                var sprite = image.Picture != null ? _pictures.Find(image.Picture)
                    : image.Sprite == null ? null : _sprites.Find(image.Sprite);
                ImagePainter.Paint(image, dest, sprite, color, scale);
            }
            else if (graphic is UiText text)
            {
                PaintText(text, dest, color, scale);
            }
        }
        // The list must not keep destroyed graphics alive until the next frame.
        _paintList.Clear();
        _pictures.EndFrame();
    }

    private unsafe void PaintText(UiText text, Rectangle dest, Color color, float scale)
    {
        string s = text.Text;
        if (s.Length == 0) return;
        int pixelSize = (int)MathF.Round(text.FontSize * scale);
        if (pixelSize < 1) return;
        var layout = _layouts.GetOrCreateValue(text);
        int wrap = (int)MathF.Floor(dest.Width);
        if (!layout.IsCurrent(s, pixelSize, text.Bold, wrap, _fonts.Version))
            layout.Build(s, pixelSize, text.Bold, wrap, _fonts);

        var align = text.Alignment;
        float block = layout.BlockHeight;
        float top = align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => dest.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => dest.Y + dest.Height - block,
            _ => dest.Y + (dest.Height - block) * 0.5f,
        };
        var lines = layout.Lines;
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                float x = align switch
                {
                    TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => dest.X,
                    TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => dest.X + dest.Width - line.Width,
                    _ => dest.X + (dest.Width - line.Width) * 0.5f,
                };
                // Whole pixels keep the glyphs as sharp as they were rasterised.
                var position = new Vector2(MathF.Round(x), MathF.Round(top + i * layout.LineHeight));
                if (layout.HasGlyphs) PaintRuns(layout, codepoints, line, position, color);
                else Raylib.DrawTextCodepoints(layout.Font, codepoints + line.Start, line.Length, position, layout.DrawSize, layout.Spacing, color);
            }
        }
    }

    // A line with gamepad glyphs: the font draws the runs between them, the glyph painter the glyphs.
    private unsafe void PaintRuns(TextLayout layout, int* codepoints, TextLayout.Line line, Vector2 position, Color color)
    {
        var advances = layout.Advances;
        float x = position.X;
        int runStart = line.Start, end = line.Start + line.Length;
        float runX = x;
        for (int c = line.Start; c <= end; c++)
        {
            bool glyph = c < end && Nightlatch.Engine.Input.PadGlyphs.IsGlyph(codepoints[c]);
            if (c == end || glyph)
            {
                if (c > runStart)
                    Raylib.DrawTextCodepoints(layout.Font, codepoints + runStart, c - runStart, new Vector2(MathF.Round(runX), position.Y), layout.DrawSize, layout.Spacing, color);
                if (glyph) _glyphs.Draw(codepoints[c], x, position.Y, layout.DrawSize, color.A);
                runStart = c + 1;
                runX = x + (c < end ? advances[c] : 0f);
            }
            if (c < end) x += advances[c];
        }
    }

    private static Color ToColor(Vector4 c)
    {
        c = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)(c.X + 0.5f), (byte)(c.Y + 0.5f), (byte)(c.Z + 0.5f), (byte)(c.W + 0.5f));
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
        _pictures.Dispose();
    }
}
