/*
 * Serves damaged, oversized or misleading feeds from a loopback server and checks that the reading
 * ends in a known state with a clear error. The first theory spoils the main feed itself through
 * Serve, and the later tests start from a good PromoFeeds set and change one key, feed, picture or
 * package name. The results are read from the same static lists, error log and request counts that
 * a normal reading fills, so a refused item must neither stay in a list nor reach the opener.
 */
using System.Text;
using Nightlatch.Engine.Core;
using Nightlatch.Game.CrossPromo;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.Engine.Platform;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.CrossPromo;

/// <summary>What a hostile or broken feed server can send: each ends the reading as it should, with one clear line.</summary>
public sealed class HostileFeedTests
{
    /// <summary>
    /// Entity a is ten characters and each of b to j repeats the one before ten times, so expanding
    /// j would give 10 × 10^9 = 10^10 characters from a very small file.
    /// </summary>
    private static string Entities()
    {
        var sb = new StringBuilder("<?xml version=\"1.0\"?>\n<!DOCTYPE plist [\n<!ENTITY a \"aaaaaaaaaa\">\n");
        for (int i = 1; i < 10; i++) sb.Append($"<!ENTITY {(char)('a' + i)} \"{string.Concat(Enumerable.Repeat($"&{(char)('a' + i - 1)};", 10))}\">\n");
        return sb.Append("]>\n<plist><dict><key>BannerLinks</key><string>&j;</string></dict></plist>").ToString();
    }

    /// <summary>
    /// A reader that called itself once per level could run out of stack at 100,000 levels. Cutting
    /// the text at its tags has no depth.
    /// </summary>
    private static string Nested() => "<plist>" + string.Concat(Enumerable.Repeat("<dict>", 100_000)) + "<key>A</key><string>1</string>" + string.Concat(Enumerable.Repeat("</dict>", 100_000)) + "</plist>";

    /// <summary>
    /// Sets up one kind of bad answer at /main. An unknown kind registers nothing there, so a new
    /// row needs its own case.
    /// </summary>
    private static void Serve(LoopbackServer server, string kind)
    {
        switch (kind)
        {
            case "entities": server.Text("/main", Entities()); break;
            case "nested": server.Text("/main", Nested()); break;
            case "ten-megabytes": server.Text("/main", "<plist><dict><key>A</key><string>" + new string('x', 10 * 1024 * 1024) + "</string></dict></plist>"); break;
            case "file": server.Redirect("/main", "file:///etc/passwd"); break;
            case "ftp": server.Redirect("/main", "ftp://127.0.0.1/feed"); break;
            case "remote-http": server.Redirect("/main", "http://feeds.example.invalid/feed"); break;
            case "trickle":
                // One byte is flushed each second for up to 60 seconds, so the connection is never
                // idle for long. Only a limit on the total time can end it, which is the 20
                // seconds in the expected line.
                server.Route("/main", async (ctx, token) =>
                {
                    ctx.Response.SendChunked = true;
                    for (int i = 0; i < 60; i++)
                    {
                        await ctx.Response.OutputStream.WriteAsync("<"u8.ToArray(), token);
                        await ctx.Response.OutputStream.FlushAsync(token);
                        await Task.Delay(1000, token);
                    }
                });
                break;
        }
    }

    /// <summary>
    /// The first two rows download and parse, so the failure comes one step later, at the banner
    /// link: "&amp;j;" is no address, and the nested feed has no link at all, hence the double
    /// space. The other rows fail in the download, where the reason follows the prefix directly.
    /// </summary>
    [Theory]
    [InlineData("entities", "The banner feed &j; could not be read")]
    [InlineData("nested", "The banner feed  could not be read")]
    [InlineData("ten-megabytes", "Interstialtoo large")]
    [InlineData("file", "Interstialredirected to file:///etc/passwd")]
    [InlineData("ftp", "Interstialredirected to ftp://127.0.0.1/feed")]
    [InlineData("remote-http", "Interstialredirected to http://feeds.example.invalid/feed")]
    [InlineData("trickle", "Interstialtimed out after 20 s")]
    public void A_hostile_main_feed_ends_as_a_failed_read_with_one_line(string kind, string line)
    {
        using var server = new LoopbackServer();
        Serve(server, kind);
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, server.Url("/main"));
        // The wait must be longer than the 20 second download limit, or the slow row would be
        // checked before it had ended.
        PromoFeeds.UntilRead(fx, seconds: 30);

