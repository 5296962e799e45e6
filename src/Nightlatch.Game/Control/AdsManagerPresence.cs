namespace Nightlatch.Game.Control;

/// <summary>
/// The gameplay controller's only door to the ads manager. There is no ads layer yet, so it is never present
/// and every call below is skipped, exactly as callers skip them when the process has no ads manager.
/// When the ads manager lands, <see cref="IsPresent"/> becomes "its instance exists" and these forward to it.
/// </summary>
public static class AdsManagerPresence
{
    public static bool IsPresent => false;

    /// <summary>How many lives apart interstitials come after a catch; 0 = never.</summary>
    public static int InterstitialFrequency => 0;

    public static void ShowLeftBanner() { }

    public static void ShowInterstitial() { }

    /// <summary>The app-open ad of the first menu start.</summary>
    public static void ShowAppOpenAd() { }

    public static void LogAnalyticsEvent(string name) { }

    /// <summary>
    /// A rewarded video (the two rewarded formats by turns); <paramref name="reward"/> runs once if it pays out.
    /// Callers test <see cref="IsPresent"/> first: without an ads manager there is no video and no reward.
    /// </summary>
    public static void ShowBothRADs(RewardAfterAd reward) { }
}
