/*
 * Tests the hand: taking, swapping, dropping and putting away items, and playing their animations.
 * A plain item is dropped into the world when another takes its place, while a panel item stays
 * under its hand, switched off, until its slot is clicked. AddItem does its work within the call,
 * so many checks follow it without a frame in between; frames are stepped where physics, the panel
 * or an animation needs time. AssertHeld gathers what must be true of a held item, and the tests
 * use it before and after a swap.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Items;

public sealed class HandInventoryTests
{
    [Fact]
    public void A_plain_item_taken_over_a_plain_one_drops_the_old_one_which_falls_and_rests_while_the_new_one_is_held()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var inventory = room.Inventory;
        var scissors = room[ItemIds.Scissors];
        var plate = room[ItemIds.Plate];

        inventory.AddItem(ItemIds.Scissors, scissors.Object);
        room.Game.Frame();
        AssertHeld(room, scissors, HandPositions.Small);
        Assert.True(room.DropImage.Enabled);
        // Measured while held, for comparison after the swap. The 1.2 minimum makes sure there is
        // a real fall to watch.
        float heldHeight = scissors.Transform.Position.Y;
        Assert.True(heldHeight > 1.2f, $"held at {heldHeight}");

        inventory.AddItem(ItemIds.Plate, plate.Object);
        // No frame has run since AddItem, so the swap must be complete when the call returns.
        AssertHeld(room, plate, HandPositions.Flat);
        Assert.True(room.DropImage.Enabled);

        // The scissors are back in the world where they were let go, and physics has them.
        Assert.Null(scissors.Transform.Parent);
        Assert.True(scissors.Object.ActiveSelf);
        Assert.Equal(GameLayers.Interactable, scissors.Object.Layer);
        // A held body is kinematic. Unless this is turned off on release, physics would leave the
        // scissors hanging in the air.
        Assert.False(scissors.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.All(Renderers(scissors), r => Assert.False(r.Overlay));
        Assert.All(Renderers(scissors), r => Assert.Equal(GameLayers.Interactable, r.Object.Layer));
        // No time has passed since the release, so the scissors must still be within a centimetre
        // of the height at which they were held.
        Assert.InRange(scissors.Transform.Position.Y, heldHeight - 0.01f, heldHeight + 0.01f);

        // Waits up to six seconds for the body to sleep, so the height is read at rest and not in
        // mid-fall.
        Assert.True(room.Game.StepUntil(() => scissors.GetComponent<Rigidbody>()!.IsSleeping, 6f), "the scissors never came to rest");
        Assert.InRange(scissors.Transform.Position.Y, -0.02f, 0.2f);
        AssertHeld(room, plate, HandPositions.Flat);
    }

    [Theory]
    [InlineData(ItemIds.Plate, true)]      // a plain item: droppable, the drop button shows
    [InlineData(ItemIds.CellarKey, false)] // another panel item: nothing to drop
    public void Taking_any_item_while_a_panel_item_is_held_puts_the_panel_item_away_instead_of_dropping_it(int next, bool dropShown)
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var hammer = room[ItemIds.Hammer];
        room.Inventory.AddItem(ItemIds.Hammer, hammer.Object);
        Assert.False(room.DropImage.Enabled);

        room.Inventory.AddItem(next, room[next].Object);
        // The frames show that the state lasts: the hammer must not come back or fall once it is
        // put away.
        room.Game.Frames(30);

        Assert.False(hammer.Object.ActiveSelf);
        // Being put away means inactive but still a child of its own hand, and still kinematic, so
        // it can return without being found again.
        Assert.Same(room.Hand(HandPositions.Tool), hammer.Transform.Parent);
        Assert.True(hammer.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(room[next].Object, room.Inventory.CurrentItem);
        Assert.Equal(next, room.Inventory.CurrentItemID);
        Assert.Equal(dropShown, room.DropImage.Enabled);
        Assert.Equal(dropShown, room.DropImage.Object.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_held_panel_item_in_the_panel_drops_and_retakes_it_and_the_drop_image_stays_disabled()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var hammer = room[ItemIds.Hammer];
        room.Found(ItemIds.Hammer);
        room.Inventory.AddItem(ItemIds.Hammer, hammer.Object);

        room.Panel.OpenInventoryPanel();
        room.SlotButton(ItemIds.Hammer).Click();
        room.Game.Frames(20);

        AssertHeld(room, hammer, HandPositions.Tool);
        Assert.False(room.DropImage.Enabled);
        Assert.False(room.DropImage.Object.ActiveSelf);
        Assert.False(room.Panel.IsOpen);
        // Choosing a slot must leave the panel closed and time running at normal speed, or play
        // would not go on properly.
        Assert.Equal(1f, room.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_put_away_panel_item_comes_back_from_its_slot_and_the_plain_item_in_the_hand_drops()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var hammer = room[ItemIds.Hammer];
        var plate = room[ItemIds.Plate];
        room.Found(ItemIds.Hammer);
        room.Inventory.AddItem(ItemIds.Hammer, hammer.Object);
        // Taking the plate puts the hammer away, which is the state the slot has to undo below.
        room.Inventory.AddItem(ItemIds.Plate, plate.Object);
        Assert.False(hammer.Object.ActiveSelf);

        room.Panel.OpenInventoryPanel();
        room.SlotButton(ItemIds.Hammer).Click();

        // Checked straight after the click, with no frame between: the hammer is back and the
        // plate already released.
        Assert.True(hammer.Object.ActiveSelf);
        AssertHeld(room, hammer, HandPositions.Tool);
        Assert.Null(plate.Transform.Parent);
        Assert.False(plate.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(room.DropImage.Enabled);
    }

    [Fact]
    public void A_held_item_is_not_outlined_dropping_gives_it_back_to_the_world_and_an_empty_hand_does_nothing()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var inventory = room.Inventory;
        // Both calls meet an empty hand here. They must leave the id at -1, and the check at the
        // end shows that they report no error.
        inventory.DropItem();
        inventory.RemoveItem();
        Assert.Equal(-1, inventory.CurrentItemID);

        var key = room[ItemIds.PadlockKey];
        key.GetComponent<Highlight>()!.Highlighted = true;   // outlined while it lay there to be taken
        inventory.AddItem(ItemIds.PadlockKey, key.Object);
        // In the hand it is drawn over the world but not outlined, as if it were still to be picked up.
        Assert.False(key.GetComponent<Highlight>()!.Highlighted);
        Assert.All(Renderers(key), r => Assert.True(!r.Highlighted && r.Overlay));

        inventory.DropItem();
        // An empty hand is the id -1 together with a null item, so both are checked.
        Assert.Equal(-1, inventory.CurrentItemID);
        Assert.Null(inventory.CurrentItem);
        Assert.False(key.GetComponent<Highlight>()!.Highlighted);
        Assert.All(Renderers(key), r => Assert.False(r.Highlighted || r.Overlay));
        Assert.False(room.DropImage.Enabled);
        Assert.Empty(room.Game.Errors);
    }

    [Fact]
    public void An_item_id_the_database_does_not_know_stays_in_the_world_and_the_hand_keeps_what_it_held()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        var inventory = room.Inventory;
        var plate = room[ItemIds.Plate];
        var scissors = room[ItemIds.Scissors];
        // The hand is filled first, so that a refused item can be seen to leave it alone.
        inventory.AddItem(ItemIds.Plate, plate.Object);
        var before = scissors.Transform.Position;

        inventory.AddItem(42, scissors.Object);

        Assert.Contains(room.Game.Errors, e => e.Contains("item id 42"));
        Assert.Null(scissors.Transform.Parent);
        // Exact equality holds because no frame is stepped. The id must be refused before the
        // scissors or the hand are touched.
        Assert.Equal(before, scissors.Transform.Position);
        Assert.Equal(GameLayers.Interactable, scissors.Object.Layer);
        AssertHeld(room, plate, HandPositions.Flat);

        // A record that names a hand position the player does not have: the same answer.
        room.Inventory.database!.Items[ItemIds.Scissors].handPosID = 7;
        inventory.AddItem(ItemIds.Scissors, scissors.Object);
        // The id is known this time but its hand position 7 is not, so that too must be checked
        // before the plate is let go.
        Assert.Null(scissors.Transform.Parent);
        AssertHeld(room, plate, HandPositions.Flat);
    }

    [Fact]
    public void The_database_is_searched_by_record_id_from_the_start()
    {
        using var room = new ItemsScene();
        var items = room.Inventory.database!.Items;
        // Adds a second record with the hammer's id at the end of the list. The result is a list
        // index, so a search that took the last match would return the new record's place instead.
        items.Add(new Database { id = ItemIds.Hammer, handPosID = HandPositions.Small });
        Assert.Equal(ItemIds.Hammer, room.Inventory.GetDatabaseID(ItemIds.Hammer));
        // An unknown id gives -1, not an exception.
        Assert.Equal(-1, room.Inventory.GetDatabaseID(99));
    }

    [Fact]
    public void An_item_animation_plays_on_the_hand_or_else_on_the_hand_s_first_child()
    {
        using var room = new ItemsScene();
        room.Game.Frame();
        room.Inventory.AddItem(ItemIds.Hammer, room[ItemIds.Hammer].Object);
        var hand = room.Hand(HandPositions.Tool);
        // The resting place is noted before the clip starts, to compare with during and after the
        // blow.
        var rest = hand.LocalPosition;

        room.Inventory.PlayItemAnim(HandPositions.HitClip);
        var animation = hand.Object.GetComponent<Nightlatch.Engine.Animation.Animation>()!;
        Assert.True(animation.IsPlayingClip(HandPositions.HitClip));
        room.Game.Step(0.4f);
        Assert.NotEqual(rest, hand.LocalPosition);
        // Together with the 0.4 seconds above this makes 1.4, enough for the clip to have ended.
        room.Game.Step(1f);
        Assert.False(animation.IsPlaying);
        Assert.True(Vector3.Distance(rest, hand.LocalPosition) < 1e-4f, "the blow ends where it began");

        // A hand without clips of its own hands the clip to its first child: here the held hammer, given one.
        Nightlatch.Engine.Core.Component.Destroy(animation);
        // The frame lets the removal take effect before PlayItemAnim looks for an Animation on the
        // hand again.
        room.Game.Frame();
        // Automatic play is off, so a playing clip can only have been started by PlayItemAnim.
        var onItem = room[ItemIds.Hammer].Object.AddComponent<Nightlatch.Engine.Animation.Animation>(a => a.PlayAutomatically = false);
        onItem.AddClip(new Nightlatch.Engine.Animation.AnimationClip("Twirl").Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f))));
        room.Inventory.PlayItemAnim("Twirl");
        Assert.True(onItem.IsPlayingClip("Twirl"));
    }

    /// <summary>
    /// Defines being held: the inventory's id, item and hand position agree, the item sits on that
    /// hand without offset or turn, physics leaves it alone, and it is drawn over the world on the
    /// held layer.
    /// </summary>
    private static void AssertHeld(ItemsScene room, Item item, int hand)
    {
        var inventory = room.Inventory;
        Assert.Equal(item.itemID, inventory.CurrentItemID);
        Assert.Same(item.Object, inventory.CurrentItem);
        Assert.Equal(hand, inventory.currentHandPos);
        Assert.Same(room.Hand(hand), item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        // A dot product of 1 means the same orientation. The limit of 0.9999 allows a difference
        // of about 1.6 degrees.
        Assert.True(Quaternion.Dot(room.Hand(hand).Rotation, item.Transform.Rotation) > 0.9999f);
        Assert.True(item.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(GameLayers.HeldItem, item.Object.Layer);
        Assert.All(Renderers(item), r => Assert.True(r.Overlay && r.Object.Layer == GameLayers.HeldItem));
    }

    /// <summary>
    /// Inactive children count too, so a put-away part cannot escape the checks. The list must not
    /// be empty, because Assert.All passes on an empty one.
    /// </summary>
    private static List<MeshRenderer> Renderers(Item item)
    {
        var list = new List<MeshRenderer>();
        item.Object.GetComponentsInChildren(list, includeInactive: true);
        Assert.NotEmpty(list);
        return list;
    }
}
