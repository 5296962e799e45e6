/*
 * Holds one full-screen ad and shows it on request or when the app comes back from a pause.
 * LoadAppOpenAd fills appOpenAd asynchronously, stamps the expiry time and hooks the ad's events,
 * whose closed and failed handlers call it again to replace the used ad. GMAdsManager starts a
 * load once its network is up and reaches this component through Instance, which Awake sets.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Ads;

/// <summary>
/// The app-open ad: one held ad, offered for four hours after it loads, shown at the first menu start and when the
/// window regains focus, with the banners hidden while it is up. <see cref="AdShowing"/> skips the next return.
/// </summary>
public sealed class AppOpenAdController : Component
{
    /// <summary>
    /// A static field outlives the scene, so the process reset clears it; otherwise a later run
    /// could reach a component that is gone.
    /// </summary>
    static AppOpenAdController() => ProcessState.OnReset(static () => Instance = null);

    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    public string _adUnitId = "";
    public IFullScreenAd? appOpenAd;
    public DateTime _expireTime;
    public bool AdShowing;

    public static AppOpenAdController? Instance { get; private set; }

    /// <summary>
    /// The end is exclusive: an ad loaded at 10:00 counts as available up to, but not at, 14:00.
    /// Before any load the null test already answers false, so the unset expiry time does not
    /// matter.
    /// </summary>
    public bool IsAdAvailable => appOpenAd != null && appOpenAd.CanShowAd() && Engine.Clock.UtcNow < _expireTime;

    protected override void Awake() => Instance = this;

    public void LoadAppOpenAd()
    {
        if (!AdPurchaseStatus.isAdsAvailable()) return;
        // The held ad is released before the request goes out, so nothing can be shown until the
        // callback delivers the next one.
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Log.Info("Loading the app open ad.");
        AdServices.Network!.Load(AdFormat.AppOpen, _adUnitId, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Log.Error("app open ad failed to load an ad with error : " + (error?.ToString() ?? "none"));
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
            _expireTime = Engine.Clock.UtcNow + Lifetime;
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowAppOpenAd()
    {
        if (!AdPurchaseStatus.isAdsAvailable()) return;
        if (appOpenAd == null || !appOpenAd.CanShowAd())
        {
            Log.Error("App open ad is not ready yet.");
            return;
        }
        GMAdsManager.Instance?.HidAd_BannerLeftView();
        GMAdsManager.Instance?.HidAd_BannerMediumView();
        Log.Info("Showing app open ad.");
        appOpenAd.Show();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        // Left alone, the flag makes returns alternate: the first finds it false, raises it and
        // may show an ad; the second only lowers it. GMAdsManager also raises it before its own
        // ads, so the return after one of those shows nothing.
        if (AdShowing)
        {
            AdShowing = false;
            return;
        }
        AdShowing = true;
        if (IsAdAvailable) ShowAppOpenAd();
    }

    private void RegisterEventHandlers(IFullScreenAd ad)
    {
        ad.OnAdPaid += v => Log.Info("App open ad paid {0} {1}.", v.Value, v.CurrencyCode);
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            LoadAppOpenAd();
            GMAdsManager.Instance?.ShowAd_BannerLeftView();
            Log.Info("App open ad full screen content closed.");
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + e);
            LoadAppOpenAd();
        };
    }
}
