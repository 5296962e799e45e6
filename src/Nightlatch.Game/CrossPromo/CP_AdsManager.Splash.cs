using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

// The display's own splash: it rotates like the banner over lists the reader never fills, and draws nothing
// (the splash scene's picture is SplashAdsManager's).
public sealed partial class CP_AdsManager
{
    public void RequestSplash()
    {
        Log.Info("Requesting Splash " + totalSplashLinks);
        if (totalSplashLinks <= 0) return;
        SplashlinkNumber += 1;
        if (SplashlinkNumber >= totalSplashLinks) SplashlinkNumber = 0;
        if (SplashlinkNumber >= splashPackages.Count || SplashlinkNumber >= splashLinks.Count) return;
        if (IsAppInstalled(splashPackages[SplashlinkNumber]))
        {
            UpdateSplashList(SplashlinkNumber);
            return;
        }
        PromoPictures.Load(Engine, splashLinks[SplashlinkNumber], picture =>
        {
            if (IsDestroyed) return;
            LoadedSplash = picture;
            if (SplashFirstTime == 0)
            {
                SplashFirstTime = 1;
                Log.Info("Splash Loaded" + "True");
            }
        });
    }

    public void UpdateSplashList(int index)
    {
        if (index < splashLinks.Count) splashLinks.RemoveAt(index);
        if (index < splashPackages.Count) splashPackages.RemoveAt(index);
        totalSplashLinks = splashLinks.Count;
        if (totalSplashLinks == 0)
        {
            CancelScheduled(nameof(ShowSplash));
            HideSplash();
        }
        RequestSplash();
    }

    public void ShowSplash()
    {
        if (totalSplashLinks <= 0) { Log.Info("False"); return; }
        CancelScheduled(nameof(ShowSplash));
        if (LoadedSplash != null)
        {
            SplashShowed = true;
            SplashShownID = SplashlinkNumber;
            Log.Info("GoodSplash");
            Log.Info("Good");
            LoadedSplash = null;
            if (RefreshSeconds(PrefKeys.SplashRefreshTime) is not int seconds) return;
            Schedule(nameof(ShowSplash), ShowSplash, seconds);
        }
        else SplashShowed = false;
        RequestSplash();
    }

    public bool SplashIsLoaded()
    {
        Log.Info("Return Splash" + (LoadedSplash?.Name ?? "null"));
        return LoadedSplash != null;
    }

    public bool SplashShowing() => SplashShowed;

    public void ClickSplash()
    {
        if (SplashShownID >= 0 && SplashShownID < splashPackages.Count) OpenStore(splashPackages[SplashShownID]);
    }

    public void HideSplash()
    {
        SplashShowed = false;
        CancelScheduled(nameof(ShowSplash));
    }
}
