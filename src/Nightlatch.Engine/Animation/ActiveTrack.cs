namespace Nightlatch.Engine.Animation;

/// <summary>The target's active flag as a step: each key holds until the next.</summary>
internal sealed class ActiveTrack : AnimationTrack
{
    private readonly bool[] _values;

    public ActiveTrack(string path, float[] times, bool[] values) : base(path, times)
    {
        SortKeys(times, values);
        _values = values;
    }

    public bool Evaluate(float time) => _values[Segment(time, out _)];

    public override void Apply(in TrackBinding target, float time)
    {
        target.Transform?.Object.SetActive(Evaluate(time));
    }
}
