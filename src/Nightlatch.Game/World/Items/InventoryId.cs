using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Items;

/// <summary>On an inventory panel slot: the item id of the slot and the item object it hands back to the hand.</summary>
public sealed class InventoryId : Component
{
    public int inventoryId;
    public SceneObject? obj;
}
