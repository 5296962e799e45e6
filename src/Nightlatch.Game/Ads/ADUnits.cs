/*
 * Holds one set of ad identifiers as mutable strings, which From copies out of a settings record;
 * AdsLayerBuilder calls it twice, for the live set and the test set, and gives both to the
 * manager.
 */
using Nightlatch.Game.Configuration;

namespace Nightlatch.Game.Ads;

/// <summary>One record of ad identifiers, as the ads manager holds it.</summary>
public sealed class ADUnits
{
    public string GAME_ID = "";
    public string VIDEO_PLACEMENT = "video";
    public string REWARDED_VIDEO_PLACEMENT = "rewardedVideo";
    public string ADNET_APP_ID = "";
    public string ADNET_SmallBannerLeft_IDs = "";
    public string ADNET_SmallBannnerRight_IDs = "";
    public string ADNET_MediumBanner_IDs = "";
    public string ADNET_IAD_ID = "";
    public string ADNET_IRAD_ID = "";
    public string ADNET_RAD_ID = "";

    /// <summary>
    /// Makes a new object on each call, so changing one set leaves the other alone. Every field is
    /// overwritten, so defaults such as "video" last only on an instance created without From.
    /// </summary>
    public static ADUnits From(AdUnitIds ids) => new()
    {
        GAME_ID = ids.GameId,
        VIDEO_PLACEMENT = ids.VideoPlacement,
        REWARDED_VIDEO_PLACEMENT = ids.RewardedVideoPlacement,
        ADNET_APP_ID = ids.AppId,
        ADNET_SmallBannerLeft_IDs = ids.SmallBannerLeft,
        ADNET_SmallBannnerRight_IDs = ids.SmallBannerRight,
        ADNET_MediumBanner_IDs = ids.MediumBanner,
        ADNET_IAD_ID = ids.Interstitial,
        ADNET_IRAD_ID = ids.RewardedInterstitial,
        ADNET_RAD_ID = ids.Rewarded,
    };
}
