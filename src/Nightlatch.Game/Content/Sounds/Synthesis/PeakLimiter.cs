namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// Brings a clip's peaks down to a ceiling without touching the rest: the gain each sample needs is ramped in over a
/// short look-ahead before the peak (no click, no overshoot) and released slowly after it. Used when levelling a clip
/// would push a click or a latch past the ceiling, so the body of the sound can reach its loudness.
/// </summary>
internal static class PeakLimiter
{
    private const float LookAheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.06f;

    public static void Apply(float[] d, float ceiling)
    {
        int n = d.Length;
        if (n == 0) return;
        var gain = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(d[i]);
            gain[i] = a > ceiling ? ceiling / a : 1f;
        }
        // Backwards: the gain falls in a straight line over the look-ahead towards each peak's need.
        float attackStep = 1f / Math.Max(1, Dsp.Samples(LookAheadSeconds));
        for (int i = n - 2; i >= 0; i--) gain[i] = MathF.Min(gain[i], gain[i + 1] + attackStep);
        // Forwards: after a peak it comes back up slowly.
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Dsp.Rate));
        float g = gain[0];
        for (int i = 0; i < n; i++)
        {
            g = MathF.Min(gain[i], g + (1f - g) * release);
            d[i] *= g;
        }
    }
}
