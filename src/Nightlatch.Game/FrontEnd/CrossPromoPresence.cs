using Nightlatch.Game.CrossPromo;

namespace Nightlatch.Game.FrontEnd;

/// <summary>The front end's door to the cross-promotion display: present once the process has one.</summary>
public static class CrossPromoPresence
{
    public static bool IsPresent => CP_AdsManager.cp != null;

    /// <summary>The display's flag: one of its interstitials is on screen.</summary>
    public static bool InterstitialShowed => CP_AdsManager.InterstitialShowed;

    /// <summary>A promotion over the screen (the interstitial or the rate-us dialog) takes the keys from the menu under it.</summary>
    public static bool HoldsKeys => CP_AdsManager.InterstitialShowed || CP_AdsManager.cp?.rateUsDB?.ActiveSelf == true;

    public static void ShowSplash() => CP_AdsManager.cp?.ShowSplash();
}
