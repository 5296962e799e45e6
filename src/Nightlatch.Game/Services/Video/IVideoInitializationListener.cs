/*
 * Receives the outcome of Initialize; TestVideoNetwork calls one method or the other.
 */
namespace Nightlatch.Game.Services.Video;

public interface IVideoInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoInitializationError error, string message);
}
