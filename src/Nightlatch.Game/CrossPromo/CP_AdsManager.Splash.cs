/*
 * Shows a loaded splash picture, schedules the next showing and requests the following picture,
 * while SplashRotation works on this class's static fields through the interface at the end. With
 * a count of zero, showing ends at its first check.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

// The display's own splash: it rotates like the banner over lists the reader never fills, and draws nothing
// (the splash scene's picture is SplashAdsManager's).
public sealed partial class CP_AdsManager : ISplashRotation
{
    public void RequestSplash() => SplashRotation.Request(this);

    public void UpdateSplashList(int index) => SplashRotation.Drop(this, index);

    public void ShowSplash()
    {
        if (totalSplashLinks <= 0) { Log.Info("False"); return; }
        // Clears a showing that is still scheduled, so a direct call does not leave two timers
        // running.
        CancelScheduled(nameof(ShowSplash));
        if (LoadedSplash != null)
        {
            SplashShowed = true;
            // The request below may move SplashlinkNumber on, so the index on show is kept apart
            // for ClickSplash.
            SplashShownID = SplashlinkNumber;
            Log.Info("GoodSplash");
            Log.Info("Good");
            LoadedSplash = null;
            // An unreadable interval ends the rotation here, before anything is scheduled or
            // requested.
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

    /// <summary>
    /// The ref returns let SplashRotation change these static fields in place, so no value has to
    /// be copied back.
    /// </summary>
    ref int ISplashRotation.LinkNumber => ref SplashlinkNumber;
    ref int ISplashRotation.TotalLinks => ref totalSplashLinks;
    ref int ISplashRotation.FirstTime => ref SplashFirstTime;
    List<string> ISplashRotation.Packages => splashPackages;
    List<string> ISplashRotation.Links => splashLinks;
    PromoPicture? ISplashRotation.Loaded { set => LoadedSplash = value; }
    bool ISplashRotation.ShowsFirstPicture => false;
}
