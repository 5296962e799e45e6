using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>
/// The slow background beds. Each is rendered a little longer than its loop and the overhang is cross-faded into
/// the start, so it loops without a seam. The slow movements (filters, swells) are computed once per block of
/// <see cref="Block"/> samples and glide between blocks: they move over seconds, so nothing is lost, and the
/// drones are most of the library's samples.
/// </summary>
internal static class DroneRecipes
{
    private const float Overhang = 2f;
    private const int Block = 32;
    private const float BlockSeconds = (float)Block / Dsp.Rate;
    private const float BreathSeconds = 3.5f;
    private const int Breaths = 6;

    /// <summary>A cold low hum: detuned saws on A with a fifth, breathing through a slowly opening filter.</summary>
    public static float[] Cold()
    {
        const float length = 24f;
        var rng = new SynthRandom(800);
        var d = Dsp.Buffer(length + Overhang);
        var saw1 = new Oscillator(rng.Next01());
        var saw2 = new Oscillator(rng.Next01());
        var saw3 = new Oscillator(rng.Next01());
        var fifth = new Oscillator(rng.Next01());
        var octave = new Oscillator(rng.Next01());
        var sub = new Oscillator(0f);
        var filter = new Biquad();
        var air = Biquad.BandPass(320f, 0.6f);
        var swell = new ControlGlide(Block);
        var breath = new ControlGlide(Block);
        for (int b = 0; b < d.Length; b += Block)
        {
            float t = b * (1f / Dsp.Rate);
            filter.SetLowPass(220f + 160f * Cycle(t, 12f, 0f), 1.1f);
            swell.Toward(0.85f + 0.15f * Wave(t + BlockSeconds, 8f, 0.3f));
            breath.Toward(0.08f * Cycle(t + BlockSeconds, 6f, 0.2f));
            int end = Math.Min(d.Length, b + Block);
            for (int i = b; i < end; i++)
            {
                float x = 0.33f * (saw1.Saw(55f * 0.9965f) + saw2.Saw(55f) + saw3.Saw(55f * 1.0042f))
                        + 0.14f * fifth.Saw(82.41f * 1.002f) + 0.07f * octave.Saw(110f * 0.998f);
                float tone = filter.Process(x) + 0.3f * sub.Sine(27.5f);
                d[i] = tone * swell.Next() + air.Process(rng.Signed()) * breath.Next();
            }
        }
        return Finish(d, length, 0.6f);
    }

    /// <summary>Unease: two low tones a semitone apart beating against each other, a thin high tone that comes and goes.</summary>
    public static float[] Uneasy()
    {
        const float length = 28f;
        var rng = new SynthRandom(810);
        var d = Dsp.Buffer(length + Overhang);
        var low1 = new Oscillator(rng.Next01());
        var low2 = new Oscillator(rng.Next01());
        var low3 = new Oscillator(rng.Next01());
        var low4 = new Oscillator(rng.Next01());
        var high1 = new Oscillator(0f);
        var high2 = new Oscillator(0.5f);
        var filter = new Biquad();
        var whisper = Biquad.BandPass(2400f, 3f);
        var highLevel = new ControlGlide(Block);
        var hissLevel = new ControlGlide(Block);
        float vibrato = 0f;
        for (int b = 0; b < d.Length; b += Block)
        {
            float t = b * (1f / Dsp.Rate);
            filter.SetLowPass(160f + 140f * Cycle(t, 14f, 0.4f), 1.3f);
            float h = Cycle(t + BlockSeconds, 14f, 0.75f);
            highLevel.Toward(0.035f * h * h * h);
            hissLevel.Toward(0.03f * Cycle(t + BlockSeconds, 28f / 3f, 0.1f));
            vibrato = 987.8f * (1f + 0.003f * Wave(t, 5f, 0f));
            int end = Math.Min(d.Length, b + Block);
            for (int i = b; i < end; i++)
            {
                float x = 0.25f * (low1.Saw(49f * 0.998f) + low2.Saw(49f * 1.003f) + low3.Saw(51.91f * 0.997f) + low4.Saw(51.91f * 1.002f));
                float high = (high1.Sine(vibrato) + high2.Sine(993.5f)) * highLevel.Next();
                d[i] = filter.Process(x) + high + whisper.Process(rng.Signed()) * hissLevel.Next();
            }
        }
        return Finish(d, length, 0.6f);
    }

    /// <summary>The house breathing: a rumble, a moaning band of wind that swells and sinks, a deep D under it.</summary>
    public static float[] Breathing()
    {
        const float length = 21f;
        var rng = new SynthRandom(820);
        var d = Dsp.Buffer(length + Overhang);
        var rumble = Biquad.LowPass(110f);
        var moan = new Biquad();
        var mouth = new Biquad();
        var throat = new Biquad();
        var sub = new Oscillator(0f);
        var octave = new Oscillator(0.25f);
        var moanLevel = new ControlGlide(Block);
        var breathLevel = new ControlGlide(Block);
        // One breath in, one out, a pause: six to the loop. Their strengths repeat with the loop, so it stays seamless.
        var strength = new float[Breaths];
        for (int k = 0; k < Breaths; k++) strength[k] = rng.Range(0.65f, 1f);
        for (int b = 0; b < d.Length; b += Block)
        {
            float t = b * (1f / Dsp.Rate);
            float inCycle = t % BreathSeconds;
            float k = strength[(int)(t / BreathSeconds) % Breaths];
            bool inhale = inCycle < 1.25f;
            // In through the nose, high and thin; out through the mouth, lower and longer.
            float level = inhale ? Dsp.Swell(inCycle, 0f, 0.9f, 1.25f) * 0.55f : Dsp.Swell(inCycle, 1.35f, 1.7f, 3.0f);
            float centre = inhale ? 900f + 500f * inCycle : 620f - 90f * (inCycle - 1.35f);
            mouth.SetBandPass(centre, inhale ? 2.2f : 1.6f);
            throat.SetBandPass(centre * 2.6f, 3f);
            moan.SetBandPass(220f + 200f * Cycle(t, 10.5f, 0f), 4f);
            breathLevel.Toward(level * k);
            moanLevel.Toward(0.25f + 0.15f * Cycle(t + BlockSeconds, 7f, 0.5f));
            int end = Math.Min(d.Length, b + Block);
            for (int i = b; i < end; i++)
            {
                float noise = rng.Signed();
                float air = rng.Signed();
                d[i] = 1.1f * rumble.Process(noise) + moan.Process(noise) * moanLevel.Next()
                     + (1.4f * mouth.Process(air) + 0.5f * throat.Process(air)) * breathLevel.Next()
                     + 0.12f * sub.Sine(36.71f) + 0.04f * octave.Sine(73.42f);
            }
        }
        return Finish(d, length, 0.6f);
    }

    private static float[] Finish(float[] rendered, float loopSeconds, float peak)
    {
        Dsp.HighPass(rendered, 22f);
        var loop = Dsp.Seamless(rendered, Dsp.Samples(loopSeconds));
        Dsp.Normalize(loop, peak);
        return loop;
    }

    /// <summary>A slow sine in 0..1 with the given period and phase (in cycles).</summary>
    private static float Cycle(float t, float period, float phase) => 0.5f + 0.5f * SineTable.Sin(t / period + phase);

    private static float Wave(float t, float period, float phase) => SineTable.Sin(t / period + phase);
}
