using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>Interface sounds: the button click, the typing tick of captions, the reward jingle, an item taken.</summary>
internal static class CueRecipes
{
    public static float[] UiClick()
    {
        var rng = new SynthRandom(400);
        var d = Dsp.Buffer(0.07f);
        Shapes.Tone(d, 0f, 1500f, 1200f, 0.003f, 0.0005f, 0.008f, 0.8f);
        Shapes.Tone(d, 0f, 430f, 420f, 0.01f, 0.0008f, 0.012f, 0.3f);
        Shapes.Noise(d, 0f, ref rng, Biquad.HighPass(3000f), 0.0002f, 0.002f, 0.3f);
        Dsp.Normalize(d, 0.6f);
        Dsp.FadeEdges(d, 0.0005f, 0.01f);
        return d;
    }

    public static float[] TypingTick()
    {
        var rng = new SynthRandom(410);
        var d = Dsp.Buffer(0.05f);
        Shapes.Noise(d, 0f, ref rng, Biquad.BandPass(3500f, 2f), 0.0002f, 0.003f, 0.7f);
        Shapes.Tone(d, 0f, 2400f, 2400f, 1f, 0.0003f, 0.004f, 0.25f);
        Shapes.Tone(d, 0f, 640f, 600f, 0.005f, 0.0005f, 0.008f, 0.2f);
        Dsp.Normalize(d, 0.4f);
        Dsp.FadeEdges(d, 0.0003f, 0.008f);
        return d;
    }

    /// <summary>A rising major arpeggio of soft bells, the last note left to ring.</summary>
    public static float[] RewardJingle()
    {
        var d = Dsp.Buffer(2.4f);
        Bell(d, 0f, 523.25f, 0.35f, 0.8f);
        Bell(d, 0.09f, 659.25f, 0.35f, 0.8f);
        Bell(d, 0.18f, 783.99f, 0.4f, 0.85f);
        Bell(d, 0.3f, 1046.5f, 0.5f, 1f);
        Bell(d, 0.36f, 1318.5f, 0.35f, 0.25f);
        Bell(d, 0.42f, 1568f, 0.3f, 0.18f);
        Dsp.Normalize(d, 0.75f);
        Dsp.FadeEdges(d, 0.002f, 0.4f);
        return d;
    }

    /// <summary>Something picked up: a rustle of cloth and a small knock.</summary>
    public static float[] Pickup()
    {
        var rng = new SynthRandom(580);
        var d = Dsp.Buffer(0.3f);
        Shapes.Noise(d, 0f, ref rng, Biquad.BandPass(2500f, 0.8f), 0.03f, 0.07f, 0.5f);
        Shapes.Knock(d, 0.04f, 300f, 0.3f, ref rng);
        Dsp.Normalize(d, 0.6f);
        Dsp.FadeEdges(d);
        return d;
    }

    private static void Bell(float[] d, float at, float f, float decay, float amp)
    {
        // A pair of slightly detuned fundamentals gives the shimmer; the partials fade faster than the note.
        Shapes.Tone(d, at, f, f, 1f, 0.003f, decay, 0.5f * amp);
        Shapes.Tone(d, at, f * 1.003f, f * 1.003f, 1f, 0.003f, decay, 0.35f * amp);
        Shapes.Tone(d, at, f * 2f, f * 2f, 1f, 0.002f, decay * 0.5f, 0.2f * amp);
        if (f * 3f < Dsp.Rate * 0.45f) Shapes.Tone(d, at, f * 3f, f * 3f, 1f, 0.002f, decay * 0.25f, 0.08f * amp);
        if (f * 4.16f < Dsp.Rate * 0.45f) Shapes.Tone(d, at, f * 4.16f, f * 4.16f, 1f, 0.001f, decay * 0.15f, 0.05f * amp);
    }
}
