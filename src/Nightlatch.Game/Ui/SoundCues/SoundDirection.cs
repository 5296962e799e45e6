using System.Numerics;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>Where a sound came from, as a caption says it.</summary>
public enum SoundDirection { None, Ahead, Right, Behind, Left, Upstairs, Downstairs, Close }

/// <summary>Works out a sound's direction from the listener: a word for the caption and a bearing for the indicator.</summary>
public static class SoundBearing
{
    /// <summary>
    /// Sounds are placed where they are made (a door at its middle, her steps at her middle, a drop on the floor) and
    /// heard at the ears, 1.6 m over the floor (less when crouching): more than this over the ears is above the
    /// ceiling, on the next storey...
    /// </summary>
    public const float Upstairs = 1.15f;
    /// <summary>...and more than this under them is below the floor the player stands on.</summary>
    public const float Downstairs = 1.75f;
    /// <summary>Nearer than this (on one floor) a sound is "close", whatever its side.</summary>
    public const float CloseBy = 1.5f;

    /// <summary>
    /// The bearing of <paramref name="source"/> in degrees round the listener's heading, clockwise seen from above: 0
    /// ahead, 90 right, 180 behind, 270 left.
    /// </summary>
    public static float Degrees(Vector3 listener, Vector3 forward, Vector3 right, Vector3 source)
    {
        var d = source - listener;
        var f = Flat(forward);
        var r = Flat(right);
        float x = Vector3.Dot(d, r), z = Vector3.Dot(d, f);
        if (x * x + z * z < 1e-8f) return 0f;
        float deg = MathF.Atan2(x, z) * (180f / MathF.PI);
        return deg < 0f ? deg + 360f : deg;
    }

    public static SoundDirection Word(Vector3 listener, float bearing, Vector3 source)
    {
        float up = source.Y - listener.Y;
        if (up > Upstairs) return SoundDirection.Upstairs;
        if (up < -Downstairs) return SoundDirection.Downstairs;
        float dx = source.X - listener.X, dz = source.Z - listener.Z;
        if (dx * dx + dz * dz < CloseBy * CloseBy) return SoundDirection.Close;
        if (bearing < 45f || bearing >= 315f) return SoundDirection.Ahead;
        if (bearing < 135f) return SoundDirection.Right;
        if (bearing < 225f) return SoundDirection.Behind;
        return SoundDirection.Left;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 1e-6f ? Vector3.UnitZ : v / length;
    }
}
