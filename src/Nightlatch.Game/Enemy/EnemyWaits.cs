using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's pending waits, kept as plain entries instead of engine sequences so that starting one allocates
/// nothing. They keep the sequences' rules: scaled time, a wait ends on the first frame at which its clock has advanced
/// by at least its seconds and never in the frame it began, waits end in the order they were started, and stopping
/// them all drops every pending one.
/// </summary>
internal sealed class EnemyWaits
{
    // Slack for float accumulation, as the engine's sequences use: a 3 s wait stepped at 1/60 s ends on frame 180.
    private const double Epsilon = 1e-5;

    private struct Entry
    {
        public EnemyWait Kind;
        public int State;
        public double StartedAt;
        public long StartedFrame;
        public float Seconds;
    }

    private Entry[] _entries = new Entry[8];
    private int _count;

    public int Count => _count;

    public void Start(EnemyWait kind, int state, float seconds, double now, long frame)
    {
        if (_count == _entries.Length)
        {
            Log.Error("Enemy: more than {0} waits at once; making room.", _entries.Length);
            Array.Resize(ref _entries, _entries.Length * 2);
        }
        _entries[_count++] = new Entry { Kind = kind, State = state, StartedAt = now, StartedFrame = frame, Seconds = seconds };
    }

    public void StopAll() => _count = 0;

    public bool IsPending(EnemyWait kind, int state)
    {
        for (int i = 0; i < _count; i++) if (_entries[i].Kind == kind && _entries[i].State == state) return true;
        return false;
    }

    /// <summary>Takes the first-started wait that is due, if any.</summary>
    public bool TakeDue(double now, long frame, out EnemyWait kind, out int state)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.StartedFrame == frame || now - e.StartedAt + Epsilon < e.Seconds) continue;
            kind = e.Kind;
            state = e.State;
            Array.Copy(_entries, i + 1, _entries, i, _count - i - 1);
            _count--;
            return true;
        }
        kind = default;
        state = 0;
        return false;
    }
}
