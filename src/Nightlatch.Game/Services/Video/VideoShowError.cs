/*
 * Why a show was refused; TestVideoNetwork checks in this order.
 */
namespace Nightlatch.Game.Services.Video;

public enum VideoShowError
{
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
}
