using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ads;

/// <summary>
/// A loading panel that puts an interstitial between two screens: the medium rectangle for two seconds, the
/// interstitial, two seconds more, then the panel goes and <see cref="Notify"/> runs (before the panel goes, unless
/// <see cref="IsTimeScaled"/>).
/// </summary>
public sealed class LoadingAds : Component
{
    static LoadingAds() => ProcessState.OnReset(static () => Notify = null);

    public static FuncAfterInterstitial? Notify;
    public bool IsTimeScaled;

    protected override void OnEnable()
    {
        Schedule(nameof(ShowInt), ShowInt, 2f);
        GMAdsManager.Instance?.ShowAd_BannerMediumView();
    }

    public void ShowInt()
    {
        var manager = GMAdsManager.Instance;
        manager?.HidAd_BannerMediumView();
        manager?.ShowInterstitialAd();
        Schedule(nameof(ShowNextScreen), ShowNextScreen, 2f);
    }

    public void ShowNextScreen()
    {
        GMAdsManager.Instance?.HidAd_BannerMediumView();
        if (IsTimeScaled) Object.SetActive(false);
        else Schedule(nameof(DisableLoading), DisableLoading, 0.1f);
        Notify?.Invoke();
    }

    public void DisableLoading() => Object.SetActive(false);
}
