using System.Numerics;
using Nightlatch.Engine.Animation;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// The clips of a built door, on the door's own animation, turning its hinge. Side A faces the door's local -Z:
/// opened from there the leaf swings away, toward +Z (a turn of -95° about +Y), and from side B the other way.
/// </summary>
public static class DoorClips
{
    public const string OpenA = "DoorOpenA";
    public const string OpenB = "DoorOpenB";
    public const string CloseA = "DoorCloseA";
    public const string CloseB = "DoorCloseB";
    public const string TryOpen = "DoorTryOpen";

    public const float SwingDegrees = 95f;
    public const float OpenSeconds = 1.1f;
    public const float CloseSeconds = 0.8f;
    public const float TryOpenSeconds = 0.45f;

    /// <summary>The open angle (about +Y) of a door opened from side A.</summary>
    public static Vector3 OpenedFromA => new(0f, -SwingDegrees, 0f);
    public static Vector3 OpenedFromB => new(0f, SwingDegrees, 0f);

    public static void AddTo(Animation animation, string hingePath)
    {
        animation.AddClip(Swing(OpenA, hingePath, Vector3.Zero, OpenedFromA, OpenSeconds));
        animation.AddClip(Swing(OpenB, hingePath, Vector3.Zero, OpenedFromB, OpenSeconds));
        animation.AddClip(Swing(CloseA, hingePath, OpenedFromA, Vector3.Zero, CloseSeconds));
        animation.AddClip(Swing(CloseB, hingePath, OpenedFromB, Vector3.Zero, CloseSeconds));
        // The leaf knocks against its latch a couple of times and stays where it is.
        animation.AddClip(new AnimationClip(TryOpen).Rotation(hingePath,
            (0f, Vector3.Zero), (0.08f, new Vector3(0f, -1.2f, 0f)), (0.16f, new Vector3(0f, 0.3f, 0f)),
            (0.26f, new Vector3(0f, -1.2f, 0f)), (0.36f, new Vector3(0f, 0.2f, 0f)), (TryOpenSeconds, Vector3.Zero)));
    }

    private static AnimationClip Swing(string name, string path, Vector3 from, Vector3 to, float seconds)
        => new AnimationClip(name).Rotation(path, (0f, from), (seconds, to)).Smooth();
}
