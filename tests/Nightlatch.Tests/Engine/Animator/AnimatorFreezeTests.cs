/*
 * Checks that an animator stands still while disabled, deactivated or paused, and resumes from the
 * same point. The tests bring the rig to a known time, stop it, step on, and compare state,
 * normalized time and Body's X. Parameters can still be set while it is stopped, and they take
 * effect when it runs again.
 */
namespace Nightlatch.Tests.Engine.Animator;

public class AnimatorFreezeTests
{
    [Fact]
    public void A_disabled_animator_freezes_and_carries_on_where_it_stood()
    {
        using var rig = new AnimatorRig();
        int steps = 0;
        rig.Walk.Event(0.25f, () => steps++).Event(0.75f, () => steps++);
        rig.Animator.SetFloat("Magnitude", 1.5f);
        rig.Frames(3);   // 0.375 s: one footstep
        Assert.Equal(1, steps);

        rig.Animator.Enabled = false;
        rig.Animator.SetBool("Patrol", true);
        // X 7 belongs to no clip, so finding it unchanged after 2 s shows that the frozen animator
        // writes no pose.
        rig.Body.LocalPosition = new System.Numerics.Vector3(7f, 0f, 0f);   // nobody holds the pose now
        rig.Step(2f);
        Assert.Equal(1, steps);
        Assert.Equal("Locomotion", rig.State);
        Assert.Equal(0.375f, rig.Animator.CurrentStateNormalizedTime);
        Assert.Equal(7f, rig.X);

        rig.Animator.Enabled = true;
        rig.Frames(1);
        Assert.Equal("LookAround", rig.State);   // the change made while frozen is taken now
        Assert.Equal("Locomotion", rig.Animator.PreviousState?.Name);
        Assert.Equal(1f, rig.X);                 // the walk pose again, fading out
    }

    [Fact]
    public void A_deactivated_object_freezes_its_animator_too()
    {
        using var rig = new AnimatorRig();
        rig.Animator.SetTrigger("HitPlayer");
        // The first frame enters the strike at 0 and the second plays 1/8 s, so the time held is
        // 0.125, in the middle of the fade.
        rig.Frames(2);
        float t = rig.Animator.CurrentStateNormalizedTime;
        rig.Animator.Object.SetActive(false);
        rig.Step(2f);
        Assert.Equal(t, rig.Animator.CurrentStateNormalizedTime);
        Assert.Equal("Strike", rig.State);
        rig.Animator.Object.SetActive(true);
        rig.Frames(1);
        Assert.Equal(t + 0.125f, rig.Animator.CurrentStateNormalizedTime);
    }

    [Fact]
    public void A_pause_holds_the_animator_unless_it_follows_real_time()
    {
        using var scaled = new AnimatorRig();
        scaled.Fixture.Host.Time.TimeScale = 0f;
        scaled.Animator.SetTrigger("HitPlayer");
        scaled.Step(2f);
        Assert.Equal("Strike", scaled.State);   // the trigger is taken, but nothing plays on
        Assert.Equal(0f, scaled.Animator.CurrentStateNormalizedTime);
        Assert.Equal(0f, scaled.X);

        // UseUnscaledTime is set while the rig is being built. With the time scale at 0, one frame
        // enters the strike and two more finish the 0.25 s fade, so X is 10 by the fourth.
        using var real = new AnimatorRig(a => a.UseUnscaledTime = true);
        real.Fixture.Host.Time.TimeScale = 0f;
        real.Animator.SetTrigger("HitPlayer");
        real.Frames(4);
        Assert.Equal(10f, real.X);
    }
}
