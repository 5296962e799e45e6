using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Game.Services.Rewards;

/// <summary>
/// The rewards' view of the engine's clock (UTC). A reading before 2000 or after 2200 is no real date (a dead
/// clock battery, a clock set for a joke): the rewards then offer nothing until the clock is sane, so date
/// arithmetic never overflows and a far jump cannot be banked. Logged once per kind of problem.
/// </summary>
public sealed class RewardClock
{
    public static readonly DateTime Earliest = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime Latest = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly IClock _clock;
    private bool _reported;

    public RewardClock(IClock clock) => _clock = clock;

    /// <summary>The current instant, or null when the clock reads no plausible date.</summary>
    public DateTime? Now()
    {
        var now = _clock.UtcNow;
        if (now >= Earliest && now < Latest) { _reported = false; return now; }
        if (!_reported)
        {
            Log.Error("The clock reads {0:u}, which is no real date; rewards wait until it is set right.", now);
            _reported = true;
        }
        return null;
    }
}
