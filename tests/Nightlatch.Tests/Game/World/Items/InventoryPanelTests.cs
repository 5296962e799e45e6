/*
 * Exercises the inventory panel in the small ItemsScene room, covering its slots, the preference
 * flags behind them and the stopping of time while it is open. Each catalogue item has a use flag
 * under its ItemName ("UnUsed" or "Used") and a slot flag under its SlotName, and "LoadGame"
 * decides whether a start resets the use flags (0) or honours them (1). The tests change state
 * through the inventory or panel, run a frame, then read the slot's button, mark and text together
 * with the stored flags.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Game.Control;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Items;

public sealed class InventoryPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the items start before the panel: its enabling of found slots must not revive a used one
    public void A_used_up_panel_key_marks_its_slot_used_and_after_a_continue_the_key_is_gone_and_the_slot_still_reads_used(bool itemsFirst)
    {
        using var room = new ItemsScene(p => p.SetInt("LoadGame", 0), itemsFirst);
        room.Game.Frame();
        room.Found(ItemIds.CellarKey);
        // The hammer is the control: it is found but never used, so after the continue its slot
        // must still be usable and its object must still exist.
        room.Found(ItemIds.Hammer);
        var key = room[ItemIds.CellarKey];
        room.Inventory.AddItem(ItemIds.CellarKey, key.Object);

        room.Inventory.RemoveItem();
        room.Game.Frame();

        // Checked only after a frame has run, so the test does not demand that RemoveItem destroys
        // the key at once.
        Assert.True(key.Object.IsDestroyed);
        Assert.Equal(-1, room.Inventory.CurrentItemID);
        Assert.Null(room.Inventory.CurrentItem);
        AssertSlotUsed(room, ItemIds.CellarKey);
        Assert.Equal("Used", room.Game.Prefs.GetString("CellarKey"));

        // Continue: the scene starts again with "LoadGame" = 1 and the flags the first game left.
        room.Game.Prefs.SetInt("LoadGame", 1);
        room.Restart();
        // Restart empties the item table and the rebuild refills it, so the key has to be looked
        // up again; the earlier variable still points at the destroyed one.
        var again = room[ItemIds.CellarKey];
        room.Game.Frame();

        // The rebuilt room creates every catalogue item afresh, so the key is gone here only
        // because its stored "Used" flag was acted on during the frame.
        Assert.True(again.Object.IsDestroyed);
        AssertSlotUsed(room, ItemIds.CellarKey);
        Assert.True(room.SlotButton(ItemIds.Hammer).Interactable);
        Assert.True(room.SlotMark(ItemIds.Hammer).ActiveSelf);
        Assert.False(room[ItemIds.Hammer].Object.IsDestroyed);
    }

    [Fact]
    public void A_new_game_resets_every_use_flag_and_enables_only_slots_whose_flag_is_false()
    {
        using var room = new ItemsScene(p =>
        {
            p.SetInt("LoadGame", 0);
            p.SetString("CellarKey", "Used");
            p.SetString("InventoryCellarKey", "true");
            // The only slot flag stored as "false", so the radio's is the only slot expected to be
            // enabled; the cellar key's "true" and the flags left unset must leave their slots
            // disabled.
            p.SetString("InventoryRadio", "false");
        });
        room.Game.Frame();

        foreach (var entry in ItemCatalogue.All) Assert.Equal("UnUsed", room.Game.Prefs.GetString(entry.ItemName));
        Assert.False(room[ItemIds.CellarKey].Object.IsDestroyed);
        for (int id = 0; id < ItemIds.PanelSlots; id++)
        {
            bool expected = id == ItemIds.Radio;
            Assert.Equal(expected, room.SlotButton(id).Interactable);
            Assert.Equal(expected, room.SlotMark(id).ActiveSelf);
            // No slot may read "Used", not even the cellar key's, whose stale use flag was set
            // before the start.
            Assert.Equal("", room.SlotText(id));
        }
    }

    [Fact]
    public void Opening_pauses_and_closing_by_the_area_by_a_slot_or_by_the_key_resumes()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var time = room.Game.Host.Time;
        Assert.False(room.Panel.IsOpen);

        room.Panel.OpenInventoryPanel();
        Assert.True(room.Panel.IsOpen);
        Assert.Equal(0f, time.TimeScale);
        room.Game.Click(Nightlatch.Game.Ui.InventoryPanelBuilder.AreaName);
        Assert.False(room.Panel.IsOpen);
        Assert.Equal(1f, time.TimeScale);

        // A slot whose item was not found hands nothing over, and the panel still closes.
        room.Panel.OpenInventoryPanel();
        room.Panel.OnInventoryButtonClicked(room.Slot(ItemIds.Crowbar));
        Assert.False(room.Panel.IsOpen);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(-1, room.Inventory.CurrentItemID);

        room.Game.Input.SetKey(Key.I, true);
        room.Game.Frame();
        room.Game.Input.SetKey(Key.I, false);
        Assert.True(room.Panel.IsOpen);
        Assert.Equal(0f, time.TimeScale);
        room.Game.Input.SetKey(Key.Tab, true);
        room.Game.Frame();
        Assert.False(room.Panel.IsOpen);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_on_screen_inventory_button_opens_the_panel()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        room.Game.Click(Nightlatch.Game.Ui.InventoryPanelBuilder.ButtonName);
        Assert.True(room.Panel.IsOpen);
        Assert.Equal(0f, room.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_slot_index_past_the_panel_is_reported_and_ignored()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        // PanelSlots is one past the last valid index and -1 is one before the first, so the two
        // calls probe both ends of the range. Each must log its own "no slot" error, hence the
        // count of 2.
        room.Panel.MarkSlotUsed(ItemIds.PanelSlots);
        room.Panel.EnableSlot(-1);
        Assert.Equal(2, room.Game.Errors.Count(e => e.Contains("no slot")));
        for (int id = 0; id < ItemIds.PanelSlots; id++) Assert.Equal("", room.SlotText(id));
    }

    [Fact]
    public void The_panel_and_the_inventory_register_in_the_registry()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        Assert.Same(room.Panel, GameController.Instance!.ref_InventoryPanel);
        Assert.Same(room.Inventory, GameController.Instance.ref_Inventory);
    }

    /// <summary>
    /// A used slot needs all three signs together: the button is dead, the mark (the slot's first
    /// child) is hidden, and the text (its second child) reads "Used".
    /// </summary>
    private static void AssertSlotUsed(ItemsScene room, int id)
    {
        Assert.False(room.SlotButton(id).Interactable);
        Assert.False(room.SlotMark(id).ActiveSelf);
        Assert.Equal("Used", room.SlotText(id));
    }
}
