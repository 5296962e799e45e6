/*
 * Loads and shows the three full-screen formats, falling back to the second video network when the
 * held ad cannot be shown. A show method stores any reward, raises the LoadingPanel cover if
 * wanted and starts the ad; the close handlers then reload the format and restart the timer that
 * lowers the cover. Rewards from both networks meet in RunReward through the static notifyReward.
 * Loading needs isAdsManagerInitialized, so nothing is requested before the ad network has
 * reported a ready adapter.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Ads;

/// <summary>The interstitial, the rewarded ad and the rewarded interstitial, the cover panel and the reward callback.</summary>
public sealed partial class GMAdsManager
{
    /// <summary>
    /// Lowers the cover once the timer's delay has passed. Calling it again before then starts the
    /// wait over, so several calls in a row end in one TurnOffLoading, counted from the last.
    /// </summary>
    private void RestartTimer() => timer.StartTimer(TurnOffLoading);

    /// <summary>
    /// Raises the flag that makes AppOpenAdController skip the next return to the app, so a
    /// full-screen ad is not followed at once by an app-open ad.
    /// </summary>
    private static void MarkAdShowing()
    {
        if (AppOpenAdController.Instance != null) AppOpenAdController.Instance.AdShowing = true;
    }

    // Interstitial ----------------------------------------------------------------------------------

    public void LoadInterstitialAd()
    {
        if (!AdPurchaseStatus.isAdsAvailable() || !isAdsManagerInitialized || !AdsController) return;
        if (_interstitialAd != null)
        {
            // A showable ad is kept, which makes repeated calls cheap. Only a used or otherwise
            // unshowable one is destroyed and replaced.
            if (_interstitialAd.CanShowAd()) return;
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        Log.Info("Loading the interstitial ad.");
        Network.Load(AdFormat.Interstitial, ADNET_IDS.ADNET_IAD_ID, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Log.Info("interstitial ad failed to load an ad with error : " + (error?.ToString() ?? "none"));
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            _interstitialAd = ad;
            RegisterInterstitialEvents(ad);
        });
    }

    public void ShowInterstitialAd()
    {
        if (!AdPurchaseStatus.isAdsAvailable() || !AdsController) return;
        ShowInterstitialNow(withCover: false);
    }

    /// <summary>
    /// The callback runs in either case, so game flow may depend on it: after the show call when
    /// ads are on, or directly when they are off.
    /// </summary>
    public void ShowInterstitialAd(FuncAfterInterstitial? f)
    {
        if (AdPurchaseStatus.isAdsAvailable() && AdsController)
        {
            ShowInterstitialNow(withCover: true);
            // Runs as soon as the show call returns and does not wait for the ad to close. Code
            // placed in the callback must not assume that the player has seen the ad.
            if (f != null)
            {
                f();
                Log.Info("Enter");
            }
            return;
        }
        f?.Invoke();
    }

    private void ShowInterstitialNow(bool withCover)
    {
        if (_interstitialAd != null && _interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            MarkAdShowing();
            if (withCover) LoadingPanel?.SetActive(true);
            _interstitialAd.Show();
            return;
        }
        // Nothing is ready on the ad network, so the video placement stands in. The flag and the
        // cover are set just as for a normal interstitial, and the video callbacks lower the
        // cover.
        MarkAdShowing();
        if (withCover) LoadingPanel?.SetActive(true);
        ShowNonRewardedAd();
    }

    public void ShowInt(FuncAfterInterstitial? afterLoading, bool IsTimeScaled)
    {
        if (loading == null) return;
        var panel = loading.GetComponent<LoadingAds>();
        if (panel != null) panel.IsTimeScaled = IsTimeScaled;
        // The callback and the time-scale choice are both in place before the panel is activated.
        // The callback sits in a static member, so a later call replaces it.
        LoadingAds.Notify = afterLoading;
        loading.SetActive(true);
    }

    private void RegisterInterstitialEvents(IFullScreenAd ad)
    {
        ad.OnAdPaid += v => Log.Info("Interstitial ad paid {0} {1}.", v.Value, v.CurrencyCode);
        ad.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            // The closed ad is still in _interstitialAd here. LoadInterstitialAd destroys it if it
            // can no longer be shown and then requests the next one.
            LoadInterstitialAd();
            RestartTimer();
        };
        ad.OnAdFullScreenContentFailed += e => Log.Error("Interstitial ad failed to open full screen content with error : " + e);
    }

    // Rewarded ------------------------------------------------------------------------------------

    public void LoadRAD()
    {
        // Purchase status and AdsController are not consulted, unlike for interstitials: rewarded
        // ads load for players who have no other ads.
        if (!isAdsManagerInitialized) return;
        if (_RAD != null) DestroyRAD();
        LogGG("GG>> Loading rewarded ad.");
        Network.Load(AdFormat.Rewarded, ADNET_IDS.ADNET_RAD_ID, (ad, error) =>
        {
            if (error != null) { Log.Error("GG>> Rewarded ad failed to load an ad with error : " + error); return; }
            if (ad == null) { Log.Error("GG>> Unexpected error: Rewarded load event fired with null ad and null error."); return; }
            LogGG("GG>> Rewarded ad loaded with response : " + ad.ResponseInfo);
            _RAD = ad;
            // Passes this method as the reload step, so closing the ad leads back here, where the
            // used ad is destroyed and another requested.
            RegisterRewardedEvents(ad, "GG>> Rewarded ad", LoadRAD);
        });
    }

    public void LoadRIAD()
    {
        if (!isAdsManagerInitialized) return;
        if (_RIAD != null) DestroyRIAD();
        LogGG("GG>> Loading rewarded interstitial ad.");
        Network.Load(AdFormat.RewardedInterstitial, ADNET_IDS.ADNET_IRAD_ID, (ad, error) =>
        {
            if (error != null) { Log.Error("Rewarded interstitial ad failed to load an ad with error : " + error); return; }
            if (ad == null) { Log.Error("Unexpected error: Rewarded interstitial load event fired with null ad and null error."); return; }
            LogGG("GG>> Rewarded interstitial ad loaded with response : " + ad.ResponseInfo);
            _RIAD = ad;
            RegisterRewardedEvents(ad, "GG>> Rewarded interstitial ad", LoadRIAD);
        });
    }

    /// <summary>
    /// Also restarts the cover timer, so discarding an ad cannot leave the cover up for good. With
    /// nothing held it returns early and leaves the timer alone.
    /// </summary>
    public void DestroyRAD()
    {
        if (_RAD == null) return;
        LogGG("GG>> Destroying rewarded ad.");
        _RAD.Destroy();
        RestartTimer();
        _RAD = null;
    }

    public void DestroyRIAD()
    {
        if (_RIAD == null) return;
        LogGG("GG>> Destroying rewarded interstitial ad.");
        _RIAD.Destroy();
        RestartTimer();
        _RIAD = null;
    }

    public bool IsRewardedAdReady() => _RAD != null && _RAD.CanShowAd();

    public bool IsRewardedInterstitialAdReady() => _RIAD != null && _RIAD.CanShowAd();

    public void ShowRAD(RewardAfterAd? rewardAfterAd)
    {
        // Stored before the branch because both outcomes need it: the ad's reward callback and the
        // video network's completion each end in RunReward. A new show call replaces a reward that
        // has not been paid, and null means that nothing is run.
        notifyReward = rewardAfterAd;
        if (_RAD != null && _RAD.CanShowAd())
        {
            LogGG("GG>> Showing rewarded ad.");
            MarkAdShowing();
            LoadingPanel?.SetActive(true);
            _RAD.Show(reward =>
            {
                LogGG(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GG>> Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
                RunReward();
            });
            return;
        }
        // The rewarded video stands in under the same cover. Its completion pays the reward stored
        // above.
        LoadingPanel?.SetActive(true);
        ShowRewardedAd();
    }

    public void ShowRIAD(RewardAfterAd? _RewardafterAd)
    {
        notifyReward = _RewardafterAd;
        if (_RIAD != null && _RIAD.CanShowAd())
        {
            MarkAdShowing();
            LoadingPanel?.SetActive(true);
            _RIAD.Show(reward =>
            {
                LogGG("GG>> Rewarded interstitial ad rewarded : " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                RunReward();
            });
            return;
        }
        LoadingPanel?.SetActive(true);
        ShowRewardedAd();
    }

    public void ShowRad() => ShowRAD(null);

    public void showIRAD() => ShowRIAD(null);

    public void ShowBothRADs(RewardAfterAd? r)
    {
        // Checked before the turn is taken, so calls made too early do not use one up.
        if (!isAdsManagerInitialized) return;
        // The two formats take turns: with a at 0 the first call shows the rewarded ad and sets 1,
        // the second shows the rewarded interstitial and sets 0 again. The turn passes even when
        // the video network has to stand in.
        if (a == 0)
        {
            a = 1;
            ShowRAD(r);
        }
        else if (a == 1)
        {
            a = 0;
            ShowRIAD(r);
        }
    }

    /// <summary>Runs the stored reward once and forgets it. The networks deliver on the frame loop, so it may touch the UI.</summary>
    private static void RunReward()
    {
        // Copied and cleared before the call, so a reward that itself starts another rewarded ad
        // can store a new callback without having it wiped. A second delivery finds null and pays
        // nothing.
        var reward = notifyReward;
        notifyReward = null;
        reward?.Invoke();
    }

    /// <summary>
    /// Shared by both rewarded formats, which differ only in log prefix and reload step. The prefix
    /// becomes part of a format string in the paid handler, so it must not contain braces.
    /// </summary>
    private void RegisterRewardedEvents(IFullScreenAd ad, string prefix, Action reload)
    {
        ad.OnAdPaid += v => LogGG(string.Format(System.Globalization.CultureInfo.InvariantCulture, prefix + " paid {0} {1}.", v.Value, v.CurrencyCode));
        ad.OnAdImpressionRecorded += () => LogGG(prefix + " recorded an impression.");
        ad.OnAdClicked += () => LogGG(prefix + " was clicked.");
        ad.OnAdFullScreenContentOpened += () => LogGG(prefix + " full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            LogGG(prefix + " full screen content closed.");
            RestartTimer();
            reload();
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            // The cover went up before the show call, so a failed show has to lower it too.
            RestartTimer();
            Log.Error(prefix + " failed to open full screen content with error : " + e);
        };
    }
}
