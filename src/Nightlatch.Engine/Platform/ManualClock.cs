namespace Nightlatch.Engine.Platform;

/// <summary>
/// A clock that moves only when told to, so a test can cross midnight or wait a day in one line.
/// Readable from any thread (downloads stamp their results off the main thread).
/// </summary>
public sealed class ManualClock : IClock
{
    /// <summary>Where a clock nobody set starts: a fixed instant, so runs without a real clock repeat exactly.</summary>
    public static readonly DateTime DefaultStart = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private long _ticks;

    public ManualClock() : this(DefaultStart) { }

    public ManualClock(DateTime utc) => Set(utc);

    public DateTime UtcNow => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);

    /// <summary>Jumps to <paramref name="utc"/>; a local time is converted, an unspecified one is taken as UTC.</summary>
    public void Set(DateTime utc)
    {
        if (utc.Kind == DateTimeKind.Local) utc = utc.ToUniversalTime();
        Interlocked.Exchange(ref _ticks, utc.Ticks);
    }

    /// <summary>Moves on (or back, for a player who turned their clock back) by <paramref name="by"/>.</summary>
    public void Advance(TimeSpan by)
    {
        long ticks = Interlocked.Read(ref _ticks);
        // Saturate at the ends of the calendar rather than throw from a test helper.
        long next = by.Ticks >= 0
            ? (by.Ticks > DateTime.MaxValue.Ticks - ticks ? DateTime.MaxValue.Ticks : ticks + by.Ticks)
            : (by.Ticks < DateTime.MinValue.Ticks - ticks ? DateTime.MinValue.Ticks : ticks + by.Ticks);
        Interlocked.Exchange(ref _ticks, next);
    }
}
