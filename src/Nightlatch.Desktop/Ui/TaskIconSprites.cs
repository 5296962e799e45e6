using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>The objective list's marks, white like the other icons; the UI tints them.</summary>
internal static class TaskIconSprites
{
    private const int Size = 128;

    /// <summary>A tick: an objective done.</summary>
    public static SpriteRaster Tick() => new SpriteRaster(Size, Size).Fill(p => Sdf.Union(
        Sdf.Segment(p, new Vector2(0.16f, 0.52f), new Vector2(0.4f, 0.76f), 0.15f),
        Sdf.Segment(p, new Vector2(0.4f, 0.76f), new Vector2(0.85f, 0.24f), 0.15f)));
}
