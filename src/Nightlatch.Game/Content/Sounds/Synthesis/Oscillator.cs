namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>A phase accumulator with band-limited shapes; the frequency may change every sample (glides, vibrato).</summary>
internal struct Oscillator
{
    private const float InverseRate = 1f / Dsp.Rate;
    private float _phase;

    public Oscillator(float startPhase) { _phase = startPhase - MathF.Floor(startPhase); }

    public float Sine(float frequency)
    {
        float s = SineTable.SinUnit(_phase);
        Step(frequency * InverseRate);
        return s;
    }

    /// <summary>A sawtooth with polyBLEP edges: bright but without the aliasing whistle of a naive one.</summary>
    public float Saw(float frequency)
    {
        float dt = frequency * InverseRate;
        float t = _phase;
        float s = 2f * t - 1f;
        if (t < dt) { float x = t / dt; s -= x + x - x * x - 1f; }
        else if (t > 1f - dt) { float x = (t - 1f) / dt; s -= x * x + x + x + 1f; }
        Step(dt);
        return s;
    }

    private void Step(float increment)
    {
        _phase += increment;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
    }
}
