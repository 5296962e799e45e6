/*
 * Why initialisation failed; TestVideoNetwork gives InvalidArgument for a blank game id.
 */
namespace Nightlatch.Game.Services.Video;

public enum VideoInitializationError
{
    InternalError,
    InvalidArgument,
}
