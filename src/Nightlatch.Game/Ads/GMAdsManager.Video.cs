/*
 * Drives the second video network and receives its callbacks, with the manager itself passed as
 * the listener. Initialization loads both placements, the show methods are called as fallbacks by
 * the full-screen code, and each completed show reloads its own placement. Completion and failure
 * also restart the cover timer, since the fallback path raises the cover before showing.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Services.Video;

namespace Nightlatch.Game.Ads;

/// <summary>The second video network: its two placements stand in when the ad network has nothing ready.</summary>
public sealed partial class GMAdsManager
{
    public void LoadNonRewardedAd() => Video.Load(ADNET_IDS.VIDEO_PLACEMENT, this);

    public void ShowNonRewardedAd() => Video.Show(ADNET_IDS.VIDEO_PLACEMENT, this);

    public void LoadRewardedAd() => Video.Load(ADNET_IDS.REWARDED_VIDEO_PLACEMENT, this);

    public void ShowRewardedAd() => Video.Show(ADNET_IDS.REWARDED_VIDEO_PLACEMENT, this);

    public void OnInitializationComplete()
    {
        Log.Info("Init Success");
        LoadNonRewardedAd();
        LoadRewardedAd();
    }

    public void OnInitializationFailed(VideoInitializationError error, string message) => Log.Info("Init Failed: [{0}]: {1}", error, message);

    public void OnVideoAdLoaded(string placementId) => Log.Info("Load Success: " + placementId);

    public void OnVideoAdFailedToLoad(string placementId, VideoLoadError error, string message) => Log.Info("Load Failed: [{0}:{1}] {2}", error, placementId, message);

    public void OnVideoShowFailure(string placementId, VideoShowError error, string message)
    {
        Log.Info("OnVandorAdsShowFailure: [{0}]: {1}", error, message);
        // No completion handling runs on this path, so the cover is lowered from here.
        RestartTimer();
    }

    public void OnVideoShowStart(string placementId) => Log.Info("OnVandorAdsShowStart: " + placementId);

    public void OnVideoShowClick(string placementId) => Log.Info("OnVandorAdsShowClick: " + placementId);

    public void OnVideoShowComplete(string placementId, VideoShowCompletionState state)
    {
        // The placement id tells which format has finished, compared with the same ADNET_IDS set
        // that was used to load and show it. An id that matches neither placement is only logged.
        if (placementId == ADNET_IDS.REWARDED_VIDEO_PLACEMENT)
        {
            // Skipped or not, the rewarded placement pays: the player sat through what it showed.
            RunReward();
            // Requested after the reward has run, so that a video is on its way for the next
            // fallback.
            LoadRewardedAd();
            RestartTimer();
        }
        else if (placementId == ADNET_IDS.VIDEO_PLACEMENT)
        {
            LoadNonRewardedAd();
            RestartTimer();
        }
        Log.Info("OnVandorAdsShowComplete: [{0}]: {1}", state, placementId);
    }
}
