using System.Numerics;

namespace Nightlatch.Game.Services.Ads;

/// <summary>
/// Where banners sit in the 1280 × 720 reference layout. The top corners of the play screen hold the torch state and
/// the objective line on the left and the torch and pause buttons on the right, so top banners keep clear of them.
/// </summary>
public static class AdOverlayLayout
{
    /// <summary>From the left edge: past the torch indicator and the objective line (which ends at x 442).</summary>
    public const float TopLeftInset = 452f;
    /// <summary>From the right edge: past the torch (centred 200 in, 90 wide) and pause buttons.</summary>
    public const float TopRightInset = 255f;
    public const float Margin = 6f;

    public static (Vector2 Anchor, Vector2 Position) Place(AdPosition position) => position switch
    {
        AdPosition.TopLeft => (new Vector2(0f, 1f), new Vector2(TopLeftInset, -Margin)),
        AdPosition.TopRight => (new Vector2(1f, 1f), new Vector2(-TopRightInset, -Margin)),
        AdPosition.Top => (new Vector2(0.5f, 1f), new Vector2(0f, -Margin)),
        AdPosition.Bottom => (new Vector2(0.5f, 0f), new Vector2(0f, Margin)),
        AdPosition.BottomLeft => (new Vector2(0f, 0f), new Vector2(Margin, Margin)),
        _ => (new Vector2(1f, 0f), new Vector2(-Margin, Margin)),
    };
}
