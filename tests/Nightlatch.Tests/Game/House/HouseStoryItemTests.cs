/*
 * Checks where the story's items lie in a freshly built house and which saved ids they carry. The
 * theory takes the panel items row by row, finds each in the house's item list and uses HouseRoom
 * to test its position. The other tests cover the plates and scissors, and then the saved ids of
 * the whole scene. Saved ids have to be unique only among active objects, so one id may belong to
 * two objects that are not present together.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>The items of the story: each once, with the saved id the story knows it by, in the room behind its beat.</summary>
public sealed class HouseStoryItemTests
{
    /// <summary>
    /// A row reads item id, saved id, room. The saved id is written out as a number, so renumbering
    /// the items in the game fails here.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.Hammer, 8, "Bathroom")]
    [InlineData(ItemIds.CellarKey, 0, "Study")]
    [InlineData(ItemIds.BoltCutters, 5, "FurnaceRoom")]
    [InlineData(ItemIds.Radio, 1, "Workshop")]
    [InlineData(ItemIds.Fuse, 6, "Workshop")]
    [InlineData(ItemIds.Crank, 2, "Storeroom")]
    [InlineData(ItemIds.NurseryKey, 3, "Attic")]
    [InlineData(ItemIds.PadlockKey, 7, "Nursery")]
    [InlineData(ItemIds.Crowbar, 4, "WellRoom")]
    public void Every_panel_item_lies_once_in_the_room_behind_its_beat_with_its_saved_id(int itemId, int saveId, string room)
    {
        using var game = HouseGame.Built();
        var items = game.House().Items.FindAll(i => i.itemID == itemId);
        // Fails on none as well as on two or more, and hands back the one item for the checks
        // below.
        var item = Assert.Single(items);
        Assert.True(item.adInInventory);
        var saved = item.GetComponent<ObjectSaveID>()!;
        Assert.Equal(saveId, saved.objectID);
        Assert.Equal(ObjectType.item, saved.objectType);
        // Allows 3.5 above the floor in place of the default 2.5, so an item lying high in the
        // room still counts as inside.
        Assert.True(HouseRoom.Named(room).Holds(item.Transform.Position, 3.5f), $"{item.Name} at {item.Transform.Position} is not in the {room}");
        // Counts again over the whole scene, which catches a second copy that the house's own list
        // does not hold.
        Assert.Equal(1, CountInScene(game, itemId));
    }

    [Fact]
    public void The_plates_and_the_scissors_are_plain_items_the_plate_on_the_nightstand_lures_her()
    {
        using var game = HouseGame.Built();
        var house = game.House();
        var plates = house.Items.FindAll(i => i.itemID == ItemIds.Plate);
        // Exactly one plate may have PlateToDrop set. The lookup expects a CollideEvent on every
        // plate and throws on one without it.
        var lure = Assert.Single(plates, p => p.GetComponent<CollideEvent>()!.PlateToDrop);
        Assert.True(HouseRoom.Named("Bedroom").Holds(lure.Transform.Position));
        Assert.NotNull(lure.GetComponent<EnemyCall>());
        // The other crockery is noise only: each calls her, none is the opening objective.
        Assert.True(plates.Count >= 3);
        Assert.All(plates, p => Assert.NotNull(p.GetComponent<EnemyCall>()));

        // The tutorial's practice plate is shown by the tutorial; it never calls her.
        var practice = house.TutorialPlate!;
        Assert.False(practice.ActiveSelf);
        Assert.Equal("TutorialPlate", practice.GetComponent<Item>()!.itemName);
        Assert.True(practice.GetComponent<CollideEvent>()!.isTutorial);
        Assert.Null(practice.GetComponent<EnemyCall>());

        var scissors = Assert.Single(house.Items, i => i.itemID == ItemIds.Scissors);
        // The opposite of the panel items, for which the theory above requires this flag to be
        // true.
        Assert.False(scissors.adInInventory);
        Assert.True(HouseRoom.Named("Kitchen").Holds(scissors.Transform.Position));
    }

    [Fact]
    public void Saved_ids_are_unique_among_what_is_there_when_the_game_starts()
    {
        using var game = HouseGame.Built();
        var all = new List<ObjectSaveID>();
        // The list has to hold inactive objects too, since the check on id 3 looks for an item
        // that is not active yet.
        game.Scene.GetComponentsInScene(all);
        // Only active objects are compared, so a shared id passes as long as no two of its holders
        // are active at the start.
        var present = all.FindAll(s => s.Object.ActiveInHierarchy);
        var duplicates = present.GroupBy(s => s.objectID).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);

        // Id 3 is the cellar door's; the nursery key shares it and is out of sight (and out of the save) until the rope is cut.
        var threes = all.FindAll(s => s.objectID == 3);
        Assert.Equal(2, threes.Count);
        Assert.Single(threes, s => s.objectType == ObjectType.door && s.Object.ActiveInHierarchy);
        Assert.Single(threes, s => s.objectType == ObjectType.item && !s.Object.ActiveInHierarchy);

        var kinds = new Dictionary<int, ObjectType> { [301] = ObjectType.locks, [302] = ObjectType.locks, [3] = ObjectType.door };
        // Uniqueness alone would pass if these ids were missing or had moved to another kind of
        // object, so id and kind are matched together.
        foreach (var (id, kind) in kinds) Assert.Contains(present, s => s.objectID == id && s.objectType == kind);
    }

    private static int CountInScene(GameTestHost game, int itemId)
    {
        var items = new List<Item>();
        game.Scene.GetComponentsInScene(items);
        // Destroyed items are left out, so only live copies count.
        return items.Count(i => i.itemID == itemId && !i.IsDestroyed);
    }
}
