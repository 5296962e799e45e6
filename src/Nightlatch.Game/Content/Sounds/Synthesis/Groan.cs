namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// A voice without words: a glottal buzz (sawtooth with vibrato and jitter) through three vowel formants,
/// with breath noise. Enough for a groan of pain or a last exhale.
/// </summary>
internal static class Groan
{
    public static void Add(float[] d, float start, float length, float pitchStart, float pitchEnd,
        float formant1, float formant2, float formant3, float breath, float amp, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var glottis = new Oscillator(0f);
        var vibrato = new Oscillator(rng.Next01());
        var f1 = Biquad.BandPass(formant1, 5f);
        var f2 = Biquad.BandPass(formant2, 7f);
        var f3 = Biquad.BandPass(formant3, 9f);
        var breathFilter = Biquad.BandPass(formant2, 1.2f);
        var tone = new OnePole(1800f);
        // Slow, smoothed wander of the pitch: a strained voice, still a voice (fast jitter would turn it into noise).
        var wander = new OnePole(12f);
        float target = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            if ((i & 255) == 0) target = rng.Range(-0.006f, 0.006f);
            float pitch = (pitchStart + (pitchEnd - pitchStart) * t) * (1f + 0.012f * vibrato.Sine(5.2f) + wander.LowPass(target));
            float buzz = tone.LowPass(glottis.Saw(pitch));
            float voiced = 1.6f * f1.Process(buzz) + 1.1f * f2.Process(buzz) + 0.5f * f3.Process(buzz);
            float air = breathFilter.Process(rng.Signed()) * breath;
            // Swells in, holds, and sags away, as a held breath runs out.
            float env = Dsp.Swell(t, 0f, 0.18f, 1f);
            d[s0 + i] += (voiced + air) * env * amp;
        }
    }
}
