/*
 * Why a load failed; TestVideoNetwork checks for them in this order.
 */
namespace Nightlatch.Game.Services.Video;

public enum VideoLoadError
{
    InitializeFailed,
    InvalidArgument,
    NoFill,
}
