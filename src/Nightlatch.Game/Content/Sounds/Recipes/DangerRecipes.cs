using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>The sounds of being found: the heartbeat while she sees you, and the sting when she has you.</summary>
internal static class DangerRecipes
{
    private const float BeatsPerMinute = 84f;
    private const int BeatsPerLoop = 4;

    /// <summary>
    /// Four lub-dubs, as if heard from inside the chest: the lub long and deep, the dub a third of a second later,
    /// shorter and higher. Each carries a soft knock an octave or two up, so a small speaker (which has no 50 Hz)
    /// still beats. Each beat has died away before the loop comes round, so the loop point falls in silence.
    /// </summary>
    public static float[] Heartbeat()
    {
        var rng = new SynthRandom(700);
        float period = 60f / BeatsPerMinute;
        var d = new float[Dsp.Samples(period * BeatsPerLoop)];
        for (int b = 0; b < BeatsPerLoop; b++)
        {
            float t = b * period;
            float strength = rng.Range(0.9f, 1f);
            // Lub: the valves closing under the full push of the blood.
            Shapes.Tone(d, t, 78f, 48f, 0.035f, 0.008f, 0.075f, strength);
            Shapes.Tone(d, t + 0.003f, 150f, 110f, 0.02f, 0.004f, 0.035f, 0.35f * strength);
            Shapes.Noise(d, t, ref rng, Biquad.BandPass(240f, 1.3f), 0.006f, 0.03f, 0.5f * strength);
            // Dub: quicker, tighter.
            float dub = t + 0.31f;
            Shapes.Tone(d, dub, 96f, 62f, 0.02f, 0.004f, 0.045f, 0.75f * strength);
            Shapes.Tone(d, dub + 0.002f, 190f, 140f, 0.012f, 0.002f, 0.022f, 0.3f * strength);
            Shapes.Noise(d, dub, ref rng, Biquad.BandPass(320f, 1.5f), 0.003f, 0.02f, 0.4f * strength);
        }
        Dsp.LowPass(d, 700f);
        Dsp.Drive(d, 1.6f);
        Dsp.HighPass(d, 28f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d, 0.002f, 0.05f);
        return d;
    }

    /// <summary>A dissonant stab over a falling boom with a screech on top, closing down as it decays.</summary>
    public static float[] CatchSting()
    {
        var rng = new SynthRandom(550);
        var d = Dsp.Buffer(2.6f);
        float[] cluster = { 110f, 116.54f, 155.56f, 233.08f, 246.94f };
        var oscillators = new Oscillator[cluster.Length * 2];
        for (int i = 0; i < oscillators.Length; i++) oscillators[i] = new Oscillator(rng.Next01());
        var filter = new Biquad();
        int n = d.Length;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Dsp.Rate;
            if ((i & 31) == 0) filter.SetLowPass(600f + 3400f * MathF.Exp(-t / 0.5f), 1.2f);
            float x = 0f;
            for (int k = 0; k < cluster.Length; k++)
            {
                x += oscillators[2 * k].Saw(cluster[k] * 0.997f);
                x += oscillators[2 * k + 1].Saw(cluster[k] * 1.004f);
            }
            d[i] += filter.Process(x * 0.12f) * Dsp.AttackDecay(t, 0.005f, 0.8f);
        }
        Shapes.Tone(d, 0f, 90f, 34f, 0.15f, 0.003f, 0.6f, 1f);
        Shapes.Noise(d, 0f, ref rng, Biquad.HighPass(1200f), 0.001f, 0.05f, 0.5f);
        Shapes.Noise(d, 0.01f, ref rng, Biquad.BandPass(3000f, 4f), 0.02f, 0.45f, 0.8f);
        // The screech on top: a bowed, rising scrape a semitone wide, loud enough to cut through a small speaker.
        Screech(d, 0.008f, 1.1f, ref rng);
        Shapes.Tone(d, 0.01f, 1760f, 1900f, 0.4f, 0.02f, 0.35f, 0.15f);
        Shapes.Tone(d, 0.01f, 1865f, 2010f, 0.4f, 0.02f, 0.35f, 0.12f);
        Dsp.Drive(d, 1.5f);
        Dsp.HighPass(d, 25f);
        Dsp.Normalize(d, 0.95f);
        Dsp.FadeEdges(d, 0.001f, 0.1f);
        return d;
    }

    /// <summary>Two saws a semitone apart sliding up an octave, through a bright band, with the grit of a bow.</summary>
    private static void Screech(float[] d, float start, float length, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var a = new Oscillator(rng.Next01());
        var b = new Oscillator(rng.Next01());
        var band = Biquad.BandPass(2600f, 1.2f);
        var grit = new OnePole(400f);
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            float f = 880f * MathF.Pow(2f, u * u);
            float x = a.Saw(f) + b.Saw(f * 1.0595f);
            float env = Dsp.AttackDecay((float)i / Dsp.Rate, 0.015f, 0.35f);
            d[s0 + i] += band.Process(x) * (0.8f + 0.4f * grit.LowPass(rng.Signed())) * env * 0.7f;
        }
    }
}
