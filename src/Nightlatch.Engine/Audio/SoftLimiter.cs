namespace Nightlatch.Engine.Audio;

/// <summary>
/// Keeps the summed mix inside -1..1 without hard clipping: a fast-attack, slow-release gain rider brings peaks down
/// to the threshold, and a soft knee catches what gets past it during the attack. Below the threshold it does nothing.
/// </summary>
internal struct SoftLimiter
{
    public const float Threshold = 0.9f;
    private const float AttackSeconds = 0.002f;
    private const float ReleaseSeconds = 0.15f;

    private float _gain;
    private int _coefficientRate;
    private float _attack, _release;

    public float Gain => _gain == 0f ? 1f : _gain;

    public void Process(Span<float> interleaved, int sampleRate)
    {
        if (_gain == 0f) _gain = 1f;
        if (_coefficientRate != sampleRate)
        {
            _coefficientRate = sampleRate;
            _attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
            _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        float gain = _gain;
        for (int i = 0; i + 1 < interleaved.Length; i += 2)
        {
            float l = interleaved[i], r = interleaved[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float target = peak > Threshold ? Threshold / peak : 1f;
            gain += (target - gain) * (target < gain ? _attack : _release);
            if (target == 1f && gain > 0.9999f) gain = 1f;
            if (gain == 1f && peak <= Threshold) continue;
            interleaved[i] = SoftClip(l * gain);
            interleaved[i + 1] = SoftClip(r * gain);
        }
        _gain = gain;
    }

    /// <summary>Linear up to the threshold, then a tanh knee that approaches but never reaches 1.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Threshold) return x;
        if (float.IsNaN(x)) return 0f;
        const float room = 1f - Threshold;
        float shaped = Threshold + room * MathF.Tanh((a - Threshold) / room);
        return x < 0f ? -shaped : shaped;
    }
}
