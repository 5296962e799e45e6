using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// The UI's TrueType fonts, one per size step (<see cref="FontSizeSteps"/>) and weight, loaded the first time a text
/// needs them with the codepoints the texts use; a text is drawn at its own size from its step's font. (One font per
/// pixel size, each kept, took hundreds of megabytes over a few lives screens, whose text grows.) A text with a new
/// character adds it to the set; every font then reloads once.
/// Without the font files, one log line and raylib's built-in font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const int MinSize = FontSizeSteps.MinSize, MaxSize = FontSizeSteps.MaxSize;

    private readonly Dictionary<int, Entry> _fonts = new();
    private readonly HashSet<int> _codepointSet = new();
    private readonly List<int> _codepoints = new();
    private readonly string? _regular;
    private readonly string? _bold;
    private int[] _codepointArray = Array.Empty<int>();

    public FontCache(string regularPath = RegularPath, string boldPath = BoldPath)
    {
        for (int c = 32; c < 127; c++) AddCodepoint(c);
        for (int c = 160; c < 256; c++) AddCodepoint(c);
        foreach (int c in "–—‘’‚“”„•…€×÷←↑→↓✓") AddCodepoint(c);
        _codepointArray = _codepoints.ToArray();
        Version = 1;

        _regular = File.Exists(regularPath) ? regularPath : null;
        _bold = File.Exists(boldPath) ? boldPath : _regular;
        if (_regular == null) Log.Error("The UI font {0} is missing: texts use raylib's built-in font.", regularPath);
        else if (_bold == _regular && boldPath != regularPath) Log.Error("The bold UI font {0} is missing: bold texts use the regular one.", boldPath);
    }

    /// <summary>Grows whenever the character set changes; text layouts measured with an older version measure again.</summary>
    public int Version { get; private set; }

    /// <summary>Adds characters a text needs; true when any was new.</summary>
    public bool Require(ReadOnlySpan<int> codepoints)
    {
        bool added = false;
        foreach (int c in codepoints)
            if (c >= 32 && !Nightlatch.Engine.Input.PadGlyphs.IsGlyph(c) && AddCodepoint(c)) added = true;
        if (added)
        {
            _codepointArray = _codepoints.ToArray();
            Version++;
        }
        return added;
    }

    /// <summary>The font for this pixel size (clamped) and weight; loaded or reloaded now if needed.</summary>
    public Font Get(int pixelSize, bool bold, out float drawSize, out float spacing)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        drawSize = pixelSize;
        int loadSize = FontSizeSteps.LoadSizeFor(pixelSize);
        if (_regular == null)
        {
            var font = Raylib.GetFontDefault();
            spacing = MathF.Max(1f, pixelSize / 10f);
            return font;
        }
        spacing = 0f;
        int key = loadSize * 2 + (bold ? 1 : 0);
        if (_fonts.TryGetValue(key, out var entry) && entry.Version == Version) return entry.Font;
        if (entry.Version != 0) Raylib.UnloadFont(entry.Font);
        var loaded = Raylib.LoadFontEx(bold ? _bold! : _regular, loadSize, _codepointArray, _codepointArray.Length);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        _fonts[key] = new Entry(loaded, Version);
        return loaded;
    }

    private bool AddCodepoint(int c)
    {
        if (!_codepointSet.Add(c)) return false;
        _codepoints.Add(c);
        return true;
    }

    public void Dispose()
    {
        foreach (var e in _fonts.Values) Raylib.UnloadFont(e.Font);
        _fonts.Clear();
    }

    private readonly record struct Entry(Font Font, int Version);
}
