using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Timing;

/// <summary>
/// Delayed and repeating calls by name, in scaled time. They die with their component, keep running
/// while it is disabled, and a call scheduled with no delay runs in this frame's delayed-call phase.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-5;
    private const int MaxPassesPerFrame = 8;
    private readonly Time _time;
    private readonly List<Entry> _entries = new();
    private bool _running;
    private readonly List<Entry> _addedWhileRunning = new();

    internal Scheduler(Time time) { _time = time; }

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    public int Count => _entries.Count + _addedWhileRunning.Count;

    internal void Schedule(Component owner, string name, Action action, float delay, float interval)
    {
        if (owner.IsDestroyed) return;
        var e = new Entry
        {
            Owner = owner, Name = name, Action = action,
            Due = _time.Elapsed + Math.Max(0f, delay),
            Interval = interval,
        };
        if (_running) _addedWhileRunning.Add(e); else _entries.Add(e);
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in _entries) if (e.Owner == owner && e.Name == name) e.Cancelled = true;
        foreach (var e in _addedWhileRunning) if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries) if (e.Owner == owner) e.Cancelled = true;
        foreach (var e in _addedWhileRunning) if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        foreach (var e in _addedWhileRunning) if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Run()
    {
        RunPass(0);
        // Calls scheduled with no delay by a call still run this frame (only those, in further passes);
        // a chain that keeps doing so, like a call rescheduling itself, goes on next frame instead of hanging this one.
        for (int pass = 1; pass < MaxPassesPerFrame && _addedWhileRunning.Count > 0; pass++)
        {
            int first = _entries.Count;
            bool due = false;
            double now = _time.Elapsed;
            for (int i = 0; i < _addedWhileRunning.Count; i++)
            {
                var e = _addedWhileRunning[i];
                if (!e.Cancelled && now + Epsilon >= e.Due) due = true;
            }
            _entries.AddRange(_addedWhileRunning);
            _addedWhileRunning.Clear();
            if (!due) return;
            RunPass(first);
        }
        if (_addedWhileRunning.Count > 0)
        {
            _entries.AddRange(_addedWhileRunning);
            _addedWhileRunning.Clear();
        }
    }

    private void RunPass(int first)
    {
        _running = true;
        bool removeAny = false;
        double now = _time.Elapsed;
        for (int i = first; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; removeAny = true; continue; }
            if (now + Epsilon < e.Due) continue;
            if (e.Interval > 0f) e.Due += e.Interval; else { e.Cancelled = true; removeAny = true; }
            try { e.Action(); }
            catch (Exception ex) { Lifecycle.Report(e.Owner, "delayed call " + e.Name, ex); }
        }
        _running = false;
        if (removeAny) _entries.RemoveAll(static e => e.Cancelled);
    }
}
