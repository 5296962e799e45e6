/*
 * Creates, loads, shows, hides and destroys the banner views, each kept in its own field where
 * null means no view exists. Loading creates a missing view first, while showing only acts on a
 * view that is already there. Both pass a gate made of the purchase status, the manager's
 * initialized flag and a remote switch; hiding and destroying do not.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Ads;

/// <summary>The three banner views: small at the top left and right, the medium rectangle at the bottom left.</summary>
public sealed partial class GMAdsManager
{
    /// <summary>
    /// Evaluated on each call, so a purchase or a changed switch takes effect at the next load or
    /// show. A banner already on screen stays until something hides or destroys it.
    /// </summary>
    private bool LeftGate => AdPurchaseStatus.isAdsAvailable() && isAdsManagerInitialized && LeftBannerController;
    private bool RightGate => AdPurchaseStatus.isAdsAvailable() && isAdsManagerInitialized && RightBannerController;
    /// <summary>
    /// The medium rectangle has no switch of its own and follows AdsController, the same one that
    /// governs interstitials.
    /// </summary>
    private bool MediumGate => AdPurchaseStatus.isAdsAvailable() && isAdsManagerInitialized && AdsController;

    /// <summary>
    /// Takes the field by reference so that one method can serve all three views. The old view is
    /// destroyed before the new one is created, so replacing a banner does not leave the earlier
    /// one behind with no reference to it.
    /// </summary>
    private IBannerView CreateView(ref IBannerView? field, string unitId, AdSize size, AdPosition position)
    {
        Log.Info("Creating banner view");
        if (field != null)
        {
            field.Destroy();
            field = null;
        }
        var view = Network.CreateBanner(unitId, size, position);
        field = view;
        return view;
    }

    public void CreateBannerView()
    {
        var view = CreateView(ref _BannerLeftView, ADNET_IDS.ADNET_SmallBannerLeft_IDs, AdSize.Banner, AdPosition.TopLeft);
        view.OnBannerAdLoaded += () => LeftbannerLoaded = true;
    }

    public void CreateBannerRightView()
    {
        var view = CreateView(ref _BannerRightView, ADNET_IDS.ADNET_SmallBannnerRight_IDs, AdSize.Banner, AdPosition.TopRight);
        view.OnBannerAdLoaded += () => RightBannerLoaded = true;
    }

    public void CreateBannerMediumView() => CreateView(ref _BannerMediumView, ADNET_IDS.ADNET_MediumBanner_IDs, AdSize.MediumRectangle, AdPosition.BottomLeft);

    public void LoadAd_BannerLeft()
    {
        if (!LeftGate) return;
        // An existing view is reused, so calling this again asks the same view for another ad
        // rather than building a second banner.
        if (_BannerLeftView == null) CreateBannerView();
        Log.Info("Loading banner ad.");
        _BannerLeftView!.LoadAd();
    }

    public void LoadAd_BannerRight()
    {
        if (!RightGate) return;
        if (_BannerRightView == null) CreateBannerRightView();
        Log.Info("Loading banner ad.");
        _BannerRightView!.LoadAd();
    }

    public void LoadAd_BannerMedium()
    {
        if (!MediumGate) return;
        if (_BannerMediumView == null) CreateBannerMediumView();
        Log.Info("Loading banner ad.");
        _BannerMediumView!.LoadAd();
        // Hidden right after the request, so the rectangle is prepared in advance and appears only
        // through ShowAd_BannerMediumView.
        _BannerMediumView.Hide();
    }

    public void ShowAd_BannerLeftView()
    {
        if (!LeftGate || _BannerLeftView == null) return;
        Log.Info("Showing banner view.");
        _BannerLeftView.Show();
        _BannerLeftView.SetPosition(AdPosition.TopLeft);
    }

    public void ShowAd_BannerRightView()
    {
        if (!RightGate || _BannerRightView == null) return;
        Log.Info("Showing banner view.");
        _BannerRightView.Show();
        _BannerRightView.SetPosition(AdPosition.TopRight);
    }

    public void ShowAd_BannerMediumView()
    {
        if (!MediumGate || _BannerMediumView == null) return;
        Log.Info("Showing banner view.");
        _BannerMediumView.Hide();
        _BannerMediumView.Show();
        _BannerMediumView.SetPosition(AdPosition.BottomLeft);
    }

    /// <summary>
    /// Ungated on purpose of effect: a banner can still be taken down after ads were bought or its
    /// switch went off.
    /// </summary>
    public void HidAd_BannerLeftView() => _BannerLeftView?.Hide();

    public void HidAd_BannerRightView() => _BannerRightView?.Hide();

    public void HidAd_BannerMediumView()
    {
        if (_BannerMediumView == null) return;
        Log.Info("HIDEBANNER banner view.");
        _BannerMediumView.Hide();
    }

    /// <summary>
    /// Clearing the field matters as much as destroying the view: the null makes the next load
    /// create a fresh one and keeps the show and hide methods away from the dead view.
    /// </summary>
    public void DestroyBannerLeftView() { _BannerLeftView?.Destroy(); _BannerLeftView = null; }

    public void DestroyBannerRightView() { _BannerRightView?.Destroy(); _BannerRightView = null; }

    public void DestroyBannerMediumView() { _BannerMediumView?.Destroy(); _BannerMediumView = null; }

    /// <summary>The app-open ad, if one is ready.</summary>
    public void ShowAdIfReady() => AppOpenAdController.Instance?.ShowAppOpenAd();
}
