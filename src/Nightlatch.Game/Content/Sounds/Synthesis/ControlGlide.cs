namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>A control value set once per block that ramps linearly to each new target, sample by sample, so slow modulation costs little and never steps.</summary>
internal struct ControlGlide
{
    private readonly int _block;
    private float _value, _step;
    private bool _started;

    public ControlGlide(int blockSamples) { _block = blockSamples; _value = _step = 0f; _started = false; }

    public void Toward(float target)
    {
        if (!_started) { _value = target; _started = true; }
        _step = (target - _value) / _block;
    }

    public float Next() => _value += _step;
}
