namespace Nightlatch.Engine.Ui;

/// <summary>
/// The pixel sizes a UI font is rasterised at. Up to <see cref="ExactUpTo"/> pixels every size has its own (small
/// text stays crisp); above it a text is drawn scaled down from the next of a few larger steps, about an eighth apart,
/// so a text whose size is animated (the lives screen's) does not make a font for every size it passes through.
/// </summary>
public static class FontSizeSteps
{
    public const int MinSize = 6, MaxSize = 200;
    public const int ExactUpTo = 32;
    private static readonly int[] Steps = [36, 40, 45, 50, 56, 64, 72, 80, 90, 100, 112, 128, 144, 160, 180, 200];

    /// <summary>The size to rasterise for text of <paramref name="pixelSize"/> (clamped): itself, or the next step up.</summary>
    public static int LoadSizeFor(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        if (pixelSize <= ExactUpTo) return pixelSize;
        foreach (int step in Steps) if (step >= pixelSize) return step;
        return MaxSize;
    }
}
