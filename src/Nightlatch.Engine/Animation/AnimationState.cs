using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>The playback of one clip on one <see cref="Animation"/>: its time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    // Slack for float frame steps: a 1 s clip stepped at 1/60 s ends on frame 60, not 61.
    private const double EndSlack = 1e-5;
    // A tiny looping clip under a long frame would fire its events thousands of times; later passes win.
    private const long MaxPassesPerStep = 1000;

    private readonly Animation _owner;
    private double _time;
    private bool _enabled;
    private TrackBinding[] _bindings = Array.Empty<TrackBinding>();

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Playback rate; may change while playing, negative plays backward.</summary>
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public float Length => Clip.Length;

    /// <summary>Seconds since the play began (grows past the length for looping clips). Setting it seeks.</summary>
    public float Time
    {
        get => (float)_time;
        set { _time = float.IsFinite(value) ? value : 0f; IncludeStart = true; }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? (float)(_time / Length) : 0f;
        set => Time = value * Length;
    }

    /// <summary>Whether this clip is the one playing. Enabling it makes it the playing clip without rewinding.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _owner.SetStateEnabled(this, value);
    }

    /// <summary>Bumped by every play and stop, so an event that changes the playback ends the step it fired from.</summary>
    internal int PlayId { get; private set; }
    internal bool Bound { get; set; }
    /// <summary>Events exactly at the current time still fire (just played or sought).</summary>
    internal bool IncludeStart { get; set; }

    internal void SetEnabledRaw(bool enabled)
    {
        _enabled = enabled;
        PlayId++;
    }

    internal void Restart()
    {
        _time = 0;
        IncludeStart = true;
        Bound = false;
    }

    internal void Rewind() => _time = 0;

    internal ref TrackBinding[] Bindings => ref _bindings;

    /// <summary>Advances by <paramref name="dt"/>, applies the pose and fires crossed events. True when a Once clip ended here.</summary>
    internal bool Step(float dt)
    {
        float length = Length;
        double from = _time;
        double to = from + (double)dt * Speed;
        bool ended = false;
        if (length <= 0f)
        {
            to = 0;
            ended = true;   // nothing to play through: apply the pose, fire the events, done
        }
        else if (WrapMode is WrapMode.Once or WrapMode.ClampForever)
        {
            if (to >= length - EndSlack && Speed > 0f) { to = length; ended = WrapMode == WrapMode.Once; }
            else if (to <= EndSlack && Speed < 0f) { to = 0; ended = WrapMode == WrapMode.Once; }
        }
        _time = to;
        int id = PlayId;
        ApplyPose(LocalTime(to));
        bool includeStart = IncludeStart;
        IncludeStart = false;
        FireEvents(from, to, includeStart, id);
        return ended && PlayId == id;
    }

    internal void ApplyPose() => ApplyPose(LocalTime(_time));

    private void ApplyPose(float localTime)
    {
        var tracks = Clip.Tracks;
        var bindings = _bindings;
        int n = Math.Min(tracks.Count, bindings.Length);
        for (int i = 0; i < n; i++) tracks[i].Apply(in bindings[i], localTime);
    }

    /// <summary>Where in the clip the playback time lands under the wrap mode.</summary>
    internal float LocalTime(double time)
    {
        double length = Length;
        if (length <= 0) return 0f;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                return (float)(time - Math.Floor(time / length) * length);
            case WrapMode.PingPong:
                double pass = Math.Floor(time / length);
                double u = time - pass * length;
                return (float)(IsOdd(pass) ? length - u : u);
            default:
                return (float)Math.Clamp(time, 0, length);
        }
    }

    private void FireEvents(double from, double to, bool includeStart, int id)
    {
        var events = Clip.Events;
        if (events.Count == 0 || (from == to && !includeStart)) return;
        double length = Length;
        bool forward = to >= from;
        if (length <= 0 || WrapMode is WrapMode.Once or WrapMode.ClampForever)
        {
            FirePass(0, length, reversed: false, singlePass: true, forward, from, to, includeStart, id);
            return;
        }
        long first = (long)Math.Floor(Math.Min(from, to) / length) - 1;   // - 1: an end event lands on the next pass's start
        long last = (long)Math.Floor(Math.Max(from, to) / length);
        if (last - first > MaxPassesPerStep)
        {
            if (forward) first = last - MaxPassesPerStep; else last = first + MaxPassesPerStep;
        }
        for (long i = 0; i <= last - first; i++)
        {
            long pass = forward ? first + i : last - i;
            bool reversed = WrapMode == WrapMode.PingPong && IsOdd(pass);
            if (!FirePass(pass, length, reversed, singlePass: false, forward, from, to, includeStart, id)) return;
        }
    }

    /// <summary>Fires the events of one pass that lie in the crossed span, in playback order. False when an event changed the playback.</summary>
    private bool FirePass(long pass, double length, bool reversed, bool singlePass, bool forward, double from, double to, bool includeStart, int id)
    {
        var events = Clip.Events;
        int n = events.Count;
        bool ascending = forward != reversed;
        // A ping-pong turn is one crossing: the pass that starts there leaves the turn to the pass that ended there.
        bool skipTurn = WrapMode == WrapMode.PingPong && pass != 0;
        double turn = reversed ? length : 0;
        for (int k = 0; k < n; k++)
        {
            var e = events[ascending ? k : n - 1 - k];
            if (e.Time > length) continue;
            if (skipTurn && e.Time == turn) continue;
            double offset = reversed ? length - e.Time : e.Time;
            double at = pass * length + offset;
            // Just played or sought: an event right at the start time fires, unless it ends a pass that never played.
            bool atStart = includeStart && at == from && (singlePass || (forward ? offset < length : offset > 0));
            bool crossed = forward
                ? (at > from || atStart) && at <= to
                : (at < from || atStart) && at >= to;
            if (!crossed) continue;
            try { e.Action(); }
            catch (Exception ex) { Log.Error("Event '{0}' of clip '{1}' failed: {2}", e.Name, Clip.Name, ex.ToString()); }
            if (PlayId != id) return false;
        }
        return true;
    }

    private static bool IsOdd(double pass) => Math.Abs(pass % 2) == 1;

    public override string ToString() => Name;
}
