namespace Nightlatch.Engine.Timing;

/// <summary>Frame time. Scaled time follows <see cref="TimeScale"/>; real time does not. A pause is a scale of 0.</summary>
public sealed class Time
{
    /// <summary>Faster than this would skip through the world in steps too long to simulate.</summary>
    public const float MaxTimeScale = 100f;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame (not capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine booted.</summary>
    public double Elapsed { get; private set; }
    /// <summary>Real seconds since the engine booted, counted frame by frame.</summary>
    public double RealElapsed { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>The fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>The longest frame the simulation will take in one go: a hitch is slowed down, not skipped over.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 10f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = !(value >= 0f) ? 0f : MathF.Min(value, MaxTimeScale);
    }

    internal void Advance(float realSeconds)
    {
        if (!(realSeconds >= 0f) || float.IsInfinity(realSeconds)) realSeconds = 0f;
        // Only the simulation is slowed down after a hitch; real time stays real, so real-time waits
        // and unscaled clips keep to the clock.
        UnscaledDeltaTime = realSeconds;
        DeltaTime = MathF.Min(realSeconds, MaximumDeltaTime) * _timeScale;
        Elapsed += DeltaTime;
        RealElapsed += realSeconds;
        FrameCount++;
    }
}
