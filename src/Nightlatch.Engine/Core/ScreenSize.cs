using System.Globalization;

namespace Nightlatch.Engine.Core;

/// <summary>A size in pixels; <see cref="None"/> (0 × 0) means "keep what there is".</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public static readonly ScreenSize None = default;

    /// <summary>Sides a window or a video mode can have.</summary>
    public const int MinSide = 200, MaxSide = 16384;

    public bool IsNone => Width == 0 && Height == 0;

    public long Pixels => (long)Width * Height;

    public bool FitsIn(ScreenSize outer) => Width <= outer.Width && Height <= outer.Height;

    /// <summary>"1280x720", the form the settings store.</summary>
    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "1280x720" (an x or ×, spaces allowed round it); false for anything else or a side out of range.</summary>
    public static bool TryParse(string? text, out ScreenSize size)
    {
        size = None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        int cut = text.IndexOfAny(['x', 'X', '×']);
        if (cut <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, cut).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(cut + 1).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = new ScreenSize(w, h);
        return true;
    }
}
