/*
 * Follows one show: TestVideoNetwork reports either a failure alone, or the start, clicks and
 * completion as its presenter raises them.
 */
namespace Nightlatch.Game.Services.Video;

public interface IVideoShowListener
{
    void OnVideoShowFailure(string placementId, VideoShowError error, string message);
    void OnVideoShowStart(string placementId);
    void OnVideoShowClick(string placementId);
    void OnVideoShowComplete(string placementId, VideoShowCompletionState state);
}
