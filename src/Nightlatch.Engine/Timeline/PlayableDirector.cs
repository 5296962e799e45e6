using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on scaled time, so a pause (time scale 0) holds it, its sounds included.
/// It evaluates in the animation phase, after LateUpdate. With <see cref="PlayOnAwake"/> it plays whenever its object
/// is shown. <see cref="stopped"/> is raised once per play: when the film reaches its end, on <see cref="Stop"/>, or
/// after <see cref="SkipToEnd"/>. Hiding the object while it plays stops it quietly, without the event: the film was
/// taken away, it did not end. Nothing here allocates while playing.
/// </summary>
public sealed class PlayableDirector : Component, IFrameSampled
{
    private double _time;
    private bool _first;
    private bool _held;
    private bool _registered;
    private bool _stopping;

    public TimelineAsset? playableAsset { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Where caption tracks write; none is fine (the lines are then only in the film's data).</summary>
    public ICaptionSink? Captions { get; set; }

    public DirectorState state { get; private set; }
    public bool IsPlaying => state == DirectorState.Playing;
    /// <summary>Seconds into the film.</summary>
    public double time => _time;
    public double duration => playableAsset?.Duration ?? 0;
    public double Duration => duration;
    /// <summary>Bumped by every play and stop: a track can tell that a signal ended the play it was evaluating.</summary>
    public int PlayId { get; private set; }

    /// <summary>The play stopped (ended, stopped, skipped); not raised when the object was hidden mid-play.</summary>
    public event Action<PlayableDirector>? stopped;

    public void Play()
    {
        var asset = playableAsset;
        if (asset == null) { Log.Error("Director on '{0}' has no timeline to play.", Name); return; }
        if (!Object.ActiveInHierarchy) { Log.Error("Director on '{0}': its object is hidden; the timeline '{1}' cannot play.", Name, asset.Name); return; }
        if (IsPlaying) EndTracks();
        PlayId++;
        _time = 0;
        _first = true;
        _held = false;
        state = DirectorState.Playing;
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].BeginInternal(this);
        // The first frame of the film is on screen at once, not one frame late.
        Evaluate(0, skipping: false);
    }

    /// <summary>Stops the play where it is and raises <see cref="stopped"/>; nothing when it is not playing.</summary>
    public void Stop()
    {
        if (!IsPlaying || _stopping) return;
        _stopping = true;
        try
        {
            EndTracks();
            state = DirectorState.Stopped;
            PlayId++;
        }
        finally { _stopping = false; }
        var handlers = stopped;
        if (handlers == null) return;
        try { handlers(this); }
        catch (Exception ex) { Log.Error("Director on '{0}': a stopped handler failed: {1}", Name, ex.ToString()); }
    }

    /// <summary>
    /// Jumps to the end: the rest of the film is evaluated in one step, so its signals fire and every track lands in
    /// its end state, without its sounds and lines; then the play stops as if it had ended.
    /// </summary>
    public void SkipToEnd()
    {
        if (!IsPlaying) return;
        int id = PlayId;
        Evaluate(duration, skipping: true);
        if (PlayId == id) Stop();
    }

    void IFrameSampled.Sample(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsPlaying) return;
        var tracks = playableAsset!.Tracks;
        bool held = deltaTime <= 0f;
        if (held != _held)
        {
            _held = held;
            for (int i = 0; i < tracks.Count; i++) tracks[i].HoldInternal(held);
        }
        if (held) return;
        double length = duration;
        double to = Math.Min(_time + deltaTime, length);
        int id = PlayId;
        Evaluate(to, skipping: false);
        if (PlayId == id && to >= length) Stop();
    }

    private void Evaluate(double to, bool skipping)
    {
        var tracks = playableAsset!.Tracks;
        double from = _time;
        bool first = _first;
        _time = to;
        _first = false;
        int id = PlayId;
        for (int i = 0; i < tracks.Count; i++)
        {
            tracks[i].EvaluateInternal(this, from, to, first, skipping);
            if (PlayId != id) return;
        }
    }

    private void EndTracks()
    {
        var asset = playableAsset;
        if (asset == null) return;
        var tracks = asset.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].EndInternal(this);
    }

    protected internal override void OnEnable()
    {
        if (!_registered) { Engine.Animation.Add(this); _registered = true; }
        if (PlayOnAwake && playableAsset != null && !IsPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        if (_registered) { Engine.Animation.Remove(this); _registered = false; }
        if (!IsPlaying) return;
        EndTracks();
        state = DirectorState.Stopped;
        PlayId++;
    }
}
