using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>Steps on old floorboards: the player's light and quick, the granny's heavy, slow and dragging.</summary>
internal static class FootstepRecipes
{
    public static float[] Player(int variation)
    {
        var rng = new SynthRandom(100UL + (ulong)variation);
        var d = Dsp.Buffer(0.32f);
        float body = rng.Range(95f, 125f);
        // Heel, then the ball of the foot a moment later.
        Shapes.Tone(d, 0f, body * 1.8f, body, 0.012f, 0.002f, 0.035f, 0.8f);
        Shapes.Noise(d, 0f, ref rng, Biquad.LowPass(420f), 0.001f, 0.028f, 0.55f);
        float toe = rng.Range(0.035f, 0.06f);
        Shapes.Tone(d, toe, body * 2.1f, body * 1.15f, 0.01f, 0.002f, 0.025f, 0.35f);
        Shapes.Noise(d, rng.Range(0f, 0.006f), ref rng, Biquad.BandPass(rng.Range(1600f, 2600f), 1.2f), 0.0005f, 0.008f, 0.45f);
        // A hollow board under the foot, and the sole scuffing.
        float board = rng.Range(210f, 300f);
        Shapes.Tone(d, 0.002f, board, board, 1f, 0.003f, 0.05f, 0.14f);
        Shapes.Noise(d, 0.015f, ref rng, Biquad.BandPass(rng.Range(800f, 1100f), 0.7f), 0.02f, rng.Range(0.04f, 0.08f), 0.12f);
        Dsp.HighPass(d, 40f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>
    /// Her step: the heel comes down hard on the boards (a low thud, the board knocking under it), then the bad foot
    /// drags after it, a grainy scrape of sole on wood that rises and dies away; every other board creaks.
    /// </summary>
    public static float[] Granny(int variation)
    {
        var rng = new SynthRandom(200UL + (ulong)variation);
        var d = Dsp.Buffer(0.62f);
        float body = rng.Range(52f, 66f);
        Shapes.Tone(d, 0f, body * 2.4f, body, 0.02f, 0.003f, 0.08f, 1f);
        Shapes.Noise(d, 0f, ref rng, Biquad.LowPass(300f), 0.002f, 0.05f, 0.9f);
        Shapes.Knock(d, 0.004f, rng.Range(150f, 190f), 0.45f, ref rng);
        Shapes.Noise(d, 0.002f, ref rng, Biquad.BandPass(rng.Range(1100f, 1500f), 1.2f), 0.0008f, 0.01f, 0.25f);
        Drag(d, rng.Range(0.09f, 0.13f), rng.Range(0.2f, 0.28f), rng.Range(0.5f, 0.6f), ref rng);
        if (variation % 2 == 1)
        {
            var creak = new CreakShape(rng.Range(20f, 30f), rng.Range(35f, 50f), rng.Range(18f, 26f), 0.15f, 330f, 790f, 1500f, 10f);
            Creak.Add(d, rng.Range(0.05f, 0.1f), rng.Range(0.22f, 0.32f), creak, 0.25f, ref rng);
        }
        Dsp.Drive(d, 1.3f);
        Dsp.HighPass(d, 30f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>
    /// A sole pulled over boards: friction noise in a band that slides down as the foot slows, roughened by the grain
    /// of the wood (a fast, irregular flutter in its loudness), swelling in and fading out.
    /// </summary>
    private static void Drag(float[] d, float start, float length, float amp, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var band = new Biquad();
        var low = new Biquad();
        var grain = new OnePole(160f);
        float from = rng.Range(1500f, 1900f), to = rng.Range(650f, 850f);
        float flutter = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            if ((i & 15) == 0)
            {
                float centre = from + (to - from) * u;
                band.SetBandPass(centre, 1.6f);
                low.SetBandPass(centre * 0.35f, 1.2f);
            }
            if ((i & 127) == 0) flutter = rng.Range(0.2f, 1f);
            float x = rng.Signed();
            float rough = grain.LowPass(flutter);
            float env = Dsp.Swell(u, 0f, 0.3f, 1f);
            d[s0 + i] += (band.Process(x) + 0.6f * low.Process(x)) * rough * env * amp;
        }
    }
}
