namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>Buffer-wide steps every recipe ends with, and the envelope shapes they share.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>A quick rise (half a sine) and an exponential fall; 0 before <paramref name="t"/> = 0.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return MathF.Sin(0.5f * MathF.PI * t / attack);
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth hump from 0 at <paramref name="start"/> to 1 at <paramref name="peak"/> and back to 0 at <paramref name="end"/>.</summary>
    public static float Swell(float t, float start, float peak, float end)
    {
        if (t <= start || t >= end) return 0f;
        float x = t < peak ? (t - start) / (peak - start) : (end - t) / (end - peak);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] data, float peak)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max <= 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= g;
    }

    /// <summary>Raised-cosine ramps at both ends, so a one-shot never starts or stops on a step.</summary>
    public static void FadeEdges(float[] data, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.02f)
    {
        int fin = Math.Min(Samples(fadeInSeconds), data.Length / 2);
        int fout = Math.Min(Samples(fadeOutSeconds), data.Length / 2);
        for (int i = 0; i < fin; i++) data[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) data[data.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
    }

    /// <summary>
    /// Turns a render of <paramref name="loopLength"/> samples plus a tail into a seamless loop: the tail, which is the
    /// natural continuation of the end, is cross-faded (equal power) into the start, so the last sample leads straight
    /// into the first.
    /// </summary>
    public static float[] Seamless(float[] rendered, int loopLength)
    {
        int fade = Math.Min(rendered.Length - loopLength, loopLength);
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            float fadeIn = MathF.Sin(0.5f * MathF.PI * t);
            float fadeOut = MathF.Cos(0.5f * MathF.PI * t);
            loop[i] = rendered[i] * fadeIn + rendered[loopLength + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Removes a DC offset and sub-sonic drift that would waste headroom.</summary>
    public static void HighPass(float[] data, float frequency)
    {
        var f = Biquad.HighPass(frequency);
        for (int i = 0; i < data.Length; i++) data[i] = f.Process(data[i]);
    }

    public static void LowPass(float[] data, float frequency)
    {
        var f = Biquad.LowPass(frequency);
        for (int i = 0; i < data.Length; i++) data[i] = f.Process(data[i]);
    }

    /// <summary>Soft saturation (tanh): weight and warmth for impacts.</summary>
    public static void Drive(float[] data, float drive)
    {
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive);
    }
}
