/*
 * Runs the promotion feeds as a chain of sequences, each waiting for a download, parsing it into
 * ratingDictionary and starting the next. Addresses and counts pass through the preference store,
 * so a key the feed leaves out falls back to the stored value. Banner and splash games are
 * collected in one pass, while interstitial games alternate between ReadAds and
 * InterstitialPicture, which share myLocalCounter. A failed banner or splash download is logged
 * and passed over; a failed main or interstitial download, or unusable content in a feed, sets
 * Stage to Ended.
 */
using System.Globalization;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Timing;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

// The chain of feeds: main, banner, splash, interstitial, then the interstitial pictures one game at a time.
public sealed partial class FetchAdsData
{
    /// <summary>
    /// Read afresh at each use, so a picture is chosen for the screen as it is at that moment; a
    /// square screen counts as landscape.
    /// </summary>
    private bool Portrait => Screen.Height > Screen.Width;

    private IEnumerator<Wait> MainFeed(string url)
    {
        Stage = FeedStage.MainFeed;
        www = Engine.Downloads.GetText(url);
        yield return Wait.For(www);
        var result = www.Result!;
        if (!result.Succeeded) { Log.Error("Interstial" + result.Error); Stage = FeedStage.Ended; yield break; }
        if (!Read(result.Text!, "main feed", url)) yield break;
        // The three addresses must be stored now, because reading the next feed replaces
        // ratingDictionary as a whole.
        StoreWherePresent(InterstitialLinks, PrefKeys.InterstitialLink);
        StoreWherePresent(SplashLinks, PrefKeys.SplashLinks);
        StoreWherePresent(BannerLinks, PrefKeys.BannerLink);
        StartSequence(BannerFeed(PrefKeys.BannerLink.Get(Prefs)));
    }

    private IEnumerator<Wait> BannerFeed(string url)
    {
        Stage = FeedStage.BannerFeed;
        www = Engine.Downloads.GetText(url);
        yield return Wait.For(www);
        var result = www.Result!;
        if (result.Succeeded)
        {
            // Unlike a failed download, content that cannot be parsed ends the chain, and the
            // splash and interstitial feeds are not fetched.
            if (!Read(result.Text!, "banner feed", url)) yield break;
            if (!Try("banner feed", url, () =>
                {
                    StoreWherePresent(NumberOfGames, Pref(NOBG));
                    StoreWherePresent(BannerRefreshTime, Pref(BannerRefreshTime));
                    // The count first bounds the search and is then replaced by the number of
                    // games kept: of five games with one installed and one in another category, it
                    // ends as 3.
                    CP_AdsManager.totalBannerLinks = ParseCount(Pref(NOBG).Get(Prefs));
                    Collect(CP_AdsManager.totalBannerLinks, PortBannerImage, landBannerImage, CP_AdsManager.IsAppInstalled,
                        CP_AdsManager.bannerPackages, CP_AdsManager.bannerLinks);
                    CP_AdsManager.totalBannerLinks = CP_AdsManager.bannerLinks.Count;
                })) yield break;
        }
        else Log.Error("The banner feed {0} could not be read: {1}", UrlPolicy.ForLog(url), result.Error);
        StartSequence(SplashFeed(PrefKeys.SplashLinks.Get(Prefs)));
        // This is reached after a failed download too; the display may be gone by then, hence the
        // null check.
        CP_AdsManager.cp?.RequestBanner();
    }

    private IEnumerator<Wait> SplashFeed(string url)
    {
        Stage = FeedStage.SplashFeed;
        www = Engine.Downloads.GetText(url);
        yield return Wait.For(www);
        var result = www.Result!;
        if (result.Succeeded)
        {
            if (!Read(result.Text!, "splash feed", url)) yield break;
            if (!Try("splash feed", url, () =>
                {
                    StoreWherePresent(NumberOfGames, Pref(NOSG));
                    StoreWherePresent(SplashRefreshTime, Pref(SplashRefreshTime));
                    // These are SplashAdsManager's own count and lists, not the ones of the same
                    // name in CP_AdsManager.
                    SplashAdsManager.totalSplashLinks = ParseCount(Pref(NOSG).Get(Prefs));
                    Collect(SplashAdsManager.totalSplashLinks, PortSplashImage, landSplashImage, SplashAdsManager.IsAppInstalled,
                        SplashAdsManager.splashPackages, SplashAdsManager.splashLinks);
                    SplashAdsManager.totalSplashLinks = SplashAdsManager.splashLinks.Count;
                })) yield break;
        }
        else Log.Error("The splash feed {0} could not be read: {1}", UrlPolicy.ForLog(url), result.Error);
        StartSequence(InterstitialFeed(PrefKeys.InterstitialLink.Get(Prefs)));
    }

