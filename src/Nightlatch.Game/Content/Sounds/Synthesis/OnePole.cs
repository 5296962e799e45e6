namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>A gentle 6 dB/octave low-pass: softening a buzz, smoothing a control value.</summary>
internal struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float frequency) { _a = 0f; _y = 0f; SetFrequency(frequency); }

    public void SetFrequency(float frequency) => _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(frequency, 1f, Dsp.Rate * 0.45f) / Dsp.Rate);

    public float LowPass(float x) => _y += _a * (x - _y);
}
