namespace Nightlatch.Game.Services;

/// <summary>
/// Where the stand-in services deliver their callbacks: each one is posted with a delay in real seconds and runs on
/// the frame loop once that much real time has passed, in posting order among those due. Real time, so a paused game
/// (time scale 0) still hears its ads finish loading.
/// </summary>
public sealed class ServiceQueue
{
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private readonly List<Action> _due = new();
    private long _order;

    /// <summary>The real time of the last <see cref="Run"/>; posts count their delay from it.</summary>
    public double Now { get; private set; }

    public int Count => _pending.Count;

    public void Post(double delaySeconds, Action action)
    {
        if (!double.IsFinite(delaySeconds) || delaySeconds < 0) delaySeconds = 0;
        _pending.Add((Now + delaySeconds, _order++, action));
    }

    /// <summary>Runs every callback due at <paramref name="realNow"/>; a callback posted meanwhile with no delay waits for the next run.</summary>
    public void Run(double realNow)
    {
        Now = realNow;
        if (_pending.Count == 0) return;
        _due.Clear();
        // Oldest first: entries are appended in order, so one pass keeps posting order among the due ones.
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > realNow) continue;
            _due.Add(_pending[i].Action);
            _pending.RemoveAt(i);
            i--;
        }
        for (int i = 0; i < _due.Count; i++) _due[i]();
        _due.Clear();
    }

    public void Clear() => _pending.Clear();
}
