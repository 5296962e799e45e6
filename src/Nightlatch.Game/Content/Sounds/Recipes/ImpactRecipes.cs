using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>Things that break or land: the player's leg, a plate, a blow, a body, a dropped item.</summary>
internal static class ImpactRecipes
{
    /// <summary>A fall that breaks something: the landing, a crunch of bone, then a groan through clenched teeth.</summary>
    public static float[] LegBreak()
    {
        var rng = new SynthRandom(300);
        var d = Dsp.Buffer(1.7f);
        Shapes.Thud(d, 0f, 55f, 0.12f, 1f, ref rng);
        Crunch(d, 0.005f, 0.16f, ref rng);
        Shapes.Knock(d, 0.01f, 380f, 0.4f, ref rng);
        Groan.Add(d, 0.25f, 1.35f, 135f, 92f, 560f, 980f, 2400f, 0.3f, 1.3f, ref rng);
        Dsp.LowPass(d, 4200f);
        Dsp.HighPass(d, 35f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    public static float[] PlateSmash()
    {
        var rng = new SynthRandom(540);
        var d = Dsp.Buffer(1.2f);
        Shapes.Noise(d, 0f, ref rng, Biquad.HighPass(300f), 0.0005f, 0.015f, 1f);
        Shapes.Thud(d, 0f, 190f, 0.03f, 0.4f, ref rng);
        // Shards fly mostly at once, the last ones skitter on for a while.
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Next01();
            float t = 0.45f * x * x;
            float amp = 0.5f * MathF.Exp(-t / 0.15f) * rng.Range(0.4f, 1f);
            Shapes.Clink(d, t, rng.Range(1900f, 7500f), rng.Range(0.015f, 0.08f), amp, ref rng);
        }
        Shapes.Noise(d, 0.002f, ref rng, Biquad.BandPass(4000f, 0.8f), 0.002f, 0.12f, 0.25f);
        for (int i = 0; i < 4; i++)
        {
            float t = rng.Range(0.25f, 0.65f);
            Shapes.Clink(d, t, rng.Range(2500f, 5500f), 0.03f, 0.12f, ref rng);
        }
        SmallRoom.Apply(d, 0.15f);
        Dsp.HighPass(d, 80f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A blunt blow landing on the player.</summary>
    public static float[] Hit()
    {
        var rng = new SynthRandom(560);
        var d = Dsp.Buffer(0.6f);
        Shapes.Tone(d, 0f, 180f, 55f, 0.02f, 0.001f, 0.09f, 1f);
        Shapes.Noise(d, 0f, ref rng, Biquad.LowPass(2500f), 0.0005f, 0.025f, 0.8f);
        Shapes.Noise(d, 0.002f, ref rng, Biquad.BandPass(1100f, 1f), 0.001f, 0.04f, 0.5f);
        Dsp.Drive(d, 2f);
        Dsp.HighPass(d, 35f);
        Dsp.Normalize(d, 0.95f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A scream cut short, and a body going down on the boards.</summary>
    public static float[] Death()
    {
        var rng = new SynthRandom(570);
        var d = Dsp.Buffer(1.6f);
        Scream.Add(d, 0.002f, 0.95f, 640f, 0.5f, ref rng);
        Shapes.Thud(d, 0.9f, 46f, 0.18f, 1f, ref rng);
        Shapes.Noise(d, 0.9f, ref rng, Biquad.LowPass(320f), 0.002f, 0.08f, 0.6f);
        Shapes.Knock(d, 0.98f, 150f, 0.25f, ref rng);
        SmallRoom.Apply(d, 0.2f);
        Dsp.HighPass(d, 30f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A small wooden thing hitting the floor and bouncing twice.</summary>
    public static float[] ItemDrop()
    {
        var rng = new SynthRandom(590);
        var d = Dsp.Buffer(0.45f);
        Shapes.Knock(d, 0f, 240f, 1f, ref rng);
        Shapes.Knock(d, 0.12f, 255f, 0.45f, ref rng);
        Shapes.Knock(d, 0.2f, 262f, 0.2f, ref rng);
        Dsp.HighPass(d, 60f);
        Dsp.Normalize(d, 0.8f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>Crackle: sparse bright impulses, thick at first and thinning out, like something brittle giving way.</summary>
    private static void Crunch(float[] d, float start, float length, ref SynthRandom rng)
    {
        int s0 = Dsp.Samples(start);
        int n = Math.Min(d.Length - s0, Dsp.Samples(length));
        var bright = Biquad.BandPass(2300f, 0.9f);
        var body = Biquad.BandPass(850f, 1.5f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Dsp.Rate;
            float density = 0.3f * MathF.Exp(-t / 0.05f);
            float x = rng.Chance(density) ? rng.Signed() * 2.5f : 0f;
            d[s0 + i] += bright.Process(x) * 0.9f + body.Process(x) * 0.7f;
        }
        for (int k = 0; k < 5; k++)
            Shapes.Noise(d, start + rng.Range(0f, 0.12f), ref rng, Biquad.HighPass(1500f), 0.0002f, 0.003f, 0.8f);
    }
}
