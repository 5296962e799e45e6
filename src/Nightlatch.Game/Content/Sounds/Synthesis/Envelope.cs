namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// <see cref="Dsp.AttackDecay"/> sample by sample, the decay as a running product: the same curve without an
/// exponential per sample.
/// </summary>
internal struct Envelope
{
    private readonly int _attackSamples;
    private readonly float _decayStep;
    private float _level;
    private int _index;

    public Envelope(float attack, float decay)
    {
        _attackSamples = Math.Max(1, Dsp.Samples(attack));
        _decayStep = MathF.Exp(-1f / (MathF.Max(1e-4f, decay) * Dsp.Rate));
        _level = 1f;
        _index = 0;
    }

    public float Next()
    {
        int i = _index++;
        if (i < _attackSamples) return MathF.Sin(0.5f * MathF.PI * i / _attackSamples);
        float level = _level;
        _level *= _decayStep;
        return level;
    }
}
