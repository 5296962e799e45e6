using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Audio.Analysis;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Content.Sounds.Review;

/// <summary>
/// Listens to the library as the game plays it: each clip goes through the engine's mixer at the device's rate (the
/// resampling, gains and limiter a player hears), is measured, and is held against <see cref="SoundLimits"/>.
/// </summary>
public static class SoundReview
{
    /// <summary>The rate the desktop's audio device runs at.</summary>
    public const int DeviceRate = 44100;
    private const int TailFrames = 64;

    /// <summary>Every clip of the library, rendered, measured and judged, in library order.</summary>
    public static IReadOnlyList<SoundReviewEntry> Run(EngineHost host, int sampleRate = DeviceRate)
    {
        var entries = new List<SoundReviewEntry>();
        foreach (var clip in SoundLibrary.All) entries.Add(Judge(clip.Name, Render(host, clip, sampleRate), sampleRate));
        return entries;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on a flat (2D) source at full volume through the engine's mixer and returns
    /// the left channel (the right is the same) at <paramref name="sampleRate"/>.
    /// </summary>
    public static float[] Render(EngineHost host, AudioClip clip, int sampleRate = DeviceRate)
    {
        var audio = host.Audio;
        float volume = audio.Volume, bus = audio.GetBusVolume(AudioBus.Effects);
        bool muted = audio.Muted;
        audio.Volume = 1f;
        audio.SetBusVolume(AudioBus.Effects, 1f);
        audio.Muted = false;
        var speaker = host.CreateObject("Sound review " + clip.Name);
        try
        {
            var source = speaker.AddComponent<AudioSource>(a => { a.SpatialBlend = 0f; a.Volume = 1f; });
            source.PlayOneShot(clip);
            int frames = (int)Math.Ceiling(clip.Length * (double)sampleRate) + TailFrames;
            var stereo = new float[frames * 2];
            audio.Mix(stereo, sampleRate);
            var mono = new float[frames];
            for (int i = 0; i < frames; i++) mono[i] = stereo[2 * i];
            return Trim(mono);
        }
        finally
        {
            Component.Destroy(speaker);
            audio.Volume = volume;
            audio.SetBusVolume(AudioBus.Effects, bus);
            audio.Muted = muted;
        }
    }

    /// <summary>Measures a rendered clip and lists every limit it breaks.</summary>
    public static SoundReviewEntry Judge(string name, float[] rendered, int sampleRate)
    {
        var group = SoundLibrary.GroupOf(name) ?? SoundGroup.Ambient;
        bool loops = SoundLibrary.IsLoop(name);
        var m = AudioMeter.Measure(rendered, 1, sampleRate);
        var problems = new List<string>();
        var entry = new SoundReviewEntry(name, group, loops, m, problems);
        if (m.IsSilent || !(entry.Loudness >= SoundLimits.MinLoudnessLufs))
            problems.Add($"silent: loudness {Format(entry.Loudness)} LUFS, peak {Format(m.PeakDbfs)} dBFS");
        if (m.ClippedSamples > 0) problems.Add($"{m.ClippedSamples} clipped samples");
        if (m.TruePeakDbtp > SoundLimits.MaxTruePeakDbtp)
            problems.Add($"true peak {Format(m.TruePeakDbtp)} dBTP over {SoundLimits.MaxTruePeakDbtp:0.0}");
        if (Math.Abs(entry.OffTargetLu) > SoundLimits.GroupToleranceLu)
            problems.Add($"loudness {Format(entry.Loudness)} LUFS is {entry.OffTargetLu:+0.0;-0.0} LU off the {group} target {SoundLimits.TargetLufs(group):0}");
        if (!loops && !SoundLibrary.IsTimed(name) && m.LeadingSilenceSeconds > SoundLimits.MaxLeadingSilenceSeconds)
            problems.Add($"{m.LeadingSilenceSeconds * 1000:0} ms of silence before it starts");
        if (!loops && m.TrailingSilenceSeconds > SoundLimits.MaxTrailingSilenceSeconds)
            problems.Add($"{m.TrailingSilenceSeconds:0.00} s of silence after it ends");
        return entry;
    }

    /// <summary>The quietest a recording of play may be at its loudest moment before it counts as silent.</summary>
    public const double RecordingMinLufs = -45.0;

    /// <summary>
    /// What is wrong with a recording of the game's output (the CI's capture of a scripted walk): silence (the game
    /// played nothing, or not to the device) or clipped samples. Empty when it is fine.
    /// </summary>
    public static IReadOnlyList<string> JudgeRecording(AudioMeasurement m, double minLufs = RecordingMinLufs)
    {
        var problems = new List<string>();
        if (m.IsSilent || !(m.MomentaryMaxLufs >= minLufs))
            problems.Add($"silent: the loudest moment is {Format(m.MomentaryMaxLufs)} LUFS, under {minLufs:0}");
        if (m.ClippedSamples > 0) problems.Add($"{m.ClippedSamples} samples clipped");
        return problems;
    }

    /// <summary>The render's own padding is not the clip's: the mixer's tail of zeros is cut before measuring.</summary>
    private static float[] Trim(float[] mono)
    {
        int end = mono.Length;
        int tail = 0;
        while (end > 0 && mono[end - 1] == 0f && tail < TailFrames + 2) { end--; tail++; }
        return end == mono.Length ? mono : mono[..end];
    }

    public static string Format(double db) => double.IsNegativeInfinity(db) ? "-inf" : db.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
