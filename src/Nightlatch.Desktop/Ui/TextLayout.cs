/*
 * Turns a string into codepoints, per-character advances and line ranges that the painter draws
 * from. The caller asks IsCurrent first and runs Build only when it says no; Build then decodes,
 * fetches the font, measures and breaks lines, each step reading fields the one before it filled.
 * The arrays are reused between builds and only grow, so just the first Count characters and the
 * first LineCount lines are valid. Lines index into Codepoints, not into the string, because
 * decoding can drop or merge chars.
 */
using System.Text;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// One text measured and broken into lines, kept with its text until the text, its size, its width or the font
/// set change: painting an unchanged text measures nothing and allocates nothing. Lines break at '\n' and wrap
/// at spaces (inside a word that alone is too wide).
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.15f;

    private string? _text;
    private int _pixelSize;
    private bool _bold;
    private int _wrapWidth;
    private int _fontVersion;
    private float[] _advances = new float[32];

    public int[] Codepoints { get; private set; } = new int[32];
    public int Count { get; private set; }
    /// <summary>Some character is a gamepad glyph, painted apart from the font.</summary>
    public bool HasGlyphs { get; private set; }
    /// <summary>Each character's advance, the spacing included.</summary>
    public float[] Advances => _advances;
    public Line[] Lines { get; private set; } = new Line[4];
    public int LineCount { get; private set; }
    public Font Font { get; private set; }
    public float DrawSize { get; private set; }
    public float Spacing { get; private set; }
    public float LineHeight => DrawSize * LineSpacing;
    /// <summary>
    /// The last line counts without its line gap: three lines at DrawSize 20 take 2 * 23 + 20 = 66.
    /// </summary>
    public float BlockHeight => LineCount == 0 ? 0f : (LineCount - 1) * LineHeight + DrawSize;

    public readonly record struct Line(int Start, int Length, float Width);

    /// <summary>
    /// Compares the string by reference, which costs the same for any length; an equal string in
    /// another instance is simply built again.
    /// </summary>
    public bool IsCurrent(string text, int pixelSize, bool bold, int wrapWidth, int fontVersion)
        => ReferenceEquals(text, _text) && pixelSize == _pixelSize && bold == _bold && wrapWidth == _wrapWidth && fontVersion == _fontVersion;

    /// <param name="wrapWidth">Pixels a line may take; 0 never wraps.</param>
    public void Build(string text, int pixelSize, bool bold, int wrapWidth, FontCache fonts)
    {
        Decode(text);
        fonts.Require(new ReadOnlySpan<int>(Codepoints, 0, Count));
        Font = fonts.Get(pixelSize, bold, out float drawSize, out float spacing);
        DrawSize = drawSize;
        Spacing = spacing;
        _text = text;
        _pixelSize = pixelSize;
        _bold = bold;
        _wrapWidth = wrapWidth;
        // Read after Require and Get, so a version change made by either is already included and
        // does not force another build.
        _fontVersion = fonts.Version;
        MeasureGlyphs();
        BreakLines(wrapWidth);
    }

    private void Decode(string text)
    {
        Count = 0;
        HasGlyphs = false;
        int i = 0;
        while (i < text.Length)
        {
            // An unpaired surrogate decodes to U+FFFD, so malformed text still yields a character.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            i += Math.Max(1, used);
            // Dropping '\r' makes "\r\n" a single break.
            if (rune.Value == '\r') continue;
            if (Count == Codepoints.Length) Codepoints = Grow(Codepoints);
            if (Nightlatch.Engine.Input.PadGlyphs.IsGlyph(rune.Value)) HasGlyphs = true;
            Codepoints[Count++] = rune.Value == '\t' ? ' ' : rune.Value;
        }
    }

    private unsafe void MeasureGlyphs()
    {
        // No copy is needed when growing, since the loop rewrites the first Count entries.
        if (_advances.Length < Codepoints.Length) _advances = new float[Codepoints.Length];
        var font = Font;
        float scale = DrawSize / Math.Max(1, font.BaseSize);
        for (int i = 0; i < Count; i++)
        {
            int cp = Codepoints[i];
            if (cp == '\n') { _advances[i] = 0f; continue; }
            if (Nightlatch.Engine.Input.PadGlyphs.IsGlyph(cp)) { _advances[i] = PadGlyphPainter.Advance(cp, DrawSize) + Spacing; continue; }
            int index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            // A glyph without an advance falls back to its drawn width plus offset. With BaseSize
            // 32, DrawSize 16, AdvanceX 20 and spacing 1, the result is 20 * 0.5 + 1 = 11.
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
            _advances[i] = advance * scale + Spacing;
        }
    }

    private void BreakLines(int wrapWidth)
    {
        LineCount = 0;
        int start = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < Count; i++)
        {
            int cp = Codepoints[i];
            if (cp == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            width += _advances[i];
            if (cp == ' ') lastSpace = i;
            // The spacing after the last character does not count towards the limit. A line's
            // first character is accepted even if too wide, so each line makes progress, and a
            // space never forces a break because AddLine trims it.
            if (wrapWidth <= 0 || width - Spacing <= wrapWidth || i == start || cp == ' ') continue;
            // With advances of 10, no spacing and a wrap of 35, "ab cd" overflows at 'c' (40):
            // "ab" becomes a line and 'c' starts the next. A space at the line's own start is no
            // break point, as it would leave an empty line.
            if (lastSpace > start)
            {
                AddLine(start, lastSpace);
                start = lastSpace + 1;
            }
            else
            {
                AddLine(start, i);
                start = i;
            }
            lastSpace = -1;
            width = 0f;
            // Characters already passed since the break belong to the new line, so their width is
            // summed again.
            for (int j = start; j <= i; j++) width += _advances[j];
        }
        // Runs even with nothing left: empty text gives one empty line, and a final '\n' adds one.
        AddLine(start, Count);
    }

    private void AddLine(int start, int end)
    {
        // Spaces at the end of a line take no room: alignment would look off by them.
        while (end > start && Codepoints[end - 1] == ' ') end--;
        float width = 0f;
        for (int i = start; i < end; i++) width += _advances[i];
        if (end > start) width -= Spacing;
        if (LineCount == Lines.Length) Lines = Grow(Lines);
        Lines[LineCount++] = new Line(start, end - start, width);
    }

    private static T[] Grow<T>(T[] array)
    {
        var bigger = new T[array.Length * 2];
        Array.Copy(array, bigger, array.Length);
        return bigger;
    }
}
