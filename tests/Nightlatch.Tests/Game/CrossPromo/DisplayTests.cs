/*
 * Exercises the on-screen half of cross promotion: banner rotation, interstitials, the rate-us
 * dialog, colour texts and the splash card. A typical test serves feeds from PromoFeeds, creates
 * an EngineFixture, calls Start with the main address and waits in UntilRead, because the displays
 * draw from lists that only the finished reading has filled. It then drives CP_AdsManager.cp by
 * hand and checks three things: static counters, child objects and the addresses held by the
 * recording opener. The colour tests need no engine and call hexToColor directly.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.CrossPromo;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.CrossPromo;

public sealed class DisplayTests
{
    /// <summary>
    /// The position in this array is the banner index too, as long as nothing is filtered out, so a
    /// test can turn bannerShownID back into a package name.
    /// </summary>
    private static readonly FeedGame[] Three = { new("com.made.up.one"), new("com.made.up.two"), new("com.made.up.three") };

    /// <summary>
    /// The cast holds only while the fixture installs a recording opener, which lets a test read
    /// the addresses that would have been opened.
    /// </summary>
    private static RecordingUrlOpener Opener(EngineFixture fx) => (RecordingUrlOpener)fx.Host.Application.UrlOpener;
    /// <summary>
    /// Finds a panel by its position under the display object: 1 is the banner and 2 the
    /// interstitial. Reordering those children would make these tests look at the wrong panel.
    /// </summary>
    private static SceneObject Child(int i) => CP_AdsManager.cp!.Transform.GetChild(i).Object;

    [Fact]
    public void The_banner_runs_through_three_games_in_turn_and_opens_the_one_on_screen()
    {
        using var feeds = new PromoFeeds(Three).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);

        // Only changes are recorded, so many frames of one banner count once. Five entries are the
        // fewest that show all three games, the wrap from 2 to 0 and a step after it. If the 20
        // seconds run out, the short list fails the comparison below.
        var shown = new List<int>();
        var end = DateTime.UtcNow.AddSeconds(20);
        while (shown.Count < 5 && DateTime.UtcNow < end)
        {
            PromoFeeds.Pump(fx);
            if (CP_AdsManager.BannerShowed && (shown.Count == 0 || shown[^1] != CP_AdsManager.bannerShownID)) shown.Add(CP_AdsManager.bannerShownID);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, shown);
        Assert.True(Child(1).ActiveSelf);
        Assert.NotNull(Child(1).GetComponent<UiImage>()!.Picture);

        CP_AdsManager.cp!.ClickBanner();
        // The index is read after the click, but no frame is pumped between the two, so it still
        // names the game that was clicked. Single also proves that one click opens one address.
        Assert.Equal("https://store.example.invalid/apps/details?id=" + Three[CP_AdsManager.bannerShownID].Package, Assert.Single(Opener(fx).Opened));
    }

    [Fact]
    public void An_installed_banner_game_is_dropped_and_the_rotation_wraps_to_the_first()
    {
        using var feeds = new PromoFeeds(Three).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        Assert.Equal(0, CP_AdsManager.bannerShownID);
        Assert.Equal(1, CP_AdsManager.bannerlinkNumber); // entry 1 is loading behind the one on screen

        // The game of entry 2 is installed while entry 1 is shown: the next request drops it and wraps to 0.
        PromoFeeds.Installed(fx, "com.made.up.three");
        // The request moves from entry 1 to entry 2, finds that game installed and removes it. Two
        // entries are left, so index 2 is past the end and becomes 0.
        CP_AdsManager.cp!.RequestBanner();
        Assert.Equal(new[] { "com.made.up.one", "com.made.up.two" }, CP_AdsManager.bannerPackages);
        Assert.Equal(2, CP_AdsManager.totalBannerLinks);
        Assert.Equal(0, CP_AdsManager.bannerlinkNumber);

        // With every game installed the banner goes away for good.
        PromoFeeds.Installed(fx, "com.made.up.one");
        PromoFeeds.Installed(fx, "com.made.up.two");
        CP_AdsManager.cp.RequestBanner();
        Assert.Equal(0, CP_AdsManager.totalBannerLinks);
        Assert.False(Child(1).ActiveSelf);
        Assert.False(CP_AdsManager.BannerShowed);
    }

    /// <summary>
    /// Two games are used up, one by cancelling and one by clicking, and the third show decides.
    /// The setting is compared exactly, case included, so "True" counts as no repeat just as "yes"
    /// does.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("yes", false)]
    public void After_the_last_interstitial_game_only_Repeat_true_starts_again(string repeat, bool again)
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"), new FeedGame("com.made.up.two"));
        feeds.Interstitial["Repeat"] = repeat;
        feeds.Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        var cp = CP_AdsManager.cp!;

        cp.ShowInterstitial();
        Assert.True(CP_AdsManager.InterstitialShowed);
        Assert.True(Child(2).ActiveSelf);
        // Cancelling also moves on: linkNumber goes from 0 to 1, so the next show brings up the
        // second game.
        cp.CancelInterstitial();
        cp.ShowInterstitial();
        Assert.Equal(1, CP_AdsManager.linkNumber);
        cp.ClickInterstitial();
        Assert.Equal("https://store.example.invalid/apps/details?id=com.made.up.two", Assert.Single(Opener(fx).Opened));
        Assert.False(Child(2).ActiveSelf);

        cp.ShowInterstitial();
        Assert.Equal(again, CP_AdsManager.InterstitialShowed);
        // Without a repeat the used-up list is emptied to 0 entries and nothing is shown. With it
        // both entries stay and the index returns to 0.
        Assert.Equal(again ? 2 : 0, CP_AdsManager.totalInterstitialLinks);
        if (again) Assert.Equal(0, CP_AdsManager.linkNumber);
    }

    [Fact]
    public void The_back_key_closes_the_interstitial_half_a_second_later_mutes_the_scene_meanwhile_and_moves_on()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"), new FeedGame("com.made.up.two")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        var music = fx.Create("Music").AddComponent<Nightlatch.Engine.Audio.AudioSource>(a => a.Volume = 0.4f);
        PromoFeeds.UntilRead(fx);
        CP_AdsManager.cp!.ShowInterstitial();
        Assert.Equal(0f, music.Volume);
        var panel = Child(2).GetComponent<UiImage>()!;
        // The panel takes its background from the game's colour text, here the helper's default
        // "#204060". Six digits give no alpha, so it is fully opaque.
        Assert.Equal(new System.Numerics.Vector4(0x20 / 255f, 0x40 / 255f, 0x60 / 255f, 1f), panel.Color);

        // The key goes down, up and down again over single frames, well inside the half second, so
        // the panel must still be up afterwards. The 0.6 second step then carries the pending
        // close past its delay.
        fx.Host.Input.SetKey(Key.Escape, true);
        fx.Frames(1);
        fx.Host.Input.SetKey(Key.Escape, false);
        fx.Frames(1);
        fx.Host.Input.SetKey(Key.Escape, true); // a second press while the first waits must not skip a game
        fx.Frames(1);
        fx.Host.Input.SetKey(Key.Escape, false);
        Assert.True(CP_AdsManager.InterstitialShowed);
        fx.Step(0.6f);
        Assert.False(CP_AdsManager.InterstitialShowed);
        // One close means one step, from 0 to 1. A second press that was also counted would have
        // moved past the second game.
        Assert.Equal(1, CP_AdsManager.linkNumber);
        Assert.Equal(1f, music.Volume);
        // Escape is used up by the interstitial and must not also ask the application to quit.
        Assert.False(fx.Host.Application.QuitRequested);
        Assert.Empty(Opener(fx).Opened);
    }

    [Fact]
    public void RemoveAds_one_keeps_the_banner_hidden_and_other_values_do_not()
    {
        using var feeds = new PromoFeeds(Three).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        Assert.True(CP_AdsManager.BannerShowed);

        // Only the value 1 hides the banner. A non-zero test would wrongly hide it for 2. The
        // frames let the display notice the changed preference by itself.
        PrefKeys.RemoveAds.Set(fx.Host.Prefs, 2);
        fx.Frames(2);
        Assert.True(Child(1).ActiveSelf);
        PrefKeys.RemoveAds.Set(fx.Host.Prefs, 1);
        fx.Frames(2);
        Assert.False(Child(1).ActiveSelf);
        // Even a direct request to show must respect the preference, not just the per-frame check.
        CP_AdsManager.cp!.ShowBanner();
        fx.Frames(1);
        Assert.False(Child(1).ActiveSelf);
        // The interstitial is not the banner: it still shows.
        CP_AdsManager.cp.ShowInterstitial();
        Assert.True(CP_AdsManager.InterstitialShowed);
    }

    /// <summary>
    /// An optional "#" and then an optional "0x" are skipped, and letter case does not matter. The
    /// rest is read in pairs: "0xFF880080" gives FF = 255, 88 = 136, 00 = 0 and 80 = 128. Alpha is
    /// 255 unless its pair is complete, so the seventh digit of "1020304" is ignored.
    /// </summary>
    [Theory]
    [InlineData("#FF8800", 255, 136, 0, 255)]
    [InlineData("0xFF880080", 255, 136, 0, 128)]
    [InlineData("ff8800", 255, 136, 0, 255)]
    [InlineData("#0x10203040", 16, 32, 48, 64)]
    [InlineData("1020304", 16, 32, 48, 255)]
    public void Colour_texts_read_as_bytes(string hex, int r, int g, int b, int a)
        => Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), CP_AdsManager.hexToColor(hex));

    /// <summary>
    /// Three pairs are the minimum, which rules out "FFF" and the empty text. A sign is not a
    /// digit, so "+F" is refused as well.
    /// </summary>
    [Theory]
    [InlineData("FFF")]
    [InlineData("#GG8800")]
    [InlineData("+F8800")]
    [InlineData("")]
    public void Colour_texts_that_are_not_hexadecimal_fail(string hex) => Assert.Throws<FormatException>(() => CP_AdsManager.hexToColor(hex));

    [Fact]
    public void A_colour_that_cannot_be_read_ends_the_show_with_one_error_line()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one", Colour: "FFF")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        // The bad colour must surface as a logged error and not as an exception from the call,
        // otherwise the test would end here.
        CP_AdsManager.cp!.ShowInterstitial();
        Assert.Single(fx.Errors, e => e.StartsWith("Error ", StringComparison.Ordinal) && e.Contains("FFF"));
        Assert.True(CP_AdsManager.InterstitialShowed); // on screen without its picture; the close button still works
        CP_AdsManager.cp.CancelInterstitial();
        Assert.False(Child(2).ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void The_rate_us_dialog_needs_ShowRateUS_one_and_Rated_zero(int showRateUs, int rated, bool shown)
    {
        using var fx = new EngineFixture();
        // The dialog depends on preferences alone, so an empty feed address is enough to get a
        // display.
        PromoFeeds.Start(fx, "");
        PrefKeys.ShowRateUS.Set(fx.Host.Prefs, showRateUs);
        PrefKeys.Rated.Set(fx.Host.Prefs, rated);
        CP_AdsManager.cp!.ShowRateUsDB();
        Assert.Equal(shown, CP_AdsManager.cp.rateUsDB!.ActiveSelf);
        if (!shown) return;

        CP_AdsManager.cp.RateNow();
        Assert.False(CP_AdsManager.cp.rateUsDB.ActiveSelf);
        // Rating stores 1, the very value that keeps the dialog closed in the third row above. The
        // page opened is the game's own, not a promoted one.
        Assert.Equal(1, PrefKeys.Rated.Get(fx.Host.Prefs));
        Assert.Equal("https://store.example.invalid/apps/details?id=com.nightlatch.game", Assert.Single(Opener(fx).Opened));
    }

    [Fact]
    public void The_splash_scene_shows_a_splash_game_and_opens_its_page()
    {
        using var feeds = new PromoFeeds(new FeedGame("com.made.up.one"), new FeedGame("com.made.up.two")).Serve();
        using var fx = new EngineFixture();
        PromoFeeds.Start(fx, feeds.MainUrl);
        PromoFeeds.UntilRead(fx);
        // The splash lists are static, so what the reading filled in the first scene is still
        // there for the card built in this one.
        fx.Load("SplashTest", scene =>
        {
            var canvas = Nightlatch.Game.Ui.UiKit.Canvas(scene, "C", 0);
            CrossPromoBuilder.SplashPromotion(scene, canvas.Transform);
        });
        // The card appears only some frames after the scene loads, so frames are pumped until it
        // does. After 10 seconds the loop gives up and the next assertions fail.
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!SplashAdsManager.SplashShowed && DateTime.UtcNow < end) PromoFeeds.Pump(fx);
        var card = SplashAdsManager.cp!.SplashObject!;
        Assert.True(card.ActiveSelf);
        Assert.NotNull(card.GetComponent<UiImage>()!.Picture);
        SplashAdsManager.cp.ClickSplash();
        Assert.Equal("https://store.example.invalid/apps/details?id=com.made.up.one", Assert.Single(Opener(fx).Opened));
        // The display's own splash has no games: it says so and shows nothing.
        CP_AdsManager.cp!.ShowSplash();
        Assert.False(CP_AdsManager.SplashShowed);
    }
}
