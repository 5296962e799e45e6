using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Timing;

/// <summary>
/// Advances timed sequences once per frame, after Update. A wait that began in this frame is first checked
/// in the next one, wherever the sequence was started (Update, LateUpdate, a delayed call, another sequence).
/// </summary>
public sealed class SequenceRunner
{
    // Slack for float accumulation: a 3 s wait stepped at 1/60 s must end on frame 180, not 181.
    private const double Epsilon = 1e-5;
    private readonly Time _time;
    private readonly List<Sequence> _running = new();
    private bool _hasStopped;

    internal SequenceRunner(Time time) { _time = time; }

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.Object.ActiveInHierarchy)
        {
            s.IsRunning = false;
            Diagnostics.Log.Error("Cannot start a timed sequence on {0}: its object is inactive.", owner.ToString());
            return s;
        }
        // Runs to its first wait at once; appended, so a Run in progress reaches it but leaves it for next frame.
        if (MoveNext(s)) _running.Add(s);
        return s;
    }

    internal void Stop(Sequence s)
    {
        if (!s.IsRunning) return;
        s.IsRunning = false;
        _hasStopped = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++) if (_running[i].Owner == owner) Stop(_running[i]);
    }

    internal void Run()
    {
        // Sequences started while this runs are appended and, having begun their wait this frame, skipped.
        for (int i = 0; i < _running.Count; i++) Step(_running[i]);
        if (_hasStopped)
        {
            _running.RemoveAll(static s => !s.IsRunning);
            _hasStopped = false;
        }
    }

    private void Step(Sequence s)
    {
        if (!s.IsRunning || s.StartedFrame == _time.FrameCount) return;
        // Started from OnDisable or OnDestroy of a dying component: it dies with it.
        if (s.Owner.IsDestroyed) { Stop(s); return; }
        if (!Ready(s)) return;
        MoveNext(s);
    }

    private bool Ready(Sequence s)
    {
        var w = s.Current;
        switch (w.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledSeconds: return _time.Elapsed - s.StartedAt + Epsilon >= w.Duration;
            case WaitKind.RealSeconds: return _time.RealElapsed - s.StartedAt + Epsilon >= w.Duration;
            case WaitKind.Until: return w.Condition == null || w.Condition();
            case WaitKind.Operation: return w.Operation == null || w.Operation.IsDone;
            default: return true;
        }
    }

    private bool MoveNext(Sequence s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception ex)
        {
            Lifecycle.Report(s.Owner, "a timed sequence", ex);
            more = false;
        }
        if (!more || !s.IsRunning)
        {
            if (s.IsRunning) { s.IsRunning = false; _hasStopped = true; }
            return false;
        }
        s.Current = s.Routine.Current;
        s.StartedFrame = _time.FrameCount;
        s.StartedAt = s.Current.Kind == WaitKind.RealSeconds ? _time.RealElapsed : _time.Elapsed;
        return true;
    }
}
