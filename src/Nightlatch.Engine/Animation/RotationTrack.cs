/*
 * Turns Euler keys into quaternions once, at construction, so sampling only has to find a segment,
 * blend and write the bound transform's rotation.
 */
using System.Numerics;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Engine.Animation;

/// <summary>Local rotation keys given as Euler degrees, slerped between keys (the shorter way round).</summary>
internal sealed class RotationTrack : AnimationTrack
{
    private readonly Quaternion[] _values;

    public RotationTrack(string path, float[] times, Vector3[] eulers) : base(path, times)
    {
        // Sort before converting: _values copies the order eulers has at that point.
        SortKeys(times, eulers);
        _values = new Quaternion[eulers.Length];
        for (int i = 0; i < eulers.Length; i++) _values[i] = Euler.ToQuaternion(eulers[i]);
    }

    public Quaternion Evaluate(float time)
    {
        int i = Segment(time, out float blend);
        // Without a blend, key i + 1 is never read, so i may be the last key.
        return blend <= 0f ? _values[i] : Quaternion.Slerp(_values[i], _values[i + 1], blend);
    }

    public override void Apply(in TrackBinding target, float time)
    {
        if (target.Transform != null) target.Transform.LocalRotation = Evaluate(time);
    }
}
