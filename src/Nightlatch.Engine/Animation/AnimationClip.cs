/*
 * Builds a clip through chained calls, each returning the clip itself. The track methods pass
 * their keys through Split, which filters them into separate time and value arrays, and Add stores
 * the finished track and extends the key length. Unusable input is logged and left out instead of
 * throwing, so the rest of the chain still runs. Animation later reads Tracks to bind each one to
 * its target.
 */
using System.Numerics;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// Keyframed tracks over paths below the animated object ("" is the object itself, "A/B" a descendant by names),
/// plus events. Keys may be given in any order. A clip can be shared by many <see cref="Animation"/> components.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Negative means not set, so an explicit length of 0 is valid. Once set, later keys and events
    /// no longer change Length.
    /// </summary>
    private float _explicitLength = -1f;
    private float _keyLength;

    public AnimationClip(string name) { Name = name; }

    public string Name { get; }
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>The latest key or event time, unless set explicitly.</summary>
    public float Length
    {
        get => _explicitLength >= 0f ? _explicitLength : _keyLength;
        set
        {
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // rejected along with negative values.
            if (!(value >= 0f) || float.IsInfinity(value)) { Log.Error("Clip '{0}': length {1} is not a time; keeping {2}.", Name, value, Length); return; }
            _explicitLength = value;
        }
    }

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>Sorted by time; equal times keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public int TrackCount => _tracks.Count;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
    {
        if (Split(path, keys, "position", out var times, out var values)) Add(new Vector3Track(path, times, values, scale: false));
        return this;
    }

    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys)
    {
        if (Split(path, keys, "rotation", out var times, out var values)) Add(new RotationTrack(path, times, values));
        return this;
    }

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
    {
        if (Split(path, keys, "scale", out var times, out var values)) Add(new Vector3Track(path, times, values, scale: true));
        return this;
    }

    public AnimationClip Alpha(string path, params (float time, float value)[] keys)
    {
        if (Split(path, keys, "alpha", out var times, out var values)) Add(new AlphaTrack(path, times, values));
        return this;
    }

    public AnimationClip Active(string path, params (float time, bool value)[] keys)
    {
        if (Split(path, keys, "active", out var times, out var values)) Add(new ActiveTrack(path, times, values));
        return this;
    }

    /// <summary>Makes the track added last ease in and out between its keys.</summary>
    public AnimationClip Smooth()
    {
        if (_tracks.Count == 0) Log.Error("Clip '{0}': Smooth() needs a track before it.", Name);
        else _tracks[^1].Smooth = true;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> once per pass when playback crosses <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action action, string? name = null)
    {
        if (!IsTime(time)) { Log.Error("Clip '{0}': event time {1} is not a time; event dropped.", Name, time); return this; }
        var e = new AnimationEvent(time, action, name);
        // Walks back from the end past strictly later events. With events at 0.2, 0.5 and 0.5, a
        // new one at 0.3 goes to index 1, and a new one at 0.5 goes last.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        _keyLength = MathF.Max(_keyLength, time);
        return this;
    }

    private void Add(AnimationTrack track)
    {
        _tracks.Add(track);
        _keyLength = MathF.Max(_keyLength, track.EndTime);
    }

    /// <summary>
    /// Returns true only with at least one usable key; otherwise both arrays are empty and the
    /// caller adds no track. It counts first, then fills arrays of exactly that size: keys at -1, 0
    /// and 0.5 log an error and give two entries. The keys keep the caller's order here, as sorting
    /// is left to the tracks. The new arrays also mean a track never holds the array the caller
    /// passed in.
    /// </summary>
    private bool Split<T>(string? path, (float time, T value)[]? keys, string kind, out float[] times, out T[] values)
    {
        times = Array.Empty<float>();
        values = Array.Empty<T>();
        if (path == null) { Log.Error("Clip '{0}': a {1} track has no path; use \"\" for the animated object.", Name, kind); return false; }
        int valid = 0;
        if (keys != null) foreach (var k in keys) if (IsTime(k.time)) valid++;
        if (valid == 0) { Log.Error("Clip '{0}': the {1} track at '{2}' has no keys; track dropped.", Name, kind, path); return false; }
        // Null keys leave the count at 0 and have already returned above, so keys is not null from
        // here on.
        if (valid != keys!.Length) Log.Error("Clip '{0}': the {1} track at '{2}' has keys at negative or invalid times; they were dropped.", Name, kind, path);
        times = new float[valid];
        values = new T[valid];
        int n = 0;
        foreach (var k in keys)
        {
            if (!IsTime(k.time)) continue;
            times[n] = k.time;
            values[n] = k.value;
            n++;
        }
        return true;
    }

    /// <summary>
    /// NaN fails the first comparison, so only finite times from 0 up pass.
    /// </summary>
    private static bool IsTime(float t) => t >= 0f && !float.IsInfinity(t);

    public override string ToString() => Name;
}
