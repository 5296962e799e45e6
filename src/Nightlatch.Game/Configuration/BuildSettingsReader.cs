/*
 * Turns one parsed settings object into a new BuildSettings by passing the layer below through a
 * table of small functions, each of which asks the scope for one key and returns a copy with that
 * property set. Nested groups are entries of the same kind, made by Group, which recurses into
 * ReadScope with the group's own table. SettingsScope supplies the fallback and the log lines, so
 * nothing here needs to handle a missing or badly typed value.
 */
namespace Nightlatch.Game.Configuration;

/// <summary>
/// Maps the JSON form onto <see cref="BuildSettings"/>, value by value over the layer below. Each group of settings
/// is a table of its keys in the order they are read; a group that is absent keeps the layer below whole.
/// </summary>
internal static class BuildSettingsReader
{
    /// <summary>
    /// Nothing in the layer passed in is changed. With only {"ads":{"enableTestAds":false}} in the
    /// file, the result has that flag off and every other value from the layer below.
    /// </summary>
    public static BuildSettings Read(SettingsScope root, BuildSettings below) => ReadScope(root, below, RootKeys);

    /// <summary>
    /// Shared by the live and test groups; the fallback comes from whichever record is passed in,
    /// so the two never mix. It must stay above AdsKeys, since Group captures the array when
    /// AdsKeys is built and would otherwise hold null.
    /// </summary>
    private static readonly SettingReader<AdUnitIds>[] UnitKeys =
    [
        (s, u) => u with { GameId = s.Text("gameId", u.GameId) },
        (s, u) => u with { VideoPlacement = s.Text("videoPlacement", u.VideoPlacement) },
        (s, u) => u with { RewardedVideoPlacement = s.Text("rewardedVideoPlacement", u.RewardedVideoPlacement) },
        (s, u) => u with { AppId = s.Text("appId", u.AppId) },
        (s, u) => u with { SmallBannerLeft = s.Text("smallBannerLeft", u.SmallBannerLeft) },
        (s, u) => u with { SmallBannerRight = s.Text("smallBannerRight", u.SmallBannerRight) },
        (s, u) => u with { MediumBanner = s.Text("mediumBanner", u.MediumBanner) },
        (s, u) => u with { Interstitial = s.Text("interstitial", u.Interstitial) },
        (s, u) => u with { RewardedInterstitial = s.Text("rewardedInterstitial", u.RewardedInterstitial) },
        (s, u) => u with { Rewarded = s.Text("rewarded", u.Rewarded) },
    ];

    /// <summary>
    /// Both identifier records are read whatever enableTestAds says; the choice between them is
    /// made later, by AdSettings.InUse.
    /// </summary>
    private static readonly SettingReader<AdSettings>[] AdsKeys =
    [
        (s, a) => a with { EnableTestAds = s.Flag("enableTestAds", a.EnableTestAds) },
        (s, a) => a with { LoggingEnabled = s.Flag("loggingEnabled", a.LoggingEnabled) },
        Group<AdSettings, AdUnitIds>("live", a => a.Live, (a, v) => a with { Live = v }, UnitKeys),
        Group<AdSettings, AdUnitIds>("test", a => a.Test, (a, v) => a with { Test = v }, UnitKeys),
        (s, a) => a with { AppOpenUnitId = s.Text("appOpenUnitId", a.AppOpenUnitId) },
    ];

    /// <summary>
    /// An empty address is accepted here and replaces the one below, whereas a refused address
    /// keeps it.
    /// </summary>
    private static readonly SettingReader<RemoteConfigSettings>[] RemoteConfigKeys =
    [
        (s, r) => r with { Address = s.DownloadAddress("address", r.Address) },
        (s, r) => r with { AdsSwitchKey = s.Text("adsSwitchKey", r.AdsSwitchKey) },
        (s, r) => r with { LeftBannerSwitchKey = s.Text("leftBannerSwitchKey", r.LeftBannerSwitchKey) },
        (s, r) => r with { RightBannerSwitchKey = s.Text("rightBannerSwitchKey", r.RightBannerSwitchKey) },
        (s, r) => r with { InterstitialFrequencyKey = s.Text("interstitialFrequencyKey", r.InterstitialFrequencyKey) },
    ];

    /// <summary>
    /// The feed may be emptied by a later file, which turns the promotion off.
    /// </summary>
    private static readonly SettingReader<PromotionSettings>[] PromotionKeys =
    [
        (s, p) => p with { FeedAddress = s.DownloadAddress("feedAddress", p.FeedAddress) },
        (s, p) => p with { Category = s.Text("category", p.Category) },
        (s, p) => p with { PromotedGameAddress = s.HttpsAddress("promotedGameAddress", p.PromotedGameAddress) },
        (s, p) => p with { RatePackage = s.Text("ratePackage", p.RatePackage) },
    ];

    /// <summary>
    /// Stays last, because its groups capture the three tables above as it is built.
    /// </summary>
    private static readonly SettingReader<BuildSettings>[] RootKeys =
    [
        Group<BuildSettings, AdSettings>("ads", b => b.Ads, (b, v) => b with { Ads = v }, AdsKeys),
        Group<BuildSettings, RemoteConfigSettings>("remoteConfig", b => b.RemoteConfig, (b, v) => b with { RemoteConfig = v }, RemoteConfigKeys),
        Group<BuildSettings, PromotionSettings>("promotion", b => b.Promotion, (b, v) => b with { Promotion = v }, PromotionKeys),
        (s, b) => b with { PrivacyPolicyAddress = s.HttpsAddress("privacyPolicyAddress", b.PrivacyPolicyAddress) },
        (s, b) => b with { StorePageAddress = s.HttpsAddress("storePageAddress", b.StorePageAddress) },
    ];

    /// <summary>Each setting of <paramref name="table"/> in turn, then the keys nobody read.</summary>
    private static T ReadScope<T>(SettingsScope s, T below, SettingReader<T>[] table)
    {
        var result = below;
        foreach (var setting in table) result = setting(s, result);
        // Has to follow the loop: a key counts as read once a setting has asked for it, so an
        // earlier call would report valid keys as unknown.
        s.ReportUnknownKeys();
        return result;
    }

    // A nested group read with its own table; the tables are declared inner first, as static fields start in text order.
    private static SettingReader<TOuter> Group<TOuter, TInner>(string key, Func<TOuter, TInner> get, Func<TOuter, TInner, TOuter> set, SettingReader<TInner>[] table)
        => (s, outer) => s.Child(key) is { } child ? set(outer, ReadScope(child, get(outer), table)) : outer;
}
