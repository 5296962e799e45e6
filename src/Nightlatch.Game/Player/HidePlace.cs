using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Player;

/// <summary>
/// A bed or chest the player hides in, minimal for now: it can only let the player out again.
/// Getting in, the narrowed view and the granny's check come with the hide places themselves.
/// </summary>
public sealed class HidePlace : Component
{
    public PlayerController? player;

    /// <summary>Puts the player back on their feet outside.</summary>
    public void ExitHidePlace()
    {
        if (player == null) return;
        player.hidePlace = null;
        player.Hide(0);
    }
}
