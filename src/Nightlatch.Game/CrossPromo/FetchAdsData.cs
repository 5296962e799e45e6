using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// The promotion feed's reader. Once per process it downloads the main feed, then the banner, splash and interstitial
/// feeds it points to, one at a time, keeps the games of <see cref="GameCategoriesList"/> that are not installed,
/// stores the feeds' settings and fills the lists the display rotates through. It lives for the whole process.
/// </summary>
public sealed partial class FetchAdsData : Component
{
    // The feed's key names; several double as keys of the preference store.
    public string CPF = "CPF";
    public string NOIG = "NumberOfInterstitialGamesVar";
    public string NOBG = "NumberOfBannerGamesVar";
    public string NOSG = "NumberOfSplashGamesVar";
    public string Repeat = "Repeat";
    public string Category = "Category";
    public string BgColor = "BgColor";
    public string IntCrossPromoFirst = "IntCrossPromoFirst";
    public string NumberOfGames = "NumberOfGames";
    public string PortIntImage = "PortIntImage";
    public string landIntImage = "landIntImage";
    public string BannerRefreshTime = "BannerRefreshTime";
    public string PortBannerImage = "PortBannerImage";
    public string landBannerImage = "landBannerImage";
    public string BannerLinks = "BannerLinks";
    public string InterstitialLinks = "InterstitialLinks";
    public string SplashRefreshTime = "SplashRefreshTime";
    public string PortSplashImage = "PortSplashImage";
    public string landSplashImage = "landSplashImage";
    public string SplashLinks = "SplashLinks";

    /// <summary>The main feed's address; empty leaves the promotion off.</summary>
    public string mainPlistUrl = "";
    public gameCategories GameCategoriesList = gameCategories.kids;

    /// <summary>The download under way, if any.</summary>
    public Nightlatch.Engine.Platform.Http.Download? www;
    /// <summary>The feed read last.</summary>
    public Dictionary<string, string> ratingDictionary = new(StringComparer.Ordinal);
    public int myLocalCounter;

    public static FetchAdsData? getSplashLink;
    /// <summary>Interstitial games of the promoted category, counted over every interstitial feed read this process.</summary>
    public static int numberOfInterstitial_Matched;

    static FetchAdsData() => ProcessState.OnReset(static () => { getSplashLink = null; numberOfInterstitial_Matched = 0; });

    /// <summary>The step the reader is at, so the splash can wait for its feed rather than miss it.</summary>
    public FeedStage Stage { get; private set; } = FeedStage.NotStarted;

    protected override void Awake()
    {
        Log.Info(GameCategoriesList.ToString());
        CP_AdsManager.interstitalLinks = new List<PromoPicture>();
        CP_AdsManager.interstitialPackages = new List<string>();
        CP_AdsManager.bannerLinks = new List<string>();
        CP_AdsManager.bannerPackages = new List<string>();
        CP_AdsManager.bgColorsList = new List<string>();
        SplashAdsManager.splashLinks = new List<string>();
        SplashAdsManager.splashPackages = new List<string>();
        CP_AdsManager.UseInstalledApps(Engine.InstalledApps);
        Scenes.DontDestroyOnLoad(Object);
        getSplashLink = this;
        PrefKeys.ShowRateUS.Set(Prefs, PrefKeys.ShowRateUS.Exists(Prefs) ? 1 : 0);

        if (string.IsNullOrWhiteSpace(mainPlistUrl))
        {
            Log.Info("No promotion feed is configured (promotion.feedAddress or --promo-feed): the cross-promotion stays off.");
            Stage = FeedStage.Ended;
            return;
        }
        StartSequence(MainFeed(mainPlistUrl));
    }

    /// <summary>
    /// Turns a property-list text into a map by cutting it at its opening tags. It is not an XML parser: nothing in
    /// the text is interpreted (no entities, no DTD, no nesting), which is also why a hostile document cannot make it
    /// fetch or expand anything. A duplicate key or a key without a value throws, which ends the reading step.
    /// </summary>
    public static Dictionary<string, string> manipulateXMLString(string xmlFile)
    {
        var keys = new List<string>();
        var values = new List<string>();
        foreach (var raw in xmlFile.Split(Separators, StringSplitOptions.None))
        {
            var piece = raw;
            if (piece.Contains("</key>", StringComparison.Ordinal)) keys.Add(piece.Replace("</key>", "", StringComparison.Ordinal).Trim());

            string closing;
            if (piece.Contains("</string>", StringComparison.Ordinal)) closing = "</string>";
            else if (piece.Contains("</integer>", StringComparison.Ordinal)) closing = "</integer>";
            else continue;

            if (piece.Contains("</dict>", StringComparison.Ordinal))
            {
                int cut = piece.IndexOf("</", StringComparison.Ordinal);
                if (cut == 0) continue;
                piece = piece[..cut];
            }
            else piece = piece.Replace(closing, "", StringComparison.Ordinal);
            values.Add(piece.Trim());
        }

        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < keys.Count; i++)
        {
            if (i >= values.Count) throw new FormatException($"the key \"{Cut(keys[i])}\" has no value");
            if (!map.TryAdd(keys[i], values[i])) throw new FormatException($"the key \"{Cut(keys[i])}\" appears twice");
        }
        return map;
    }

    private static readonly string[] Separators = { "<key>", "<string>", "<integer>" };

    internal static string Cut(string s) => Nightlatch.Engine.Platform.UrlPolicy.ForLog(s.Length > 60 ? s[..60] : s);
}
