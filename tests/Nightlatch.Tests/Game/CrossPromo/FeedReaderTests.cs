/*
 * Checks how feed text becomes promotion lists and stored settings. The first two theories give
 * manipulateXMLString plain strings; the others run the whole reading against a local server and
 * look at what it leaves in the static lists of CP_AdsManager and SplashAdsManager, in
 * FetchAdsData and in the preferences. The reading takes the main feed first, then banner, splash
 * and interstitial, and several tests use request counts to prove how far it got.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.CrossPromo;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.CrossPromo;

public sealed class FeedReaderTests
{
    /// <summary>
    /// Keys and values are paired by order, not by nesting, and blanks around either are trimmed,
    /// so " Count " and " 7 " become "Count=7". A parser that followed XML rules would give
    /// different results for the later rows.
    /// </summary>
    [Theory]
    // The last value is cut at the first closing tag, so it comes without "</string>".
    [InlineData("<dict><key>A</key><string>1</string><key>B</key><string>two</string></dict>", "A=1;B=two")]
    [InlineData("<plist>\n<dict>\n\t<key> Count </key>\n\t<integer> 7 </integer>\n</dict>\n</plist>", "Count=7")]
    [InlineData("<dict><key>A</key><integer>3</integer>\n<key>B</key><string>x</string>\n</dict>", "A=3;B=x")]
    // Nothing is interpreted: an entity stays text, a DTD is a piece without a closing value tag.
    [InlineData("<!DOCTYPE plist [<!ENTITY boom \"aaaa\">]><dict><key>A</key><string>&boom;</string></dict>", "A=&boom;")]
    // Another value element is not a value: it sticks to the key's text and the key takes the next value there is.
    [InlineData("<dict><key>A</key><true/><key>B</key><string>b</string><string>c</string></dict>", "A<true/>=b;B=c")]
    public void The_reader_cuts_the_text_at_its_tags(string text, string expected)
    {
        // The pairs are joined in the order the map yields them, so each row fixes their order as
        // well as their content.
        var map = FetchAdsData.manipulateXMLString(text);
        Assert.Equal(expected, string.Join(";", map.Select(kv => kv.Key + "=" + kv.Value)));
    }

    /// <summary>
    /// The message must tell the two cases apart. An empty string element counts as no value, the
    /// same as a key with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("<dict><key>A</key><string>1</string><key>A</key><string>2</string></dict>", "appears twice")]
    [InlineData("<dict><key>A</key><string>1</string><key>B</key></dict>", "has no value")]
    [InlineData("<dict><key>A</key><string></string></dict>", "has no value")]
    public void A_duplicate_key_or_a_key_without_a_value_is_refused(string text, string reason)
    {
        var ex = Assert.Throws<FormatException>(() => FetchAdsData.manipulateXMLString(text));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void Only_games_of_the_category_that_are_not_installed_enter_the_lists_and_the_settings_are_stored()
    {
        // Of the four games, 0 is of another category and 2 is installed, which leaves 1 and 3.
        // The installed mark is set before Start because the filter runs while the feeds are read.
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.racer", "racing"), new FeedGame("com.made.up.tots"),
            new FeedGame("com.made.up.installed"), new FeedGame("com.made.up.blocks", Colour: "0xFF880080")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Installed(fx, "com.made.up.installed");
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        Assert.Equal(new[] { "com.made.up.tots", "com.made.up.blocks" }, CP_AdsManager.bannerPackages);
        // Picture addresses keep the game's number in the feed, 1 and 3, although the entries now
        // sit at 0 and 1. Numbering by list position would fetch the wrong pictures.
        Assert.Equal(new[] { feeds.Server.Url("/pic/banner-land-1.png"), feeds.Server.Url("/pic/banner-land-3.png") }, CP_AdsManager.bannerLinks);
        Assert.Equal(2, CP_AdsManager.totalBannerLinks);
        Assert.Equal(new[] { "com.made.up.tots", "com.made.up.blocks" }, SplashAdsManager.splashPackages);
        Assert.Equal(2, SplashAdsManager.totalSplashLinks);
        Assert.Equal(new[] { "com.made.up.tots", "com.made.up.blocks" }, CP_AdsManager.interstitialPackages);
        Assert.Equal(new[] { "#204060", "0xFF880080" }, CP_AdsManager.bgColorsList);
        Assert.Equal(2, CP_AdsManager.interstitalLinks.Count);
        // Interstitial entries hold decoded pictures, not addresses as the banner list does, so
        // UntilRead also has to cover their download.
        Assert.All(CP_AdsManager.interstitalLinks, p => Assert.Equal(64, p.Picture.Width));
        Assert.Equal(2, CP_AdsManager.totalInterstitialLinks);
        // The installed game is of the category: the match count is the feed's, not the lists'.
        Assert.Equal(3, FetchAdsData.numberOfInterstitial_Matched);

        var prefs = fx.Host.Prefs;
        Assert.Equal(feeds.Server.Url("/banner"), PrefKeys.BannerLink.Get(prefs));
        Assert.Equal(feeds.Server.Url("/int"), PrefKeys.InterstitialLink.Get(prefs));
        // The stored count is the feed's own 4, as text, and not the 2 games that passed the
        // filter.
        Assert.Equal("4", PrefKeys.NumberOfBannerGamesVar.Get(prefs));
        Assert.Equal("2", PrefKeys.BannerRefreshTime.Get(prefs));
        Assert.Equal("3", PrefKeys.SplashRefreshTime.Get(prefs));
        Assert.Equal("true", PrefKeys.Cpf.Get(prefs));
        Assert.Equal("true", PrefKeys.Repeat.Get(prefs));
        Assert.Equal(0, PrefKeys.ShowRateUS.Get(prefs));
        // One request shows that a single reading fetches the interstitial feed once, however many
        // games it lists.
        Assert.Equal(1, feeds.Hits("/int"));
    }

    [Fact]
    public void Game_one_alone_of_the_category_makes_one_entry_lists()
    {
        // The only match is game 1, not game 0, so this catches code that mistakes the feed number
        // for the list index or handles only a match at the start.
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.racer", "racing"), new FeedGame("com.made.up.tots")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        Assert.Equal(new[] { "com.made.up.tots" }, CP_AdsManager.bannerPackages);
        Assert.Equal(new[] { "com.made.up.tots" }, SplashAdsManager.splashPackages);
        Assert.Equal(new[] { "com.made.up.tots" }, CP_AdsManager.interstitialPackages);
        Assert.Single(CP_AdsManager.interstitalLinks);
        Assert.Equal(1, FetchAdsData.numberOfInterstitial_Matched);
    }

    /// <summary>
    /// Only a screen taller than it is wide gets the "port" pictures. A square one counts as
    /// "land".
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "land")]
    [InlineData(720, 1280, "port")]
    [InlineData(720, 720, "land")]
    public void The_screen_shape_picks_the_pictures(int width, int height, string side)
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.tots")).Serve();
        using var fx = new EngineFixture();
        // The size is set before Start because the side is chosen during the reading, when the
        // addresses go into the lists.
        fx.Host.Screen.Width = width;
        fx.Host.Screen.Height = height;
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        Assert.Equal(feeds.Server.Url($"/pic/banner-{side}-0.png"), Assert.Single(CP_AdsManager.bannerLinks));
        Assert.Equal(feeds.Server.Url($"/pic/splash-{side}-0.png"), Assert.Single(SplashAdsManager.splashLinks));
        // The interstitial list keeps no address to compare, so the server's request count shows
        // which side was fetched.
        Assert.Equal(1, feeds.Hits($"/pic/int-{side}-0.png"));
    }

    [Fact]
    public void A_first_run_whose_banner_feed_has_no_count_stops_there()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.tots"));
        // The key is taken out before Serve, so the reader finds a banner feed that downloads well
        // but cannot be counted.
        feeds.Banner.Remove("NumberOfGames");
        feeds.Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        Assert.Equal(FeedStage.Ended, FetchAdsData.getSplashLink!.Stage);
        // The banner feed comes before both of these, so no request to either proves that the
        // reading stopped there and did not skip ahead.
        Assert.Equal(0, feeds.Hits("/splash") + feeds.Hits("/int"));
        Assert.Empty(SplashAdsManager.splashPackages);
        Assert.Empty(CP_AdsManager.interstitialPackages);
        Assert.Single(fx.Errors, e => e.Contains("banner feed") && e.Contains("a count is missing"));
    }

    [Fact]
    public void A_banner_feed_that_fails_to_download_goes_on_with_the_others_and_a_failed_main_feed_ends_it()
    {
        using (var feeds = new PromoFeeds(new FeedGame("com.made.up.tots")))
        {
            // Nothing is served at this address, so the download gets a 404. Unlike a banner feed
            // that arrives but lacks its count, this costs only the banner list: splash and
            // interstitial are still filled.
            feeds.Main["BannerLinks"] = feeds.Server.Url("/gone");
            feeds.Serve();
            using var fx = new EngineFixture();
            PromoFeeds.Start(fx, feeds.MainUrl);
            PromoFeeds.UntilRead(fx);
            Assert.Empty(CP_AdsManager.bannerPackages);
            Assert.Single(SplashAdsManager.splashPackages);
            Assert.Single(CP_AdsManager.interstitialPackages);
            Assert.Single(fx.Errors, e => e.Contains("banner feed") && e.Contains("404"));
        }
        using (var fx = new EngineFixture())
        using (var server = new LoopbackServer())
        {
            PromoFeeds.Start(fx, server.Url("/nothing-here"));
            PromoFeeds.UntilRead(fx);
            // The whole text is compared: the prefix and the reason are joined without a space. A
            // lone error also shows that no later feed was tried without the main one.
            Assert.Equal("InterstialHTTP 404 Not Found", Assert.Single(fx.Errors));
        }
    }

    [Fact]
    public void The_match_count_grows_with_every_interstitial_feed_and_the_rate_us_flag_follows_the_second_start()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.tots"), new FeedGame("com.made.up.blocks")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        Assert.Equal(2, FetchAdsData.numberOfInterstitial_Matched);
        Assert.Equal(0, PrefKeys.ShowRateUS.Get(fx.Host.Prefs));

        // A second reader component repeats the reading within the same run. The static match
        // count is added to and not reset, so 2 becomes 4, and the rate-us flag goes from 0 to 1.
        fx.Create("SecondReader").AddComponent<FetchAdsData>(f => f.mainPlistUrl = feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        Assert.Equal(4, FetchAdsData.numberOfInterstitial_Matched);
        Assert.Equal(1, PrefKeys.ShowRateUS.Get(fx.Host.Prefs));
    }

    [Fact]
    public void With_no_feed_configured_the_reader_says_so_once_and_fetches_nothing()
    {
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, "");
        // Ten frames give a message repeated per frame, or a late download, time to show up before
        // the checks.
        fx.Frames(10);
        Assert.Single(Log.RecentEntries, e => e.Message.StartsWith("No promotion feed is configured", StringComparison.Ordinal));
        Assert.Equal(0, fx.Host.Downloads.InFlight);
        // The display is created even without a feed, so code that reaches for cp still finds it.
        Assert.NotNull(CP_AdsManager.cp);
        Assert.False(CP_AdsManager.BannerShowed);
    }
}
