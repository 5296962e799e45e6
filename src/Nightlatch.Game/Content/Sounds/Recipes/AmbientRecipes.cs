using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds.Recipes;

/// <summary>The house living around the player: boards settling, a gust, knocking somewhere else, chains.</summary>
internal static class AmbientRecipes
{
    public static float[] Settling()
    {
        var rng = new SynthRandom(600);
        var d = Dsp.Buffer(3f);
        var board = new CreakShape(12f, 34f, 18f, 0.2f, 280f, 620f, 1250f, 10f, 0.15f);
        Synthesis.Creak.Add(d, 0.1f, 1.0f, board, 0.7f, ref rng);
        Synthesis.Creak.Add(d, 1.35f, 0.7f, board with { StartRate = 20f, MiddleRate = 28f, EndRate = 14f }, 0.45f, ref rng);
        Distant(d, 2000f, 0.35f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A gust against the house: a band of noise that rises, whistles a little and falls away.</summary>
    public static float[] Wind()
    {
        var rng = new SynthRandom(610);
        var d = Dsp.Buffer(6.5f);
        var band = new Biquad();
        var whistle = new Biquad();
        var rumble = Biquad.LowPass(90f);
        float driftPhase = rng.Next01();
        float length = d.Length / (float)Dsp.Rate;
        for (int i = 0; i < d.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float gust = Dsp.Swell(t, 0f, 2.4f, length);
            if ((i & 31) == 0)
            {
                float wobble = SineTable.Sin(driftPhase + 0.7 * t);
                band.SetBandPass(320f + 600f * gust + 40f * wobble, 1.5f);
                whistle.SetBandPass(1500f + 350f * gust + 60f * wobble, 14f);
            }
            float noise = rng.Signed();
            float x = band.Process(noise) + 1.2f * whistle.Process(noise) * gust + 1.5f * rumble.Process(noise);
            d[i] = x * (0.25f + 0.75f * gust) * gust;
        }
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d, 0.05f, 0.2f);
        return d;
    }

    /// <summary>Three knocks on a door somewhere in the house, then one more, quieter.</summary>
    public static float[] DistantKnock()
    {
        var rng = new SynthRandom(620);
        var d = Dsp.Buffer(3.2f);
        float[] times = { 0.3f, 0.66f, 1.0f, 2.0f };
        float[] amps = { 1f, 0.9f, 1f, 0.55f };
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i] + rng.Range(-0.02f, 0.02f);
            Shapes.Knock(d, t, rng.Range(135f, 165f), amps[i], ref rng);
            Shapes.Thud(d, t, 80f, 0.05f, 0.5f * amps[i], ref rng);
        }
        Distant(d, 1200f, 0.5f);
        Dsp.Normalize(d, 0.75f);
        Dsp.FadeEdges(d);
        return d;
    }

    /// <summary>A hanging chain swung and settling: a heavy clank, then a rattle of links that comes back once.</summary>
    public static float[] Chains()
    {
        var rng = new SynthRandom(630);
        var d = Dsp.Buffer(3f);
        Shapes.Clink(d, 0.05f, 420f, 0.2f, 0.8f, ref rng);
        Links(d, 0.08f, 0.9f, 45, 1f, ref rng);
        Links(d, 1.2f, 0.7f, 25, 0.55f, ref rng);
        Distant(d, 5000f, 0.4f);
        Dsp.Normalize(d, 0.7f);
        Dsp.FadeEdges(d);
        return d;
    }

    private static void Links(float[] d, float start, float length, int count, float amp, ref SynthRandom rng)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Next01();
            float t = start + length * x;
            float level = amp * rng.Range(0.3f, 1f) * (1f - 0.6f * x);
            Shapes.Clink(d, t, rng.Range(1800f, 5200f), rng.Range(0.02f, 0.1f), 0.35f * level, ref rng);
        }
    }

    /// <summary>Somewhere else in the house: duller, and in a room.</summary>
    private static void Distant(float[] d, float cutoff, float room)
    {
        Dsp.LowPass(d, cutoff);
        SmallRoom.Apply(d, room);
        Dsp.HighPass(d, 50f);
    }
}
