/*
 * Checks the item catalogue as data, then drops each of its items in a simulated room. The data
 * test guards the numbering that lets an id serve as database position, panel slot and save id,
 * and the drop test runs once per catalogue id supplied by AllIds.
 */
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Items;

public sealed class ItemCatalogueTests
{
    public static TheoryData<int> AllIds()
    {
        var data = new TheoryData<int>();
        foreach (var e in ItemCatalogue.All) data.Add(e.Id);
        return data;
    }

    [Fact]
    public void Panel_items_sit_at_record_position_equal_to_id_and_slot_and_no_two_flags_share_a_key()
    {
        var all = ItemCatalogue.All;
        var database = new ItemsDatabase();
        ItemCatalogue.Fill(database);
        Assert.Equal(all.Count, database.Items.Count);
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            Assert.Equal(e.Id < ItemIds.PanelSlots, e.InPanel);
            // For panel items the id must equal the list position, so indexing by id finds the
            // right record; later entries are free of this.
            if (e.InPanel) Assert.Equal(i, e.Id);
            Assert.Equal(e.Id, database.Items[i].id);
            Assert.Equal(e.SlotName, database.Items[i].name);
            Assert.InRange(e.HandPos, 0, 2);
            Assert.True(SoundLibrary.Contains(e.PickupSound), e.PickupSound);
            Assert.Equal(e.InPanel ? e.Id : -1, e.SaveId);
        }
        // One set holds both kinds of flag, so a use flag that equals some other item's slot flag
        // fails too, not just two alike of the same kind.
        var keys = new HashSet<string>();
        foreach (var e in all)
        {
            Assert.True(keys.Add(e.ItemName), "use flag " + e.ItemName);
            Assert.True(keys.Add(e.SlotName), "slot flag " + e.SlotName);
        }
        Assert.Equal("TutorialPlate", ItemCatalogue.Find(ItemIds.TutorialPlate)!.ItemName);
        Assert.Null(ItemCatalogue.Find(99));
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void Every_item_dropped_from_the_hand_tumbles_and_comes_to_rest_on_the_floor(int id)
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var item = room[id];
        var entry = ItemCatalogue.Find(id)!;
        Assert.Equal(entry.DisplayName, item.Name);
        // A missing ObjectSaveID counts as -1, the SaveId that the catalogue gives to items
        // outside the panel.
        Assert.Equal(entry.SaveId, item.GetComponent<ObjectSaveID>()?.objectID ?? -1);
        room.Inventory.AddItem(id, item.Object);
        room.Game.Frame();
        room.Inventory.DropItem();

        var body = item.GetComponent<Rigidbody>()!;
        Assert.True(room.Game.StepUntil(() => body.IsSleeping, 10f), $"{item.Name} never came to rest");
        var bounds = item.GetComponent<BoxCollider>()!.WorldBounds;
        // The floor box is 0.2 high and centred at -0.1, so its top is at 0; the range lets the
        // item sink by 0.03 or hover by 0.05.
        Assert.InRange(bounds.Min.Y, -0.03f, 0.05f);
        Assert.Empty(room.Game.Errors);
    }
}
