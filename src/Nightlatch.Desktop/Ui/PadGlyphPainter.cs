/*
 * Measures and paints button symbols that stand in text as single codepoints. Advance gives the
 * width a line must reserve, and Draw derives its box from that same width, so layout and painting
 * agree. Draw handles triggers and stick movement by their own codepoints, then reads what is left
 * as a GamepadButton offset from PadGlyphs.First. Shapes come from named sprites, with plain
 * rectangles when a sprite is missing, and Letters centres the captions. Finding a sprite can
 * upload its texture, so Draw belongs on the thread that owns the GL context.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Raylib_cs;
using GamepadButton = Nightlatch.Engine.Input.GamepadButton;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Draws the gamepad glyph characters of a text (<see cref="PadGlyphs"/>) in the line's height: the face buttons as
/// coloured discs with their letter, shoulders and triggers as pills, sticks as rings, the D-pad as a cross with the
/// pressed arm lit, Start and Select as small pills with their marks. Built from the UI's own sprites and font.
/// </summary>
internal sealed class PadGlyphPainter
{
    private static readonly Color White = new(245, 240, 232, 255);
    private static readonly Color Grey = new(70, 66, 64, 255);
    private static readonly Color LightGrey = new(150, 144, 138, 255);

    private readonly SpriteLibrary _sprites;
    private readonly FontCache _fonts;

    public PadGlyphPainter(SpriteLibrary sprites, FontCache fonts)
    {
        _sprites = sprites;
        _fonts = fonts;
    }

    /// <summary>The room a glyph takes in a line of text drawn at <paramref name="size"/> pixels, with a little space either side.</summary>
    public static float Advance(int codepoint, float size) => (Wide(codepoint) ? 1.7f : 1.05f) * size + 0.2f * size;

    /// <summary>
    /// True for the glyphs drawn as pills. It must agree with the shapes chosen in Draw, because
    /// Pill needs a box wider than it is high.
    /// </summary>
    private static bool Wide(int cp)
    {
        var b = (GamepadButton)(cp - PadGlyphs.First);
        // The test against LeftTrigger covers the whole list of buttons after it, so codes from
        // the triggers onwards are not mistaken for buttons by their offset.
        return cp is PadGlyphs.LeftTrigger or PadGlyphs.RightTrigger
            || (cp < PadGlyphs.LeftTrigger && b is GamepadButton.LeftShoulder or GamepadButton.RightShoulder or GamepadButton.Start or GamepadButton.Select);
    }

    /// <summary>Draws the glyph with its box's left edge at <paramref name="x"/> (after the leading space) and top at <paramref name="top"/>.</summary>
    public void Draw(int cp, float x, float top, float size, byte alpha)
    {
        // Takes the side spaces back out of the advance and leaves 0.1 of the size on each side.
        // At size 20 a pill advances 38 pixels, and its box is 34 wide and 19.2 high, starting 2
        // pixels after x.
        float w = Advance(cp, size) - 0.2f * size;
        var box = new Rectangle(x + 0.1f * size, top + size * 0.04f, w, size * 0.96f);
        if (cp == PadGlyphs.LeftTrigger || cp == PadGlyphs.RightTrigger)
        {
            Pill(box, Grey, alpha);
            Letters(cp == PadGlyphs.LeftTrigger ? "LT" : "RT", box, size * 0.5f, White, alpha);
            return;
        }
        // These codepoints mean the stick itself and show a ring with one letter; the stick
        // buttons in the switch below show a light disc with LS or RS.
        if (cp == PadGlyphs.LeftStick || cp == PadGlyphs.RightStick)
        {
            Sprite("circle", box, Grey, alpha);
            Sprite("ring", box, LightGrey, alpha);
            Letters(cp == PadGlyphs.LeftStick ? "L" : "R", box, size * 0.55f, White, alpha);
            return;
        }
        switch ((GamepadButton)(cp - PadGlyphs.First))
        {
            case GamepadButton.South: Face(box, "A", new Color(62, 150, 70, 255), size, alpha); break;
            case GamepadButton.East: Face(box, "B", new Color(190, 58, 50, 255), size, alpha); break;
            case GamepadButton.West: Face(box, "X", new Color(58, 108, 200, 255), size, alpha); break;
            case GamepadButton.North: Face(box, "Y", new Color(214, 176, 48, 255), size, alpha); break;
            case GamepadButton.LeftShoulder: Pill(box, Grey, alpha); Letters("LB", box, size * 0.5f, White, alpha); break;
            case GamepadButton.RightShoulder: Pill(box, Grey, alpha); Letters("RB", box, size * 0.5f, White, alpha); break;
            case GamepadButton.LeftStick: Sprite("circle", box, LightGrey, alpha); Letters("LS", box, size * 0.45f, new Color(30, 28, 26, 255), alpha); break;
            case GamepadButton.RightStick: Sprite("circle", box, LightGrey, alpha); Letters("RS", box, size * 0.45f, new Color(30, 28, 26, 255), alpha); break;
            case GamepadButton.Start: Pill(box, Grey, alpha); StartMark(box, alpha); break;
            case GamepadButton.Select: Pill(box, Grey, alpha); SelectMark(box, alpha); break;
            // Catches each value without a case above, and DPad lights the right arm for anything
            // but up, down or left. A new button therefore needs its own case here.
            case var arm: DPad(box, arm, alpha); break;
        }
    }

    private void Face(Rectangle box, string letter, Color colour, float size, byte alpha)
    {
        Sprite("circle", box, colour, alpha);
        Letters(letter, box, size * 0.62f, White, alpha, bold: true);
    }

    private void Pill(Rectangle box, Color colour, byte alpha)
    {
        var sprite = _sprites.Find("slider_fill");
        if (sprite == null) { Raylib.DrawRectangleRec(box, WithAlpha(colour, alpha)); return; }
        // The pill sprite's ends are half circles: draw them at the box's height and stretch the middle.
        var t = sprite.Texture;
        float h = box.Height, half = t.Width * 0.5f;
        var c = WithAlpha(colour, alpha);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, half, t.Height), new Rectangle(box.X, box.Y, h * 0.5f, h), Vector2.Zero, 0f, c);
        // The middle repeats the two texel columns at the texture's centre, where the pill has its
        // full height. In a box 34 by 19.2 the caps take 9.6 each and the middle 14.8; the pieces
        // meet without overlapping, so a translucent pill shows no darker bands.
        Raylib.DrawTexturePro(t, new Rectangle(half - 1, 0, 2, t.Height), new Rectangle(box.X + h * 0.5f, box.Y, box.Width - h, h), Vector2.Zero, 0f, c);
        Raylib.DrawTexturePro(t, new Rectangle(half, 0, half, t.Height), new Rectangle(box.X + box.Width - h * 0.5f, box.Y, h * 0.5f, h), Vector2.Zero, 0f, c);
    }

    private void Sprite(string name, Rectangle box, Color colour, byte alpha)
    {
        // Fits the largest centred square into the box, so discs stay round although the box is
        // slightly wider than high: 21 by 19.2 at size 20 gives a 19.2 square.
        float d = MathF.Min(box.Width, box.Height);
        var square = new Rectangle(box.X + (box.Width - d) * 0.5f, box.Y + (box.Height - d) * 0.5f, d, d);
        var sprite = _sprites.Find(name);
        if (sprite == null) { Raylib.DrawRectangleRec(square, WithAlpha(colour, alpha)); return; }
        var t = sprite.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), square, Vector2.Zero, 0f, WithAlpha(colour, alpha));
    }

    private static void DPad(Rectangle box, GamepadButton arm, byte alpha)
    {
        float d = MathF.Min(box.Width, box.Height);
        float cx = box.X + box.Width * 0.5f, cy = box.Y + box.Height * 0.5f;
        // t is the thickness of the bars and h half their length. The lit part runs from the tip
        // to the hub, h - t / 2 long: with d = 19.2 that is about 6.3.
        float t = d * 0.34f, h = d * 0.5f;
        var grey = WithAlpha(LightGrey, alpha);
        Raylib.DrawRectangleRec(new Rectangle(cx - t * 0.5f, cy - h, t, d), grey);
        Raylib.DrawRectangleRec(new Rectangle(cx - h, cy - t * 0.5f, d, t), grey);
        var lit = WithAlpha(White, alpha);
        var part = arm switch
        {
            GamepadButton.DPadUp => new Rectangle(cx - t * 0.5f, cy - h, t, h - t * 0.5f),
            GamepadButton.DPadDown => new Rectangle(cx - t * 0.5f, cy + t * 0.5f, t, h - t * 0.5f),
            GamepadButton.DPadLeft => new Rectangle(cx - h, cy - t * 0.5f, h - t * 0.5f, t),
            _ => new Rectangle(cx + t * 0.5f, cy - t * 0.5f, h - t * 0.5f, t),
        };
        Raylib.DrawRectangleRec(part, lit);
        // Drawn last so that the hub covers the crossing of the two bars.
        Raylib.DrawRectangleRec(new Rectangle(cx - t * 0.5f, cy - t * 0.5f, t, t), WithAlpha(Grey, alpha));
    }

    // Three bars: the menu.
    private static void StartMark(Rectangle box, byte alpha)
    {
        // Whole-pixel thickness and rounded tops keep the three bars equally sharp; the minimum of
        // 1 keeps them visible at small sizes.
        float w = box.Height * 0.6f, th = MathF.Max(1f, MathF.Round(box.Height * 0.1f));
        float x = box.X + (box.Width - w) * 0.5f, y = box.Y + box.Height * 0.3f;
        for (int i = 0; i < 3; i++) Raylib.DrawRectangleRec(new Rectangle(x, MathF.Round(y + i * box.Height * 0.17f), w, th), WithAlpha(White, alpha));
    }

    // Two overlapping windows: the view switch.
    private static void SelectMark(Rectangle box, byte alpha)
    {
        float s = box.Height * 0.4f, th = MathF.Max(1f, MathF.Round(box.Height * 0.08f));
        // The second square is shifted by 0.3 of a side, so the pair spans 1.3 sides. That is 0.52
        // of the height, which leaves 0.24 above and below.
        float x = box.X + (box.Width - s * 1.3f) * 0.5f, y = box.Y + box.Height * 0.24f;
        var c = WithAlpha(White, alpha);
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, s, s), th, c);
        Raylib.DrawRectangleRec(new Rectangle(x + s * 0.3f, y + s * 0.3f, s, s), c);
    }

    private unsafe void Letters(string text, Rectangle box, float pixelSize, Color colour, byte alpha, bool bold = true)
    {
        // The font cache reports the size and spacing to draw with, and measuring must use these
        // rather than pixelSize, or the caption would be off centre.
        var font = _fonts.Get((int)MathF.Round(pixelSize), bold, out float drawSize, out float spacing);
        Span<int> cps = stackalloc int[4];
        // Only the first four characters are drawn; the captions used here have one or two.
        int n = Math.Min(text.Length, cps.Length);
        float width = 0f;
        float scale = drawSize / Math.Max(1, font.BaseSize);
        for (int i = 0; i < n; i++)
        {
            cps[i] = text[i];
            int index = Raylib.GetGlyphIndex(font, cps[i]);
            var g = font.Glyphs[index];
            // Follows raylib's own rule: a glyph without an advance takes its rectangle's width
            // plus its offset. Spacing counts only between letters, so the last one does not push
            // the caption to the left.
            width += (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width + g.OffsetX) * scale + (i > 0 ? spacing : 0f);
        }
        // Whole-pixel positions keep the letters from blurring between pixels.
        var at = new Vector2(MathF.Round(box.X + (box.Width - width) * 0.5f), MathF.Round(box.Y + (box.Height - drawSize) * 0.5f));
        fixed (int* p = cps) Raylib.DrawTextCodepoints(font, p, n, at, drawSize, spacing, WithAlpha(colour, alpha));
    }

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it. The product is computed as int, so
    /// 255 * 128 does not overflow a byte before the division brings it back to 128.
    /// </summary>
    private static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha / 255));
}
