using System.Numerics;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>Where a sound came from, as a caption says it.</summary>
public enum SoundDirection { None, Ahead, Right, Behind, Left, Upstairs, Downstairs, Close }

/// <summary>Works out a sound's direction from the listener: a word for the caption and a bearing for the indicator.</summary>
public static class SoundBearing
{
    /// <summary>A floor's height apart counts as another storey; the storeys are 2.9 m apart.</summary>
    public const float StoreyApart = 1.8f;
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
        if (up > StoreyApart) return SoundDirection.Upstairs;
        if (up < -StoreyApart) return SoundDirection.Downstairs;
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
