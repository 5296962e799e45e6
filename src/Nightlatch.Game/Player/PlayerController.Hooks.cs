using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;

namespace Nightlatch.Game.Player;

// What hide places, the granny's catch and animation events do to the player.
public sealed partial class PlayerController
{
    private Action? _delay;

    /// <summary>1 gets into a hide place, any other value gets out.</summary>
    public void Hide(int state)
    {
        if (state == 1)
        {
            var enemy = gameControll.enemy;
            if (enemy != null && enemy.seePlayer) enemy.SendHidePlace();
            // Cuts an injury short: its end step never runs, the blood overlay stays as it was.
            StopAllSequences();
            SetVisible(imageExitHidePlace, true);
            lockedMovement = true;
            crouch = true;
            SetHeight(crouchHeight);
            cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
        }
        else
        {
            SetVisible(imageExitHidePlace, false);
            lockedMovement = false;
            crouch = false;
            moveSpeed = walkSpeed;
            SetHeight(normalHeight);
            cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
            ShowStanding(true);
        }
    }

    /// <summary>
    /// Puts the eyes at <paramref name="view"/> and looks along it (pitch only: the body has the yaw), the pitch held
    /// inside the current limits and taken into the look's own count, so the next look starts from it. The turn count
    /// starts again from the body's heading too: counted since the scene began, it would snap the body to an edge of a
    /// hide place's yaw limits on the first frame inside.
    /// </summary>
    public void LookFrom(Transform view)
    {
        clampY = Transform.EulerAngles.Y;
        cameraTransform.LocalPosition = Transform.InverseTransformPoint(view.Position);
        var forward = view.Forward;
        float up = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        clampX = Math.Clamp(up, clampXaxis.X, clampXaxis.Y);
        cameraTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -clampX * MathF.PI / 180f);
    }

    /// <summary>
    /// The eyes back at standing height over the body, looking straight ahead, the pitch count with them: a hide
    /// place's view or a catch may have left them anywhere.
    /// </summary>
    public void ResetView()
    {
        clampX = 0f;
        cameraTransform.LocalRotation = Quaternion.Identity;
        cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
    }

    /// <summary>The catch: 1 seized, 2 struck, 3 struck in a bed (with the hide place's camera clip), 4 the hit lands.</summary>
    public void CatchPlayer(int state, string camHitName)
    {
        switch (state)
        {
            case 1:
                StopAllSequences();
                DropHeldItem();
                locked = true;
                SetHeight(normalHeight);
                cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
                StandUpState();
                break;
            case 2:
                _delay ??= Delay;
                Schedule(nameof(Delay), _delay, 0f);
                gameControll.ScreenFade(2);
                break;
            case 3:
                cameraAnimation?.Play(camHitName);
                DropHeldItem();
                locked = true;
                StandUpState();
                gameControll.ScreenFade(3);
                break;
            case 4:
                gameControll.ScreenBlood(0);
                break;
        }
    }

    /// <summary>Plays the camera's struck clip; run by name from the catch.</summary>
    public void Delay() => cameraAnimation?.Play(cameraHitAnimName);

    /// <summary>One footstep, bound to the walking clip's events. The first clip is never played.</summary>
    public void FootStepPlay()
    {
        if (AS == null || footSteps.Count < 2)
        {
            Log.Error("PlayerController: footsteps need an audio source and at least two clips (the first is never played).");
            return;
        }
        int index = GameRandom.Range(1, footSteps.Count);
        AS.Volume = moveSpeed / 6f;
        AS.PlayOneShot(footSteps[index]);
    }

    /// <summary>Landing from a dangerous fall: forced crouch and the blood overlay until the legs recover.</summary>
    public void PlayerLegsBreak()
    {
        gameControll.ScreenBlood(1);
        lockedMovement = true;
        crouch = true;
        moveSpeed = crouchSpeed;
        ShowStanding(false);
        SetHeight(crouchHeight);
        cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
        if (AS != null && legBreakSound != null) AS.PlayOneShot(legBreakSound);
        StartSequence(WaitLegsFix());
    }

    private IEnumerator<Wait> WaitLegsFix()
    {
        yield return Wait.ForSeconds(legsFixTime);
        lockedMovement = false;
        gameControll.ScreenBlood(0);
    }

    private void StandUpState()
    {
        crouch = false;
        moveSpeed = walkSpeed;
        ShowStanding(true);
    }

    private void DropHeldItem() => (inventory ?? gameControll.inventory)?.DropItem();
}
