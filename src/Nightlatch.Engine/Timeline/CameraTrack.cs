using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// A camera that takes over the view while the timeline plays: it is switched on at the start of the play and off
/// when the play stops, and its moves (a clip on its own object) are sampled at the timeline's time.
/// Give it a depth above the game's cameras.
/// </summary>
public sealed class CameraTrack : TransformTrack
{
    private readonly Camera _camera;
    private readonly float[] _fovTimes;
    private readonly float[] _fovValues;

    public CameraTrack(Camera camera, AnimationClip moves, params (float time, float fieldOfView)[] fieldOfView)
        : base(camera.Transform, moves)
    {
        _camera = camera;
        _fovTimes = new float[fieldOfView.Length];
        _fovValues = new float[fieldOfView.Length];
        for (int i = 0; i < fieldOfView.Length; i++) (_fovTimes[i], _fovValues[i]) = fieldOfView[i];
        Array.Sort(_fovTimes, _fovValues);
        _camera.Enabled = false;
    }

    public Camera Camera => _camera;
    public override double EndTime => Math.Max(base.EndTime, _fovTimes.Length > 0 ? _fovTimes[^1] : 0);

    protected override void Begin(PlayableDirector director)
    {
        base.Begin(director);
        _camera.Enabled = true;
    }

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        base.Evaluate(director, from, to, first, skipping);
        if (_fovTimes.Length > 0) _camera.FieldOfView = FieldOfViewAt((float)to);
    }

    protected override void End(PlayableDirector director) => _camera.Enabled = false;

    private float FieldOfViewAt(float t)
    {
        int last = _fovTimes.Length - 1;
        if (t <= _fovTimes[0]) return _fovValues[0];
        if (t >= _fovTimes[last]) return _fovValues[last];
        int i = 0;
        while (_fovTimes[i + 1] < t) i++;
        float span = _fovTimes[i + 1] - _fovTimes[i];
        float u = span <= 0f ? 1f : (t - _fovTimes[i]) / span;
        u = u * u * (3f - 2f * u);
        return _fovValues[i] + (_fovValues[i + 1] - _fovValues[i]) * u;
    }
}
