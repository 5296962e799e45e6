/*
 * Turns an ad format into fixed English text; a value outside the listed ones, such as
 * (AdFormat)9, falls back to its enum text, here "9".
 */
namespace Nightlatch.Game.Services.Ads;

/// <summary>How each format is named on a test ad.</summary>
public static class AdFormatNames
{
    public static string Of(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.MediumRectangle => "Medium rectangle",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App open",
        _ => format.ToString(),
    };
}
