using System.Numerics;
using Nightlatch.Engine.Animation;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// Keys gathered per path, in any order, then made into one clip: a path gets one position and one rotation track,
/// however many moves were written for it. Rotations are Euler degrees, as everywhere.
/// </summary>
public sealed class FilmMotion
{
    private readonly Dictionary<string, List<(float, Vector3)>> _positions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(float, Vector3)>> _rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(float, Vector3)>> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(float, float)>> _alphas = new(StringComparer.Ordinal);
    private readonly HashSet<string> _smooth = new(StringComparer.Ordinal);

    public FilmMotion Pos(string path, float t, Vector3 v) { Keys(_positions, path).Add((t, v)); return this; }
    public FilmMotion Rot(string path, float t, Vector3 euler) { Keys(_rotations, path).Add((t, euler)); return this; }
    public FilmMotion Scale(string path, float t, Vector3 v) { Keys(_scales, path).Add((t, v)); return this; }
    public FilmMotion Alpha(string path, float t, float a) { Keys(_alphas, path).Add((t, a)); return this; }

    /// <summary>Both the position and rotation of the path ease in and out between their keys.</summary>
    public FilmMotion Smooth(string path) { _smooth.Add(path); return this; }

    /// <summary>A camera (or anything) at <paramref name="eye"/> looking at <paramref name="target"/> at time <paramref name="t"/>.</summary>
    public FilmMotion Look(string path, float t, Vector3 eye, Vector3 target) => Pos(path, t, eye).Rot(path, t, LookEuler(eye, target));

    /// <summary>The Euler angles (pitch, yaw, 0) that turn +Z from <paramref name="eye"/> toward <paramref name="target"/>.</summary>
    public static Vector3 LookEuler(Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float pitch = -MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0f);
    }

    public AnimationClip Clip(string name)
    {
        var clip = new AnimationClip(name);
        foreach (var (path, keys) in _positions) { clip.Position(path, keys.ToArray()); if (_smooth.Contains(path)) clip.Smooth(); }
        foreach (var (path, keys) in _rotations) { clip.Rotation(path, keys.ToArray()); if (_smooth.Contains(path)) clip.Smooth(); }
        foreach (var (path, keys) in _scales) clip.Scale(path, keys.ToArray());
        foreach (var (path, keys) in _alphas) clip.Alpha(path, keys.ToArray());
        return clip;
    }

    private static List<T> Keys<T>(Dictionary<string, List<T>> map, string path)
    {
        if (!map.TryGetValue(path, out var list)) map[path] = list = new List<T>();
        return list;
    }
}
