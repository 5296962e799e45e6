using Nightlatch.Engine.Animation;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's state machine: locomotion blends idle into the walk by "Magnitude" (the walk's pace then follows
/// the ground she covers, <see cref="GrannyGait"/>); standing, a quick "Turn" either way plays the turning shuffle;
/// "Patrol" fades to the look-around and back; "HitPlayer" strikes from any state, standing for "HitID" 0 and into a
/// bed otherwise; both strikes return to locomotion when they end. Built per granny: the clip events call her own methods.
/// </summary>
public static class GrannyAnimator
{
    public const string Locomotion = "Locomotion";
    public const string LookAround = "LookAround";
    public const string TurnLeft = "TurnLeft";
    public const string TurnRight = "TurnRight";
    public const string Strike = "Strike";
    public const string BedStrike = "BedStrike";

    /// <summary>From this "Magnitude" up she walks in full stride; below it she eases out of it into the idle.</summary>
    public const float WalkBlend = 0.4f;
    /// <summary>Degrees a second of turn that start the shuffle, and under which it ends.</summary>
    public const float TurnStart = 50f, TurnEnd = 20f;
    /// <summary>Above this "Magnitude" she is walking, not turning on the spot.</summary>
    private const float Standing = 0.3f;

    public static AnimatorController Create(Enemy enemy, float walkSpeed)
    {
        var c = new AnimatorController("Granny");
        c.AddFloat(Enemy.MagnitudeParameter);
        c.AddBool(Enemy.PatrolParameter);
        c.AddInt(Enemy.HitIdParameter);
        c.AddTrigger(Enemy.HitPlayerParameter);
        c.AddFloat(GrannyGait.TurnParameter);

        var locomotion = c.AddBlendState(Locomotion, Enemy.MagnitudeParameter,
            (0f, GrannyClips.CreateIdle()), (MathF.Min(WalkBlend, walkSpeed), GrannyClips.CreateWalk(enemy.FootStepPlay)));
        var look = c.AddState(LookAround, GrannyClips.CreateLookAround());
        var left = c.AddState(TurnLeft, GrannyClips.CreateTurn(-1f, enemy.FootStepPlay));
        var right = c.AddState(TurnRight, GrannyClips.CreateTurn(1f, enemy.FootStepPlay));
        var strike = c.AddState(Strike, GrannyClips.CreateStrike(enemy.PlayAnimationSound));
        var bed = c.AddState(BedStrike, GrannyClips.CreateBedStrike(enemy.PlayAnimationSound));

        locomotion.AddTransition(look).If(Enemy.PatrolParameter).Fade(0.4f);
        look.AddTransition(locomotion).IfNot(Enemy.PatrolParameter).Fade(0.3f);
        locomotion.AddTransition(right).Greater(GrannyGait.TurnParameter, TurnStart).Less(Enemy.MagnitudeParameter, Standing).Fade(0.15f);
        locomotion.AddTransition(left).Less(GrannyGait.TurnParameter, -TurnStart).Less(Enemy.MagnitudeParameter, Standing).Fade(0.15f);
        foreach (var turn in new[] { left, right })
        {
            turn.AddTransition(locomotion).Less(GrannyGait.TurnParameter, TurnEnd).Greater(GrannyGait.TurnParameter, -TurnEnd).Fade(0.25f);
            turn.AddTransition(locomotion).Greater(Enemy.MagnitudeParameter, Standing * 2f).Fade(0.2f);
            turn.AddTransition(look).If(Enemy.PatrolParameter).Fade(0.4f);
        }
        c.AddAnyStateTransition(strike).If(Enemy.HitPlayerParameter).Equal(Enemy.HitIdParameter, 0).Fade(0.1f);
        c.AddAnyStateTransition(bed).If(Enemy.HitPlayerParameter).NotEqual(Enemy.HitIdParameter, 0).Fade(0.1f);
        strike.AddTransition(locomotion).ExitAt(1f).Fade(0.3f);
        bed.AddTransition(locomotion).ExitAt(1f).Fade(0.3f);
        return c;
    }
}
