/*
 * Checks the loudness meter against signals whose levels can be worked out by hand. Each test
 * builds a float array, from the sine helper or sample by sample, passes it with its channel count
 * and rate to AudioMeter.Measure, and compares the fields of the result. The tests share no state,
 * so they can run in any order.
 */
using Nightlatch.Engine.Audio.Analysis;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class AudioMeterTests
{
    /// <summary>
    /// The phase is in radians, and the sample count is rate times seconds with the fraction cut
    /// off.
    /// </summary>
    private static float[] Sine(int rate, float frequency, float amplitude, float seconds, float phase = 0f)
    {
        var s = new float[(int)(rate * seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate + phase);
        return s;
    }

    [Theory]
    // A 1 kHz tone reads its RMS level minus the meter's 0.691 dB: -20 dBFS peak is -23.0 LUFS at any rate.
    [InlineData(48000, 1000f, -23.0, 0.1)]
    [InlineData(44100, 1000f, -23.0, 0.1)]
    [InlineData(22050, 1000f, -23.0, 0.15)]
    // The ear's weighting: the shelf lifts the top by 4 dB (3.35 more than at 1 kHz), the high-pass cuts the rumble.
    [InlineData(44100, 10000f, -19.65, 0.2)]
    [InlineData(48000, 10000f, -19.65, 0.2)]
    [InlineData(44100, 20f, -37.0, 3.0)]
    public void Loudness_of_a_steady_tone_follows_the_weighting_of_the_ear(int rate, float frequency, double expectedLufs, double tolerance)
    {
        var m = AudioMeter.Measure(Sine(rate, frequency, 0.1f, 3f), 1, rate);

        // An amplitude of 0.1 is a peak of -20 dBFS. A sine's RMS is its peak divided by the root
        // of 2, which is 3.01 dB lower.
        Assert.Equal(-20.0, m.PeakDbfs, 0.05);
        Assert.Equal(-23.01, m.RmsDbfs, 0.05);
        Assert.Equal(expectedLufs, m.IntegratedLufs, tolerance);
        Assert.Equal(expectedLufs, m.MomentaryMaxLufs, tolerance + 0.1);
    }

    [Fact]
    public void True_peak_finds_the_crest_that_falls_between_samples()
    {
        // A quarter-rate tone sampled 45 degrees off its crests: every sample is at 0.707 of the wave's real peak.
        var s = Sine(44100, 11025f, 0.5f, 0.5f, MathF.PI / 4f);

        var m = AudioMeter.Measure(s, 1, 44100);

        // 0.5 × 0.707 = 0.354, or -9.03 dBFS, is the highest stored sample. The wave itself
        // reaches 0.5, or -6.02 dB, which only interpolating between samples can find.
        Assert.Equal(-9.03, m.PeakDbfs, 0.05);
        Assert.Equal(-6.02, m.TruePeakDbtp, 0.4);
    }

    [Fact]
    public void Silence_at_the_ends_clipping_and_offset_are_counted()
    {
        const int rate = 10000;
        var s = new float[rate];
        for (int i = 1000; i < 8000; i++) s[i] = 0.25f + 0.5f * MathF.Sin(i * 0.3f);
        for (int i = 3000; i < 3010; i++) s[i] = 1f;
        s[3010] = -1.2f;

        var m = AudioMeter.Measure(s, 1, rate);

        // Samples 0 to 999 are silent, 0.1 s at this rate, and 8000 to 9999 give the 0.2 s at the
        // end. Ten samples at 1 and one at -1.2 make 11 clipped. The offset is averaged over the
        // silence too: 0.25 × 7000 / 10000 = 0.175.
        Assert.Equal(1.0, m.LengthSeconds, 6);
        Assert.Equal(0.1, m.LeadingSilenceSeconds, 3);
        Assert.Equal(0.2, m.TrailingSilenceSeconds, 3);
        Assert.Equal(11, m.ClippedSamples);
        Assert.InRange(m.DcOffset, 0.17, 0.18);
        Assert.False(m.IsSilent);
    }

    [Fact]
    public void Nothing_at_all_measures_as_silent_and_a_stereo_pair_as_one_sound()
    {
        var silent = AudioMeter.Measure(new float[4410], 1, 44100);
        Assert.True(silent.IsSilent);
        Assert.Equal(double.NegativeInfinity, silent.MomentaryMaxLufs);
        // An all-silent clip counts as leading silence over its full length: 4410 / 44100 = 0.1 s.
        Assert.Equal(0.1, silent.LeadingSilenceSeconds, 6);

        // The same tone in both speakers is 3 LU louder than in one.
        var mono = Sine(44100, 1000f, 0.1f, 2f);
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        double one = AudioMeter.Measure(mono, 1, 44100).IntegratedLufs, two = AudioMeter.Measure(stereo, 2, 44100).IntegratedLufs;
        Assert.Equal(3.01, two - one, 0.02);
    }

    [Fact]
    public void A_one_shot_shorter_than_a_window_is_measured_as_if_padded_to_one()
    {
        var click = Sine(44100, 1000f, 0.5f, 0.1f);
        // 17640 samples are 400 ms, the length of one momentary window, while the click fills only
        // 100 ms.
        var padded = new float[44100 * 4 / 10];
        click.CopyTo(padded, 0);

        var a = AudioMeter.Measure(click, 1, 44100);
        var b = AudioMeter.Measure(padded, 1, 44100);

        Assert.Equal(b.MomentaryMaxLufs, a.MomentaryMaxLufs, 0.01);
        // Integrated loudness gets no such padding: a clip shorter than the window has none, which
        // reads as negative infinity.
        Assert.Equal(double.NegativeInfinity, a.IntegratedLufs);
    }
}
