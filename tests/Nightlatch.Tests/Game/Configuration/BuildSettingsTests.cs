using System.Text;
using System.Text.Json.Nodes;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game;
using Nightlatch.Game.Configuration;
using Nightlatch.Tests.Engine.Storage;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Configuration;

public class BuildSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _shipped = Path.Combine(AppContext.BaseDirectory, BuildSettingsLoader.FileName);

    public BuildSettingsTests()
    {
        Log.Reset();
        Log.ConsoleEnabled = false;
    }

    public void Dispose() => _folder.Dispose();

    private static string[] Errors() => Log.RecentEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    private string Write(string name, string text)
    {
        string path = _folder.File(name);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }

    [Fact]
    public void The_shipped_file_is_copied_with_the_game_and_says_exactly_what_the_built_in_defaults_say()
    {
        // The defaults in code stand in for a lost file, so they must not drift from the file that ships.
        Assert.True(File.Exists(_shipped));
        var loaded = BuildSettingsLoader.Load(_shipped, null, null);
        Assert.Empty(Errors());
        Assert.Equal(BuildSettings.Defaults, loaded);
        Assert.Equal("", loaded.Promotion.FeedAddress);
        Assert.Equal("video", loaded.Ads.Live.VideoPlacement);
        Assert.Equal("rewardedVideo", loaded.Ads.Test.RewardedVideoPlacement);
        Assert.NotEqual(loaded.Ads.Live.Interstitial, loaded.Ads.Test.Interstitial);
    }

    [Fact]
    public void The_data_folder_file_overrides_the_shipped_one_and_the_environment_file_overrides_both_value_by_value()
    {
        string data = Write("data.json", """
            { "ads": { "enableTestAds": true, "test": { "interstitial": "tester/1" } },
              "promotion": { "feedAddress": "http://127.0.0.1:8123/feed.plist" } }
            """);
        string env = Write("env.json", """
            { "promotion": { "feedAddress": "https://feeds.example.invalid/main.plist", }, // a tester's note
            }
            """);

        var s = BuildSettingsLoader.Load(_shipped, data, env);

        Assert.Empty(Errors());
        Assert.True(s.Ads.EnableTestAds);
        Assert.Same(s.Ads.Test, s.Ads.InUse);
        Assert.Equal("tester/1", s.Ads.Test.Interstitial);
        Assert.Equal(AdUnitIds.TestDefaults.Rewarded, s.Ads.Test.Rewarded);
        Assert.Equal(BuildSettings.Defaults.Ads.Live, s.Ads.Live);
        Assert.Equal("https://feeds.example.invalid/main.plist", s.Promotion.FeedAddress);
        Assert.Equal(BuildSettings.Defaults.Promotion.Category, s.Promotion.Category);
        Assert.Equal(BuildSettings.Defaults.PrivacyPolicyAddress, s.PrivacyPolicyAddress);
    }

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not JSON", "ads: yes" },
        { "truncated", """{ "ads": { "enableTestAds": true """ },
        { "an array", """[ { "privacyPolicyAddress": "https://a.example.invalid/" } ]""" },
        { "duplicate keys", """{ "privacyPolicyAddress": "https://a.example.invalid/", "privacyPolicyAddress": "https://b.example.invalid/" }""" },
        { "nested too deep", new string('[', 64) + new string(']', 64) },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_override_gets_one_line_and_changes_nothing(string what, string text)
    {
        _ = what;
        var s = BuildSettingsLoader.Load(_shipped, Write("build-settings.json", text), null);
        Assert.Equal(BuildSettings.Defaults, s);
        Assert.Single(Errors());
    }

    [Fact]
    public void Missing_oversized_and_undecodable_files_get_one_line_each_and_the_defaults()
    {
        string big = Write("big.json", "{\"x\":\"" + new string('a', BuildSettingsLoader.MaxFileBytes) + "\"}");
        string binary = _folder.File("binary.json");
        File.WriteAllBytes(binary, [0x7B, 0xFF, 0xFE, 0x7D]);

        Assert.Equal(BuildSettings.Defaults, BuildSettingsLoader.Load(_folder.File("nowhere.json"), null, null));
        Assert.Equal(BuildSettings.Defaults, BuildSettingsLoader.Load(_shipped, big, null));
        Assert.Equal(BuildSettings.Defaults, BuildSettingsLoader.Load(_shipped, binary, null));
        Assert.Equal(BuildSettings.Defaults, BuildSettingsLoader.Load(_shipped, null, _folder.File("gone.json")));
        Assert.Equal(4, Errors().Length);

        // An absent data-folder file is the normal case and says nothing.
        Log.Reset();
        Log.ConsoleEnabled = false;
        BuildSettingsLoader.Load(_shipped, _folder.File("absent.json"), null);
        Assert.Empty(Errors());
    }

    public static TheoryData<string, string> BadValues => new()
    {
        { "ads.enableTestAds", """{ "ads": { "enableTestAds": "yes" } }""" },
        { "ads.live.gameId", """{ "ads": { "live": { "gameId": 5170001 } } }""" },
        { "ads.test", """{ "ads": { "test": "nl-app-0" } }""" },
        { "privacyPolicyAddress", """{ "privacyPolicyAddress": "http://nightlatch.example.invalid/privacy" }""" },
        { "privacyPolicyAddress", """{ "privacyPolicyAddress": "javascript:alert(1)" }""" },
        { "storePageAddress", """{ "storePageAddress": "file:///etc/passwd?id=" }""" },
        { "storePageAddress", """{ "storePageAddress": "https://user:secret@store.example.invalid/?id=" }""" },
        { "promotion.feedAddress", """{ "promotion": { "feedAddress": "http://feeds.example.invalid/main.plist" } }""" },
        { "promotion.feedAddress", """{ "promotion": { "feedAddress": "ftp://127.0.0.1/main.plist" } }""" },
        { "promotion.promotedGameAddress", """{ "promotion": { "promotedGameAddress": null } }""" },
        { "remoteConfig.adsSwitchKey", "{ \"remoteConfig\": { \"adsSwitchKey\": \"" + new string('k', 5000) + "\" } }" },
        { "ads.apOpenUnitId", """{ "ads": { "apOpenUnitId": "typo/1" } }""" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_gets_one_line_naming_it_and_keeps_the_shipped_value_while_the_rest_of_the_file_applies(string key, string json)
    {
        // Every case also carries one good value, which must still take effect.
        var root = JsonNode.Parse(json)!.AsObject();
        if (root["remoteConfig"] is not JsonObject remote) root["remoteConfig"] = remote = new JsonObject();
        remote["interstitialFrequencyKey"] = "freq";
        var s = BuildSettingsLoader.Load(_shipped, Write("build-settings.json", root.ToJsonString()), null);

        var errors = Errors();
        Assert.Single(errors);
        Assert.Contains(key, errors[0]);
        Assert.Equal("freq", s.RemoteConfig.InterstitialFrequencyKey);
        Assert.Equal(BuildSettings.Defaults with { RemoteConfig = s.RemoteConfig }, s);
        Assert.Equal(BuildSettings.Defaults.RemoteConfig with { InterstitialFrequencyKey = "freq" }, s.RemoteConfig);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8123/feed.plist")]
    [InlineData("http://localhost:8123/feed.plist")]
    [InlineData("http://[::1]:8123/feed.plist")]
    [InlineData("https://feeds.example.invalid/main.plist")]
    [InlineData("")]
    public void A_feed_may_be_https_a_server_on_this_machine_or_nothing(string address)
    {
        var s = BuildSettingsLoader.Load(_shipped, Write("build-settings.json", $$"""{ "promotion": { "feedAddress": "{{address}}" } }"""), null);
        Assert.Empty(Errors());
        Assert.Equal(address, s.Promotion.FeedAddress);
    }

    [Fact]
    public void The_store_page_of_a_package_is_the_store_address_followed_by_the_name()
    {
        Assert.Equal("https://store.example.invalid/apps/details?id=com.nightlatch.lanternwood",
            BuildSettings.Defaults.StorePageFor("com.nightlatch.lanternwood"));
    }

    [Fact]
    public void Booting_the_game_reads_the_data_folder_file_and_the_next_boot_starts_from_the_defaults()
    {
        using (var fx = new EngineFixture())
        {
            // The shipped build serves test ads; a tester's file turns them off.
            File.WriteAllText(Path.Combine(fx.DataPath, BuildSettingsLoader.FileName), """{ "ads": { "enableTestAds": false } }""");
            GameBootstrap.Configure(fx.Host, loadSounds: false);
            Assert.False(BuildSettings.Current.Ads.EnableTestAds);
        }
        using (new EngineFixture())
            Assert.Same(BuildSettings.Defaults, BuildSettings.Current);
    }
}
