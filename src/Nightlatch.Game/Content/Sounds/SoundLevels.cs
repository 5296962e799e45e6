using Nightlatch.Engine.Audio.Analysis;
using Nightlatch.Game.Content.Sounds.Review;
using Nightlatch.Game.Content.Sounds.Synthesis;

namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// The last step of every recipe: a one-shot loses the near-silence after it has died away, then the clip is levelled
/// to its group's loudness (a one-shot by its loudest 400 ms, a loop by its gated average), its peaks limited to a
/// ceiling under the true-peak limit. Levelling by loudness, not by peak, is what keeps a click and a drone of one
/// group equally loud in play.
/// </summary>
internal static class SoundLevels
{
    /// <summary>Peaks are held here: under the mixer's limiter threshold and under the report's true-peak limit.</summary>
    public const float Ceiling = 0.84f;
    private const float KeepAfterSeconds = 0.1f;

    public static float[] Finish(float[] d, SoundGroup group, bool loops)
    {
        if (!loops) d = TrimTail(d);
        double target = SoundLimits.TargetLufs(group);
        for (int pass = 0; pass < 3; pass++)
        {
            AudioMeter.Loudness(d, 1, Dsp.Rate, out double momentary, out double integrated);
            double loudness = loops ? integrated : momentary;
            if (!double.IsFinite(loudness)) break;
            double error = target - loudness;
            if (pass > 0 && Math.Abs(error) < 0.1) break;
            Scale(d, (float)AudioMeter.FromDb(error));
            // Scaling alone lands on the target; a clip pushed past the ceiling has its peaks held, and another pass
            // makes up the loudness that took.
            if (!(Peak(d) > Ceiling)) break;
            PeakLimiter.Apply(d, Ceiling);
        }
        // Inter-sample peaks can still poke over the limit where the limiter left a sample just under the ceiling.
        double limit = AudioMeter.FromDb(SoundLimits.MaxTruePeakDbtp - 0.1);
        double truePeak = AudioMeter.FromDb(AudioMeter.TruePeakDbtp(d, (float)(limit * 0.5)));
        if (truePeak > limit) Scale(d, (float)(limit / truePeak));
        return d;
    }

    /// <summary>Cuts a one-shot a little after its last audible sample and fades the cut.</summary>
    private static float[] TrimTail(float[] d)
    {
        float threshold = 0.002f * Peak(d);
        int last = d.Length - 1;
        while (last > 0 && MathF.Abs(d[last]) <= threshold) last--;
        int keep = Math.Min(d.Length, last + 1 + Dsp.Samples(KeepAfterSeconds));
        if (keep >= d.Length) return d;
        var trimmed = d[..keep];
        Dsp.FadeEdges(trimmed, 0f, 0.02f);
        return trimmed;
    }

    private static float Peak(float[] d)
    {
        float p = 0f;
        for (int i = 0; i < d.Length; i++) p = MathF.Max(p, MathF.Abs(d[i]));
        return p;
    }

    private static void Scale(float[] d, float g)
    {
        for (int i = 0; i < d.Length; i++) d[i] *= g;
    }
}
