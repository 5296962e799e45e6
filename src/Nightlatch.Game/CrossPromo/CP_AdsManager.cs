using System.Globalization;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Scenes_ = Nightlatch.Game.Scenes;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// The promotion display: a banner rotating through the banner games, a full-screen interstitial stepping through the
/// interstitial games, the splash operations, and the rate-us dialog. Every promotion opens its game's store page.
/// It lives for the whole process. Its children: 0 the rate-us dialog, 1 the banner (an image), 2 the interstitial
/// panel (an image whose colour is the background) whose first child shows the picture.
/// </summary>
public sealed partial class CP_AdsManager : Component
{
    public const string StoreLinkPrefix = "market://details?id=";

    public static CP_AdsManager? cp;
    public static bool BannerShowed, InterstitialShowed, SplashShowed;
    public static int bannerlinkNumber = -1, SplashlinkNumber = -1;
    public static int bannerShownID, SplashShownID;
    public static int BannerFirstTime, SplashFirstTime;
    public static int linkNumber;
    public static PromoPicture? LoadedInst, LoadedBanner, LoadedSplash;
    public static int totalInterstitialLinks, totalBannerLinks, totalSplashLinks;
    public static List<string> interstitialPackages = new(), bgColorsList = new(), bannerPackages = new(), bannerLinks = new();
    public static List<PromoPicture> interstitalLinks = new();
    /// <summary>This display's own splash lists; the reader fills <see cref="SplashAdsManager"/>'s instead.</summary>
    public static List<string> splashPackages = new(), splashLinks = new();

    private static IInstalledApps? installedApps;

    static CP_AdsManager() => ProcessState.OnReset(Reset);

    /// <summary>The rate-us dialog.</summary>
    public SceneObject? rateUsDB;
    /// <summary>The store package of this game, which the rate-us dialog opens.</summary>
    public string ownPackage = "";

    private readonly List<AudioSource> _sources = new();
    private bool _menuSeen;
    private CanvasGroup? _bannerGroup;

    private SceneObject Banner => Transform.GetChild(1).Object;
    private SceneObject InterstitialPanel => Transform.GetChild(2).Object;

    protected override void Awake()
    {
        Scenes.DontDestroyOnLoad(Object);
        cp = this;
        UseInstalledApps(Engine.InstalledApps);
        Scenes.ActiveSceneChanged += OnSceneChanged;
    }

    protected override void OnDestroy()
    {
        Scenes.ActiveSceneChanged -= OnSceneChanged;
        if (cp == this) cp = null;
    }

    protected override void Update()
    {
        if (InterstitialShowed && Input.GetKeyDown(Key.Escape)) Schedule(nameof(CancelInterstitial), CancelInterstitial, 0.5f);
        else if (rateUsDB != null && rateUsDB.ActiveSelf && Input.GetKeyDown(Key.Escape)) CloseRateUsDB();
        if (PrefKeys.RemoveAds.Get(Prefs) == 1) HideBanner();
        KeepBannerOffFrontScreens();
    }

    // The privacy gate has its own buttons at the bottom edge and the splash its promotion card and key hint, so the
    // banner keeps its place in the rotation there but is neither drawn nor clickable.
    private void KeepBannerOffFrontScreens()
    {
        _bannerGroup ??= Banner.GetComponent<CanvasGroup>();
        if (_bannerGroup == null) return;
        var name = Scenes.Active.Name;
        bool hidden = name == Scenes_.SplashSceneBuilder.SceneName || name == Scenes_.PrivacyGateSceneBuilder.SceneName;
        _bannerGroup.Alpha = hidden ? 0f : 1f;
        _bannerGroup.BlocksRaycasts = !hidden;
    }

    // Nothing in the game asks for the interstitial or the dialog, so the menu does, a second after it opens and only
    // if the player is still there (the very first start passes straight through to the game): the interstitial at the
    // process's first visit, the rate-us dialog at the later ones, or at the first when no interstitial came up.
    private void OnSceneChanged(Scene from, Scene to)
    {
        if (to.Name == GameBootstrap.MainMenuScene) Schedule(nameof(MenuOpened), MenuOpened, MenuDelaySeconds);
        else CancelScheduled(nameof(MenuOpened));
    }

