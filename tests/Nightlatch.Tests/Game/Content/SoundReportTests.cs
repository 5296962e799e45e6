/*
 * Checks the sound review in two ways: by running it over the game's own clips, and by giving its
 * judge made-up signals with a known fault. The full run and the render test go through a booted
 * engine host; the others pass float arrays straight to Judge or JudgeRecording and look for a
 * phrase in the problems returned. xUnit builds a new instance for each test case, so a host is
 * booted and disposed around each one.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Content.Sounds.Review;

namespace Nightlatch.Tests.Game.Content;

public sealed class SoundReportTests : IDisposable
{
    private const int Rate = SoundReview.DeviceRate;
    /// <summary>
    /// The GUID gives each instance its own folder, so tests running side by side do not share
    /// data.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-sound-report-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host;

    public SoundReportTests() => _host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });

    public void Dispose()
    {
        // The host is disposed before its data folder is deleted, since an open file could block
        // the deletion. A folder that still cannot be removed is left behind rather than failing
        // the test.
        _host.Dispose();
        try { Directory.Delete(_dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Every_clip_as_played_is_within_the_report_limits()
    {
        var entries = SoundReview.Run(_host);

        Assert.Equal(SoundLibrary.All.Count, entries.Count);
        // Failures are gathered before the assert, so one run names all the failing clips with
        // their problems.
        var failures = entries.Where(e => !e.Passes).Select(e => $"{e.Name}: {string.Join("; ", e.Problems)}").ToList();
        Assert.True(failures.Count == 0, "Clips outside the limits:\n" + string.Join("\n", failures));
        // Levelled by loudness, a group spreads over a few LU at most, whatever its clips' peaks.
        foreach (var group in entries.GroupBy(e => e.Group))
            Assert.InRange(group.Max(e => e.Loudness) - group.Min(e => e.Loudness), 0, 2 * SoundLimits.GroupToleranceLu);
    }

    [Fact]
    public void A_clip_is_rendered_at_the_device_rate_as_long_as_it_lasts()
    {
        var clip = SoundLibrary.Get(SoundNames.DoorOpen);

        var rendered = SoundReview.Render(_host, clip);

        // Seconds times rate need not be a whole number, hence two samples of slack. Comparing the
        // same index in clip and render would also show a delay, a gain or a change of rate.
        Assert.InRange(rendered.Length, (int)(clip.Length * Rate) - 2, (int)(clip.Length * Rate) + 2);
        Assert.Equal(clip.Samples[1000], rendered[1000], 4);
        Assert.Equal(0, _host.Audio.ActiveVoiceCount);
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "clipped", "clipped samples" },
        { "silent", "silent" },
        { "hot", "true peak" },
        { "quiet", "LU off the Door target" },
        { "late", "ms of silence before it starts" },
        { "long tail", "s of silence after it ends" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_judge_names_each_fault(string fault, string expected)
    {
        // A door's knock: 0.3 s of a decaying 200 Hz tone at about the door group's loudness.
        var d = new float[Rate];
        int start = fault == "late" ? Rate / 10 : 0;
        // The tone ends at 0.9 s whether it starts at 0 or, for "late", at 0.1 s. Only "long tail"
        // stops it at 0.3 s, which leaves 0.7 s of silence in the one-second buffer.
        int length = fault == "long tail" ? Rate * 3 / 10 : Rate * 9 / 10 - start;
        float amplitude = fault switch { "silent" => 0.0002f, "quiet" => 0.03f, "hot" or "clipped" => 0.99f, _ => 0.35f };
        for (int i = 0; i < length; i++) d[start + i] = amplitude * MathF.Exp(-3f * i / length) * MathF.Sin(2f * MathF.PI * 200f * i / Rate);
        if (fault == "clipped") for (int i = 100; i < 120; i++) d[i] = 1f;

        var entry = SoundReview.Judge(SoundNames.DoorOpen, d, Rate);

        Assert.False(entry.Passes);
        Assert.Contains(entry.Problems, p => p.Contains(expected));
    }

    [Fact]
    public void A_film_timed_clip_may_start_late_and_an_event_may_not()
    {
        var d = new float[Rate];
        // Silence for the first 0.2 s, then a tone fading in a straight line from 0.32 to zero.
        // The same samples are judged under two names, so only the name can decide whether the
        // late start counts.
        for (int i = Rate / 5; i < Rate; i++) d[i] = 0.4f * MathF.Sin(2f * MathF.PI * 300f * i / Rate) * (Rate - i) / Rate;

        Assert.DoesNotContain(SoundReview.Judge(SoundNames.CutsceneNailing, d, Rate).Problems, p => p.Contains("before it starts"));
        Assert.Contains(SoundReview.Judge(SoundNames.Hit, d, Rate).Problems, p => p.Contains("before it starts"));
    }

    [Theory]
    [InlineData("music and steps", 0.3f, 0, "")]
    [InlineData("nothing", 0f, 0, "silent")]
    [InlineData("a whisper of hiss", 0.003f, 0, "silent")]
    [InlineData("a mix driven into the rails", 0.3f, 40, "clipped")]
    public void A_recording_of_play_fails_on_silence_or_clipping(string what, float level, int clipped, string expected)
    {
        // Two seconds of stereo as the null sink's monitor gives it back: 16-bit, so full scale reads just under 1.
        var s = new float[Rate * 2 * 2];
        for (int i = 0; i < s.Length / 2; i++) s[2 * i] = s[2 * i + 1] = level * MathF.Sin(2f * MathF.PI * 220f * i / Rate);
        // Samples are interleaved, so these 40 in a row are 20 frames on both channels, each at
        // 0.99997.
        for (int i = 0; i < clipped; i++) s[5000 + i] = 32767f / 32768f;

        var problems = SoundReview.JudgeRecording(Nightlatch.Engine.Audio.Analysis.AudioMeter.Measure(s, 2, Rate));

        if (expected == "") Assert.True(problems.Count == 0, what + ": " + string.Join("; ", problems));
        else Assert.Contains(problems, p => p.Contains(expected));
    }
}
