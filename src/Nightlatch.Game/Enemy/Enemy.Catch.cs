using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Enemy;

// The catch: seize, turn to face, strike; the hide-place catch; the sounds her clips call for.
public sealed partial class Enemy
{
    /// <summary>How close, in degrees, the caught player's camera must come to facing her head before she strikes.</summary>
    public const float FaceTolerance = 4f;

    private bool _reportedFewFootsteps;
    private bool _graceStop;
    // From the strike until her blow lands, the caught player's camera stays on her face as she lunges.
    private bool _holdingGaze;

    private void CatchingPlayer()
    {
        var p = player!;
        // The grace after a respawn: she may close in to arm's length, but not seize, nor walk into the player.
        bool grace = neverCatches || InRespawnGrace();
        bool inReach = InReach(p);
        _graceStop = grace && catchPlayerState == 0 && inReach && (seePlayer || chasePlayer);
        if (catchPlayerState == 0 && !grace && seePlayer && p.canBeCatchen && inReach)
        {
            Seize(p);
        }
        if (catchPlayerState == 1) TurnToFace(p);
        else if ((catchPlayerState == 2 || catchPlayerState == 4) && _holdingGaze) HoldGaze(p);
        if (catchPlayerState == 3 && !grace) CatchInHidePlace(p);
    }

    /// <summary>How far a step or two of stairs between them may lift or drop the player, metres, and still be in reach.</summary>
    public const float ReachAcrossStairs = 1.2f;

    // Her reach is the one she has on level ground (her feet to the player's middle, catchDistance) measured across
    // the floor, whatever the floor between them does. Measured straight, on the stairs with her below the climb took
    // it all: she walked into the player, lost sight of them from inside their body and stood there.
    private bool InReach(PlayerController p)
    {
        var d = p.Transform.Position - Transform.Position;
        float middle = p.normalHeight * 0.5f;
        float across = MathF.Sqrt(MathF.Max(0f, catchDistance * catchDistance - middle * middle));
        return d.X * d.X + d.Z * d.Z <= across * across && MathF.Abs(d.Y - middle) <= ReachAcrossStairs;
    }

    private void Seize(PlayerController p)
    {
        if (catchSound != null)
        {
            Audio.PlayClipAtPoint(catchSound, Transform.Position);
            Ui.SoundCues.SoundCueFeed.Raise(Ui.SoundCues.SoundCueKind.Voice, Transform.Position + BodyMiddle);
        }
        p.CatchPlayer(1, "");
        catchPlayerState = 1;
        SetAgentEnabled(false);
    }

    // Her body, the player's body and the player's camera turn toward each other; the strike comes once the camera
    // faces her head.
    private void TurnToFace(PlayerController p)
    {
        var camera = p.cameraTransform;
        var eye = head ?? Transform;
        float step = Time.DeltaTime * playerLookSpeed;

        var cameraTarget = Euler.LookRotation(eye.Position - camera.Position);
        camera.Rotation = Euler.RotateTowards(camera.Rotation, cameraTarget, step);
        var enemyTarget = Euler.LookRotation(Flat(p.Transform.Position - Transform.Position));
        Transform.Rotation = Euler.RotateTowards(Transform.Rotation, enemyTarget, step);
        var playerTarget = Euler.LookRotation(Flat(Transform.Position - p.Transform.Position));
        p.Transform.Rotation = Euler.RotateTowards(p.Transform.Rotation, playerTarget, step);

        if (Euler.Angle(camera.Rotation, cameraTarget) <= FaceTolerance)
        {
            Transform.Rotation = enemyTarget;
            p.Transform.Rotation = playerTarget;
            camera.Rotation = Euler.LookRotation(eye.Position - camera.Position);
            Strike(0);
            _holdingGaze = true;
            catchPlayerState = 2;
            p.CatchPlayer(2, "");
        }
    }

    private void HoldGaze(PlayerController p)
    {
        var camera = p.cameraTransform;
        var eye = head ?? Transform;
        var toward = eye.Position - camera.Position;
        if (toward.LengthSquared() > 1e-6f) camera.Rotation = Euler.LookRotation(toward);
    }

    private void CatchInHidePlace(PlayerController p)
    {
        StopWaits();
        var place = playerHidePlace;
        if (place == null || p.hidePlace != place)
        {
            SetAgentEnabled(true);
            playerHidePlace = null;
            catchPlayerState = 0;
            return;
        }

        if (place.hidePlaceType == HidePlace.HidePlaceType.bed)
        {
            if (ikControl != null) ikControl.ikActive = true;
            if (place.enemyPosition != null) Transform.SetPositionAndRotation(place.enemyPosition.Position, place.enemyPosition.Rotation);
            var facing = Euler.LookRotation(Flat(Transform.Position - p.Transform.Position));
            p.Transform.Rotation = facing;
            p.cameraTransform.Rotation = facing;
            Strike(place.enemyAnimationState);
            p.CatchPlayer(3, place.cameraAnimationName);
            catchPlayerState = 4;
            // From under the covers the level look met her skirt: the eyes go up to her face and stay on it, as in
            // the standing catch, until the blow lands.
            _holdingGaze = true;
            HoldGaze(p);
        }
        else
        {
            // The chest: the lid opens and the standing catch follows, its turn from the next frame.
            Seize(p);
            if (place.hidePlaceAnimation != null) place.hidePlaceAnimation.Play(place.hidePlaceUnhideAnimationName);
        }
        // Hiding put the torch out; pulled out, the player sees her by it.
        p.gameControll?.ShowTorch();
    }

    private void Strike(int hitId)
    {
        if (animator == null) return;
        animator.SetInteger(HitIdParameter, hitId);
        animator.SetTrigger(HitPlayerParameter);
    }

    // Her sounds are placed at her middle, not her feet, for the captions' storeys.
    private static readonly System.Numerics.Vector3 BodyMiddle = new(0f, 0.9f, 0f);

    /// <summary>An event of her walking clips: one heavy step on her own audio source. The first clip is never played.</summary>
    public void FootStepPlay()
    {
        if (AS == null || footSteps.Count < 2)
        {
            if (!_reportedFewFootsteps)
            {
                _reportedFewFootsteps = true;
                Log.Error("Enemy on '{0}': footsteps need an audio source and at least two clips (the first is never played).", Name);
            }
            return;
        }
        AS.PlayOneShot(footSteps[GameRandom.Range(1, footSteps.Count)]);
        Ui.SoundCues.SoundCueFeed.Raise(Ui.SoundCues.SoundCueKind.Footsteps, Transform.Position + BodyMiddle, AS.Volume);
    }

    /// <summary>An event of her strike clips at the moment of the hit: the hit and death sounds, and the blood flash.</summary>
    public void PlayAnimationSound()
    {
        // The last look at her face is the frame the blow lands; the struck clip takes the view from here.
        if (_holdingGaze && player != null) HoldGaze(player);
        _holdingGaze = false;
        if (hitSound != null) Audio.PlayClipAtPoint(hitSound, Transform.Position);
        if (deadSound != null) Audio.PlayClipAtPoint(deadSound, Transform.Position);
        player?.CatchPlayer(4, "");
    }
}
