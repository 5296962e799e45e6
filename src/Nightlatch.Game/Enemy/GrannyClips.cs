using System.Numerics;
using Nightlatch.Engine.Animation;
using P = Nightlatch.Game.Enemy.GrannyBuilder.Paths;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's clips over the bones of <see cref="GrannyBuilder"/>: idle breathing, a limping walk whose footfalls
/// call <see cref="Enemy.FootStepPlay"/> (<see cref="GrannyWalk"/>), a shuffling turn each way, a look-around, and two strikes (standing, and down into a bed) that call
/// <see cref="Enemy.PlayAnimationSound"/> at the moment the club lands. Every clip keys the same bones, so a
/// cross-fade never leaves one where another clip put it.
/// </summary>
public static class GrannyClips
{
    public const string Idle = "GrannyIdle";
    public const string Walk = "GrannyWalk";
    public const string LookAround = "GrannyLookAround";
    public const string TurnLeft = "GrannyTurnLeft";
    public const string TurnRight = "GrannyTurnRight";
    public const string Strike = "GrannyStrike";
    public const string BedStrike = "GrannyBedStrike";

    /// <summary>One walking cycle at playback speed 1: two steps.</summary>
    public const float WalkCycle = GrannyWalk.Cycle;
    /// <summary>One shuffle of the turn: a small step on each foot.</summary>
    public const float TurnCycle = 0.8f;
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
    public static AnimationClip CreateWalk(Action footStep) => GrannyWalk.Create(Walk, footStep, S, H, ArmRest);

    /// <summary>
    /// Turning on the spot: her head leads, the shoulders follow, and her feet shuffle round under her in small
    /// uneven steps (the bad leg barely lifts). <paramref name="side"/> is +1 turning right, −1 left.
    /// </summary>
    public static AnimationClip CreateTurn(float side, Action footStep)
    {
        const float c = TurnCycle, h = TurnCycle / 2f, q = TurnCycle / 4f;
        float y = 10f * side;
        return new AnimationClip(side > 0f ? TurnRight : TurnLeft) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, (0f, Hips()), (q, Hips(-0.02f)), (h, Hips()), (h + q, Hips(-0.012f)), (c, Hips())).Smooth()
            .Rotation(P.Hips, (0f, new(0f, y * 0.3f, 0f)), (h, new(0f, y * 0.5f, 2f)), (c, new(0f, y * 0.3f, 0f))).Smooth()
            .Rotation(P.Spine, (0f, new(S + 2f, y, 0f)), (h, new(S + 3f, y * 1.2f, -2f * side)), (c, new(S + 2f, y, 0f))).Smooth()
            .Rotation(P.Head, (0f, new(H, y * 2.2f, 0f)), (h, new(H - 2f, y * 2.6f, 0f)), (c, new(H, y * 2.2f, 0f))).Smooth()
            .Rotation(P.LegRight, (0f, new(-10f, 0f, 6f * side)), (h, new(4f, 0f, 0f)), (c, new(-10f, 0f, 6f * side))).Smooth()
            .Rotation(P.LegLeft, (0f, new(3f, 0f, 0f)), (h, new(-5f, 0f, 3f * side)), (c, new(3f, 0f, 0f))).Smooth()
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest - 6f)), (h, Left(ArmRest - 10f)), (c, Left(ArmRest - 6f))).Smooth()
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest - 4f)), (h, Right(ArmRest - 2f)), (c, Right(ArmRest - 4f))).Smooth()
            .Event(0.05f, footStep, "FootStepPlay");
    }

    /// <summary>
    /// She stands and searches: straightens a little, peers slowly to her left with her whole upper body, holds,
    /// turns her head sharply right as if at a sound, tilts it to listen, and lowers herself back into her stoop.
    /// </summary>
    public static AnimationClip CreateLookAround()
        => new AnimationClip(LookAround) { WrapMode = WrapMode.Loop }
            .Position(P.Hips, (0f, Hips()), (1.2f, Hips(0.01f)), (3f, Hips(0.015f)), (4.2f, Hips(-0.01f)), (5f, Hips())).Smooth()
            .Rotation(P.Hips, (0f, Vector3.Zero), (1.2f, new(0f, -8f, 0f)), (2.4f, new(0f, -8f, 0f)), (3.2f, new(0f, 6f, 0f)), (4.4f, new(0f, 4f, 0f)), (5f, Vector3.Zero)).Smooth()
            .Rotation(P.Spine, (0f, new(S - 2f, 0f, 0f)), (1.2f, new(S - 6f, -14f, 0f)), (2.4f, new(S - 6f, -16f, 0f)), (3.0f, new(S - 4f, 10f, 0f)), (4.2f, new(S, 14f, 2f)), (5f, new(S - 2f, 0f, 0f))).Smooth()
            .Rotation(P.Head, (0f, new(H + 2f, 0f, 0f)), (1.2f, new(H + 6f, -50f, 0f)), (2.4f, new(H + 8f, -58f, 4f)), (2.8f, new(H + 4f, 40f, 0f)), (3.6f, new(H + 2f, 52f, -12f)), (4.4f, new(H + 4f, 48f, -14f)), (5f, new(H + 2f, 0f, 0f))).Smooth()
            .Rotation(P.ShoulderLeft, (0f, Left(ArmRest)), (1.2f, Left(ArmRest - 8f)), (2.4f, Left(ArmRest - 10f)), (3.6f, Left(ArmRest - 2f)), (5f, Left(ArmRest))).Smooth()
            .Rotation(P.ShoulderRight, (0f, Right(ArmRest - 10f)), (2f, Right(ArmRest - 16f)), (3.4f, Right(ArmRest - 24f)), (5f, Right(ArmRest - 10f))).Smooth()
            .Rotation(P.LegLeft, (0f, Vector3.Zero), (5f, Vector3.Zero))
            .Rotation(P.LegRight, (0f, Vector3.Zero), (1.2f, new(-4f, 0f, 0f)), (3.2f, new(-4f, 0f, 0f)), (4.4f, Vector3.Zero), (5f, Vector3.Zero)).Smooth();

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
