namespace Nightlatch.Engine.Audio.Analysis;

/// <summary>
/// Measures a sound as a listener would judge it: sample and true peak, RMS, loudness (K-weighted; momentary over
/// 400 ms windows, integrated with the usual -70 LUFS and -10 LU gates), clipped samples, silence at either end
/// and DC. Loudness sums the channels' weighted power, so a mono clip is measured as one speaker would play it.
/// Clips shorter than a window are measured as if padded with silence to 400 ms.
/// </summary>
public static class AudioMeter
{
    /// <summary>Below this a sample counts as silence (for the ends and for "no sound at all").</summary>
    public const double SilenceDbfs = -60.0;
    /// <summary>At or above this magnitude a sample is taken as clipped: a 16-bit full-scale code is 0.99997.</summary>
    public const float ClipLevel = 0.9999f;

    private const double WindowSeconds = 0.4;
    private const double HopSeconds = 0.1;
    private const double AbsoluteGateLufs = -70.0;
    private const double RelativeGateLu = 10.0;
    private const int Oversampling = 4;
    private const int HalfTaps = 6;

    // Windowed-sinc taps of the true-peak interpolator: phase p (1..3) of 4, 12 taps each, each phase summing to 1.
    private static readonly double[][] PhaseTaps = BuildTaps();

    public static AudioMeasurement Measure(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels < 1) channels = 1;
        if (sampleRate <= 0) sampleRate = 1;
        int frames = interleaved.Length / channels;
        var samples = interleaved[..(frames * channels)];
        double length = (double)frames / sampleRate;
        if (frames == 0) return new AudioMeasurement(0, double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity,
            double.NegativeInfinity, double.NegativeInfinity, 0, 0, 0, 0);

