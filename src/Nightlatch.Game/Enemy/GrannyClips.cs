using System.Numerics;
using Nightlatch.Engine.Animation;
using P = Nightlatch.Game.Enemy.GrannyBuilder.Paths;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's clips over the bones of <see cref="GrannyBuilder"/>: idle breathing, a shuffling walk whose footfalls
/// call <see cref="Enemy.FootStepPlay"/>, a look-around, and two strikes (standing, and down into a bed) that call
/// <see cref="Enemy.PlayAnimationSound"/> at the moment the club lands. Every clip keys the same bones, so a
/// cross-fade never leaves one where another clip put it.
/// </summary>
public static class GrannyClips
{
    public const string Idle = "GrannyIdle";
    public const string Walk = "GrannyWalk";
    public const string LookAround = "GrannyLookAround";
    public const string Strike = "GrannyStrike";
    public const string BedStrike = "GrannyBedStrike";

    /// <summary>One walking cycle: two steps.</summary>
    public const float WalkCycle = 0.9f;
    public const float StrikeHitTime = 0.55f;
    public const float BedStrikeHitTime = 0.7f;

    private const float S = GrannyBuilder.Stoop;
    private const float H = GrannyBuilder.HeadTilt;
    private const float Hip = GrannyBuilder.HipHeight;
    private const float ArmRest = -S + 8f;

