/*
 * Checks that WaveFile writes 16-bit audio that reads back nearly unchanged, still reads a file
 * whose sizes were never filled in, and refuses other content with a logged error. Each test
 * writes its own file in a temporary folder with a random name. xUnit builds a new instance for
 * each test case, so the constructor and Dispose create and remove that folder around every case.
 */
using System.Buffers.Binary;
using Nightlatch.Engine.Audio.Analysis;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class WaveFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightlatch-wav-" + Guid.NewGuid().ToString("N"));

    public WaveFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Sixteen_bit_files_read_back_what_was_written_within_a_step_and_clamp_overs()
    {
        string path = Path.Combine(_dir, "a.wav");
        float[] samples = { 0f, 0.5f, -0.5f, 0.25f, 1.5f, -2f };

        WaveFile.Write(path, samples, 2, 44100);

        Assert.True(WaveFile.TryRead(path, out var back, out int channels, out int rate));
        Assert.Equal((2, 44100), (channels, rate));
        Assert.Equal(6, back.Length);
        // Only the first four samples lie within full scale. The tolerance of 1e-4 is about three
        // 16-bit steps of 1/32768.
        for (int i = 0; i < 4; i++) Assert.Equal(samples[i], back[i], 1e-4);
        Assert.True(back[4] >= AudioMeter.ClipLevel && back[5] <= -AudioMeter.ClipLevel, "overs come back as full scale: clipped");
        Assert.False(File.Exists(path + ".tmp"));
        // A 44-byte header plus six samples of two bytes each makes 56 bytes.
        Assert.Equal(44 + 12, new FileInfo(path).Length);
    }

    [Fact]
    public void A_recording_cut_off_before_its_sizes_were_written_is_read_to_the_end()
    {
        string path = Path.Combine(_dir, "cut.wav");
        WaveFile.Write(path, new[] { 0.1f, 0.2f, 0.3f, 0.4f }, 1, 8000);
        var bytes = File.ReadAllBytes(path);
        // A recorder killed mid-way leaves the RIFF and data sizes at their placeholders.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), -1);
        // Offset 40 holds the data size in the 44-byte header. With -1 there, the length has to
        // come from the file itself: 8 remaining bytes give 4 mono samples.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), -1);
        File.WriteAllBytes(path, bytes);

        Assert.True(WaveFile.TryRead(path, out var back, out _, out _));
        Assert.Equal(4, back.Length);
    }

    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVEfmt ")]
    public void A_file_that_is_not_sixteen_bit_audio_is_refused_with_one_log_line(string content)
    {
        string path = Path.Combine(_dir, "bad.wav");
        File.WriteAllText(path, content);

        Assert.False(WaveFile.TryRead(path, out var samples, out _, out _));

        Assert.Empty(samples);
        // The log is static and shared, so filtering on the random path keeps entries from other
        // tests out of the count.
        Assert.Single(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains(path));
    }
}
