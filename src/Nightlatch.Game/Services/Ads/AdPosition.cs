namespace Nightlatch.Game.Services.Ads;

/// <summary>The screen corner or edge a banner sits at.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
