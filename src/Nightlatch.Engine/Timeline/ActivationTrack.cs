using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>An object shown inside the track's spans and hidden outside them; at the end it stays as the end leaves it.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly SceneObject _target;
    private readonly double[] _starts;
    private readonly double[] _ends;
    private double _endTime;

    public ActivationTrack(SceneObject target, params (double start, double end)[] spans) : base("Activation " + target.Name)
    {
        _target = target;
        _starts = new double[spans.Length];
        _ends = new double[spans.Length];
        for (int i = 0; i < spans.Length; i++)
        {
            var (start, end) = spans[i];
            if (!(start >= 0) || !(end >= start)) Log.Error("Activation of '{0}': span {1}..{2} is not a span; it shows nothing.", target.Name, start, end);
            _starts[i] = start;
            _ends[i] = end;
            if (end > _endTime && end >= start) _endTime = end;
        }
    }

    public SceneObject Target => _target;
    public override double EndTime => _endTime;

    /// <summary>Whether the target is shown at <paramref name="time"/>; a span that reaches the end holds through it.</summary>
    public bool ActiveAt(double time, double length)
    {
        for (int i = 0; i < _starts.Length; i++)
        {
            if (!(_ends[i] >= _starts[i])) continue;
            if (time >= _starts[i] && (time < _ends[i] || (_ends[i] >= length && time >= length))) return true;
        }
        return false;
    }

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        bool active = ActiveAt(to, director.Duration);
        if (_target.ActiveSelf != active) _target.SetActive(active);
    }
}
