using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Every item of the house. The order is the database's: panel items first, at list position = item id = slot,
/// then the plain items. Use-flag names (`itemName`) and slot flag keys (record `name`) never share a key.
/// </summary>
public static class ItemCatalogue
{
    public static IReadOnlyList<ItemEntry> All { get; } =
    [
        Panel(ItemIds.CellarKey, "CellarKey", "Cellar Key", HandPositions.Small, 0.15f, ItemModels.CellarKey),
        Panel(ItemIds.Radio, "Radio", "Radio", HandPositions.Small, 0.4f, ItemModels.Radio),
        Panel(ItemIds.Crank, "Crank", "Crank", HandPositions.Tool, 0.8f, ItemModels.Crank),
        Panel(ItemIds.NurseryKey, "NurseryKey", "Nursery Key", HandPositions.Small, 0.08f, ItemModels.NurseryKey),
        Panel(ItemIds.Crowbar, "Crowbar", "Crowbar", HandPositions.Tool, 1.6f, ItemModels.Crowbar),
        Panel(ItemIds.BoltCutters, "BoltCutters", "Bolt Cutters", HandPositions.Tool, 2f, ItemModels.BoltCutters),
        Panel(ItemIds.Fuse, "Fuse", "Fuse", HandPositions.Small, 0.05f, ItemModels.Fuse),
        Panel(ItemIds.PadlockKey, "PadlockKey", "Padlock Key", HandPositions.Small, 0.05f, ItemModels.PadlockKey),
        Panel(ItemIds.Hammer, "Hammer", "Hammer", HandPositions.Tool, 0.7f, ItemModels.Hammer),
        Plain(ItemIds.Plate, "Plate", "Plate", HandPositions.Flat, 0.4f, ItemModels.Plate),
        Plain(ItemIds.Scissors, "Scissors", "Scissors", HandPositions.Small, 0.12f, ItemModels.Scissors),
        Plain(ItemIds.TutorialPlate, "TutorialPlate", "Plate", HandPositions.Flat, 0.4f, ItemModels.TutorialPlate),
    ];

    /// <summary>The entry of item <paramref name="id"/>, or null.</summary>
    public static ItemEntry? Find(int id)
    {
        var all = All;
        for (int i = 0; i < all.Count; i++) if (all[i].Id == id) return all[i];
        return null;
    }

    /// <summary>One record per item, in catalogue order.</summary>
    public static void Fill(ItemsDatabase database)
    {
        database.Items.Clear();
        foreach (var e in All) database.Items.Add(new Database { name = e.SlotName, id = e.Id, handPosID = e.HandPos });
    }

    private static ItemEntry Panel(int id, string name, string display, int hand, float mass, Action<ModelKit, ItemMaterials> model)
        => new(id, name, display, "Inventory" + name, hand, SoundNames.Pickup, true, mass, model);

    private static ItemEntry Plain(int id, string name, string display, int hand, float mass, Action<ModelKit, ItemMaterials> model)
        => new(id, name, display, "Inventory" + name, hand, SoundNames.Pickup, false, mass, model);
}
