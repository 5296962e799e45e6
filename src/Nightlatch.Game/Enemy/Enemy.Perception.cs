using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;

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

    /// <summary>A ray from her toward the player, against the default layers: true when the player is the first thing it meets.</summary>
    public bool PlayerRaycast()
    {
        if (player == null) return false;
        var from = Transform.Position;
        var to = player.Transform.Position - from;
        if (to.LengthSquared() < 1e-12f) return false;
        return Physics.Raycast(from, Vector3.Normalize(to), out var hit, seeDistance, Layers.DefaultRaycastMask)
            && hit.Object == player.Object;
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
