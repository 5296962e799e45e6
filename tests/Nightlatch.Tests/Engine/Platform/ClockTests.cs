using Nightlatch.Engine.Platform;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Platform;

public class ClockTests
{
    [Fact]
    public void The_engine_reads_wall_time_from_the_clock_it_was_given_and_frames_do_not_move_it()
    {
        using var fx = new EngineFixture();
        var start = fx.Host.Clock.UtcNow;
        Assert.Equal(DateTimeKind.Utc, start.Kind);

        fx.Step(2f);
        Assert.Equal(start, fx.Host.Clock.UtcNow);

        fx.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(start.AddDays(1), fx.Host.Clock.UtcNow);
    }

    [Fact]
    public void A_manual_clock_sets_in_utc_and_saturates_at_the_ends_of_the_calendar()
    {
        var clock = new ManualClock();
        var local = new DateTime(2026, 3, 29, 1, 30, 0, DateTimeKind.Local);
        clock.Set(local);
        Assert.Equal(local.ToUniversalTime(), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        clock.Advance(TimeSpan.FromHours(-2));
        Assert.Equal(local.ToUniversalTime().AddHours(-2), clock.UtcNow);

        clock.Advance(TimeSpan.MaxValue);
        Assert.Equal(DateTime.MaxValue.Ticks, clock.UtcNow.Ticks);
        clock.Advance(TimeSpan.MinValue);
        Assert.Equal(DateTime.MinValue.Ticks, clock.UtcNow.Ticks);
    }

    [Fact]
    public void The_system_clock_is_real_utc()
    {
        var before = DateTime.UtcNow;
        var read = SystemClock.Instance.UtcNow;
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.InRange(read, before, DateTime.UtcNow);
    }
}
