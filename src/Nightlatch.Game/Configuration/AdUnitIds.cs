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
    public static readonly AdUnitIds LiveDefaults = new()
    {
        GameId = "5170001",
        AppId = "nl-app-4127001953380215~7301129944",
        SmallBannerLeft = "nl-app-4127001953380215/1100000001",
        SmallBannerRight = "nl-app-4127001953380215/1100000002",
        MediumBanner = "nl-app-4127001953380215/1100000003",
        Interstitial = "nl-app-4127001953380215/1100000004",
        RewardedInterstitial = "nl-app-4127001953380215/1100000005",
        Rewarded = "nl-app-4127001953380215/1100000006",
    };

    /// <summary>The network's published test identifiers: always filled, never paid.</summary>
    public static readonly AdUnitIds TestDefaults = new()
    {
        GameId = "5170000",
        AppId = "nl-app-0000000000000000~0000000000",
        SmallBannerLeft = "nl-app-0000000000000000/0000000001",
        SmallBannerRight = "nl-app-0000000000000000/0000000002",
        MediumBanner = "nl-app-0000000000000000/0000000003",
        Interstitial = "nl-app-0000000000000000/0000000004",
        RewardedInterstitial = "nl-app-0000000000000000/0000000005",
        Rewarded = "nl-app-0000000000000000/0000000006",
    };
}
