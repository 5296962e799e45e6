namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// A scream: a high, strained voice that leaps up, holds with a fast shake and breaks down as the breath runs out.
/// The buzz is roughened by a half-pitch growl and by noise in its loudness (a throat pushed past its range), and
/// shaped by open "ah" formants, wide as a shouting mouth's are.
/// </summary>
internal static class Scream
{
    public static void Add(float[] d, float start, float length, float peakPitch, float amp, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var glottis = new Oscillator(0f);
        var growl = new Oscillator(0.25f);
        var vibrato = new Oscillator(rng.Next01());
        var f1 = Biquad.BandPass(880f, 4.5f);
        var f2 = Biquad.BandPass(1350f, 5f);
        var f3 = Biquad.BandPass(2900f, 7f);
        var f4 = Biquad.BandPass(3900f, 8f);
        var breath = Biquad.BandPass(2600f, 1.1f);
        var rough = new OnePole(90f);
        var wander = new OnePole(8f);
        float roughTarget = 0f, wanderTarget = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Dsp.Rate;
            float u = (float)i / n;
            // Up to the peak in a tenth of a second, a slight sag while held, then the break downwards.
            float contour = t < 0.1f ? 0.62f + 0.38f * Smooth(t / 0.1f) : u < 0.7f ? 1f - 0.06f * (u - 0.1f) : 0.964f - 0.5f * Smooth((u - 0.7f) / 0.3f);
            if ((i & 63) == 0) roughTarget = rng.Range(-1f, 1f);
            if ((i & 511) == 0) wanderTarget = rng.Range(-0.02f, 0.02f);
            float pitch = peakPitch * contour * (1f + 0.025f * vibrato.Sine(7.5f) + wander.LowPass(wanderTarget));
            float buzz = glottis.Saw(pitch) + 0.35f * growl.Saw(pitch * 0.5f);
            buzz *= 1f + 0.45f * rough.LowPass(roughTarget);
            float voiced = 1.5f * f1.Process(buzz) + 1.2f * f2.Process(buzz) + 0.8f * f3.Process(buzz) + 0.35f * f4.Process(buzz);
            float air = breath.Process(rng.Signed()) * 0.35f;
            float env = MathF.Min(1f, t / 0.025f) * (u < 0.75f ? 1f : 1f - Smooth((u - 0.75f) / 0.25f));
            d[s0 + i] += (voiced + air) * env * amp;
        }
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
