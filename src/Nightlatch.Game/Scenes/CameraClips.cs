using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The player camera's clips. They move the "Bob" child only, so the look (the camera's own rotation) and the
/// crouch (the camera's own height) are never overwritten by a clip.
/// </summary>
public static class CameraClips
{
    public const string Bob = "Bob";
    public const string Idle = "CameraIdle";
    public const string Walk = "CameraWalk";
    public const string Hit = "CameraHit";
    public const string BedHit = "CameraBedHit";

    /// <summary>How long the view jolts after the blow lands, seconds, before it falls.</summary>
    public const float ShakeSeconds = 0.35f;

    /// <summary>How long the wake-up after a respawn moves the view; it is over well before control returns.</summary>
    public const float WakeUpSeconds = 3.2f;
    private const float WakeUpPitch = 7f, WakeUpDrop = -0.25f;

    // Where the struck view ends: on the floor, rolled over, behind the fade.
    private static readonly Vector3 LyingPosition = new(0.2f, -1.3f, 0f);
    private static readonly Vector3 LyingRotation = new(10f, 0f, 80f);

    public static void AddTo(Animation animation, PlayerController player)
    {
        animation.AddClip(new AnimationClip(Idle) { WrapMode = WrapMode.Loop }
            .Position(Bob, (0f, Vector3.Zero), (1.6f, new Vector3(0f, 0.012f, 0f)), (3.2f, Vector3.Zero))
            .Rotation(Bob, (0f, Vector3.Zero), (3.2f, Vector3.Zero)));

        // Two steps a cycle; each footfall is an event at the low point of the bob.
        animation.AddClip(new AnimationClip(Walk) { WrapMode = WrapMode.Loop }
            .Position(Bob, (0f, Vector3.Zero), (0.25f, new Vector3(0.025f, 0.035f, 0f)), (0.5f, Vector3.Zero),
                (0.75f, new Vector3(-0.025f, 0.035f, 0f)), (1f, Vector3.Zero))
            .Rotation(Bob, (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, -0.6f)), (0.75f, new Vector3(0f, 0f, 0.6f)), (1f, Vector3.Zero))
            .Event(0.48f, player.FootStepPlay)
            .Event(0.98f, player.FootStepPlay));

        animation.AddClip(StruckClip(Hit, Enemy.GrannyClips.StrikeHitTime));
        animation.AddClip(StruckClip(BedHit, Enemy.GrannyClips.BedStrikeHitTime));

        // Waking: the view opens level and low, eyes still heavy, looks about once and comes up to standing height.
        // It never rolls: the fade lifts on it with the HUD already up, and a tilted first look read as a fault.
        animation.AddClip(new AnimationClip(Control.GameControll.WakeUpClip)
            .Rotation(Bob, (0f, new Vector3(WakeUpPitch, 0f, 0f)), (1.3f, new Vector3(4f, -9f, 0f)), (2.4f, new Vector3(-2f, 7f, 0f)), (WakeUpSeconds, Vector3.Zero))
            .Position(Bob, (0f, new Vector3(0f, WakeUpDrop, 0f)), (1.5f, new Vector3(0f, WakeUpDrop * 0.4f, 0f)), (WakeUpSeconds, Vector3.Zero)));
    }

    // Started with her strike: the view holds still on her face while she lunges (the granny keeps the camera
    // turned to her), jolts as the club lands at hitTime, shakes briefly, then falls to the floor.
    private static AnimationClip StruckClip(string name, float hitTime)
    {
        float h = hitTime, s = ShakeSeconds;
        return new AnimationClip(name)
            .Rotation(Bob, (0f, Vector3.Zero), (h, Vector3.Zero), (h + 0.04f, new Vector3(-14f, 9f, 16f)),
                (h + s * 0.3f, new Vector3(-4f, -6f, 9f)), (h + s * 0.55f, new Vector3(-9f, 5f, 17f)),
                (h + s * 0.8f, new Vector3(-5f, 1f, 13f)), (h + s, new Vector3(-6f, 4f, 18f)),
                (h + s + 0.5f, new Vector3(-5f, 5f, 25f)), (h + 1.6f, LyingRotation))
            .Position(Bob, (0f, Vector3.Zero), (h, Vector3.Zero), (h + 0.04f, new Vector3(0.03f, -0.05f, -0.06f)),
                (h + s * 0.55f, new Vector3(-0.02f, -0.08f, -0.02f)), (h + s + 0.5f, new Vector3(0f, -0.15f, 0f)),
                (h + 1.6f, LyingPosition));
    }
}
