namespace Nightlatch.Game.Configuration;

/// <summary>Maps the JSON form onto <see cref="BuildSettings"/>, value by value over the layer below.</summary>
internal static class BuildSettingsReader
{
    public static BuildSettings Read(SettingsScope root, BuildSettings below)
    {
        var result = below with
        {
            Ads = ReadAds(root.Child("ads"), below.Ads),
            RemoteConfig = ReadRemoteConfig(root.Child("remoteConfig"), below.RemoteConfig),
            Promotion = ReadPromotion(root.Child("promotion"), below.Promotion),
            PrivacyPolicyAddress = root.HttpsAddress("privacyPolicyAddress", below.PrivacyPolicyAddress),
            StorePageAddress = root.HttpsAddress("storePageAddress", below.StorePageAddress),
        };
        root.ReportUnknownKeys();
        return result;
    }

    private static AdSettings ReadAds(SettingsScope? s, AdSettings below)
    {
        if (s == null) return below;
        var result = below with
        {
            EnableTestAds = s.Flag("enableTestAds", below.EnableTestAds),
            LoggingEnabled = s.Flag("loggingEnabled", below.LoggingEnabled),
            Live = ReadUnits(s.Child("live"), below.Live),
            Test = ReadUnits(s.Child("test"), below.Test),
            AppOpenUnitId = s.Text("appOpenUnitId", below.AppOpenUnitId),
        };
        s.ReportUnknownKeys();
        return result;
    }

    private static AdUnitIds ReadUnits(SettingsScope? s, AdUnitIds below)
    {
        if (s == null) return below;
        var result = below with
        {
            GameId = s.Text("gameId", below.GameId),
            VideoPlacement = s.Text("videoPlacement", below.VideoPlacement),
            RewardedVideoPlacement = s.Text("rewardedVideoPlacement", below.RewardedVideoPlacement),
            AppId = s.Text("appId", below.AppId),
            SmallBannerLeft = s.Text("smallBannerLeft", below.SmallBannerLeft),
            SmallBannerRight = s.Text("smallBannerRight", below.SmallBannerRight),
            MediumBanner = s.Text("mediumBanner", below.MediumBanner),
            Interstitial = s.Text("interstitial", below.Interstitial),
            RewardedInterstitial = s.Text("rewardedInterstitial", below.RewardedInterstitial),
            Rewarded = s.Text("rewarded", below.Rewarded),
        };
        s.ReportUnknownKeys();
        return result;
    }

    private static RemoteConfigSettings ReadRemoteConfig(SettingsScope? s, RemoteConfigSettings below)
    {
        if (s == null) return below;
        var result = below with
        {
            Address = s.DownloadAddress("address", below.Address),
            AdsSwitchKey = s.Text("adsSwitchKey", below.AdsSwitchKey),
            LeftBannerSwitchKey = s.Text("leftBannerSwitchKey", below.LeftBannerSwitchKey),
            RightBannerSwitchKey = s.Text("rightBannerSwitchKey", below.RightBannerSwitchKey),
            InterstitialFrequencyKey = s.Text("interstitialFrequencyKey", below.InterstitialFrequencyKey),
        };
        s.ReportUnknownKeys();
        return result;
    }

    private static PromotionSettings ReadPromotion(SettingsScope? s, PromotionSettings below)
    {
        if (s == null) return below;
        var result = below with
        {
            FeedAddress = s.DownloadAddress("feedAddress", below.FeedAddress),
            Category = s.Text("category", below.Category),
            PromotedGameAddress = s.HttpsAddress("promotedGameAddress", below.PromotedGameAddress),
            RatePackage = s.Text("ratePackage", below.RatePackage),
        };
        s.ReportUnknownKeys();
        return result;
    }
}
