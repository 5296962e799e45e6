using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// Starts named clips on a legacy <see cref="Animation.Animation"/> at given times: props that own their motion
/// (a door's swing) play it in the timeline. A skip starts the crossed clips at their end, so the prop lands in its
/// final pose.
/// </summary>
public sealed class AnimationPlayTrack : TimelineTrack
{
    private readonly Animation.Animation _target;
    private readonly double[] _times;
    private readonly string[] _clips;

    public AnimationPlayTrack(Animation.Animation target, params (double time, string clip)[] cues) : base("Animation " + target.Name)
    {
        _target = target;
        _times = new double[cues.Length];
        _clips = new string[cues.Length];
        for (int i = 0; i < cues.Length; i++)
        {
            (_times[i], _clips[i]) = cues[i];
            if (target.GetClip(_clips[i]) == null) Log.Error("Timeline cue: '{0}' has no clip '{1}'.", target.Name, _clips[i]);
        }
        Array.Sort(_times, _clips);
    }

    public override double EndTime => _times.Length > 0 ? _times[^1] : 0;

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        for (int i = 0; i < _times.Length; i++)
        {
            if (!Crossed(_times[i], from, to, first)) continue;
            _target.Play(_clips[i]);
            var state = _target[_clips[i]];
            if (state == null) continue;
            // Where the clip would be now: a frame that crossed the cue late, or a skip that passed it.
            double into = skipping ? state.Length : to - _times[i];
            if (into > 0) state.Time = (float)Math.Min(into, state.Length);
        }
    }
}