    private IEnumerator<Wait> InterstitialFeed(string url)
    {
        Stage = FeedStage.InterstitialFeed;
        www = Engine.Downloads.GetText(url);
        yield return Wait.For(www);
        var result = www.Result!;
        if (!result.Succeeded)
        {
            Log.Error("Interstitial ERROR:" + result.Error + "   " + UrlPolicy.ForLog(url));
            Stage = FeedStage.Ended;
            yield break;
        }
        if (!Read(result.Text!, "interstitial feed", url)) yield break;
        Try("interstitial feed", url, () =>
        {
            if (ratingDictionary.TryGetValue(IntCrossPromoFirst, out var first)) Pref(CPF).Set(Prefs, first);
            else Log.Info("Interstitial No Key");
            StoreWherePresent(Repeat, Pref(Repeat));
            // A game without its category key ends the count, and the reading, there.
            int games = ParseCount(ratingDictionary[NumberOfGames]);
            // Counts the games of the promoted category whether or not they are installed, so it
            // can exceed the number of pictures fetched.
            for (int i = 0; i < games; i++)
                if (ratingDictionary[Category + i] == GameCategoriesList.ToString()) numberOfInterstitial_Matched++;
            StoreWherePresent(NumberOfGames, Pref(NOIG));
            myLocalCounter = 0;
            // Until the reading ends this is the feed's count, which ReadAds and
            // InterstitialPicture use as their limit; afterwards it becomes the number of pictures
            // when that limit is reached.
            CP_AdsManager.totalInterstitialLinks = ParseCount(Pref(NOIG).Get(Prefs));
            ReadAds();
        });
    }

    /// <summary>Walks the interstitial games from <see cref="myLocalCounter"/> to the next one to show, and fetches its picture.</summary>
    private void ReadAds()
    {
        while (true)
        {
            int c = myLocalCounter;
            // A gap in the numbering ends the reading here, whereas Collect skips over one.
            if (!ratingDictionary.TryGetValue("Game" + c, out var package) || !ratingDictionary.TryGetValue(Category + c, out var category))
            {
                Stage = FeedStage.Ended;
                return;
            }
            if (!CP_AdsManager.IsAppInstalled(package) && category == GameCategoriesList.ToString())
            {
                // Package and colour go in before the picture is fetched, so these lists run one
                // ahead of interstitalLinks during the download. RequestInterstitial allows for
                // that by checking the picture list separately.
                CP_AdsManager.interstitialPackages.Add(package);
                CP_AdsManager.bgColorsList.Add(ratingDictionary[BgColor + c]);
                StartSequence(InterstitialPicture(ratingDictionary[(Portrait ? PortIntImage : landIntImage) + c]));
                // Leaving here keeps it to one picture at a time; InterstitialPicture advances the
                // counter and calls back in. With three games and the middle one installed, game 0
                // is fetched, 1 is passed over, 2 is fetched, and the count becomes 2.
                return;
            }
            myLocalCounter++;
            if (myLocalCounter >= CP_AdsManager.totalInterstitialLinks)
            {
                CP_AdsManager.totalInterstitialLinks = CP_AdsManager.interstitalLinks.Count;
                Stage = FeedStage.Ended;
                return;
            }
        }
    }

    private IEnumerator<Wait> InterstitialPicture(string url)
    {
        PromoPicture? picture = null;
        PromoPictures.Load(Engine, url, p => picture = p);
        // The sequence resumes only once the callback has delivered a picture, so the list below
        // never receives null.
        yield return Wait.Until(() => picture != null);
        CP_AdsManager.interstitalLinks.Add(picture!);
        // Only the first picture triggers a request, giving the display something to show early;
        // later ones are picked up as the player closes or clicks.
        if (CP_AdsManager.interstitalLinks.Count == 1) CP_AdsManager.cp?.RequestInterstitial();
        myLocalCounter++;
        Log.Info(CP_AdsManager.interstitalLinks.Count + "Assigning Count check ");
        // ReadAds needs its own Try here, because the one in InterstitialFeed returned when the
        // first download started.
        if (myLocalCounter < CP_AdsManager.totalInterstitialLinks) Try("interstitial feed", mainPlistUrl, ReadAds);
        else
        {
            CP_AdsManager.totalInterstitialLinks = CP_AdsManager.interstitalLinks.Count;
            Stage = FeedStage.Ended;
        }
    }

