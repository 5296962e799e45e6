using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Timing;

/// <summary>Advances timed sequences once per frame, after Update.</summary>
public sealed class SequenceRunner
{
    // Slack for float accumulation: a 3 s wait stepped at 1/60 s must end on frame 180, not 181.
    private const double Epsilon = 1e-5;
    private readonly Time _time;
    private readonly List<Sequence> _running = new();
    private readonly List<Sequence> _added = new();
    private bool _hasStopped;

    internal SequenceRunner(Time time) { _time = time; }

    public int Count => _running.Count + _added.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.IsActiveAndEnabled && !owner.Object.ActiveInHierarchy)
        {
            s.IsRunning = false;
            Diagnostics.Log.Error("Cannot start a timed sequence on {0}: its object is inactive.", owner.ToString());
            return s;
        }
        if (!MoveNext(s)) return s;
        _added.Add(s);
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
        for (int i = 0; i < _added.Count; i++) if (_added[i].Owner == owner) Stop(_added[i]);
    }

    internal void Run()
    {
        if (_added.Count > 0)
        {
            // Started this frame: they already ran to their first wait.
            for (int i = 0; i < _running.Count; i++) Step(_running[i]);
            _running.AddRange(_added);
            _added.Clear();
        }
        else
        {
            for (int i = 0; i < _running.Count; i++) Step(_running[i]);
        }
        if (_hasStopped || _running.Count > 0 && HasFinished())
        {
            _running.RemoveAll(static s => !s.IsRunning);
            _hasStopped = false;
        }
    }

    private bool HasFinished()
    {
        for (int i = 0; i < _running.Count; i++) if (!_running[i].IsRunning) return true;
        return false;
    }

    private void Step(Sequence s)
    {
        if (!s.IsRunning) return;
        if (!Ready(s)) return;
        MoveNext(s);
    }

    private bool Ready(Sequence s)
    {
        var w = s.Current;
        switch (w.Kind)
        {
            case WaitKind.NextFrame: return _time.FrameCount > s.StartedFrame;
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
