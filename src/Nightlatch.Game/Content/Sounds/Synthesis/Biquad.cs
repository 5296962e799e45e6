/*
 * Filters one sample at a time with five coefficients and two delay values. A factory or Set
 * method computes the coefficients through Prepare, then Process is called once per sample in
 * order. Being a struct, a copy carries its own delay values and runs on independently.
 */
namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// A second-order filter (the usual audio-cookbook shapes), transposed direct form II. The Set methods keep the
/// filter's state, so a sweep can retune it every few samples without clicks.
/// </summary>
internal struct Biquad
{
    /// <summary>
    /// Already divided by a0, so Process needs no division. All zero in a default instance, which
    /// outputs silence until a Set method runs.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float frequency, float q = 0.7071f) { var f = new Biquad(); f.SetLowPass(frequency, q); return f; }
    public static Biquad HighPass(float frequency, float q = 0.7071f) { var f = new Biquad(); f.SetHighPass(frequency, q); return f; }
    /// <summary>Peak gain 1 at the centre, whatever the Q.</summary>
    public static Biquad BandPass(float frequency, float q) { var f = new Biquad(); f.SetBandPass(frequency, q); return f; }

    public void SetLowPass(float frequency, float q = 0.7071f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b1 = (1f - cos) / a0;
        // The three feed-forward terms add up to 1 + _a1 + _a2, which makes the gain at 0 Hz
        // exactly 1.
        _b0 = _b2 = _b1 * 0.5f;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetHighPass(float frequency, float q = 0.7071f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = _b2 = (1f + cos) * 0.5f / a0;
        _b1 = -(1f + cos) / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetBandPass(float frequency, float q)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Must read _z2 before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static void Prepare(float frequency, float q, out float cos, out float alpha)
    {
        // At 44100 Hz the upper limit is 19845 Hz, below Nyquist, which keeps alpha positive.
        float f = Math.Clamp(frequency, 10f, Dsp.Rate * 0.45f);
        float w = 2f * MathF.PI * f / Dsp.Rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
    }
}
