using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Player;

/// <summary>
/// A bed or chest the player hides in, minimal for now: it can only let the player out again.
/// Getting in and the narrowed view come with the hide places themselves; the fields the granny's check reads are here.
/// </summary>
public sealed class HidePlace : Component
{
    public enum HidePlaceType { bed = 0, chest = 1 }

    public PlayerController? player;

    /// <summary>Decides the granny's catch: a strike into the bed, or the lid opened and a standing catch.</summary>
    public HidePlaceType hidePlaceType;
    /// <summary>Where the granny stands to check or catch.</summary>
    public Transform? enemyPosition;
    /// <summary>The granny's strike ("HitID") for a bed catch.</summary>
    public int enemyAnimationState;
    /// <summary>The player's camera clip for a bed catch.</summary>
    public string cameraAnimationName = "";
    public Animation? hidePlaceAnimation;
    public string hidePlaceHideAnimationName = "";
    public string hidePlaceUnhideAnimationName = "";

    /// <summary>Puts the player back on their feet outside.</summary>
    public void ExitHidePlace()
    {
        if (player == null) return;
        player.hidePlace = null;
        player.Hide(0);
    }
}
