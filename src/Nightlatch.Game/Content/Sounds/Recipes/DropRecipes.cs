using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>
/// Things landing on the boards, by what they are made of: a wooden box thuds, a tool of iron clanks and rings on,
/// a key or a fuse tinkles; each bounces, the bounces coming quicker and fainter.
/// </summary>
internal static class DropRecipes
{
    public static float[] Wood()
    {
        var rng = new SynthRandom(600);
        var d = Dsp.Buffer(0.5f);
        float[] bounces = { 0f, 0.13f, 0.21f };
        float amp = 1f;
        foreach (float t in bounces)
        {
            Shapes.Thud(d, t, rng.Range(105f, 125f), 0.05f, amp, ref rng);
            Shapes.Knock(d, t + 0.001f, rng.Range(230f, 270f), 0.7f * amp, ref rng);
            Shapes.Noise(d, t, ref rng, Biquad.BandPass(rng.Range(1400f, 1900f), 1.4f), 0.0005f, 0.006f, 0.3f * amp);
            amp *= 0.45f;
        }
        SmallRoom.Apply(d, 0.12f);
        Dsp.HighPass(d, 50f);
        Dsp.Normalize(d, 0.8f);
        Dsp.FadeEdges(d);
        return d;
    }

    public static float[] Metal()
    {
        var rng = new SynthRandom(610);
        var d = Dsp.Buffer(0.9f);
        float[] bounces = { 0f, 0.16f, 0.27f, 0.33f };
        float amp = 1f;
        foreach (float t in bounces)
        {
            // The bar rings at a few inharmonic modes; each landing strikes them afresh.
            Shapes.Clink(d, t, rng.Range(520f, 600f), 0.22f, 0.6f * amp, ref rng);
            Shapes.Clink(d, t + 0.0005f, rng.Range(1350f, 1500f), 0.12f, 0.35f * amp, ref rng);
            Shapes.Clink(d, t + 0.001f, rng.Range(2900f, 3400f), 0.05f, 0.2f * amp, ref rng);
            Shapes.Thud(d, t, 90f, 0.04f, 0.7f * amp, ref rng);
            Shapes.Knock(d, t, 200f, 0.5f * amp, ref rng);
            amp *= 0.5f;
        }
        SmallRoom.Apply(d, 0.15f);
        Dsp.HighPass(d, 50f);
        Dsp.Normalize(d, 0.85f);
        Dsp.FadeEdges(d);
        return d;
    }

    public static float[] SmallMetal()
    {
        var rng = new SynthRandom(620);
        var d = Dsp.Buffer(0.45f);
        float[] bounces = { 0f, 0.085f, 0.145f, 0.185f, 0.21f };
        float amp = 1f;
        foreach (float t in bounces)
        {
            Shapes.Clink(d, t, rng.Range(2600f, 3400f), 0.045f, 0.7f * amp, ref rng);
            Shapes.Clink(d, t + rng.Range(0.003f, 0.008f), rng.Range(3800f, 5200f), 0.025f, 0.35f * amp, ref rng);
            Shapes.Knock(d, t, rng.Range(380f, 450f), 0.25f * amp, ref rng);
            amp *= 0.6f;
        }
        Dsp.HighPass(d, 120f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }
}
