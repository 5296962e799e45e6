using System.Numerics;

namespace Nightlatch.Engine.Animation;

/// <summary>Local position or local scale keys, blended linearly (or smoothly).</summary>
internal sealed class Vector3Track : AnimationTrack
{
    private readonly Vector3[] _values;
    private readonly bool _scale;

    public Vector3Track(string path, float[] times, Vector3[] values, bool scale) : base(path, times)
    {
        SortKeys(times, values);
        _values = values;
        _scale = scale;
    }

    /// <summary>Scale keys rather than position keys (the animator blends each into its own channel).</summary>
    public bool IsScale => _scale;

    public Vector3 Evaluate(float time)
    {
        int i = Segment(time, out float blend);
        return blend <= 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], blend);
    }

    public override void Apply(in TrackBinding target, float time)
    {
        var t = target.Transform;
        if (t == null) return;
        if (_scale) t.LocalScale = Evaluate(time); else t.LocalPosition = Evaluate(time);
    }
}