        Assert.Equal(FeedStage.Ended, FetchAdsData.getSplashLink!.Stage);
        // Only the start of the first error is compared, as the two rows that get past the main
        // feed may log more.
        Assert.StartsWith(line, fx.Errors[0]);
        Assert.Empty(CP_AdsManager.bannerPackages);
        if (kind == "entities") Assert.Equal("&j;", PrefKeys.BannerLink.Get(fx.Host.Prefs)); // kept as text, never expanded
    }

    /// <summary>
    /// A null value removes the key. 99999999999 is a whole number but above the int maximum of
    /// 2147483647, so it gets its own message and not the one for "many".
    /// </summary>
    [Theory]
    [InlineData("NumberOfGames", null, "a count is missing")]
    [InlineData("NumberOfGames", "many", "the count \"many\" is not a whole number")]
    [InlineData("NumberOfGames", "99999999999", "a count is too large")]
    [InlineData("Category0", null, "")]
    [InlineData("landBannerImage0", null, "a key it needs is missing")]
    public void A_banner_feed_with_a_bad_count_or_key_stops_the_reading_there(string key, string? value, string reason)
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"), new FeedGame("com.made.up.two"));
        if (value == null) feeds.Banner.Remove(key); else feeds.Banner[key] = value;
        feeds.Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        if (key == "Category0")
        {
            // A game without its category is passed over, not an error.
            Assert.Equal(new[] { "com.made.up.two" }, CP_AdsManager.bannerPackages);
            Assert.Empty(fx.Errors);
            return;
        }
        // The splash feed comes next, so no request for it shows that the reading stopped at the
        // banner feed.
        Assert.Equal(0, feeds.Hits("/splash"));
        Assert.Contains(reason, Assert.Single(fx.Errors));
    }

    /// <summary>
    /// The third row counts two games but describes only game 0. The interstitial feed treats the
    /// missing Category1 as an error, while the banner feed passes over a game without a category.
    /// </summary>
    [Theory]
    [InlineData("/banner", "<dict><key>NumberOfGames</key><integer>1</integer><key>NumberOfGames</key><integer>2</integer></dict>", "appears twice")]
    [InlineData("/banner", "<dict><key>NumberOfGames</key><integer>1</integer><key>Game0</key></dict>", "has no value")]
    [InlineData("/int", "<dict><key>NumberOfGames</key><integer>2</integer><key>Category0</key><string>kids</string></dict>", "Category1")]
    public void Duplicate_keys_keys_without_values_and_uncounted_games_end_the_reading_with_one_line(string path, string text, string reason)
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"));
        feeds.Serve(new Dictionary<string, string> { [path] = text });
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        Assert.Contains(reason, Assert.Single(fx.Errors));
        // The first two rows stop before the interstitial feed is reached. In the third, the
        // failure at game 1 must not leave game 0 behind in the list.
        Assert.Empty(CP_AdsManager.interstitialPackages);
    }

    [Fact]
    public void A_huge_count_that_is_a_number_costs_no_more_than_the_feed()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"));
        // 2147483647 still fits an int, so it is accepted as a count. The work must then follow
        // the keys present in the feed, since walking all the numbers would not end within the 5
        // seconds allowed below.
        feeds.Banner["NumberOfGames"] = int.MaxValue.ToString();
        feeds.Splash["NumberOfGames"] = "2000000000";
        feeds.Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx, seconds: 5);
        Assert.Equal(FeedStage.Ended, FetchAdsData.getSplashLink!.Stage);
        Assert.Single(CP_AdsManager.bannerPackages);
        Assert.Single(SplashAdsManager.splashPackages);
        Assert.Single(CP_AdsManager.interstitialPackages);
    }

    [Fact]
    public void Pictures_that_are_refused_or_broken_still_take_their_place_and_memory_stays_flat()
    {
        // The keys are only labels for the reader of the test. The bodies cover a huge declared
        // size, a small file that unpacks to a huge picture, a PNG cut off after 60 bytes, and
        // plain HTML.
        var bodies = new Dictionary<string, byte[]>
        {
            ["declares 50,000 × 50,000"] = PictureFixtures.PngHeader(50_000, 50_000),
            ["a 16,000² bomb"] = PictureFixtures.Bomb(16_000, 16_000),
            ["truncated"] = PictureFixtures.Png(64, 32)[..60],
            ["not a picture"] = "<html>hello</html>"u8.ToArray(),
        };
        using var feeds = new PromoFeeds(bodies.Keys.Select((_, i) => new FeedGame("com.made.up.g" + i)).ToArray());
        int n = 0;
        // The number in the path ties each body to the game of the same index. The "land" name
        // fits the fixture's default screen shape.
        foreach (var body in bodies.Values) feeds.Picture($"/pic/int-land-{n++}.png", body);
        feeds.Serve();
        using var fx = new EngineFixture();
        // Measured after the fixture exists, so its own memory is not counted, and with a full
        // collection at both ends so that garbage does not blur the difference.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        long rise = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.Equal(4, CP_AdsManager.interstitalLinks.Count);
        // A blank picture fills the place of each refused one, so the picture list stays as long
        // as the list of games.
        Assert.All(CP_AdsManager.interstitalLinks, p => Assert.True(p.IsBlank));
        Assert.Equal(4, fx.Errors.Count(e => e.StartsWith("The promotion picture", StringComparison.Ordinal)));
        // The total may also fall, so there is no lower bound. At four bytes a pixel the 16,000 ×
        // 16,000 picture alone would take 1,024,000,000 bytes, far above the 50 MiB allowed.
        Assert.InRange(rise, long.MinValue, 50L * 1024 * 1024);
        var cache = new PromoPictureCache(fx.DataPath);
        // A refused picture must not be stored, or the next run would find the bad bytes on disk.
        for (int i = 0; i < bodies.Count; i++) Assert.False(File.Exists(cache.PathFor(feeds.Server.Url($"/pic/int-land-{i}.png"))));
    }

    /// <summary>
    /// The package name is appended to the store address, so "com.x&amp;referrer=evil" would add a
    /// parameter of its own. The name is checked on opening, and the game may still be shown.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("a;rm -rf")]
    [InlineData("--help")]
    [InlineData("com.x&referrer=evil")]
    public void A_package_name_that_is_not_one_never_reaches_the_opener(string package)
    {
        using var feeds = new PromoFeeds(new FeedGame(package)).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        var cp = CP_AdsManager.cp!;
        cp.ClickBanner();
        cp.ShowInterstitial();
        cp.ClickInterstitial();

        Assert.Empty(((RecordingUrlOpener)fx.Host.Application.UrlOpener).Opened);
        // One refusal comes from the banner click and one from the interstitial click, so both
        // paths must make the check.
        Assert.Equal(2, fx.Errors.Count(e => e.StartsWith("Refused to open", StringComparison.Ordinal)));
    }
}
