using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// The splash scene's promotion: a picture of one of the splash games, changed every "SplashRefreshTime" seconds,
/// that opens the game's store page when clicked. It belongs to its scene and goes with it.
/// </summary>
public sealed class SplashAdsManager : Component, ISplashRotation
{
    public static SplashAdsManager? cp;
    public static bool SplashShowed;
    public static int SplashlinkNumber = -1;
    public static int SplashShownID;
    public static int SplashFirstTime;
    public static PromoPicture? LoadedSplash;
    public static int totalSplashLinks;
    public static List<string> splashPackages = new(), splashLinks = new();

    static SplashAdsManager() => ProcessState.OnReset(static () =>
    {
        cp = null;
        SplashShowed = false;
        SplashlinkNumber = -1;
        SplashShownID = SplashFirstTime = totalSplashLinks = 0;
        LoadedSplash = null;
        splashPackages = new(); splashLinks = new();
    });

    /// <summary>The splash image.</summary>
    public SceneObject? SplashObject;

    protected override void Awake() => cp = this;

    protected override void Start() => StartSequence(ShowWhenFeedRead());

    protected override void OnDestroy()
    {
        if (cp == this) cp = null;
    }

    // The splash can open before the reader has been through the splash feed (on a later start the gate moves on at
    // once); asking then would find no games and show nothing, so the first ask waits for that step, a few seconds at most.
    private IEnumerator<Wait> ShowWhenFeedRead()
    {
        float waited = 0f;
        while (FetchAdsData.getSplashLink is { } reader && reader.Stage is > FeedStage.NotStarted and <= FeedStage.SplashFeed && waited < 5f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return Wait.NextFrame;
        }
        ShowSplash();
    }

    public static bool IsAppInstalled(string bundleID) => CP_AdsManager.IsAppInstalled(bundleID);

    public void RequestSplash() => SplashRotation.Request(this);

    public void UpdateSplashList(int index) => SplashRotation.Drop(this, index);

    public void ShowSplash()
    {
        SplashObject?.SetActive(false);
        if (totalSplashLinks <= 0) { Log.Info("False"); return; }
        CancelScheduled(nameof(ShowSplash));
        if (LoadedSplash != null)
        {
            SplashShowed = true;
            SplashShownID = SplashlinkNumber;
            var image = SplashObject?.GetComponent<UiImage>();
            if (image != null) image.Picture = LoadedSplash.Picture;
            Log.Info("GoodSplash");
            Log.Info("Good");
            SplashObject?.SetActive(true);
            LoadedSplash = null;
            if (CP_AdsManager.RefreshSeconds(Prefs, PrefKeys.SplashRefreshTime) is not int seconds) return;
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
        if (SplashShownID >= 0 && SplashShownID < splashPackages.Count) Application.OpenUrl(CP_AdsManager.StoreLinkPrefix + splashPackages[SplashShownID]);
    }

    public void HideSplash()
    {
        SplashShowed = false;
        CancelScheduled(nameof(ShowSplash));
        SplashObject?.SetActive(false);
    }

    ref int ISplashRotation.LinkNumber => ref SplashlinkNumber;
    ref int ISplashRotation.TotalLinks => ref totalSplashLinks;
    ref int ISplashRotation.FirstTime => ref SplashFirstTime;
    List<string> ISplashRotation.Packages => splashPackages;
    List<string> ISplashRotation.Links => splashLinks;
    PromoPicture? ISplashRotation.Loaded { set => LoadedSplash = value; }
    bool ISplashRotation.ShowsFirstPicture => true;
}
