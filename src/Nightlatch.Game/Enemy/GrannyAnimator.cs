using Nightlatch.Engine.Animation;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's state machine: locomotion blends idle into the walk by "Magnitude"; "Patrol" fades to the
/// look-around and back; "HitPlayer" strikes from any state, standing for "HitID" 0 and into a bed otherwise;
/// both strikes return to locomotion when they end. Built per granny: the clip events call her own methods.
/// </summary>
public static class GrannyAnimator
{
    public const string Locomotion = "Locomotion";
    public const string LookAround = "LookAround";
    public const string Strike = "Strike";
    public const string BedStrike = "BedStrike";

    public static AnimatorController Create(Enemy enemy, float walkSpeed)
    {
        var c = new AnimatorController("Granny");
        c.AddFloat(Enemy.MagnitudeParameter);
        c.AddBool(Enemy.PatrolParameter);
        c.AddInt(Enemy.HitIdParameter);
        c.AddTrigger(Enemy.HitPlayerParameter);

        var locomotion = c.AddBlendState(Locomotion, Enemy.MagnitudeParameter,
            (0f, GrannyClips.CreateIdle()), (walkSpeed, GrannyClips.CreateWalk(enemy.FootStepPlay)));
        var look = c.AddState(LookAround, GrannyClips.CreateLookAround());
        var strike = c.AddState(Strike, GrannyClips.CreateStrike(enemy.PlayAnimationSound));
        var bed = c.AddState(BedStrike, GrannyClips.CreateBedStrike(enemy.PlayAnimationSound));

        locomotion.AddTransition(look).If(Enemy.PatrolParameter).Fade(0.4f);
        look.AddTransition(locomotion).IfNot(Enemy.PatrolParameter).Fade(0.3f);
        c.AddAnyStateTransition(strike).If(Enemy.HitPlayerParameter).Equal(Enemy.HitIdParameter, 0).Fade(0.1f);
        c.AddAnyStateTransition(bed).If(Enemy.HitPlayerParameter).NotEqual(Enemy.HitIdParameter, 0).Fade(0.1f);
        strike.AddTransition(locomotion).ExitAt(1f).Fade(0.3f);
        bed.AddTransition(locomotion).ExitAt(1f).Fade(0.3f);
        return c;
    }
}