    /// <summary>Steps B and C: the games of the promoted category that are not installed, with the picture for this screen.</summary>
    private void Collect(int total, string portraitKey, string landscapeKey, Func<string, bool> installed, List<string> packages, List<string> links)
    {
        // Games numbered past the last "Game" key cannot match, so a huge count costs no more than the feed's keys.
        int last = Math.Min(total, LastGameIndex() + 1);
        // A zero or negative count runs no pass at all. With a count of 1000 and "Game4" as the
        // highest key, the loop stops after index 4.
        for (int i = 0; i < last; i++)
        {
            if (!ratingDictionary.TryGetValue("Game" + i, out var package) || !ratingDictionary.TryGetValue(Category + i, out var category)) continue;
            if (installed(package) || category != GameCategoriesList.ToString()) continue;
            // Both lists grow together so that one index serves for a game and its picture
            // address. A missing picture key throws and ends the chain through Try.
            packages.Add(package);
            links.Add(ratingDictionary[(Portrait ? portraitKey : landscapeKey) + i]);
        }
    }

    private int LastGameIndex()
    {
        // Without any numbered game the result stays -1, which gives Collect a limit of 0.
        int last = -1;
        // NumberStyles.None accepts digits alone, so keys such as "Game", "Game-1" or "GameName"
        // are passed over.
        foreach (var key in ratingDictionary.Keys)
            if (key.StartsWith("Game", StringComparison.Ordinal) && int.TryParse(key.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > last)
                last = n;
        return last;
    }

    /// <summary>
    /// The dictionary is assigned only after parsing succeeds; a fault leaves the previous feed's
    /// entries in place.
    /// </summary>
    private bool Read(string text, string what, string url) => Try(what, url, () => ratingDictionary = manipulateXMLString(text));

    /// <summary>Runs one step's reading; a fault in the feed ends the whole chain with one line saying where.</summary>
    private bool Try(string what, string url, Action step)
    {
        // Only the three exception types that feed content is expected to raise are turned into a
        // logged end; any other exception passes through to the caller.
        try
        {
            step();
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or KeyNotFoundException)
        {
            Log.Error("The promotion {0} {1} is not usable ({2}); the cross-promotion stops reading here.", what, UrlPolicy.ForLog(url), Describe(ex));
            Stage = FeedStage.Ended;
            return false;
        }
    }

    private static string Describe(Exception ex) => ex switch
    {
        KeyNotFoundException => "a key it needs is missing: " + ex.Message,
        OverflowException => "a count is too large",
        _ => ex.Message,
    };

    /// <summary>A count as the store holds it: a decimal whole number, or the reading stops.</summary>
    private static int ParseCount(string text)
    {
        // Signs and surrounding spaces are accepted, so " 12 " gives 12 and "-1" gives -1.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int n))
        {
            // A second parse as long separates a number too big for int from text that is no
            // number: "3000000000" reports an overflow, "abc" a format error. Digits beyond the
            // range of long also end as a format error.
            if (text.Length > 0 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) throw new OverflowException();
            throw new FormatException(text.Length == 0 ? "a count is missing" : $"the count \"{Cut(text)}\" is not a whole number");
        }
        return n;
    }

    private void StoreWherePresent(string feedKey, StringPref pref)
    {
        // An absent key leaves the stored value untouched, and callers then read that value back.
        if (ratingDictionary.TryGetValue(feedKey, out var value)) pref.Set(Prefs, value);
    }

    /// <summary>The store key named by a field; the usual names map to the registry's own keys.</summary>
    private static StringPref Pref(string name)
    {
        // Reusing the registered key keeps whatever else the registry defined for it; a name found
        // nowhere in the registry gets a key made on the spot.
        foreach (var key in PrefKeys.All)
            if (key is StringPref s && s.Key == name) return s;
        return new StringPref(name, "");
    }
}
