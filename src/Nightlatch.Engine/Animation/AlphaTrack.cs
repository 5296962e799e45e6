/*
 * Blends linearly between opacity keys and writes the result to the alpha component that Animation
 * bound, doing nothing if there is none.
 */
namespace Nightlatch.Engine.Animation;

/// <summary>Opacity keys for the first <see cref="Core.IAlphaAnimatable"/> component on the target.</summary>
internal sealed class AlphaTrack : AnimationTrack
{
    private readonly float[] _values;

    public AlphaTrack(string path, float[] times, float[] values) : base(path, times)
    {
        SortKeys(times, values);
        _values = values;
    }

    public override bool NeedsAlphaTarget => true;

    public float Evaluate(float time)
    {
        int i = Segment(time, out float blend);
        // A blend of zero reads key i alone, so key i + 1 need not exist then. Keys 0.2 and 0.8 at
        // blend 0.25 give 0.35.
        return blend <= 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * blend;
    }

    public override void Apply(in TrackBinding target, float time)
    {
        if (target.Alpha != null) target.Alpha.Alpha = Evaluate(time);
    }
}
