namespace Nightlatch.Game.World.Items;

/// <summary>
/// One item of the house: its id (for panel items also its slot and saved id), its use-flag name, the name the
/// prompt shows, its slot flag key, its hand position, its pick-up sound and how heavy it lands.
/// </summary>
public sealed record ItemEntry(
    int Id,
    string ItemName,
    string DisplayName,
    string SlotName,
    int HandPos,
    string PickupSound,
    bool InPanel,
    float Mass,
    Action<ModelKit, ItemMaterials> Model)
{
    /// <summary>The saved id the house gives the item: the item id for panel items, none (-1) for plain ones.</summary>
    public int SaveId => InPanel ? Id : -1;

    /// <summary>The UI sprite of the item's picture in the inventory panel.</summary>
    public string Icon => "item_" + ItemName.ToLowerInvariant();
}
