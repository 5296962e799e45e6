namespace Nightlatch.Engine.Platform;

/// <summary>
/// Wall time in UTC, for things that outlive a run (reward dates, analytics stamps). Frame time, scaled and real,
/// stays with the engine's <see cref="Timing.Time"/>: nothing in the frame loop should depend on the calendar.
/// </summary>
public interface IClock
{
    /// <summary>The current instant; <see cref="DateTime.Kind"/> is always <see cref="DateTimeKind.Utc"/>.</summary>
    DateTime UtcNow { get; }
}
