using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Enemy;

// The last known point, the patrol between way points and the check of a hide place.
public sealed partial class Enemy
{
    private const float LastPointSnap = 1.5f;
    private const float LastPointArrival = 2f;

    private bool _reportedFewWayPoints;
    private int _lastWayPoint = -1;

    /// <summary>The least distance, metres, between the player's bed and the first way point she walks to after a respawn.</summary>
    public const float RespawnWayPointDistance = 8f;

    private bool _patrolAway;
    private Vector3 _patrolAwayFrom;

    /// <summary>
    /// The respawn: her next way point is one at least <see cref="RespawnWayPointDistance"/> from
    /// <paramref name="point"/> (the farthest when none is that far). Left to chance, a third of her picks lead past
    /// the bed's open door, and she would be standing in it when the woken player can first move.
    /// </summary>
    public void PatrolAwayFrom(Vector3 point)
    {
        _patrolAway = true;
        _patrolAwayFrom = point;
    }

    // Any way point but the first, and not the one she has just waited at: picked again, she would stand there for a
    // second wait, a third, looking frozen.
    private int PickWayPoint()
    {
        int count = wayPoints.Count;
        if (_patrolAway)
        {
            _patrolAway = false;
            return PickWayPointAwayFrom(_patrolAwayFrom);
        }
        if (count <= 2 || _lastWayPoint < 1 || _lastWayPoint >= count) return GameRandom.Range(1, count);
        int index = GameRandom.Range(1, count - 1);
        return index >= _lastWayPoint ? index + 1 : index;
    }

    private int PickWayPointAwayFrom(Vector3 point)
    {
        int count = wayPoints.Count, far = 0, farthest = 1;
        for (int i = 1; i < count; i++)
        {
            float distance = Vector3.Distance(wayPoints[i].Position, point);
            if (distance >= RespawnWayPointDistance) far++;
            if (distance > Vector3.Distance(wayPoints[farthest].Position, point)) farthest = i;
        }
        if (far == 0) return farthest;
        int pick = GameRandom.Range(0, far);
        for (int i = 1; i < count; i++)
        {
            if (Vector3.Distance(wayPoints[i].Position, point) < RespawnWayPointDistance) continue;
            if (pick-- == 0) return i;
        }
        return farthest;
    }

    private void CheckLastPoint()
    {
        if (seePlayer || IsNone(lastSawPoint) || searchState != 0) return;
        lastSawPoint = Snapped(lastSawPoint, LastPointSnap);
        EnemySetDestination(lastSawPoint);
        // Within the arrival radius, or as near as the surface lets her get (a point beyond a shut door).
        if (Vector3.Distance(Transform.Position, lastSawPoint) <= LastPointArrival || ArrivedAt(lastSawPoint))
        {
            EnemySetDestination(Transform.Position);
            searchState = 1;
            lastSawPoint = Vector3.Zero;
            animator?.SetBool(PatrolParameter, true);
            StartWait(EnemyWait.Patrol, 1, patrolTime);
        }
    }

    // Arrival is the agent's own stopping test, so the two can never disagree and leave her standing for good.
    private bool ArrivedAt(Vector3 target) => AgentEnabled && agent!.HasArrivedAt(target);

    private void PatrolTimeEnded(int state)
    {
        if (state == 1) lastSawPoint = Vector3.Zero;
        ResetSearchStates();
    }

    private void PatrolWayPoints()
    {
        if (!seePlayer && !searchPlayer && wpID == -1)
        {
            StopWaits();
            if (wayPoints.Count < 2)
            {
                // The first way point is never chosen, so one alone leaves nothing to walk to; none means she
                // was given no patrol at all and stands where she is.
                if (!_reportedFewWayPoints)
                {
                    _reportedFewWayPoints = true;
                    if (wayPoints.Count == 1)
                        Log.Error("Enemy on '{0}' has one way point; patrolling needs at least two (the first is never chosen).", Name);
                    else
                        Log.Info("Enemy on '{0}' has no way points: she does not patrol.", Name);
                }
                return;
            }
            int index = PickWayPoint();
            EnemySetDestination(wayPoints[index].Position);
            wpID = index;
            _lastWayPoint = index;
        }

        if (wpID != -1 && ArrivedAt(wayPoints[wpID].Position))
        {
            EnemySetDestination(Transform.Position);
            // Standing there restarts the wait every frame; the first one started is the one that ends first, it
            // clears wpID, and the next pick stops the rest. One running wait stands for them all.
            if (!_waits.IsPending(EnemyWait.Patrol, 0)) StartWait(EnemyWait.Patrol, 0, patrolTime);
        }
    }

    private void CheckHidePlace()
    {
        if (playerHidePlace == null || searchState == 2) return;
        var p = player!;
        if (p.hidePlace == null || seePlayer || p.hidePlace != playerHidePlace)
        {
            playerHidePlace = null;
            return;
        }
        var spot = playerHidePlace.enemyPosition;
        if (spot == null) return;
        EnemySetDestination(spot.Position);
        if (ArrivedAt(spot.Position))
        {
            StartWait(EnemyWait.HidePlace, 0, wayPointWaitTime);
            searchState = 2;
            Transform.Rotation = spot.Rotation;
            SetAgentEnabled(false);
        }
    }

    private void HidePlaceWaitEnded()
    {
        // In practice she gives up on the hide place instead of waiting in front of it for good.
        if (!neverCatches && player != null && player.hidePlace != null && player.hidePlace == playerHidePlace)
        {
            catchPlayerState = 3;
        }
        else
        {
            SetAgentEnabled(true);
            playerHidePlace = null;
        }
    }
}
