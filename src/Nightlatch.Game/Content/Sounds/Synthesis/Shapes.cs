namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>The small sound events recipes are made of, each added into a buffer at a time in seconds.</summary>
internal static class Shapes
{
    /// <summary>A sine whose pitch glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>: thumps, beats, bells.</summary>
    public static void Tone(float[] d, float start, float f0, float f1, float glide, float attack, float decay, float amp)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(attack + decay * 7f));
        var envelope = new Envelope(attack, decay);
        float glideStep = MathF.Exp(-1f / (glide * Dsp.Rate));
        float df = f0 - f1;
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            d[s0 + i] += SineTable.SinUnit(phase) * envelope.Next() * amp;
            phase += (f1 + df) * (1f / Dsp.Rate);
            if (phase >= 1f) phase -= MathF.Floor(phase);
            df *= glideStep;
        }
    }

    /// <summary>Filtered white noise under an attack-decay envelope: clicks, scuffs, breaths, cracks.</summary>
    public static void Noise(float[] d, float start, ref SynthRandom rng, Biquad filter, float attack, float decay, float amp)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(attack + decay * 7f));
        var envelope = new Envelope(attack, decay);
        for (int i = 0; i < n; i++) d[s0 + i] += filter.Process(rng.Signed()) * envelope.Next() * amp;
    }

    /// <summary>A knuckle on wood: a short hollow tone with a falling pitch and a bright tap on top.</summary>
    public static void Knock(float[] d, float start, float frequency, float amp, ref SynthRandom rng)
    {
        Tone(d, start, frequency * 1.6f, frequency, 0.006f, 0.0008f, 0.035f, amp);
        Tone(d, start, frequency * 3.9f, frequency * 3.7f, 0.01f, 0.0005f, 0.012f, amp * 0.25f);
        Noise(d, start, ref rng, Biquad.BandPass(frequency * 7f, 1.4f), 0.0004f, 0.006f, amp * 0.6f);
    }

    /// <summary>A body or a heavy foot on boards: a low pitch-dropping sine and a dull burst of noise.</summary>
    public static void Thud(float[] d, float start, float frequency, float decay, float amp, ref SynthRandom rng)
    {
        Tone(d, start, frequency * 2f, frequency, decay * 0.2f, 0.002f, decay, amp);
        Noise(d, start, ref rng, Biquad.LowPass(frequency * 5f), 0.001f, decay * 0.35f, amp * 0.7f);
    }

    /// <summary>A struck piece of metal or china: a few inharmonic partials that die at different rates.</summary>
    public static void Clink(float[] d, float start, float frequency, float decay, float amp, ref SynthRandom rng)
    {
        float r2 = rng.Range(2.3f, 2.9f), r3 = rng.Range(3.9f, 5.4f);
        Tone(d, start, frequency, frequency, 1f, 0.0005f, decay, amp);
        if (frequency * r2 < Dsp.Rate * 0.45f) Tone(d, start, frequency * r2, frequency * r2, 1f, 0.0004f, decay * 0.55f, amp * 0.5f);
        if (frequency * r3 < Dsp.Rate * 0.45f) Tone(d, start, frequency * r3, frequency * r3, 1f, 0.0003f, decay * 0.3f, amp * 0.3f);
        Noise(d, start, ref rng, Biquad.HighPass(frequency * 1.5f), 0.0002f, 0.0015f, amp * 0.4f);
    }
}
