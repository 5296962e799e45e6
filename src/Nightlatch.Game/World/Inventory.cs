using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World;

/// <summary>
/// The hand inventory, for now only what the player and the gameplay controller call: the hand is always empty.
/// Items, picking up and the held-item view come with the inventory itself.
/// </summary>
public sealed partial class Inventory : Component
{
    /// <summary>-1: nothing in the hand.</summary>
    public int currentItemIndex = -1;

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_Inventory = this;
    }

    /// <summary>Drops the held item; with an empty hand there is nothing to do.</summary>
    public void DropItem()
    {
    }
}
