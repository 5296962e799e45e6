/*
 * Tells which one property of its target an AnimatorChannel animates, one kind per channel.
 */
namespace Nightlatch.Engine.Animation;

internal enum AnimatorChannelKind
{
    Position,
    Rotation,
    Scale,
    Alpha,
    Active,
}
