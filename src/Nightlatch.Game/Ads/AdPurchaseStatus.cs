using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Ads;

/// <summary>The stored ads-off flag "RemoveAds": 0 shows ads, anything else switches them off (rewarded formats stay).</summary>
public sealed class AdPurchaseStatus : Component
{
    public const string RemoveAds = "RemoveAds";

    public static bool isAdsAvailable() => !EngineHost.HasCurrent || PrefKeys.RemoveAds.Get(EngineHost.Current.Prefs) == 0;

    public static void SetAdsStatus(int value)
    {
        if (EngineHost.HasCurrent) PrefKeys.RemoveAds.Set(EngineHost.Current.Prefs, value);
    }
}
