/*
 * Receives the outcome of Load, matched to its request by placement id.
 */
namespace Nightlatch.Game.Services.Video;

public interface IVideoLoadListener
{
    void OnVideoAdLoaded(string placementId);
    void OnVideoAdFailedToLoad(string placementId, VideoLoadError error, string message);
}
