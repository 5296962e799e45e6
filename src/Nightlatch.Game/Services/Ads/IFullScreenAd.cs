namespace Nightlatch.Game.Services.Ads;

/// <summary>A loaded interstitial, rewarded, rewarded interstitial or app-open ad. One show each.</summary>
public interface IFullScreenAd : IAdEvents
{
    AdFormat Format { get; }
    /// <summary>A description of the response that filled the load, for the log.</summary>
    string ResponseInfo { get; }
    bool CanShowAd();
    /// <summary>Shows the ad; a rewarded format calls <paramref name="onReward"/> when it has been watched to its end.</summary>
    void Show(Action<AdReward>? onReward = null);
    void Destroy();
}
