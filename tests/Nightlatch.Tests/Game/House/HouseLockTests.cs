/*
 * Checks what keeps the story's doors shut, which the doors hold in two separate ways: a count of
 * locks, each with a needed item, or a locked flag with a key id. Each test builds its own house
 * without starting play and reads the fields of the doors and locks in it. The test of doors with
 * a single lock goes further and works the door: tried while held, unlocked, then tried again. The
 * last two tests look at the locks themselves: their save ids, tool animations and, for the rope,
 * what hangs with it.
 */
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.House;

/// <summary>What holds each door of the story shut, and what opens it.</summary>
public sealed class HouseLockTests
{
    [Fact]
    public void The_front_door_has_three_separate_locks_for_the_padlock_key_the_bolt_cutters_and_the_crowbar()
    {
        using var game = HouseGame.Built();
        var house = game.House();
        var door = house.FrontDoor!;
        Assert.Equal(3, door.locksCount);
        Assert.False(door.locked);
        // Both sides are sorted, so the order in which the house lists its locks does not matter,
        // while a missing, extra or doubled item still fails the comparison.
        var needs = house.Locks.Where(l => l.door == door).Select(l => l.needItem).OrderBy(i => i);
        Assert.Equal(new[] { ItemIds.Crowbar, ItemIds.BoltCutters, ItemIds.PadlockKey }.OrderBy(i => i), needs);
        // The planks are what the intro nails up.
        Assert.Equal(ItemIds.Crowbar, house.FrontPlanks!.needItem);
    }

    [Theory]
    [InlineData("Study", ItemIds.Hammer, false)]
    [InlineData("Gate", ItemIds.Fuse, true)]
    [InlineData("Wife", ItemIds.Crank, false)]
    public void A_door_held_by_one_lock_opens_with_its_item(string which, int item, bool usedUp)
    {
        using var game = HouseGame.Built();
        var house = game.House();
        // The last arm takes every name but Study and Gate, so a new row for another door needs an
        // arm of its own or it will test the wife's door.
        var (door, l) = which switch
        {
            "Study" => (house.StudyDoor!, house.StudyPlanks!),
            "Gate" => (house.StairGate!, house.FuseBox!),
            _ => (house.WifeDoor!, house.CrankSocket!),
        };
        Assert.Equal(1, door.locksCount);
        Assert.Same(door, l.door);
        Assert.Equal(item, l.needItem);
        Assert.Equal(usedUp, l.removeAfterOpen);
        // Tried with the count still at 1, the door must stay closed; without this the opening
        // below would not prove that the lock had held it.
        door.InteractDoor(0);
        Assert.Equal(Door.Closed, door.state);

        l.UnlockLock();
        // The unlock gets 1.5 seconds of game time to play out before the count is read, which
        // must have gone from 1 to 0.
        game.Step(1.5f);
        Assert.Equal(0, door.locksCount);
        door.InteractDoor(0);
        Assert.NotEqual(Door.Closed, door.state);
    }

    [Theory]
    [InlineData("Cellar", Nightlatch.Game.Scenes.House.Props.HouseDoors.CellarDoorId, ItemIds.CellarKey)]
    [InlineData("Nursery", Nightlatch.Game.Scenes.House.Props.HouseDoors.NurseryDoorId, ItemIds.NurseryKey)]
    public void Key_doors_are_locked_with_their_key(string which, int saveId, int key)
    {
        using var game = HouseGame.Built();
        var house = game.House();
        var door = which == "Cellar" ? house.CellarDoor! : house.NurseryDoor!;
        Assert.True(door.locked);
        // No locks are counted here, so the key alone holds these doors, the reverse of the front
        // door with its three locks and its flag off.
        Assert.Equal(0, door.locksCount);
        Assert.Equal(key, door.keyID);
        Assert.Equal(saveId, door.GetComponent<ObjectSaveID>()!.objectID);
    }

    [Fact]
    public void The_story_locks_are_cut_and_broken_with_their_tools_and_kept()
    {
        using var game = HouseGame.Built();
        var house = game.House();
        var chain = house.ChainLock!;
        // The save ids are written out as numbers, so renumbering either lock in the scene fails
        // here.
        Assert.Equal(301, chain.GetComponent<ObjectSaveID>()!.objectID);
        Assert.Equal(ItemIds.BoltCutters, chain.needItem);
        Assert.True(chain.playItemAnim);
        Assert.Equal(HandPositions.CutClip, chain.itemAnimation);
        Assert.False(chain.removeAfterOpen);

        var cage = house.CageLock!;
        Assert.Equal(302, cage.GetComponent<ObjectSaveID>()!.objectID);
        Assert.Equal(ItemIds.Hammer, cage.needItem);
        Assert.True(cage.playItemAnim);
        Assert.Equal(HandPositions.HitClip, cage.itemAnimation);
        Assert.False(cage.removeAfterOpen);
        // Its unlock clip ends by hiding it.
        var clip = cage.lockAnimation!.GetClip(cage.unlockAnim)!;
        Assert.True(clip.Length > 0f);
    }

    [Fact]
    public void The_body_hangs_on_a_swinging_rope_lock_holding_the_nursery_key_as_its_third_child()
    {
        using var game = HouseGame.Built();
        var rope = game.House().Rope!;
        Assert.True(rope.isDeadBody);
        Assert.True(rope.haveKey);
        Assert.Equal(ItemIds.Scissors, rope.needItem);
        // The tween sits on the rope's parent, so the rope and the key beneath it swing together.
        var swing = rope.Transform.Parent!.Object.GetComponent<Tween>()!;
        Assert.True(swing.IsPlaying);
        // Children count from 0, so index 2 is the third; putting another child in before the key
        // breaks this lookup.
        var key = rope.Transform.GetChild(2).Object.GetComponent<Item>()!;
        Assert.Equal(ItemIds.NurseryKey, key.itemID);
        Assert.NotNull(key.GetComponent<Highlight>());
    }
}
