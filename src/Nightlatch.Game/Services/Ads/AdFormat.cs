namespace Nightlatch.Game.Services.Ads;

/// <summary>The formats the ad network serves.</summary>
public enum AdFormat
{
    Banner,
    MediumRectangle,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
