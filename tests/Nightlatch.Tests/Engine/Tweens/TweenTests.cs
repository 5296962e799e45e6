/*
 * Checks a tween's values and its playing, complete and killed states over time. Tests configure a
 * TweenRig, call Play unless the tween starts by itself, step frames of 1/8 s and compare the prop
 * with values worked out from the elapsed time. With the rig's defaults one frame moves X by 1.25,
 * which is the unit behind many of the expected numbers.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Tests.Engine.Tweens;

public class TweenTests
{
    /// <summary>
    /// Expected X is ten times the eased fraction. InOutQuad at 0.25 gives 2 * 0.25² = 0.125, so
    /// 1.25; at 0.75 it gives 1 - 2 * 0.25² = 0.875, so 8.75. InSine at 0.5 gives 1 - cos 45° =
    /// 0.2929.
    /// </summary>
    [Theory]
    [InlineData(TweenEase.Linear, 0.25f, 2.5f)]
    [InlineData(TweenEase.Linear, 0.5f, 5f)]
    [InlineData(TweenEase.InQuad, 0.5f, 2.5f)]
    [InlineData(TweenEase.OutQuad, 0.5f, 7.5f)]
    [InlineData(TweenEase.InOutQuad, 0.25f, 1.25f)]
    [InlineData(TweenEase.InOutQuad, 0.75f, 8.75f)]
    [InlineData(TweenEase.InSine, 0.5f, 2.928932f)]
    [InlineData(TweenEase.OutSine, 0.5f, 7.071068f)]
    [InlineData(TweenEase.InOutSine, 0.25f, 1.464466f)]
    [InlineData(TweenEase.InOutSine, 1f, 10f)]
    public void Samples_follow_the_ease(TweenEase ease, float seconds, float expectedX)
    {
        using var rig = new TweenRig(t => t.Ease = ease);
        rig.Tween.Play();
        rig.Step(seconds);
        Assert.Equal(expectedX, rig.X, 4);
    }

    [Fact]
    public void A_single_cycle_lands_exactly_on_its_target_and_completes_once()
    {
        using var rig = new TweenRig(t => t.Ease = TweenEase.OutSine);
        int completed = 0;
        rig.Tween.Completed += () => completed++;
        rig.Tween.Play();
        // Seven frames make 0.875 s, just short of the 1 s duration.
        rig.Frames(7);
        Assert.True(rig.Tween.IsPlaying);
        Assert.Equal(0, completed);
        // Ends at 1.175 s; the exact comparison below needs the target itself, not an eased value
        // near it.
        rig.Fixture.Host.Frame(0.3f);   // overshoots the end
        Assert.Equal(10f, rig.X);
        Assert.Equal(1, completed);
        Assert.False(rig.Tween.IsPlaying);
        Assert.True(rig.Tween.IsComplete);

        // Moved off the target so that any further write by the tween would show.
        rig.Prop.LocalPosition = new Vector3(3f, 0f, 0f);
        rig.Tween.Play();               // complete stays complete: it does not move the prop again
        rig.Step(1f);
        Assert.Equal(3f, rig.X);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A 0.25 s cycle is two frames, so three cycles fill six. The seventh value shows that the
    /// prop rests at 10 after completion.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.Loop, new[] { 5f, 0f, 5f, 0f, 5f, 10f, 10f })]
    [InlineData(TweenLoop.Yoyo, new[] { 5f, 10f, 5f, 0f, 5f, 10f, 10f })]
    public void Loops_repeat_for_their_cycles_then_complete(TweenLoop loop, float[] expected)
    {
        using var rig = new TweenRig(t => { t.Loop = loop; t.LoopCount = 3; t.Duration = 0.25f; });
        int completed = 0;
        rig.Tween.Completed += () => completed++;
        rig.Tween.Play();
        // Half-cycle frames: at each seam a loop is back at its start, a yoyo at its turn; the last cycle ends on its end.
        Assert.Equal(expected, rig.XPerFrame(7));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_swings_a_rotation_until_killed_and_stays_where_it_was_stopped()
    {
        using var rig = new TweenRig(t =>
        {
            t.Property = TweenProperty.Rotation;
            t.From = new Vector3(0f, 0f, -20f);
            t.To = new Vector3(0f, 0f, 20f);
            t.Loop = TweenLoop.Yoyo;
            t.AutoPlay = true;
        });
        int completed = 0;
        rig.Tween.Completed += () => completed++;
        // Brings the angle into the signed range, so a roll read back as 350 compares as -10.
        float Roll() => Euler.Wrap180(rig.Prop.LocalEulerAngles.Z);

        // One swing takes 1 s, so 10 s is five round trips; the last 0.5 s covers half of the 40
        // degrees from -20, giving 0.
        rig.Step(10.5f);   // five swings there and back, then halfway out again
        Assert.Equal(0f, Roll(), 3);
        // 0.75 of the way out: -20 + 30 = 10.
        rig.Frames(2);
        Assert.Equal(10f, Roll(), 3);
        // The turn at 20 comes after 0.25 s, then 0.75 s of the way back gives 20 - 30 = -10.
        rig.Step(1f);
        Assert.Equal(-10f, Roll(), 3);
        Assert.True(rig.Tween.IsPlaying);

        rig.Tween.Kill();   // the rope is cut
        rig.Step(2f);
        Assert.Equal(-10f, Roll(), 3);
        Assert.False(rig.Tween.IsPlaying);
        Assert.True(rig.Tween.IsKilled);
        // A kill is not a completion, so the event stays silent.
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Play_after_kill_carries_on_and_restart_begins_again_with_its_delay()
    {
        using var rig = new TweenRig(t => t.Delay = 0.25f);
        rig.Tween.Play();
        // The 0.25 s delay takes two frames; movement first shows in the third.
        Assert.Equal(new[] { 0f, 0f, 1.25f, 2.5f }, rig.XPerFrame(4));
        rig.Tween.Kill();
        rig.Frames(3);
        Assert.Equal(2.5f, rig.X);
        rig.Tween.Play();
        // Continues from 0.25 s of progress without waiting out the delay again.
        Assert.Equal(new[] { 3.75f }, rig.XPerFrame(1));

        rig.Tween.Restart();
        // The first frame is inside the delay and leaves the prop alone; the second reaches its
        // end and writes the start value 0.
        Assert.Equal(new[] { 3.75f, 0f, 1.25f }, rig.XPerFrame(3));   // held through the delay, then from the start
    }

    [Fact]
    public void A_pause_holds_a_tween_unless_it_follows_real_time()
    {
        using var scaled = new TweenRig();
        scaled.Tween.Play();
        scaled.Frames(2);
        scaled.Fixture.Host.Time.TimeScale = 0f;
        scaled.Step(3f);
        // Still the two frames' worth, 2 * 1.25, after 3 s at zero time scale.
        Assert.Equal(2.5f, scaled.X);
        Assert.True(scaled.Tween.IsPlaying);
        scaled.Fixture.Host.Time.TimeScale = 1f;
        scaled.Frames(1);
        Assert.Equal(3.75f, scaled.X);

        // Unscaled time ignores the zero scale: four frames are 0.5 s, so X is 5.
        using var real = new TweenRig(t => t.UseUnscaledTime = true);
        real.Fixture.Host.Time.TimeScale = 0f;
        real.Tween.Play();
        real.Frames(4);
        Assert.Equal(5f, real.X);
    }

    [Fact]
    public void A_tween_from_the_current_value_starts_where_the_prop_is_when_played()
    {
        using var rig = new TweenRig(t => { t.FromCurrent = true; t.To = new Vector3(10f, 2f, 0f); });
        // Moved after the tween was configured, so the start must be read at Play. Halfway from
        // (6, 0, 0) to (10, 2, 0) is (8, 1, 0).
        rig.Prop.LocalPosition = new Vector3(6f, 0f, 0f);
        rig.Frames(2);
        Assert.Equal(6f, rig.X);   // nothing moves before Play
        rig.Tween.Play();
        rig.Step(0.5f);
        Assert.Equal(new Vector3(8f, 1f, 0f), rig.Prop.LocalPosition);
    }

    [Fact]
    public void A_disabled_tween_freezes_and_bad_times_are_refused_with_an_error()
    {
        using var rig = new TweenRig();
        rig.Tween.Play();
        rig.Frames(2);
        rig.Tween.Enabled = false;
        rig.Step(2f);
        Assert.Equal(2.5f, rig.X);
        rig.Tween.Enabled = true;
        // The 2 s spent disabled are not caught up; the next frame adds only 1.25.
        rig.Frames(1);
        Assert.Equal(3.75f, rig.X);

        // Three bad values, one logged error each. Duration and Delay keep what they had, and
        // LoopCount reads -1.
        rig.Tween.Duration = -1f;
        rig.Tween.Delay = float.NaN;
        rig.Tween.LoopCount = 0;
        Assert.Equal(1f, rig.Tween.Duration);
        Assert.Equal(0f, rig.Tween.Delay);
        Assert.Equal(-1, rig.Tween.LoopCount);
        Assert.Equal(3, rig.Fixture.Errors.Count);
    }
}
