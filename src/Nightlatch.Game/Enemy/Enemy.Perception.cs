using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Game.Enemy;

// Hearing, sight, the chase and the lost-time wait.
public sealed partial class Enemy
{
    /// <summary>Whether she heard the player moving this frame (the cues show the first frame of it).</summary>
    public bool HeardPlayer { get; private set; }

    private void SearchPlayer()
    {
        var p = player!;
        var playerPosition = p.Transform.Position;
        bool hidden = p.hidePlace != null;
        // One ray serves hearing and sight: both ask the same question of the same two points this frame.
        bool lineOfSight = PlayerRaycast();

        HeardPlayer = false;
        if (!seePlayer)
        {
            float reach = p.crouch ? closeDistance * 0.5f : closeDistance;
            if (Vector3.Distance(Transform.Position, playerPosition) <= reach && !hidden && p.playerMoving && lineOfSight)
            {
                lastSawPoint = Snapped(playerPosition, 1f);
                HeardPlayer = true;
                NoiseCount++;
            }
        }

        if (lineOfSight && PlayerFOV() && !hidden)
        {
            seePlayer = true;
            chasePlayer = true;
            ResetSearchStates();
            StopWaits();
        }
        else if (seePlayer)
        {
            if (!searchPlayer)
            {
                seePlayer = false;
                searchPlayer = true;
                StartWait(EnemyWait.LostTime, 0, lostTime);
            }
        }
        else
        {
            seePlayer = false;
        }

        if (seePlayer || chasePlayer) EnemySetDestination(playerPosition);
    }

    /// <summary>
    /// A ray from her eyes toward the middle of the player's body, against the default layers: true when the player is
    /// the first thing it meets. From the eyes, low furniture between them hides a crouching player but not a standing one.
    /// </summary>
    public bool PlayerRaycast()
    {
        if (player == null) return false;
        var from = (head ?? Transform).Position;
        var to = PlayerBodyCentre() - from;
        if (to.LengthSquared() < 1e-12f) return false;
        var direction = Vector3.Normalize(to);
        float reach = seeDistance;
        // Her stooped head sits outside her own capsule: a ray over her shoulder passes through it and goes on.
        for (int pass = 0; pass < 2; pass++)
        {
            if (!Physics.Raycast(from, direction, out var hit, reach, Layers.DefaultRaycastMask)) return false;
            if (hit.Object != Object) return hit.Object == player.Object;
            float through = hit.Distance + SelfSkip;
            from += direction * through;
            reach -= through;
            if (reach <= 0f) return false;
        }
        return false;
    }

    private const float SelfSkip = 0.02f;

    private CharacterController? _playerBody;

    // The capsule's middle: lower while crouching, since the capsule shrinks from the top.
    private Vector3 PlayerBodyCentre()
    {
        var p = player!;
        if (_playerBody == null || _playerBody.Object != p.Object) _playerBody = p.GetComponent<CharacterController>();
        return _playerBody == null ? p.Transform.Position : p.Transform.TransformPoint(_playerBody.Center);
    }

    /// <summary>The angle between the head's forward and the player lies within <see cref="enemyFOV"/>.</summary>
    public bool PlayerFOV()
    {
        if (player == null) return false;
        var eye = head ?? Transform;
        float angle = Euler.Angle(eye.Forward, player.Transform.Position - eye.Position);
        return angle >= enemyFOV.X && angle <= enemyFOV.Y;
    }

    private void ResetSearchStates()
    {
        wpID = -1;
        searchState = 0;
        searchPlayer = false;
        animator?.SetBool(PatrolParameter, false);
    }

    private void LostTimeEnded()
    {
        // She ends a chase knowing where the player is now.
        if (player != null) lastSawPoint = Snapped(player.Transform.Position, 1f);
        chasePlayer = false;
    }
}
