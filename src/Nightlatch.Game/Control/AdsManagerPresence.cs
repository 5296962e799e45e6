using Nightlatch.Game.Ads;

namespace Nightlatch.Game.Control;

/// <summary>
/// The callers' door to the ads manager: present while <see cref="GMAdsManager.Instance"/> exists (a process started
/// at the privacy gate has one; a scene started on its own, as many tests do, has none and skips every call).
/// </summary>
public static class AdsManagerPresence
{
    public static bool IsPresent => GMAdsManager.Instance != null;

    /// <summary>How many lives apart interstitials come after a catch; 0 = never.</summary>
    public static int InterstitialFrequency => GMAdsManager.Instance?.IAD_FrequencyValue ?? 0;

    /// <summary>Loads and shows the left banner, as the menu and the gameplay scene do when they start.</summary>
    public static void ShowLeftBanner()
    {
        var manager = GMAdsManager.Instance;
        if (manager == null) return;
        manager.LoadAd_BannerLeft();
        manager.ShowAd_BannerLeftView();
    }

    public static void ShowInterstitial() => GMAdsManager.Instance?.ShowInterstitialAd();

    /// <summary>The app-open ad of the first menu start.</summary>
    public static void ShowAppOpenAd() => AppOpenAdController.Instance?.ShowAppOpenAd();

    public static void LogAnalyticsEvent(string name) => GMAdsManager.Instance?.Log_Analytics_Event(name);

    /// <summary>
    /// A rewarded video (the two rewarded formats by turns); <paramref name="reward"/> runs once if it pays out.
    /// Callers test <see cref="IsPresent"/> first: without an ads manager there is no video and no reward.
    /// </summary>
    public static void ShowBothRADs(RewardAfterAd reward) => GMAdsManager.Instance?.ShowBothRADs(reward);
}