        float peak = 0f;
        double sum = 0, sumSquares = 0;
        int clipped = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = MathF.Abs(x);
            if (a > peak) peak = a;
            if (a >= ClipLevel) clipped++;
            sum += x;
            sumSquares += (double)x * x;
        }

        float threshold = (float)FromDb(SilenceDbfs);
        int first = 0;
        while (first < frames && !Loud(samples, first, channels, threshold)) first++;
        int last = frames - 1;
        while (last >= first && !Loud(samples, last, channels, threshold)) last--;

        double truePeak = peak;
        for (int c = 0; c < channels; c++) truePeak = Math.Max(truePeak, TruePeak(samples, c, channels, frames));
        Loudness(samples, channels, frames, sampleRate, out double momentary, out double integrated);

        return new AudioMeasurement(
            length,
            ToDb(peak),
            ToDb(truePeak),
            ToDb(Math.Sqrt(sumSquares / samples.Length)),
            momentary,
            integrated,
            clipped,
            (double)first / sampleRate,
            (double)(frames - 1 - last) / sampleRate,
            sum / samples.Length);
    }

    /// <summary>The loudest 400 ms window and the gated integrated loudness alone, without the rest of a measurement.</summary>
    public static void Loudness(ReadOnlySpan<float> interleaved, int channels, int sampleRate, out double momentaryMax, out double integrated)
    {
        if (channels < 1) channels = 1;
        int frames = interleaved.Length / channels;
        if (frames == 0 || sampleRate <= 0) { momentaryMax = integrated = double.NegativeInfinity; return; }
        Loudness(interleaved[..(frames * channels)], channels, frames, sampleRate, out momentaryMax, out integrated);
    }

    /// <summary>
    /// The true peak (4× oversampled) of a mono sound, in dBTP. Between samples both under
    /// <paramref name="skipBelow"/> no overshoot is looked for: a quick check of whether a sound's loud parts go over
    /// a ceiling (twice the level of the skipped samples or more), which a full <see cref="Measure"/> confirms.
    /// </summary>
    public static double TruePeakDbtp(ReadOnlySpan<float> mono, float skipBelow = 0f)
    {
        double peak = 0;
        for (int i = 0; i < mono.Length; i++) peak = Math.Max(peak, Math.Abs(mono[i]));
        return ToDb(Math.Max(peak, TruePeak(mono, 0, 1, mono.Length, skipBelow)));
    }

    public static double ToDb(double amplitude) => amplitude > 0 ? 20.0 * Math.Log10(amplitude) : double.NegativeInfinity;

    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    private static bool Loud(ReadOnlySpan<float> s, int frame, int channels, float threshold)
    {
        for (int c = 0; c < channels; c++) if (MathF.Abs(s[frame * channels + c]) > threshold) return true;
        return false;
    }

    private static void Loudness(ReadOnlySpan<float> s, int channels, int frames, int rate, out double momentaryMax, out double integrated)
    {
        int hop = Math.Max(1, (int)Math.Round(HopSeconds * rate));
        int blocks = (frames + hop - 1) / hop;
        var power = new double[Math.Max(blocks, 4)];
        for (int c = 0; c < channels; c++)
        {
            var filter = new KWeighting(rate);
            for (int f = 0; f < frames; f++)
            {
                double y = filter.Process(s[f * channels + c]);
                power[f / hop] += y * y;
            }
        }

        // Each window is four hops; a clip shorter than a window is one padded window.
        int windows = Math.Max(1, blocks - 3);
        int complete = frames / hop - 3;
        double windowSamples = 4.0 * hop;
        var windowPower = new double[windows];
        momentaryMax = double.NegativeInfinity;
        for (int w = 0; w < windows; w++)
        {
            double p = (power[w] + power[w + 1] + power[w + 2] + power[w + 3]) / windowSamples;
            windowPower[w] = p;
            momentaryMax = Math.Max(momentaryMax, Lufs(p));
        }

        integrated = double.NegativeInfinity;
        if (complete <= 0) return;
        double gatedSum = 0;
        int gatedCount = 0;
        for (int w = 0; w < complete; w++)
            if (Lufs(windowPower[w]) > AbsoluteGateLufs) { gatedSum += windowPower[w]; gatedCount++; }
        if (gatedCount == 0) return;
        double relativeGate = Lufs(gatedSum / gatedCount) - RelativeGateLu;
        double sum = 0;
        int count = 0;
        for (int w = 0; w < complete; w++)
        {
            double l = Lufs(windowPower[w]);
            if (l > AbsoluteGateLufs && l > relativeGate) { sum += windowPower[w]; count++; }
        }
        if (count > 0) integrated = Lufs(sum / count);
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10.0 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private static double TruePeak(ReadOnlySpan<float> s, int channel, int channels, int frames, float skipBelow = 0f)
    {
        double peak = 0;
        for (int n = 0; n < frames; n++)
        {
            if (skipBelow > 0f && MathF.Abs(s[n * channels + channel]) < skipBelow
                && (n + 1 >= frames || MathF.Abs(s[(n + 1) * channels + channel]) < skipBelow)) continue;
            for (int p = 1; p < Oversampling; p++)
            {
                var taps = PhaseTaps[p];
                double y = 0;
                for (int k = 0; k < taps.Length; k++)
                {
                    int i = n + k - HalfTaps + 1;
                    if ((uint)i < (uint)frames) y += taps[k] * s[i * channels + channel];
                }
                if (Math.Abs(y) > peak) peak = Math.Abs(y);
            }
        }
        return peak;
    }

    private static double[][] BuildTaps()
    {
        var phases = new double[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            var taps = new double[2 * HalfTaps];
            double total = 0;
            for (int k = 0; k < taps.Length; k++)
            {
                // Tap k weighs the sample at offset (k - HalfTaps + 1) for a point p/4 past the current one.
                double u = k - HalfTaps + 1 - (double)p / Oversampling;
                double sinc = Math.Abs(u) < 1e-12 ? 1.0 : Math.Sin(Math.PI * u) / (Math.PI * u);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * u / (HalfTaps + 0.5));
                taps[k] = sinc * window;
                total += taps[k];
            }
            for (int k = 0; k < taps.Length; k++) taps[k] /= total;
            phases[p] = taps;
        }
        return phases;
    }
}
