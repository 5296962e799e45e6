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

    // Any way point but the first, and not the one she has just waited at: picked again, she would stand there for a
    // second wait, a third, looking frozen.
    private int PickWayPoint()
    {
        int count = wayPoints.Count;
        if (count <= 2 || _lastWayPoint < 1 || _lastWayPoint >= count) return GameRandom.Range(1, count);
        int index = GameRandom.Range(1, count - 1);
        return index >= _lastWayPoint ? index + 1 : index;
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
