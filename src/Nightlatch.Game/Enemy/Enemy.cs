using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny, deliberately minimal: she stands where she is put and never sees anyone.
/// It carries what the gameplay controller and the player already talk to; perception, patrol, chase,
/// doors and the catch come with the real enemy.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>She sees the player this frame; the danger ambience follows it.</summary>
    public bool seePlayer;

    /// <summary>The hide place she saw the player get into; null when none.</summary>
    public HidePlace? playerHidePlace;

    public PlayerController? player;

    // The last point she knows of the player or was called to; zero means none.
    private Vector3 lastSawPoint;

    public Vector3 LastSawPoint => lastSawPoint;

    /// <summary>Back to a fresh patrol after a respawn or at the tutorial.</summary>
    public void RestartEnemyStats()
    {
        seePlayer = false;
        playerHidePlace = null;
    }

    /// <summary>The player hid while she was looking: remember where.</summary>
    public void SendHidePlace()
    {
        if (player != null) playerHidePlace = player.hidePlace;
    }

    /// <summary>A noise at <paramref name="pos"/>: she goes to look unless she already sees the player.</summary>
    public void CallEnemy(Vector3 pos)
    {
        if (seePlayer) return;
        lastSawPoint = pos;
    }
}
