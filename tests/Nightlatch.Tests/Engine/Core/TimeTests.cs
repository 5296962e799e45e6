/*
 * Drives the host with chosen frame lengths and checks how Time turns them into scaled time, real
 * time and a frame count.
 */
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class TimeTests
{
    [Theory]
    [InlineData(1f, 1f / 60f, 1f / 60f)]
    [InlineData(0f, 1f / 60f, 0f)]          // a pause
    [InlineData(0.5f, 0.05f, 0.025f)]
    [InlineData(2f, 0.25f, 0.2f)]           // a hitch is capped at MaximumDeltaTime before scaling
    [InlineData(-1f, 0.02f, 0f)]            // negative and NaN scales read as a pause
    [InlineData(float.NaN, 0.02f, 0f)]
    public void Scaled_time_follows_the_scale_and_real_time_does_not(float scale, float realDt, float scaledDt)
    {
        using var f = new EngineFixture();
        var time = f.Host.Time;
        time.TimeScale = scale;
        // Ten equal frames make the totals ten times one step. For 0.25 s at scale 2 the step is
        // 0.1 × 2 = 0.2, so Elapsed is 2 while RealElapsed is 2.5.
        for (int i = 0; i < 10; i++) f.Host.Frame(realDt);
        Assert.Equal(scaledDt, time.DeltaTime, 6);
        Assert.Equal(realDt, time.UnscaledDeltaTime, 6);
        Assert.Equal(10 * scaledDt, time.Elapsed, 5);
        Assert.Equal(10 * realDt, time.RealElapsed, 5);
        Assert.Equal(10, time.FrameCount);
        // Also catches a stored NaN, since NaN >= 0 is false.
        Assert.True(time.TimeScale >= 0f);
    }

    [Fact]
    public void Bad_frame_lengths_count_as_empty_frames_and_huge_scales_are_capped()
    {
        using var f = new EngineFixture();
        var time = f.Host.Time;
        // Each bad length adds no time to either clock but still counts as a frame.
        foreach (var dt in new[] { -1f, float.NaN, float.PositiveInfinity }) f.Host.Frame(dt);
        Assert.Equal(0, time.Elapsed);
        Assert.Equal(0, time.RealElapsed);
        Assert.Equal(3, time.FrameCount);
        time.TimeScale = float.PositiveInfinity;
        Assert.Equal(100f, time.TimeScale);
    }
}
