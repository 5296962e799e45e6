using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// Named clips on an object, one playing at a time, sampled after LateUpdate. <see cref="Play(string)"/> starts a clip
/// from 0 (also when it is already playing: callers that play every frame check <see cref="IsPlayingClip"/> first).
/// Once-clips hold their last pose when they end.
/// </summary>
public sealed class Animation : Component, IFrameSampled
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _order = new();
    private AnimationState? _current;
    private AnimationClip? _defaultClip;
    private string? _queued;
    private bool _registered;
    // The playing clip was cut off by a hide or disable: a Play asked for afterwards starts it again.
    private bool _interrupted;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value != null && !_states.ContainsKey(value.Name)) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Follow real time: plays through a pause (time scale 0).</summary>
    public bool UseUnscaledTime { get; set; }
    public int ClipCount => _order.Count;
    public bool IsPlaying => _current != null && _current.Enabled;
    /// <summary>The clip that plays or played last.</summary>
    public AnimationState? CurrentState => _current;

    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    /// <summary>Raised each time a clip has written its pose, so a component can scale or limit it in the same frame.</summary>
    public event Action? Sampled;

    /// <summary>Adds a clip under <paramref name="name"/> (its own name by default); a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        if (_states.TryGetValue(name, out var old))
        {
            if (old.Enabled) old.SetEnabledRaw(false);
            if (_current == old) _current = null;
            _order.Remove(old);
        }
        var state = new AnimationState(this, name, clip);
        _states[name] = state;
        _order.Add(state);
    }

    public AnimationClip? GetClip(string name) => _states.GetValueOrDefault(name)?.Clip;

    public bool IsPlayingClip(string name) => _states.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Plays the default clip from the start.</summary>
    public bool Play()
    {
        if (_defaultClip == null) { Log.Error("Animation on '{0}' has no default clip to play.", Name); return false; }
        return Play(_defaultClip.Name);
    }

    /// <summary>
    /// Plays the named clip from the start and stops the others. A clip that is already playing keeps going,
    /// so a caller may ask for the walking bob every frame without holding it on its first frame; but one that was
    /// cut off by hiding its object (or asked for while hidden) starts again, or a screen shown anew would open
    /// half way through, or at its faded-out end.
    /// </summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Error("Animation on '{0}' has no clip '{1}'.", Name, name);
            return false;
        }
        _queued = null;
        if (_current == state && state.Enabled && _registered && !_interrupted) return true;
        StartState(state);
        return true;
    }

    /// <summary>Plays the named clip once the playing one has ended (at once if nothing plays).</summary>
    public bool PlayQueued(string name)
    {
        if (!_states.ContainsKey(name)) { Log.Error("Animation on '{0}' has no clip '{1}' to queue.", Name, name); return false; }
        if (!IsPlaying) return Play(name);
        _queued = name;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        _queued = null;
        for (int i = 0; i < _order.Count; i++) StopState(_order[i]);
    }

    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out var s)) StopState(s);
    }

    /// <summary>Applies the pose of the current clip (or the default one) at its time now, without events.</summary>
    public void Sample()
    {
        var s = _current ?? (_defaultClip != null ? this[_defaultClip.Name] : null);
        if (s == null) return;
        Bind(s);
        s.ApplyPose();
        Sampled?.Invoke();
    }

    void IFrameSampled.Sample(float deltaTime, float unscaledDeltaTime)
    {
        var s = _current;
        if (s == null || !s.Enabled) return;
        Bind(s);
        bool ended = s.Step(UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        Sampled?.Invoke();
        if (!ended) return;
        s.SetEnabledRaw(false);
        if (_queued != null)
        {
            var next = _queued;
            _queued = null;
            Play(next);
        }
    }

    protected internal override void OnEnable()
    {
        if (!_registered) { Engine.Animation.Add(this); _registered = true; }
        if (PlayAutomatically && _defaultClip != null && !IsPlaying) Play();
    }

    protected internal override void Start()
    {
        // Clips added after the component woke (at run time) still play automatically.
        if (PlayAutomatically && _defaultClip != null && _current == null) Play();
    }

    protected internal override void OnDisable()
    {
        if (_current != null && _current.Enabled) _interrupted = true;
        if (_registered) { Engine.Animation.Remove(this); _registered = false; }
    }

    internal void SetStateEnabled(AnimationState state, bool enabled)
    {
        if (state.Enabled == enabled) return;
        if (!enabled) { state.SetEnabledRaw(false); return; }
        for (int i = 0; i < _order.Count; i++) if (_order[i] != state && _order[i].Enabled) _order[i].SetEnabledRaw(false);
        _current = state;
        state.SetEnabledRaw(true);
    }

    private void StartState(AnimationState state)
    {
        for (int i = 0; i < _order.Count; i++) if (_order[i] != state && _order[i].Enabled) _order[i].SetEnabledRaw(false);
        _current = state;
        _interrupted = false;
        state.Restart();
        state.SetEnabledRaw(true);
    }

    private static void StopState(AnimationState s)
    {
        if (s.Enabled) s.SetEnabledRaw(false);
        s.Rewind();
    }

    /// <summary>Resolves the clip's track targets once per play; a missing one is logged once and skipped.</summary>
    private void Bind(AnimationState s)
    {
        if (s.Bound) return;
        s.Bound = true;
        var tracks = s.Clip.Tracks;
        ref var bindings = ref s.Bindings;
        if (bindings.Length != tracks.Count) Array.Resize(ref bindings, tracks.Count);
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            ref var b = ref bindings[i];
            b.Transform = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            b.Alpha = track.NeedsAlphaTarget ? b.Transform?.Object.GetComponent<IAlphaAnimatable>() : null;
            bool missing = b.Transform == null || (track.NeedsAlphaTarget && b.Alpha == null);
            if (missing && !b.Reported)
            {
                b.Reported = true;
                if (b.Transform == null) Log.Error("Animation on '{0}': clip '{1}' has no object at '{2}'.", Name, s.Clip.Name, track.Path);
                else Log.Error("Animation on '{0}': clip '{1}' animates alpha at '{2}', which has no alpha to animate.", Name, s.Clip.Name, track.Path);
            }
        }
    }
}
