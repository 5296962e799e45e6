using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Tests.Engine.Animation;

namespace Nightlatch.Tests.Engine.Animator;

public class AnimatorPoseTests
{
    [Fact]
    public void Weight_a_clip_lacks_is_filled_from_the_rest_pose()
    {
        using var rig = new AnimatorRig();
        // Only the walk turns the head; idle leaves it at rest, so half a walk is half the turn.
        rig.Walk.Rotation("Body/Head", (0f, new Vector3(0f, 40f, 0f)), (1f, new Vector3(0f, 40f, 0f)));
        rig.Animator.SetFloat("Magnitude", 0.75f);
        rig.Frames(2);
        Assert.Equal(20f, rig.Head.LocalEulerAngles.Y, 3);

        // Into the look-around, which does not turn the head: it eases back to rest and is then left alone.
        rig.Animator.SetBool("Patrol", true);
        rig.Frames(2);   // a quarter of 40 degrees, as rotations blend (normalized, not quite linear in angle)
        Assert.InRange(rig.Head.LocalEulerAngles.Y, 9.8f, 10.2f);
        rig.Frames(1);
        Assert.Equal(0f, Euler.Wrap180(rig.Head.LocalEulerAngles.Y), 3);
        rig.Head.LocalEulerAngles = new Vector3(0f, 5f, 0f);
        rig.Frames(3);
        Assert.Equal(5f, rig.Head.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Alpha_blends_and_the_active_flag_follows_the_heavier_side_of_a_fade()
    {
        using var rig = new AnimatorRig();
        var panel = rig.Fixture.Create("Panel", rig.Animator.Transform);
        var alpha = panel.AddComponent<FakeAlpha>();
        alpha.Alpha = 0f;
        rig.LookAround.Alpha("Panel", (0f, 1f), (1f, 1f)).Active("Panel", (0f, false));
        rig.Animator.Rebind();
        rig.Frames(1);
        rig.Controller.States[0].Transitions[0].Duration = 0.5f;
        rig.Animator.SetBool("Patrol", true);
        rig.Frames(2);   // a quarter of the way
        Assert.Equal(0.25f, alpha.Alpha, 4);
        Assert.True(panel.ActiveSelf);
        rig.Frames(2);   // three quarters
        Assert.Equal(0.75f, alpha.Alpha, 4);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_clip_path_with_no_object_is_logged_once_and_the_rest_still_plays()
    {
        using var rig = new AnimatorRig();
        rig.LookAround.Position("Body/Tail", (0f, Vector3.One));
        rig.Animator.SetBool("Patrol", true);
        rig.Step(2f);
        Assert.Equal(2f, rig.X);
        Assert.Single(rig.Fixture.Errors);
        Assert.Contains("no object at 'Body/Tail'", rig.Fixture.Errors[0], StringComparison.Ordinal);
    }
}
