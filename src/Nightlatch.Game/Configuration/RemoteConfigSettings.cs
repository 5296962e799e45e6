namespace Nightlatch.Game.Configuration;

/// <summary>Where the remote switches come from and the key names under which the ads manager reads them.</summary>
public sealed record RemoteConfigSettings
{
    /// <summary>The configuration service's address; https, or http on this machine for a tester's server.</summary>
    public string Address { get; init; } = "https://config.example.invalid/nightlatch/v1";
    public string AdsSwitchKey { get; init; } = "ads_enabled";
    public string LeftBannerSwitchKey { get; init; } = "left_banner_enabled";
    public string RightBannerSwitchKey { get; init; } = "right_banner_enabled";
    public string InterstitialFrequencyKey { get; init; } = "interstitial_frequency";
}
