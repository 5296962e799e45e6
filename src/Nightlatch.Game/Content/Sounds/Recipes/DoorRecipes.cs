using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>The house's doors: latches, old hinges, the slam, and the rattle of one that will not give.</summary>
internal static class DoorRecipes
{
    // An old hinge: slow, uneven stick-slip (a wide wobble in its rate), so it groans rather than buzzes.
    private static readonly CreakShape Hinge = new(40f, 125f, 65f, 0.28f, 900f, 1700f, 3100f, 12f);

    public static float[] Open()
    {
        var rng = new SynthRandom(500);
        var d = Dsp.Buffer(1.3f);
        Latch(d, 0f, 1f, ref rng);
        Latch(d, 0.055f, 0.35f, ref rng);
        Creak.Add(d, 0.12f, 0.8f, Hinge, 0.9f, ref rng);
        // The air the door moves.
        Shapes.Noise(d, 0.15f, ref rng, Biquad.LowPass(450f), 0.3f, 0.35f, 0.18f);
        Dsp.HighPass(d, 50f);
        Dsp.Normalize(d, 0.85f);
        Dsp.FadeEdges(d);
        return d;
    }

    public static float[] Close()
    {
        var rng = new SynthRandom(510);
        var d = Dsp.Buffer(1.1f);
        Shapes.Noise(d, 0f, ref rng, Biquad.LowPass(500f), 0.22f, 0.05f, 0.2f);
        Creak.Add(d, 0f, 0.22f, Hinge with { StartRate = 120f, MiddleRate = 90f, EndRate = 70f }, 0.2f, ref rng);
        const float impact = 0.25f;
        Shapes.Thud(d, impact, 70f, 0.09f, 1f, ref rng);
        Shapes.Noise(d, impact, ref rng, Biquad.LowPass(900f), 0.001f, 0.03f, 0.5f);
        Latch(d, impact + 0.008f, 0.45f, ref rng);
        Latch(d, impact + 0.05f, 0.15f, ref rng);
        SmallRoom.Apply(d, 0.25f);
        Dsp.HighPass(d, 40f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    public static float[] Creaking()
    {
        var rng = new SynthRandom(520);
        var d = Dsp.Buffer(1.9f);
        var shape = new CreakShape(20f, 180f, 55f, 0.18f, 650f, 1350f, 2600f, 14f, 0.12f);
        Creak.Add(d, 0f, 1.82f, shape, 0.6f, ref rng);
        Dsp.HighPass(d, 120f);
        Dsp.Normalize(d, 0.8f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>Someone tries the handle: the latch clunks against its plate, twice, and holds.</summary>
    public static float[] Rattle()
    {
        var rng = new SynthRandom(530);
        var d = Dsp.Buffer(1.0f);
        float[] pushes = { 0f, 0.12f, 0.22f, 0.5f, 0.6f };
        foreach (float t in pushes)
        {
            float strength = rng.Range(0.7f, 1f);
            Shapes.Knock(d, t, rng.Range(160f, 200f), 0.8f * strength, ref rng);
            Shapes.Clink(d, t + 0.002f, rng.Range(1500f, 2400f), 0.025f, 0.3f * strength, ref rng);
            for (int k = 0; k < 3; k++) Shapes.Clink(d, t + rng.Range(0.015f, 0.045f), rng.Range(2600f, 4200f), 0.012f, 0.1f * strength, ref rng);
        }
        Dsp.HighPass(d, 60f);
        Dsp.Normalize(d, 0.85f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>The latch tongue snapping in or out: a metal tick on a wooden knock.</summary>
    private static void Latch(float[] d, float at, float amp, ref SynthRandom rng)
    {
        Shapes.Clink(d, at, rng.Range(2100f, 2500f), 0.02f, 0.6f * amp, ref rng);
        Shapes.Knock(d, at, rng.Range(170f, 200f), 0.5f * amp, ref rng);
    }
}
