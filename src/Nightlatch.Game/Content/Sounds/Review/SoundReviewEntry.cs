using Nightlatch.Engine.Audio.Analysis;

namespace Nightlatch.Game.Content.Sounds.Review;

/// <summary>One clip as the report sees it: its measurement as played, the loudness it is judged by, and what is wrong with it.</summary>
public sealed record SoundReviewEntry(string Name, SoundGroup Group, bool Loops, AudioMeasurement Measurement, IReadOnlyList<string> Problems)
{
    /// <summary>A loop is judged by its integrated loudness, a one-shot by its loudest moment.</summary>
    public double Loudness => Loops ? Measurement.IntegratedLufs : Measurement.MomentaryMaxLufs;

    public double OffTargetLu => Loudness - SoundLimits.TargetLufs(Group);

    public bool Passes => Problems.Count == 0;
}
