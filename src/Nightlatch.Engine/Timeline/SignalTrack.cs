using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// Named calls at points of the timeline: what the film changes in the world (a door forced open). They fire once
/// per play, in time order, also when a skip passes them, so a skipped film leaves the same world behind.
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly List<(double time, string name, Action action)> _signals = new();
    private int _playId;

    public SignalTrack() : base("Signals") { }

    public int Count => _signals.Count;
    public override double EndTime => _signals.Count > 0 ? _signals[^1].time : 0;

    public SignalTrack Add(double time, string name, Action action)
    {
        if (!(time >= 0) || double.IsInfinity(time)) { Log.Error("Signal '{0}' at {1} is not at a time; dropped.", name, time); return this; }
        int i = _signals.Count;
        while (i > 0 && _signals[i - 1].time > time) i--;
        _signals.Insert(i, (time, name, action));
        return this;
    }

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        for (int i = 0; i < _signals.Count; i++)
        {
            var (time, name, action) = _signals[i];
            if (!Crossed(time, from, to, first)) continue;
            try { action(); }
            catch (Exception ex) { Log.Error("Signal '{0}' of timeline '{1}' failed: {2}", name, director.Name, ex.ToString()); }
            // A signal may stop the play (or start another): the rest belongs to no play now.
            if (director.PlayId != _playId) return;
        }
    }

    protected override void Begin(PlayableDirector director) => _playId = director.PlayId;
}
