using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Tests.Engine.Animator;

public class AnimatorLookAtTests
{
    private static readonly Vector3 HeadAt = new(0f, 1.6f, 0f);

    /// <summary>A point 2 m from the head, <paramref name="degrees"/> to the right of straight ahead.</summary>
    private static Vector3 Around(float degrees)
        => HeadAt + 2f * new Vector3(MathF.Sin(degrees * Euler.Deg2Rad), 0f, MathF.Cos(degrees * Euler.Deg2Rad));

    private static (AnimatorRig rig, LookProbe probe) Rig(float targetDegrees, float weight, float clamp)
    {
        var rig = new AnimatorRig(a => a.LookAtLimitDegrees = 80f);
        var probe = rig.Animator.Object.AddComponent<LookProbe>();
        probe.Target = Around(targetDegrees);
        probe.Weight = weight;
        probe.Clamp = clamp;
        return (rig, probe);
    }

    [Theory]
    [InlineData(45f, 1f, 0f, 45f)]
    [InlineData(45f, 0.5f, 0f, 22.5f)]
    [InlineData(120f, 1f, 1f, 80f)]      // fully clamped: the neck's limit
    [InlineData(120f, 1f, 0.5f, 120f)]   // half clamped: 130 degrees allowed
    [InlineData(120f, 0.5f, 1f, 40f)]
    [InlineData(-60f, 1f, 0f, -60f)]
    public void The_head_turns_toward_the_target_by_weight_within_the_clamp(float target, float weight, float clamp, float expectedYaw)
    {
        var (rig, _) = Rig(target, weight, clamp);
        using var _rig = rig;
        rig.Frames(5);
        var f = rig.Head.Forward;
        Assert.Equal(expectedYaw, MathF.Atan2(f.X, f.Z) * Euler.Rad2Deg, 2);
        Assert.Equal(0f, f.Y, 4);   // a level target: no pitch, and the turn does not pile up frame on frame
    }

    [Fact]
    public void The_head_looks_up_or_down_at_the_target_and_lets_go_when_the_look_at_stops()
    {
        var (rig, probe) = Rig(0f, 1f, 0f);
        using var _rig = rig;
        probe.Target = HeadAt + new Vector3(0f, -1f, 1f);   // the player lying in the bed, below and in front
        rig.Frames(2);
        Assert.True(Euler.Angle(rig.Head.Forward, probe.Target - rig.Head.Position) < 0.01f);
        Assert.True(rig.Head.Forward.Y < -0.7f);

        probe.Active = false;
        rig.Frames(1);
        Assert.Equal(Quaternion.Identity, rig.Head.LocalRotation);
        Assert.True(probe.Passes >= 3);
    }

    [Fact]
    public void The_look_at_turns_an_animated_head_from_its_animated_pose_each_frame()
    {
        var (rig, probe) = Rig(0f, 0.5f, 0f);
        using var _rig = rig;
        // The look-around clip turns the head 40 degrees right; the target is straight ahead of it (Body stands at X 2 there).
        rig.LookAround.Rotation("Body/Head", (0f, new Vector3(0f, 40f, 0f)), (1f, new Vector3(0f, 40f, 0f)));
        probe.Target = new Vector3(2f, 1.6f, 2f);
        rig.Animator.SetBool("Patrol", true);
        rig.Step(1f);
        var f = rig.Head.Forward;
        Assert.Equal(20f, MathF.Atan2(f.X, f.Z) * Euler.Rad2Deg, 2);
        rig.Frames(4);
        f = rig.Head.Forward;
        Assert.Equal(20f, MathF.Atan2(f.X, f.Z) * Euler.Rad2Deg, 2);
    }

    [Fact]
    public void Look_at_goals_set_outside_the_pass_are_refused_with_one_error_and_disabled_handlers_are_skipped()
    {
        var (rig, probe) = Rig(60f, 1f, 0f);
        using var _rig = rig;
        probe.Enabled = false;
        for (int i = 0; i < 3; i++)
        {
            rig.Animator.SetLookAtWeight(1f);
            rig.Animator.SetLookAtPosition(Around(60f));
            rig.Frames(1);
        }
        Assert.Equal(Quaternion.Identity, rig.Head.LocalRotation);
        Assert.Equal(0, probe.Passes);
        Assert.Single(rig.Fixture.Errors);
        Assert.Contains("look-at pass", rig.Fixture.Errors[0], StringComparison.Ordinal);
    }
}
