/*
 * Follows the ads layer from start-up to its first ad requests: remote configuration is fetched,
 * the manager's switches are set, and the adapters then start and loads go out. Most tests build
 * an AdsRig, step it until the manager is initialised or a time has passed, and judge the outcome
 * by the manager's fields, the network's recorded requests and the exact lines in the log. Tests
 * that fetch a document serve it from a loopback server. The remaining ones cover analytics events
 * and the manager's lifetime across scenes.
 */
using System.Text.Json;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Ads;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;
using Nightlatch.Game.Services.Analytics;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Ads;

public sealed class AdsStartupTests
{
    public static TheoryData<string, string, bool, bool, bool, int> Documents => new()
    {
        // name, document, AdsController, left, right, frequency
        { "all four", """{ "ads_enabled": false, "left_banner_enabled": false, "right_banner_enabled": true, "interstitial_frequency": 3 }""", false, false, true, 3 },
        // Missing keys read as the service's static values; the master switch has its registered default.
        { "none", """{ }""", true, false, false, 0 },
        { "text forms", """{ "ads_enabled": "false", "left_banner_enabled": "true", "right_banner_enabled": "1", "interstitial_frequency": "-2" }""", false, true, true, -2 },
        // A 64-bit number keeps its low 32 bits.
        { "wide number", """{ "interstitial_frequency": 4294967298 }""", true, false, false, 2 },
        // Values of the wrong type are named and the switches keep what they had.
        { "wrong types", """{ "ads_enabled": "maybe", "left_banner_enabled": 7, "right_banner_enabled": [true], "interstitial_frequency": 1.5 }""", true, true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_fetched_document_sets_the_switches_before_the_ad_network_starts(string name, string document, bool ads, bool left, bool right, int frequency)
    {
        using var server = new LoopbackServer();
        server.Text("/config.json", document);
        // The document has to be served before the rig is built, because the fetch belongs to the
        // start-up chain.
        using var rig = new AdsRig(remoteAddress: server.Url("/config.json"));
        // The download runs in real time on other threads, so frames are stepped with short sleeps
        // until the manager reports ready or ten seconds pass.
        Assert.True(rig.WaitWall(() => rig.Manager.isAdsManagerInitialized, 10), name);

        Assert.Equal((ads, left, right, frequency),
            (rig.Manager.AdsController, rig.Manager.LeftBannerController, rig.Manager.RightBannerController, rig.Manager.IAD_FrequencyValue));
        Assert.True(rig.Count("Fetch completed successfully!") == 1);
        Assert.Contains(Log.RecentEntries, e => e.Message.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal));
        // Four keys of the wrong type give four errors, one for each key. The other documents must
        // start without an error.
        if (name == "wrong types") Assert.Equal(4, rig.Game.Errors.Count(e => e.Contains("Remote configuration value", StringComparison.Ordinal)));
        else Assert.Empty(rig.Game.Errors);
    }

    public static TheoryData<string, Action<LoopbackServer>> BadServers => new()
    {
        { "not JSON", s => s.Text("/config.json", "{ ads_enabled: nope") },
        { "not an object", s => s.Text("/config.json", "[1, 2]") },
        { "huge", s => s.Text("/config.json", "{ \"pad\": \"" + new string('x', 200_000) + "\" }") },
        { "missing", _ => { } },
        { "redirected off https", s => s.Redirect("/config.json", "http://example.invalid/config.json") },
    };

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_broken_configuration_takes_the_failure_path_with_the_master_switch_on(string name, Action<LoopbackServer> serve)
    {
        using var server = new LoopbackServer();
        serve(server);
        // The configure step runs before the rig is stepped and sets values that differ from the
        // defaults. Afterwards the master switch must be back on, which shows that the failure
        // path sets it, while the frequency of 5 must survive, which shows that the path leaves it
        // alone.
        using var rig = new AdsRig(remoteAddress: server.Url("/config.json"), configure: m => { m.AdsController = false; m.IAD_FrequencyValue = 5; });
        // Initialisation must still complete after a failed fetch, so a bad document does not stop
        // the ads from starting.
        Assert.True(rig.WaitWall(() => rig.Manager.isAdsManagerInitialized, 15), name);

        Assert.Equal(1, rig.Count("Fetch encountered an error."));
        Assert.Equal(1, rig.Count("Fetch failed for unknown reason"));
        Assert.Contains(Log.RecentEntries, e => e.Message.StartsWith("Remote configuration could not be read: ", StringComparison.Ordinal));
        Assert.True(rig.Manager.AdsController);
        Assert.Equal(5, rig.Manager.IAD_FrequencyValue);
    }

    [Fact]
    public void The_start_up_chain_writes_its_lines_in_order_and_loads_every_format_once_per_ready_adapter()
    {
        // No remote address is given, so this start goes through the failed fetch, and its lines
        // are the ones looked for below.
        using var rig = new AdsRig(AdsRig.Fast with { Adapters = new[] { "First", "Second" } });
        rig.Ready();
        var lines = Log.RecentEntries.Select(e => e.Message).ToList();
        int Index(string l) => lines.IndexOf(l);
        Assert.True(Index("Fetching data...") < Index("RemoteConfig configured and ready!"));
        Assert.True(Index("Fetch encountered an error.") < Index("Fetch failed for unknown reason"));
        Assert.True(Index("Fetch failed for unknown reason") < Index("Adapter: First is initialized."));
        Assert.True(Index("Adapter: First is initialized.") < Index("Adapter: Second is initialized."));
        Assert.Contains("Init Success", lines);
        // Loads are issued again for each adapter that reports ready, so two adapters give two
        // requests for a format.
        Assert.Equal(2, rig.Network.Requests.Count(r => r.Format == AdFormat.Interstitial));
        Assert.Equal(2, rig.Network.Requests.Count(r => r.Format == AdFormat.Rewarded));
    }

    [Fact]
    public void No_ready_adapter_leaves_the_manager_uninitialised_and_the_hint_unpaid()
    {
        using var rig = new AdsRig(AdsRig.Fast with { AdaptersReady = false });
        // Three seconds is far beyond the 0.1 second start-up delay of the fast profile, so the
        // adapter has had its chance to report.
        rig.Step(3f);
        Assert.Equal(1, rig.Count("Adapter: TestNetwork not ready."));
        Assert.False(rig.Manager.isAdsManagerInitialized);
        bool paid = false;
        // The callback stands for the reward. It must not run when no ad can be shown, even after
        // ten seconds, longer than the three a rewarded ad lasts.
        rig.Manager.ShowBothRADs(() => paid = true);
        rig.Step(10f);
        Assert.False(paid);
        Assert.False(rig.Overlay.IsShowingFullScreen);
        Assert.Empty(rig.Network.Requests);
    }

    [Fact]
    public void Without_the_services_the_switches_are_all_on_and_analytics_is_never_sent()
    {
        // Both values are set away from what is expected, so finding true and 2 afterwards proves
        // that this path writes them.
        using var rig = new AdsRig(AdsRig.Fast with { ServicesAvailable = false }, configure: m => { m.AdsController = false; m.IAD_FrequencyValue = 9; });
        rig.Ready();
        rig.Manager.Log_Analytics_Event("Tutorial_Start");
        Assert.True(rig.Manager.AdsController && rig.Manager.LeftBannerController && rig.Manager.RightBannerController);
        Assert.Equal(2, rig.Manager.IAD_FrequencyValue);
        Assert.DoesNotContain("Fetching data...", Log.RecentEntries.Select(e => e.Message));
        // The event logged above must leave no trace, not even an empty file.
        Assert.False(File.Exists(Path.Combine(rig.Game.DataPath, JsonLinesAnalytics.FileName)));
    }

    [Fact]
    public void An_event_before_the_defaults_are_registered_is_lost_and_later_ones_are_json_lines_with_time_and_run()
    {
        using var rig = new AdsRig();
        // Sent before the start-up chain has been stepped, so it is dropped and not queued; the
        // file later holds the two other events alone.
        rig.Manager.Log_Analytics_Event("Gameplay_First_Time");
        rig.Ready();
        rig.Manager.Log_Analytics_Event("Objective_3");
        rig.Game.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Manager.Log_Analytics_Event("PlayerAge_18");

        var lines = File.ReadAllLines(Path.Combine(rig.Game.DataPath, JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("Objective_3", first.GetProperty("name").GetString());
        Assert.Equal("PlayerAge_18", second.GetProperty("name").GetString());
        Assert.Equal("2025-01-01T12:00:00.000Z", first.GetProperty("time").GetString());
        Assert.Equal("2025-01-01T12:01:00.000Z", second.GetProperty("time").GetString());
        // The run value ties together the events of one session, so it has to be equal on both
        // lines while the times differ by the minute the clock was advanced.
        Assert.Equal(first.GetProperty("run").GetString(), second.GetProperty("run").GetString());
    }

    [Fact]
    public void The_analytics_file_rolls_over_at_its_bound_and_an_unwritable_one_is_said_once()
    {
        using var fx = new EngineFixture();
        var analytics = new JsonLinesAnalytics(fx.DataPath, fx.Host.Clock, "run", maxBytes: 1000);
        // A line takes roughly 70 bytes, so a hundred need about 7,000 and the 1,000-byte bound is
        // reached several times. Both the current and the rolled file must stay within it.
        for (int i = 0; i < 100; i++) analytics.LogEvent("Objective_" + i);
        Assert.True(new FileInfo(analytics.FilePath).Length <= 1000);
        Assert.True(new FileInfo(analytics.RolledPath).Length <= 1000);
        // The newest event has to be the last line of the current file, so rolling over must not
        // lose the event that triggers it.
        Assert.EndsWith("\"Objective_99\",\"time\":\"2025-01-01T12:00:00.000Z\",\"run\":\"run\"}", File.ReadAllLines(analytics.FilePath)[^1]);

        // The folder does not exist, so both writes fail, yet the error is logged for the first
        // one alone and no exception reaches the caller.
        var blocked = new JsonLinesAnalytics(Path.Combine(fx.DataPath, "no-such-folder"), fx.Host.Clock, "run");
        blocked.LogEvent("a");
        blocked.LogEvent("b");
        Assert.Single(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Analytics events cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_manager_leaves_the_first_registered_and_the_first_survives_scene_changes()
    {
        using var rig = new AdsRig();
        var second = AdsLayerBuilder.Build(rig.Game.Scene);
        // A frame is stepped so that the second manager has the chance to run its start-up before
        // the instance is checked.
        rig.Game.Frame();
        Assert.Same(rig.Manager, GMAdsManager.Instance);
        Assert.NotSame(second, GMAdsManager.Instance);
        // The manager was built into the splash scene, which this load replaces, so it must have
        // been kept alive beyond its scene.
        rig.Game.Host.Scenes.LoadScene("Loading");
        rig.Step(0.5f);
        Assert.Equal("Loading", rig.Game.Scene.Name);
        Assert.False(rig.Manager.IsDestroyed);
        Assert.Same(rig.Manager, GMAdsManager.Instance);
    }

    [Fact]
    public void Test_ads_use_the_test_record_and_test_mode_while_the_app_open_ad_keeps_its_own_unit()
    {
        using var rig = new AdsRig();
        Assert.True(rig.Manager.EnableTestAds);
        rig.Ready();
        // The banner is requested by hand here; the other formats are already requested by the
        // start-up chain.
        rig.Manager.LoadAd_BannerLeft();
        var test = Nightlatch.Game.Configuration.BuildSettings.Current.Ads.Test;
        Assert.True(rig.Video.TestMode);
        Assert.Equal(test.GameId, rig.Video.GameId);
        Assert.Contains((AdFormat.Interstitial, test.Interstitial), rig.Network.Requests);
        Assert.Contains((AdFormat.Rewarded, test.Rewarded), rig.Network.Requests);
        Assert.Contains((AdFormat.RewardedInterstitial, test.RewardedInterstitial), rig.Network.Requests);
        Assert.Contains((AdFormat.Banner, test.SmallBannerLeft), rig.Network.Requests);
        // The app-open unit comes from the general ads settings and not from the test record, even
        // with test ads on.
        Assert.Contains((AdFormat.AppOpen, Nightlatch.Game.Configuration.BuildSettings.Current.Ads.AppOpenUnitId), rig.Network.Requests);
    }

    [Fact]
    public void A_changed_configuration_after_auto_fetch_is_activated_but_leaves_the_switches_until_the_next_start()
    {
        using var server = new LoopbackServer();
        server.Text("/config.json", """{ "ads_enabled": true, "interstitial_frequency": 2 }""");
        using var rig = new AdsRig(remoteAddress: server.Url("/config.json"));
        Assert.True(rig.WaitWall(() => rig.Manager.isAdsManagerInitialized, 10));
        rig.Manager.EnableAutoFetch();
        // Only the switch changes and the frequency stays at 2, so the log line must name
        // ads_enabled as the single updated key.
        server.Text("/config.json", """{ "ads_enabled": false, "interstitial_frequency": 2 }""");
        // Just over a minute of frames lets the automatic fetch come round; the wait after it is
        // for the real download.
        rig.Step(61f);
        Assert.True(rig.WaitWall(() => rig.Count("Auto-fetch has received a new config. Updated keys: ads_enabled") == 1, 10));
        rig.Step(0.5f);
        Assert.Equal(2, Log.RecentEntries.Count(e => e.Message.StartsWith("Remote data loaded and ready", StringComparison.Ordinal)));
        // The new value is active in the configuration service, but the manager copied its
        // switches at start-up and still holds true.
        Assert.False(Nightlatch.Game.Services.AdServices.RemoteConfig!.GetValue("ads_enabled").BooleanValue);
        Assert.True(rig.Manager.AdsController);
    }
}