    public static AnimationClip CreateIdle()
        => new AnimationClip(Idle) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, (0f, Hips()), (3f, Hips()))
            .Rotation(P.Hips, (0f, Vector3.Zero), (3f, Vector3.Zero))
            .Rotation(P.Spine, (0f, new(S, 0f, 0f)), (1.5f, new(S + 3f, 0f, 0f)), (3f, new(S, 0f, 0f))).Smooth()
            .Rotation(P.Head, (0f, new(H, 0f, 0f)), (1.5f, new(H + 2f, 4f, 0f)), (3f, new(H, 0f, 0f))).Smooth()
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest)), (1.5f, Left(ArmRest - 3f)), (3f, Left(ArmRest))).Smooth()
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest)), (1.5f, Right(ArmRest - 3f)), (3f, Right(ArmRest))).Smooth()
            .Rotation(P.LegLeft, (0f, Vector3.Zero), (3f, Vector3.Zero))
            .Rotation(P.LegRight, (0f, Vector3.Zero), (3f, Vector3.Zero));

    /// <summary>A walk whose two footfalls play her heavy steps.</summary>
    public static AnimationClip CreateWalk(Action footStep)
    {
        const float c = WalkCycle, h = WalkCycle / 2f, q = WalkCycle / 4f;
        return new AnimationClip(Walk) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, (0f, Hips()), (q, Hips(-0.025f)), (h, Hips()), (h + q, Hips(-0.025f)), (c, Hips()))
            .Rotation(P.Hips, (0f, new(0f, 0f, 2.5f)), (h, new(0f, 0f, -2.5f)), (c, new(0f, 0f, 2.5f))).Smooth()
            .Rotation(P.Spine, (0f, new(S, 0f, 0f)), (q, new(S + 3f, 0f, 0f)), (h, new(S, 0f, 0f)), (h + q, new(S + 3f, 0f, 0f)), (c, new(S, 0f, 0f)))
            .Rotation(P.Head, (0f, new(H, 0f, 0f)), (q, new(H - 3f, 0f, 0f)), (h, new(H, 0f, 0f)), (h + q, new(H - 3f, 0f, 0f)), (c, new(H, 0f, 0f)))
            .Rotation(P.LegLeft, (0f, new(-22f, 0f, 0f)), (h, new(18f, 0f, 0f)), (c, new(-22f, 0f, 0f))).Smooth()
            .Rotation(P.LegRight, (0f, new(18f, 0f, 0f)), (h, new(-22f, 0f, 0f)), (c, new(18f, 0f, 0f))).Smooth()
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest + 14f)), (h, Left(ArmRest - 14f)), (c, Left(ArmRest + 14f))).Smooth()
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest - 8f)), (h, Right(ArmRest + 6f)), (c, Right(ArmRest - 8f))).Smooth()
            .Event(0.03f, footStep, "FootStepPlay")
            .Event(h + 0.03f, footStep, "FootStepPlay");
    }

    /// <summary>She stands and turns her head slowly left and right.</summary>
    public static AnimationClip CreateLookAround()
        => new AnimationClip(LookAround) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, (0f, Hips()), (4f, Hips()))
            .Rotation(P.Hips, (0f, Vector3.Zero), (4f, Vector3.Zero))
            .Rotation(P.Spine, (0f, new(S - 2f, 0f, 0f)), (1f, new(S - 2f, -12f, 0f)), (2f, new(S - 2f, 0f, 0f)), (3f, new(S - 2f, 12f, 0f)), (4f, new(S - 2f, 0f, 0f))).Smooth()
            .Rotation(P.Head, (0f, new(H + 2f, 0f, 0f)), (1f, new(H + 4f, -55f, 0f)), (2f, new(H + 2f, 0f, 0f)), (3f, new(H + 4f, 55f, 0f)), (4f, new(H + 2f, 0f, 0f))).Smooth()
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest)), (4f, Left(ArmRest)))
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest - 10f)), (2f, Right(ArmRest - 16f)), (4f, Right(ArmRest - 10f))).Smooth()
            .Rotation(P.LegLeft, (0f, Vector3.Zero), (4f, Vector3.Zero))
            .Rotation(P.LegRight, (0f, Vector3.Zero), (4f, Vector3.Zero));

    /// <summary>
    /// The standing strike. It opens with the lunge: she throws herself forward into the player's face, head up to
    /// look into the camera, the free hand clawing at it while the club goes up; the club comes down at
    /// <see cref="StrikeHitTime"/> and she draws back.
    /// </summary>
    public static AnimationClip CreateStrike(Action hit)
    {
        const float lunge = 0.3f, down = StrikeHitTime, end = 1.3f;
        return new AnimationClip(Strike) { WrapMode = WrapMode.Once }
            .Position(P.Hips, (0f, Hips()), (lunge, Hips(0.04f, LungeReach)), (down, Hips(-0.03f, LungeReach)), (0.9f, Hips(0f, LungeReach * 0.5f)), (end, Hips()))
            .Rotation(P.Hips, (0f, Vector3.Zero), (end, Vector3.Zero))
            .Rotation(P.Spine, (0f, new(S, 0f, 0f)), (lunge, new(S + 6f, -6f, 0f)), (down, new(S + 12f, 6f, 0f)), (0.9f, new(S + 10f, 0f, 0f)), (end, new(S, 0f, 0f)))
            // Her face tipped up into the camera, which looks down at her from a head above.
            .Rotation(P.Head, (0f, new(H, 0f, 0f)), (lunge, new(H - 40f, 0f, 0f)), (down, new(H - 48f, 0f, 0f)), (0.9f, new(H - 20f, 0f, 0f)), (end, new(H, 0f, 0f)))
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest)), (lunge, new(-168f, 0f, 14f)), (down, new(-38f, 0f, 4f)), (0.9f, Right(ArmRest - 12f)), (end, Right(ArmRest)))
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest)), (lunge, new(-100f, 0f, 18f)), (down, new(-92f, 0f, 14f)), (0.9f, Left(ArmRest - 20f)), (end, Left(ArmRest)))
            .Rotation(P.LegLeft, (0f, Vector3.Zero), (lunge, new(-24f, 0f, 0f)), (down, new(-20f, 0f, 0f)), (end, Vector3.Zero))
            .Rotation(P.LegRight, (0f, Vector3.Zero), (lunge, new(14f, 0f, 0f)), (end, Vector3.Zero))
            .Event(down, hit, "PlayAnimationSound");
    }

    /// <summary>The bed strike: she bends low over the bed and brings the club down at <see cref="BedStrikeHitTime"/>.</summary>
    public static AnimationClip CreateBedStrike(Action hit)
    {
        const float up = 0.4f, down = BedStrikeHitTime, end = 1.6f;
        return new AnimationClip(BedStrike) { WrapMode = WrapMode.Once }
            .Position(P.Hips, (0f, Hips()), (up, Hips(0.02f)), (down, Hips(-0.08f)), (1.1f, Hips(-0.06f)), (end, Hips()))
            .Rotation(P.Hips, (0f, Vector3.Zero), (end, Vector3.Zero))
            .Rotation(P.Spine, (0f, new(S, 0f, 0f)), (up, new(S - 10f, 0f, 0f)), (down, new(S + 38f, 0f, 0f)), (1.1f, new(S + 30f, 0f, 0f)), (end, new(S, 0f, 0f)))
            .Rotation(P.Head, (0f, new(H, 0f, 0f)), (up, new(H + 4f, 0f, 0f)), (down, new(H - 10f, 0f, 0f)), (end, new(H, 0f, 0f)))
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest)), (up, new(-172f, 0f, 10f)), (down, new(-12f, 0f, 4f)), (1.1f, Right(ArmRest)), (end, Right(ArmRest)))
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest)), (down, Left(ArmRest - 30f)), (end, Left(ArmRest)))
            .Rotation(P.LegLeft, (0f, Vector3.Zero), (down, new(-14f, 0f, 0f)), (end, Vector3.Zero))
            .Rotation(P.LegRight, (0f, Vector3.Zero), (down, new(-14f, 0f, 0f)), (end, Vector3.Zero))
            .Event(down, hit, "PlayAnimationSound");
    }

    /// <summary>How far forward her hips go in the lunge, metres: with her reach it brings her face to the camera's.</summary>
    public const float LungeReach = 0.35f;

    private static Vector3 Hips(float dy = 0f, float dz = 0f) => new(0f, Hip + dy, dz);
    private static Vector3 Left(float pitch) => new(pitch, 0f, -6f);
    private static Vector3 Right(float pitch) => new(pitch, 0f, 6f);
}
