namespace Nightlatch.Game.Services.Ads;

/// <summary>A banner's size in density-independent pixels (the UI's 1280 × 720 reference units).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
    /// <summary>The medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);
}
