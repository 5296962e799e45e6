/*
 * How a show ended; TestVideoNetwork reports only Completed or Skipped.
 */
namespace Nightlatch.Game.Services.Video;

public enum VideoShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
