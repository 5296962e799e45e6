/*
 * Whether a director is in a play; a held play stays Playing.
 */
namespace Nightlatch.Engine.Timeline;

public enum DirectorState
{
    Stopped,
    Playing,
}
