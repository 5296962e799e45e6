namespace Nightlatch.Engine.Audio.Analysis;

/// <summary>
/// What a sound measures. Levels are in dB below full scale (a full-scale square wave is 0 dBFS); loudness is
/// K-weighted (LUFS); a level of nothing at all is negative infinity.
/// </summary>
public readonly record struct AudioMeasurement(
    double LengthSeconds,
    double PeakDbfs,
    double TruePeakDbtp,
    double RmsDbfs,
    double MomentaryMaxLufs,
    double IntegratedLufs,
    int ClippedSamples,
    double LeadingSilenceSeconds,
    double TrailingSilenceSeconds,
    double DcOffset)
{
    /// <summary>Peak over RMS: high for clicks and hits, about 3 dB for a steady tone.</summary>
    public double CrestDb => PeakDbfs - RmsDbfs;

    /// <summary>Whether nothing in it rises above the silence threshold.</summary>
    public bool IsSilent => double.IsNegativeInfinity(PeakDbfs) || PeakDbfs < AudioMeter.SilenceDbfs;
}
