using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the inventory panel lands: the slots the interaction ray makes usable.
// Delete this file when merging the real inventory panel.
public sealed partial class InventoryPanel
{
    /// <summary>Slot i belongs to item id i.</summary>
    public SceneObject?[] InventoryObject = Array.Empty<SceneObject?>();
    public Inventory? ref_Inventory;
}
