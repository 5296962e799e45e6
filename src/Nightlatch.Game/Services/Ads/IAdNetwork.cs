namespace Nightlatch.Game.Services.Ads;

/// <summary>
/// The ad network as the ads manager sees it. Every callback is delivered on the frame loop. A real network's
/// binding would implement this; <see cref="TestAdNetwork"/> is ours.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action<AdapterStatusMap> completed);
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    /// <summary>Loads a full-screen ad; <paramref name="completed"/> gets the ad or an error (a real network may give neither).</summary>
    void Load(AdFormat format, string unitId, Action<IFullScreenAd?, AdError?> completed);
}