    public const float MenuDelaySeconds = 1f;

    private void MenuOpened()
    {
        if (Scenes.Active.Name != GameBootstrap.MainMenuScene || InterstitialShowed) return;
        if (!_menuSeen)
        {
            _menuSeen = true;
            ShowInterstitial();
            if (InterstitialShowed) return;
        }
        ShowRateUsDB();
    }

    internal static void UseInstalledApps(IInstalledApps apps) => installedApps = apps;

    /// <summary>Whether the game of <paramref name="bundleID"/> is installed here; a failing check counts as not installed.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        try { return installedApps != null && installedApps.IsInstalled(bundleID); }
        catch (Exception ex)
        {
            Log.Error("exception" + ex.Message);
            return false;
        }
    }

    public void ShowRateUsDB()
    {
        if (rateUsDB != null && PrefKeys.ShowRateUS.Get(Prefs) == 1 && PrefKeys.Rated.Get(Prefs) == 0) rateUsDB.SetActive(true);
    }

    public void CloseRateUsDB() => rateUsDB?.SetActive(false);

    /// <summary>The dialog's "Rate" button: this game's store page, and the dialog is not offered again.</summary>
    public void RateNow()
    {
        PrefKeys.Rated.Set(Prefs, 1);
        if (ownPackage.Length > 0) OpenStore(ownPackage);
        CloseRateUsDB();
    }

    /// <summary>Reads the background colour text of an interstitial: "#RRGGBB", "0xRRGGBBAA" and the like.</summary>
    public static Color32 hexToColor(string hex)
    {
        hex = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (hex.Length < 6) throw new FormatException($"the colour \"{FetchAdsData.Cut(hex)}\" has fewer than six digits");
        byte r = HexByte(hex, 0), g = HexByte(hex, 2), b = HexByte(hex, 4);
        byte a = hex.Length == 8 ? HexByte(hex, 6) : (byte)255;
        return new Color32(r, g, b, a);
    }

    private static byte HexByte(string s, int at)
    {
        if (!Uri.IsHexDigit(s[at]) || !Uri.IsHexDigit(s[at + 1])) throw new FormatException($"the colour \"{FetchAdsData.Cut(s)}\" is not hexadecimal");
        return byte.Parse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }

    private void OpenStore(string package) => Application.OpenUrl(StoreLinkPrefix + package);

    private void SetAllVolumes(float volume)
    {
        _sources.Clear();
        foreach (var root in Scenes.Active.RootObjects) root.GetComponentsInChildren(_sources, includeInactive: true);
        foreach (var root in Scenes.Persistent.RootObjects) root.GetComponentsInChildren(_sources, includeInactive: true);
        foreach (var s in _sources) s.Volume = volume;
    }

    /// <summary>A whole number of seconds from the store, or null (logged) when it is not one.</summary>
    private int? RefreshSeconds(StringPref key) => RefreshSeconds(Prefs, key);

    /// <summary>The same read for the splash scene's own rotation.</summary>
    internal static int? RefreshSeconds(PreferenceStore prefs, StringPref key)
    {
        var text = key.Get(prefs);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) return s;
        Log.Error("The stored \"{0}\" \"{1}\" is not a whole number of seconds; the rotation stops here.", key.Key, FetchAdsData.Cut(text));
        return null;
    }

    private static void Reset()
    {
        cp = null;
        BannerShowed = InterstitialShowed = SplashShowed = false;
        bannerlinkNumber = SplashlinkNumber = -1;
        bannerShownID = SplashShownID = 0;
        BannerFirstTime = SplashFirstTime = 0;
        linkNumber = 0;
        LoadedInst = LoadedBanner = LoadedSplash = null;
        totalInterstitialLinks = totalBannerLinks = totalSplashLinks = 0;
        interstitialPackages = new(); bgColorsList = new(); bannerPackages = new(); bannerLinks = new();
        interstitalLinks = new();
        splashPackages = new(); splashLinks = new();
        installedApps = null;
    }
}
