namespace Nightlatch.Game.Configuration;

/// <summary>One record of ad identifiers (live or test): the second network's game and placements, and the ad network's units.</summary>
public sealed record AdUnitIds
{
    public string GameId { get; init; } = "";
    public string VideoPlacement { get; init; } = "video";
    public string RewardedVideoPlacement { get; init; } = "rewardedVideo";
    public string AppId { get; init; } = "";
    public string SmallBannerLeft { get; init; } = "";
    public string SmallBannerRight { get; init; } = "";
    public string MediumBanner { get; init; } = "";
    public string Interstitial { get; init; } = "";
    public string RewardedInterstitial { get; init; } = "";
    public string Rewarded { get; init; } = "";

    /// <summary>The identifiers of the live build.</summary>
    public static readonly AdUnitIds LiveDefaults = Numbered("5170001", "nl-app-4127001953380215", "7301129944", 1100000000);

    /// <summary>The network's published test identifiers: always filled, never paid.</summary>
    public static readonly AdUnitIds TestDefaults = Numbered("5170000", "nl-app-0000000000000000", "0000000000", 0);

    // The network numbers an account's units in a row of ten digits: the banners, then the full-screen formats.
    private static AdUnitIds Numbered(string gameId, string account, string app, long firstUnit)
    {
        string Unit(int n) => account + "/" + (firstUnit + n).ToString("D10", System.Globalization.CultureInfo.InvariantCulture);
        return new AdUnitIds
        {
            GameId = gameId,
            AppId = account + "~" + app,
            SmallBannerLeft = Unit(1),
            SmallBannerRight = Unit(2),
            MediumBanner = Unit(3),
            Interstitial = Unit(4),
            RewardedInterstitial = Unit(5),
            Rewarded = Unit(6),
        };
    }
}
