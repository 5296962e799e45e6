namespace Nightlatch.Game.Content.Sounds.Review;

/// <summary>
/// What every clip of the library must measure, as played: peaks with headroom, no clipped sample, no silent clip,
/// no dead air before a one-shot starts or long after it ends, and a loudness near its group's target.
/// </summary>
public static class SoundLimits
{
    /// <summary>True peak ceiling: room for the inter-sample overs a device's reconstruction makes.</summary>
    public const double MaxTruePeakDbtp = -1.0;
    /// <summary>A clip whose loudest moment is quieter than this is as good as silent in the mix.</summary>
    public const double MinLoudnessLufs = -40.0;
    /// <summary>How far a clip may stray from its group's loudness target before it stands out in play.</summary>
    public const double GroupToleranceLu = 2.0;
    /// <summary>
    /// A one-shot must start within this of being played: later and it lags the thing that made it. Clips timed
    /// against a film or a scene are exempt: their silence before the first sound is part of the timing.
    /// </summary>
    public const double MaxLeadingSilenceSeconds = 0.02;
    /// <summary>Samples after a one-shot has died away are memory and voice time spent on nothing.</summary>
    public const double MaxTrailingSilenceSeconds = 0.3;

    /// <summary>
    /// The loudness each group is levelled to: a one-shot's loudest 400 ms (momentary), a loop's gated average
    /// (integrated). Steps and drones sit under the events; stings and impacts stand out.
    /// </summary>
    public static double TargetLufs(SoundGroup group) => group switch
    {
        SoundGroup.Step => -21.0,
        SoundGroup.HerStep => -16.0,
        SoundGroup.Drone => -21.0,
        SoundGroup.Heartbeat => -15.0,
        SoundGroup.Sting => -11.0,
        SoundGroup.Impact => -14.0,
        SoundGroup.Drop => -18.0,
        SoundGroup.Door => -16.0,
        SoundGroup.Ambient => -18.0,
        SoundGroup.Voice => -15.0,
        SoundGroup.Cue => -23.0,
        // Played as a loop under the captions, eight ticks to the 400 ms: each must stay small.
        SoundGroup.Tick => -33.0,
        _ => -18.0,
    };
}
