using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Something the player can take into the hand. Panel items (<see cref="adInInventory"/>) are listed in the
/// inventory panel; using one up marks its slot "Used" for good, under the item's use flag <see cref="itemName"/>.
/// </summary>
public sealed class Item : Component
{
    public int itemID;
    /// <summary>The item's name, and the key of its use flag ("Used" / "UnUsed").</summary>
    public string itemName = "";
    public AudioClip? pickupSound;
    /// <summary>Listed in the inventory panel: put away instead of dropped when another item is taken.</summary>
    public bool adInInventory;
    /// <summary>The pick-up objective step of this object has run.</summary>
    public bool objectiveShown;

    private StringPref? _useFlag;

    private StringPref UseFlag => _useFlag ??= PrefKeys.ItemUse(itemName);

    protected override void Start()
    {
        // A new game starts every item unused; a continued one keeps what was used up before.
        if (PrefKeys.LoadGame.Get(Prefs) == 0) UseFlag.Set(Prefs, PrefFlags.UnUsed);
        if (UseFlag.Is(Prefs, PrefFlags.Used))
        {
            GameController.Instance?.ref_InventoryPanel?.MarkSlotUsed(itemID);
            Destroy(Object);
            return;
        }
        // Also for an item first shown after the restore (the key the restored rope drops): found, it is in the panel.
        if (PrefKeys.LoadGame.Get(Prefs) != 0) LoadState();
    }

    /// <summary>
    /// After a continue has put the item where it was saved: a panel item that was found is in the panel, not lying
    /// where the hand last held it, so it waits hidden until its slot hands it over.
    /// </summary>
    public void LoadState()
    {
        if (adInInventory && WasFound(Prefs, itemID)) Object.SetActive(false);
    }

    /// <summary>Panel item <paramref name="id"/> has been picked up in this game (its slot flag reads "true").</summary>
    public static bool WasFound(Engine.Storage.PreferenceStore prefs, int id)
    {
        var records = GameController.Instance?.ref_Inventory?.database?.Items;
        if (records == null || id < 0 || id >= records.Count || records[id] == null) return false;
        return PrefKeys.InventorySlot(records[id].name).Is(prefs, PrefFlags.True);
    }

    /// <summary>The item was used up on a lock or a door: a panel item's slot reads "Used" from now on.</summary>
    public void OnUsed()
    {
        if (!adInInventory) return;
        var panel = GameController.Instance?.ref_InventoryPanel;
        if (panel == null) return;
        panel.MarkSlotUsed(itemID);
        UseFlag.Set(Prefs, PrefFlags.Used);
    }
}
