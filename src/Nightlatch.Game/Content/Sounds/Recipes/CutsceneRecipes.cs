using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>
/// The sounds of the story's films: a body dragged over boards, planks nailed, the granny's muttering, the officer's
/// whisper, chains falling, the wife's sobbing, the thing in the cage snarling and the boy's breath after it, a gasp
/// on waking, and the swell that carries the escape.
/// </summary>
internal static class CutsceneRecipes
{
    /// <summary>Heels scraping over floorboards in tugs: the player pulled along by the collar.</summary>
    public static float[] Drag()
    {
        var rng = new SynthRandom(900);
        var d = Dsp.Buffer(5f);
        for (int tug = 0; tug < 6; tug++)
        {
            float t = 0.1f + tug * 0.8f + rng.Range(-0.05f, 0.05f);
            Shapes.Noise(d, t, ref rng, Biquad.BandPass(rng.Range(380f, 520f), 1.1f), 0.06f, 0.12f, 0.9f);
            Shapes.Noise(d, t + 0.05f, ref rng, Biquad.LowPass(260f), 0.03f, 0.1f, 0.6f);
            Shapes.Thud(d, t + 0.45f, 70f, 0.08f, 0.25f, ref rng);
        }
        SmallRoom.Apply(d, 0.25f);
        Dsp.HighPass(d, 40f);
        Dsp.Normalize(d, 0.8f);
        Dsp.FadeEdges(d);
        return d;
    }

    public const float NailFirstBlow = 0.2f;
    public const float NailBlowInterval = 0.37f;
    public const int NailBlowsPerPlank = 4;
    public const float NailPlankPause = 0.5f;

