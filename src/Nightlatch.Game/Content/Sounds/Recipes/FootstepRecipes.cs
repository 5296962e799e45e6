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

    public static float[] Granny(int variation)
    {
        var rng = new SynthRandom(200UL + (ulong)variation);
        var d = Dsp.Buffer(0.6f);
        float body = rng.Range(58f, 74f);
        Shapes.Tone(d, 0f, body * 2.2f, body, 0.018f, 0.003f, 0.075f, 1f);
        Shapes.Noise(d, 0f, ref rng, Biquad.LowPass(260f), 0.002f, 0.06f, 0.8f);
        Shapes.Noise(d, 0.003f, ref rng, Biquad.BandPass(rng.Range(1000f, 1500f), 1.1f), 0.0008f, 0.012f, 0.3f);
        // Her foot drags after it lands.
        Shapes.Noise(d, rng.Range(0.03f, 0.06f), ref rng, Biquad.BandPass(rng.Range(500f, 700f), 0.8f), 0.06f, rng.Range(0.1f, 0.16f), 0.16f);
        // Every other board answers her weight with a creak.
        if (variation % 2 == 1)
        {
            var creak = new CreakShape(rng.Range(20f, 30f), rng.Range(35f, 50f), rng.Range(18f, 26f), 0.15f, 330f, 790f, 1500f, 10f);
            Creak.Add(d, rng.Range(0.05f, 0.1f), rng.Range(0.22f, 0.32f), creak, 0.3f, ref rng);
        }
        Dsp.Drive(d, 1.4f);
        Dsp.HighPass(d, 30f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }
}
