using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>The short ray from her head: closed doors in her way are opened, locked ones unlocked first.</summary>
public sealed class GrannyDoorTests
{
    private static AudioClip Clip(string name) => new(name, new float[64]);

    // She stands in the hallway facing north; a door face hangs across her way, <paramref name="ahead"/> metres before her head.
    private static (GameTestHost game, Door door) DoorAhead(float ahead, int side, bool trigger)
    {
        var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        GrannyPlay.OutOfSight(game);
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 5.5f, 6f, 0f);
        game.Frame();
        var head = granny.head!.Position;

        var leaf = game.Scene.CreateObject("TestDoor");
        leaf.Transform.Position = new Vector3(5.5f, 1.05f, head.Z + ahead + 0.03f);
        var door = leaf.AddComponent<Door>(d =>
        {
            d.openSound = Clip("TestOpen");
            d.closeSound = Clip("TestClose");
            d.tryOpenSound = Clip("TestRattle");
            d.unlockSound = Clip("TestUnlock");
        });
        var face = game.Scene.CreateObject("DoorSide", leaf.Transform);
        face.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.9f, 2.1f, 0.06f); b.IsTrigger = trigger; });
        face.AddComponent<DoorSiders>(s => { s.genDoor = door; s.doorSideID = side; });
        return (game, door);
    }

    [Theory]
    // closed, unlocked: opened from the side she meets
    [InlineData(0, false, 0, 0, 0.6f, 1, false, 0, 1, 0)]
    [InlineData(0, false, 0, 1, 0.6f, 2, false, 0, 1, 0)]
    // closed and key-locked: unlocked, then opened
    [InlineData(0, true, 0, 0, 0.6f, 1, false, 1, 1, 0)]
    // open: left alone, locked or not
    [InlineData(1, false, 0, 0, 0.6f, 1, false, 0, 0, 0)]
    [InlineData(2, true, 0, 0, 0.6f, 2, true, 0, 0, 0)]
    // closed, key-locked and held by a lock: the key lock goes, the door still only rattles
    [InlineData(0, true, 1, 0, 0.6f, 0, false, 1, 0, 1)]
    // beyond the ray's reach
    [InlineData(0, true, 0, 0, 1.3f, 0, true, 0, 0, 0)]
    public void She_opens_closed_doors_in_her_way_and_unlocks_them_first(
        int state, bool locked, int locks, int side, float ahead, int stateAfter, bool lockedAfter, int unlocks, int opens, int rattles)
    {
        var (game, door) = DoorAhead(ahead, side, trigger: false);
        using var _ = game;
        door.state = state;
        door.locked = locked;
        door.locksCount = locks;
        game.Frame();
        Assert.Equal(stateAfter, door.state);
        Assert.Equal(lockedAfter, door.locked);
        Assert.Equal(unlocks, game.Audio.Count("TestUnlock", AudioPlayKind.AtPoint));
        Assert.Equal(opens, game.Audio.Count("TestOpen", AudioPlayKind.AtPoint));
        Assert.Equal(rattles, game.Audio.Count("TestRattle", AudioPlayKind.AtPoint));
        Assert.Equal(0, game.Audio.Count("TestClose", AudioPlayKind.AtPoint));
    }

    [Fact]
    public void A_door_face_that_is_a_trigger_volume_is_found_too()
    {
        var (game, door) = DoorAhead(0.6f, 0, trigger: true);
        using var _ = game;
        game.Frame();
        Assert.Equal(1, door.state);
    }
}
