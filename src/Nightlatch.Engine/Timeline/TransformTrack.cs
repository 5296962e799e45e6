using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// A keyframed clip (positions, rotations, scales, alpha and active keys over paths below <see cref="Root"/>) sampled
/// at the timeline's time from <see cref="Start"/> on. The director owns the time, so seeking and skipping land exactly;
/// before its start the clip holds its first pose once the play has begun, after its end its last one.
/// </summary>
public class TransformTrack : TimelineTrack
{
    private readonly AnimationClip _clip;
    private TrackBinding[] _bindings = Array.Empty<TrackBinding>();
    private bool _bound;

    public TransformTrack(Transform root, AnimationClip clip, double start = 0) : base(clip.Name)
    {
        Root = root;
        _clip = clip;
        Start = start >= 0 ? start : 0;
    }

    public Transform Root { get; }
    public AnimationClip Clip => _clip;
    public double Start { get; }
    public override double EndTime => Start + _clip.Length;

    protected override void Begin(PlayableDirector director)
    {
        if (_bound) return;
        _bound = true;
        var tracks = _clip.Tracks;
        if (_bindings.Length != tracks.Count) _bindings = new TrackBinding[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            ref var b = ref _bindings[i];
            b.Transform = track.Path.Length == 0 ? Root : Root.Find(track.Path);
            b.Alpha = track.NeedsAlphaTarget ? b.Transform?.Object.GetComponent<IAlphaAnimatable>() : null;
            if (b.Transform == null || (track.NeedsAlphaTarget && b.Alpha == null))
            {
                b.Transform = null;
                Log.Error("Timeline '{0}': clip '{1}' has no target at '{2}' below '{3}'.", director.Name, _clip.Name, track.Path, Root.Object.Name);
            }
        }
    }

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        float local = (float)Math.Clamp(to - Start, 0, _clip.Length);
        var tracks = _clip.Tracks;
        int n = Math.Min(tracks.Count, _bindings.Length);
        for (int i = 0; i < n; i++)
            if (_bindings[i].Transform != null) tracks[i].Apply(in _bindings[i], local);
    }
}
