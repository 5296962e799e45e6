/*
 * Checks how an animator picks states, fades between them and handles parameters, using the rig's
 * controller. A test sets parameters or calls Play or CrossFade, runs 1/8 s frames, and reads the
 * state name and Body's X, which tells the blend because each clip holds its own value. A
 * transition taken during a frame starts its fade at 0, so that frame still shows the old pose and
 * the fade moves on from the next. Some tests change the controller after the rig is built, and
 * those changes must count too.
 */
using Nightlatch.Engine.Animation;

namespace Nightlatch.Tests.Engine.Animator;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// The weight of walk is the magnitude divided by its threshold of 1.5, held to 0 to 1. As idle
    /// is X 0 and walk X 1, X is that weight: 1.2 / 1.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1.2f, 0.8f)]
    [InlineData(1.5f, 1f)]
    [InlineData(4f, 1f)]     // past the last threshold: walk alone
    [InlineData(-1f, 0f)]    // below the first: idle alone
    public void Locomotion_blends_idle_and_walk_by_magnitude(float magnitude, float expectedX)
    {
        using var rig = new AnimatorRig();
        rig.Animator.SetFloat("Magnitude", magnitude);
        rig.Frames(3);
        Assert.Equal("Locomotion", rig.State);
        Assert.Equal(expectedX, rig.X, 4);
    }

    [Fact]
    public void Patrol_fades_into_the_look_around_and_back_and_the_fade_ends_in_the_target()
    {
        using var rig = new AnimatorRig();
        rig.Frames(2);
        rig.Animator.SetBool("Patrol", true);

        rig.Frames(1);   // the transition is taken: the pose is still all locomotion
        Assert.Equal("LookAround", rig.State);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal("Locomotion", rig.Animator.PreviousState?.Name);
        Assert.Equal(0f, rig.X);
        // The 0.25 s fade takes two frames: halfway between X 0 and X 2 is 1, then the target
        // alone. The third value shows that it stays there.
        Assert.Equal(new[] { 1f, 2f, 2f }, rig.XPerFrame(3));
        Assert.False(rig.Animator.IsInTransition);
        Assert.Null(rig.Animator.PreviousState);
        Assert.True(rig.Animator.IsInState("LookAround"));

        rig.Animator.SetBool("Patrol", false);
        // The way back starts with the frame that takes the transition, still at 2, so the fade
        // shows one value later than in the list above.
        Assert.Equal(new[] { 2f, 1f, 0f }, rig.XPerFrame(3));
        Assert.Equal("Locomotion", rig.State);
    }

    [Theory]
    [InlineData(false, 0, "Strike", 10f)]
    [InlineData(false, 1, "BedStrike", 11f)]
    [InlineData(true, 0, "Strike", 10f)]
    [InlineData(true, 1, "BedStrike", 11f)]
    public void The_hit_trigger_with_the_hit_id_strikes_from_any_state(bool fromLookAround, int hitId, string strike, float strikeX)
    {
        using var rig = new AnimatorRig();
        rig.Animator.SetBool("Patrol", fromLookAround);
        // Long enough for the fade into the look-around to finish, so the strike starts from a
        // settled state in each case.
        rig.Step(1f);
        Assert.Equal(fromLookAround ? "LookAround" : "Locomotion", rig.State);

        rig.Animator.SetInteger("HitID", hitId);
        rig.Animator.SetTrigger("HitPlayer");
        rig.Frames(1);
        Assert.Equal(strike, rig.State);
        Assert.False(rig.Animator.GetBool("HitPlayer"));   // taken: consumed
        rig.Frames(2);
        Assert.Equal(strikeX, rig.X);
    }

    [Fact]
    public void A_trigger_is_consumed_once_and_waits_while_no_transition_can_take_it()
    {
        using var rig = new AnimatorRig();
        rig.Frames(1);
        rig.Animator.SetInteger("HitID", 7);   // no strike has this id
        rig.Animator.SetTrigger("HitPlayer");
        rig.Frames(4);
        Assert.Equal("Locomotion", rig.State);
        // GetBool on a trigger tells whether it is still pending. Failing the "HitID" condition
        // must not use it up.
        Assert.True(rig.Animator.GetBool("HitPlayer"));

        rig.Animator.SetInteger("HitID", 0);
        rig.Frames(1);
        Assert.Equal("Strike", rig.State);

        // Strike plays its second to the end, goes back to locomotion and is not taken again.
        rig.Frames(7);
        Assert.Equal("Strike", rig.State);
        rig.Frames(1);
        // The frame that entered the strike left it at 0. Seven more bring it to 0.875 and the
        // eighth to 1, where the exit time is met and the state is cut without a fade.
        Assert.Equal("Locomotion", rig.State);
        rig.Step(3f);
        Assert.Equal("Locomotion", rig.State);
        Assert.Equal(0f, rig.X);

        rig.Animator.SetTrigger("HitPlayer");
        // A reset before the next frame withdraws the trigger, so no strike follows although
        // "HitID" 0 would match.
        rig.Animator.ResetTrigger("HitPlayer");
        rig.Frames(2);
        Assert.Equal("Locomotion", rig.State);
    }

    [Fact]
    public void A_strike_interrupting_a_fade_fades_on_from_the_pose_as_it_stands()
    {
        using var rig = new AnimatorRig();
        // State 0 is Locomotion and its first transition is the one on "Patrol". At 0.5 s the fade
        // takes four frames, so after the second frame X is a quarter of the way to 2, that is
        // 0.5.
        rig.Controller.States[0].Transitions[0].Duration = 0.5f;   // a slow fade into the look-around
        rig.Frames(1);
        rig.Animator.SetBool("Patrol", true);
        Assert.Equal(new[] { 0f, 0.5f }, rig.XPerFrame(2));

        rig.Animator.SetTrigger("HitPlayer");
        // Frozen at 0.5 (no jump back to locomotion, no jump ahead), then halfway to the strike, then the strike.
        Assert.Equal(new[] { 0.5f, 5.25f, 10f }, rig.XPerFrame(3));
        Assert.Equal("Strike", rig.State);
        Assert.Null(rig.Animator.PreviousState);
        Assert.False(rig.Animator.IsInTransition);
    }

    [Fact]
    public void Exit_time_waits_for_the_state_speed_scaled_end_of_the_clip()
    {
        using var rig = new AnimatorRig();
        // At double speed each 1/8 s frame adds 0.25 of normalized time. After the entering frame,
        // three frames give 0.75 and the fourth reaches the exit at 1.
        rig.Controller.FindState("Strike")!.Speed = 2f;
        rig.Animator.SetTrigger("HitPlayer");
        rig.Frames(1);
        Assert.Equal("Strike", rig.State);
        rig.Frames(3);
        Assert.Equal(0.75f, rig.Animator.CurrentStateNormalizedTime, 5);
        Assert.Equal("Strike", rig.State);
        rig.Frames(1);
        Assert.Equal("Locomotion", rig.State);
    }

    [Fact]
    public void Exit_time_below_one_on_a_looping_state_is_met_once_per_loop()
    {
        using var rig = new AnimatorRig();
        var look = rig.Controller.FindState("LookAround")!;
        var strike = rig.Controller.FindState("Strike")!;
        // Leaves at the middle of a loop, but only once "HitID" says so.
        look.AddTransition(strike).ExitAt(0.5f).Equal("HitID", 3).Fade(0f);
        rig.Animator.SetBool("Patrol", true);
        rig.Animator.Play("LookAround");
        rig.Frames(2);                        // normalized 0.25
        rig.Animator.SetInteger("HitID", 3);
        rig.Frames(1);
        Assert.Equal("LookAround", rig.State);
        rig.Frames(1);                        // 0.5: the crossing
        Assert.Equal("Strike", rig.State);

        // Starts past the middle of the first loop. Exit time 0.5 must then wait for 1.5 and not
        // count as already met: six frames reach 1.375, the seventh 1.5.
        rig.Animator.Play("LookAround", 0.625f);
        rig.Frames(6);                        // 1.375: the next crossing is at 1.5
        Assert.Equal("LookAround", rig.State);
        rig.Frames(1);
        Assert.Equal("Strike", rig.State);
    }

    [Fact]
    public void Play_and_cross_fade_switch_by_name_and_unknown_states_are_refused()
    {
        using var rig = new AnimatorRig();
        Assert.Equal("Locomotion", rig.State);   // in the default state before the first frame
        Assert.True(rig.Animator.Play("BedStrike"));
        rig.Frames(1);
        Assert.Equal(11f, rig.X);
        rig.Animator.SetBool("Patrol", true);
        Assert.True(rig.Animator.CrossFade("LookAround", 0.25f));   // called between frames: the next one is 1/8 s in
        // Unlike a transition taken within a frame, a fade started between frames moves on in the
        // first one. Halfway from 11 to 2 is 6.5.
        Assert.Equal(new[] { 6.5f, 2f, 2f }, rig.XPerFrame(3));

        Assert.False(rig.Animator.Play("Fly"));
        Assert.Equal("LookAround", rig.State);
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_with_nothing_to_play_leaves_the_pose_alone_and_counts_a_second_per_pass()
    {
        using var rig = new AnimatorRig();
        var wait = rig.Controller.AddState("Wait");
        wait.AddTransition(rig.Controller.FindState("LookAround")!).ExitAt(1f).Fade(0f);
        // Puts X at 11 first, a value that Wait has no clip to hold, so reading 11 later shows
        // that the pose was left alone.
        rig.Animator.Play("BedStrike");
        rig.Frames(1);
        rig.Animator.Play("Wait");
        rig.Frames(7);
        Assert.Equal(11f, rig.X);
        Assert.Equal("Wait", rig.State);
        // The eighth frame brings the empty state to 1 s, which counts as normalized 1 and meets
        // the exit time.
        rig.Frames(1);
        Assert.Equal("LookAround", rig.State);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_log_one_error_each_and_change_nothing()
    {
        using var rig = new AnimatorRig();
        // Repeats the three bad calls over five frames: the count must stay at one error for each
        // kind, not fifteen.
        for (int i = 0; i < 5; i++)
        {
            rig.Animator.SetFloat("Magnitud", 1f);
            rig.Animator.SetInteger("Patrol", 1);
            rig.Animator.SetTrigger("Magnitude");
            rig.Frames(1);
        }
        Assert.Equal(0f, rig.Animator.GetFloat("Magnitude"));
        Assert.False(rig.Animator.GetBool("Patrol"));
        Assert.Equal(3, rig.Fixture.Errors.Count);
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("no parameter 'Magnitud'", StringComparison.Ordinal));
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("'Patrol' is of type Bool, not Int", StringComparison.Ordinal));
        Assert.Equal("Locomotion", rig.State);
    }

    [Fact]
    public void A_transition_that_tests_a_missing_or_mistyped_parameter_is_logged_once_and_never_taken()
    {
        using var rig = new AnimatorRig();
        var c = rig.Controller;
        // Both added transitions lead to BedStrike without a fade, so either being taken would
        // show in the state name. "Greater" does not fit "Patrol", which is a bool.
        c.AddAnyStateTransition(c.FindState("BedStrike")!).If("HitPlayr").Fade(0f);
        c.AddAnyStateTransition(c.FindState("BedStrike")!).Greater("Patrol", 0f).Fade(0f);
        rig.Animator.SetBool("Patrol", true);
        rig.Step(2f);
        Assert.Equal("LookAround", rig.State);
        Assert.Equal(2, rig.Fixture.Errors.Count);
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("'HitPlayr', which is no parameter", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_controller_starts_over_in_its_default_state_with_its_defaults()
    {
        using var rig = new AnimatorRig();
        rig.Animator.SetFloat("Magnitude", 1.5f);
        rig.Frames(2);
        var other = new AnimatorController("Other");
        other.AddFloat("Magnitude", 0.5f);
        other.AddState("Still", AnimatorRig.Hold("Still", 5f, WrapMode.Loop));
        rig.Animator.Controller = other;
        // Checked before any frame runs: assigning the controller itself switches the state and
        // resets "Magnitude" from the 1.5 set earlier to the new default.
        Assert.Equal("Still", rig.State);
        Assert.Equal(0.5f, rig.Animator.GetFloat("Magnitude"));
        rig.Frames(1);
        Assert.Equal(5f, rig.X);
    }
}
