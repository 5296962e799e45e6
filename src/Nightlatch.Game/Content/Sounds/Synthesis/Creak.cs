namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// Friction, the way hinges and boards make it: a train of stick-slip pulses at a wandering rate, each ringing a
/// few narrow resonances. Slow rates give the ticking of a floorboard, fast ones the moan of a hinge.
/// </summary>
internal static class Creak
{
    public static void Add(float[] d, float start, float length, CreakShape shape, float amp, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var r1 = Biquad.BandPass(shape.Resonance1, shape.Q);
        var r2 = Biquad.BandPass(shape.Resonance2, shape.Q * 1.2f);
        var r3 = Biquad.BandPass(shape.Resonance3, shape.Q * 1.5f);
        var wobble = new Oscillator(rng.Next01());
        float wobbleRate = rng.Range(2.5f, 5f);
        double phase = 0.0;
        float pulseGain = 1f;
        // Resonances as narrow as these pass little of a pulse's energy: make up for it.
        float makeUp = shape.Q * 1.5f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            float rate = t < 0.5f
                ? shape.StartRate + (shape.MiddleRate - shape.StartRate) * Smooth(t * 2f)
                : shape.MiddleRate + (shape.EndRate - shape.MiddleRate) * Smooth(t * 2f - 1f);
            rate *= 1f + shape.Wobble * wobble.Sine(wobbleRate);
            phase += rate / Dsp.Rate;
            float x = rng.Signed() * 0.04f;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                // Each slip is a little different: that irregularity is what makes it wood, not a buzzer.
                pulseGain = rng.Range(0.55f, 1f);
                phase += rng.Range(-0.08f, 0.08f);
                x += pulseGain;
            }
            float y = r1.Process(x) + 0.7f * r2.Process(x) + 0.35f * r3.Process(x);
            float env = Dsp.Swell(t, 0f, MathF.Min(0.5f, shape.Attack / MathF.Max(0.01f, length)), 1f);
            env = MathF.Sqrt(env);
            d[s0 + i] += y * env * amp * makeUp;
        }
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