    /// <summary>Three planks nailed over a door, four blows each at a steady beat (the film's hammer keeps time with it).</summary>
    public static float[] Nailing()
    {
        var rng = new SynthRandom(910);
        var d = Dsp.Buffer(6f);
        float t = NailFirstBlow;
        for (int plank = 0; plank < 3; plank++)
        {
            for (int blow = 0; blow < NailBlowsPerPlank; blow++)
            {
                Shapes.Knock(d, t, rng.Range(120f, 150f), 1f, ref rng);
                Shapes.Clink(d, t, rng.Range(2300f, 2700f), 0.05f, 0.25f, ref rng);
                Shapes.Thud(d, t, 60f, 0.06f, 0.4f, ref rng);
                t += NailBlowInterval;
            }
            t += NailPlankPause;
        }
        SmallRoom.Apply(d, 0.35f);
        Dsp.HighPass(d, 45f);
        Dsp.Normalize(d, 0.9f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>An old woman muttering to herself, low and cracked, in short runs with breath between.</summary>
    public static float[] Mutter()
    {
        var rng = new SynthRandom(920);
        var d = Dsp.Buffer(3.2f);
        float t = 0.05f;
        for (int i = 0; i < 5; i++)
        {
            float len = rng.Range(0.25f, 0.5f);
            float pitch = rng.Range(150f, 185f);
            Groan.Add(d, t, len, pitch, pitch * rng.Range(0.8f, 0.95f), rng.Range(450f, 700f), rng.Range(900f, 1500f), 2500f, 0.7f, 0.8f, ref rng);
            t += len + rng.Range(0.08f, 0.25f);
        }
        Dsp.Drive(d, 1.6f);
        SmallRoom.Apply(d, 0.2f);
        Dsp.HighPass(d, 90f);
        Dsp.Normalize(d, 0.75f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A man's whisper: breath shaped by changing vowels, no voice in it.</summary>
    public static float[] Whisper()
    {
        var rng = new SynthRandom(930);
        var d = Dsp.Buffer(3.6f);
        var low = new Biquad();
        var high = new Biquad();
        float length = d.Length / (float)Dsp.Rate;
        for (int i = 0; i < d.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            if ((i & 63) == 0)
            {
                // A syllable about every fifth of a second, each with its own vowel.
                float syllable = MathF.Floor(t * 5f);
                float wander = SineTable.Sin(syllable * 0.37);
                low.SetBandPass(600f + 250f * wander, 3f);
                high.SetBandPass(1500f + 600f * SineTable.Sin(syllable * 0.61 + 0.2), 4f);
            }
            float syllableEnv = 0.35f + 0.65f * MathF.Pow(MathF.Abs(SineTable.Sin(t * 2.5)), 0.6f);
            float phrase = Dsp.Swell(t, 0.05f, 0.3f, length - 0.1f);
            float gap = t > 1.5f && t < 1.8f ? 0.1f : 1f;
            float noise = rng.Signed();
            d[i] = (low.Process(noise) + 0.8f * high.Process(noise)) * syllableEnv * phrase * gap;
        }
        Dsp.HighPass(d, 300f);
        Dsp.Normalize(d, 0.6f);
        Dsp.FadeEdges(d, 0.05f, 0.2f);
        return d;
    }

    /// <summary>A chain slipping off a pipe and landing in a heap on stone.</summary>
    public static float[] ChainDrop()
    {
        var rng = new SynthRandom(940);
        var d = Dsp.Buffer(1.8f);
        Shapes.Clink(d, 0f, 1300f, 0.1f, 0.6f, ref rng);
        for (int i = 0; i < 28; i++)
        {
            float x = rng.Next01();
            float t = 0.15f + 0.6f * x * x;
            Shapes.Clink(d, t, rng.Range(900f, 3200f), rng.Range(0.03f, 0.09f), rng.Range(0.2f, 0.6f), ref rng);
        }
        Shapes.Thud(d, 0.2f, 90f, 0.1f, 0.5f, ref rng);
        SmallRoom.Apply(d, 0.3f);
        Dsp.HighPass(d, 60f);
        Dsp.Normalize(d, 0.85f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A woman weeping: caught breaths and high, breaking sobs.</summary>
    public static float[] Sob()
    {
        var rng = new SynthRandom(950);
        var d = Dsp.Buffer(4.5f);
        float t = 0.1f;
        for (int i = 0; i < 6; i++)
        {
            Shapes.Noise(d, t, ref rng, Biquad.BandPass(1400f, 1.5f), 0.05f, 0.05f, 0.35f);   // the caught breath in
            float len = rng.Range(0.3f, 0.55f);
            float pitch = rng.Range(330f, 400f);
            Groan.Add(d, t + 0.15f, len, pitch, pitch * 0.78f, 800f, 1300f, 2900f, 0.8f, 0.7f, ref rng);
            t += 0.15f + len + rng.Range(0.12f, 0.3f);
        }
        SmallRoom.Apply(d, 0.25f);
        Dsp.HighPass(d, 150f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>The thing in the cage: a throaty snarl that rises, rattles and breaks into a child's whimper.</summary>
    public static float[] Snarl()
    {
        var rng = new SynthRandom(960);
        var d = Dsp.Buffer(4f);
        Groan.Add(d, 0.05f, 1.3f, 95f, 130f, 420f, 800f, 2200f, 1.4f, 1f, ref rng);
        Groan.Add(d, 1.25f, 0.9f, 120f, 85f, 380f, 750f, 2100f, 1.6f, 0.9f, ref rng);
        var rattle = new SynthRandom(961);
        for (int i = 0; i < 14; i++) Shapes.Clink(d, 0.3f + i * 0.12f, rattle.Range(700f, 1500f), 0.04f, 0.25f, ref rattle);
        Dsp.Drive(d, 3f);
        // The whimper after it, clean: the boy is back.
        var whimper = new float[d.Length];
        Groan.Add(whimper, 2.6f, 0.7f, 420f, 330f, 900f, 1600f, 3100f, 0.5f, 0.45f, ref rng);
        for (int i = 0; i < d.Length; i++) d[i] += whimper[i];
        SmallRoom.Apply(d, 0.25f);
        Dsp.HighPass(d, 60f);
        Dsp.Normalize(d, 0.85f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>Waking with a start: a sharp breath in, then shaky breathing out.</summary>
    public static float[] Gasp()
    {
        var rng = new SynthRandom(970);
        var d = Dsp.Buffer(2.2f);
        Shapes.Noise(d, 0f, ref rng, Biquad.BandPass(1100f, 1.3f), 0.12f, 0.1f, 1f);
        Shapes.Noise(d, 0.05f, ref rng, Biquad.BandPass(2600f, 2f), 0.1f, 0.08f, 0.4f);
        for (int i = 0; i < 3; i++) Shapes.Noise(d, 0.7f + i * 0.45f, ref rng, Biquad.BandPass(700f, 1.2f), 0.08f, 0.12f, 0.45f - i * 0.1f);
        Dsp.HighPass(d, 120f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>The way out: a low chord that opens upward over the garden and hangs in the night air.</summary>
    public static float[] Escape()
    {
        var d = Dsp.Buffer(9f);
        float[] chord = { 110f, 164.8f, 220f, 277.2f, 329.6f };
        for (int c = 0; c < chord.Length; c++)
        {
            float start = c * 0.6f;
            Shapes.Tone(d, start, chord[c], chord[c], 1f, 1.2f + 0.3f * c, 1.2f, 0.35f - 0.04f * c);
            Shapes.Tone(d, start, chord[c] * 1.003f, chord[c] * 1.003f, 1f, 1.5f + 0.3f * c, 1.1f, 0.2f);
        }
        SmallRoom.Apply(d, 0.5f, 0.85f, 0.5f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d, 0.05f, 1.5f);
        return d;
    }
}
