/*
 * Tests reachability in two ways. The room tests bake a walkable surface from the scene as it
 * stands, then ask whether a point near each room's middle connects to the bed, so doors must be
 * opened before the bake. The walking tests instead start play with the granny put away, teleport
 * the player to a starting point and steer them through the real colliders with WalkTo. Those
 * check where the body ends up by its height, or by the trigger it sets off.
 */
using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.House;

/// <summary>
/// Every part of the house can be walked to from the bed, once the story has opened its doors: checked on a
/// walkable surface baked for the player's own build, and by walking the player down the cellar stairs and up into
/// the attic with the keys.
/// </summary>
public sealed class HouseReachTests
{
    /// <summary>
    /// Start of each connection check. Its height is the ground floor itself, unlike the teleports
    /// below, which place the body's centre and so add the standing height.
    /// </summary>
    private static readonly Vector3 Bed = new(2.0f, 0f, 2.2f);

    /// <summary>
    /// The rows come from the house's own list of rooms, so a room added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Rooms() => HouseRoom.Names();

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_is_reachable_from_the_bedroom_once_its_doors_are_open(string name)
    {
        using var game = HouseGame.Built();
        game.OpenEverything();
        var room = HouseRoom.Named(name);
        // The pantry's opening is crawled through.
        var nav = game.PlayerSurface(height: name == "Pantry" ? 1.0f : 1.8f);
        var inside = new Vector3(room.Area.CentreX, room.Floor, room.Area.CentreZ);
        Assert.True(nav.SamplePosition(inside, out var hit, 2.5f), $"no floor to walk in the {name}");
        // The search reaches 2.5 m and could land in a neighbouring room, which would then be
        // tested in this one's place.
        Assert.True(room.Holds(hit.Position, 0.3f), $"the nearest floor to the {name}'s middle is outside it: {hit.Position}");
        Assert.True(nav.AreConnected(Bed, hit.Position), $"the {name} cannot be walked to from the bedroom");
    }

    [Theory]
    [InlineData("Study")]
    [InlineData("Landing")]
    [InlineData("Workshop")]
    [InlineData("WellRoom")]
    [InlineData("WifeRoom")]
    [InlineData("Attic")]
    [InlineData("Garden")]
    public void Rooms_behind_held_doors_are_shut_off_until_the_story_opens_them(string name)
    {
        using var game = HouseGame.Built();
        var room = HouseRoom.Named(name);
        // Doors open stand aside, and so do the key-locked ones; only what locks hold stays shut.
        var house = game.House();
        foreach (var door in house.Doors) if (door.locksCount == 0) HouseContent.ForceOpen(door);
        game.Step(1.5f);
        // Colliders under a door are left out of the bake whether it is open or shut; passing true
        // keeps the blockers in, and they are what closes a held doorway.
        var nav = game.PlayerSurface(heldDoorsShut: true);
        var inside = new Vector3(room.Area.CentreX, room.Floor, room.Area.CentreZ);
        // With no walkable floor near its middle the room cannot be walked to at all, which counts
        // as shut off.
        if (!nav.SamplePosition(inside, out var hit, 2.5f)) return;
        Assert.False(nav.AreConnected(Bed, hit.Position), $"the {name} is open from the start");
    }

    [Fact]
    public void The_player_walks_down_the_cellar_stairs_into_the_furnace_room_and_back_up()
    {
        using var game = HouseGame.Playing();
        HouseContent.ForceOpen(game.House().CellarDoor);
        game.Step(1.5f);
        float top = 0f;
        game.Teleport(new Vector3(4.6f, HouseLayout.StandingCentre, 9.2f), 180f);
        // The way down is walked in two legs, so a failure tells the doorway from the stairs.
        Assert.True(game.WalkTo(4.6f, 7.4f, maxSeconds: 5f), $"stuck at the cellar door at {game.Player.Transform.Position}");
        Assert.True(game.WalkTo(4.6f, 2.6f, maxSeconds: 8f, eachFrame: () => top = MathF.Max(top, game.Player.Transform.Position.Y)), $"stuck on the cellar stairs at {game.Player.Transform.Position}");
        // The player's position is the middle of the body, so the expected height is the cellar
        // floor plus the standing height, within 5 cm.
        Assert.InRange(game.Player.Transform.Position.Y, HouseLayout.CellarFloor + HouseLayout.StandingCentre - 0.05f, HouseLayout.CellarFloor + HouseLayout.StandingCentre + 0.05f);
        Assert.False(game.Player.lockedMovement); // walked down, not fallen
        Assert.True(game.WalkTo(4.6f, 9.2f, maxSeconds: 10f), $"stuck going back up at {game.Player.Transform.Position}");
        // The ground floor lies at height 0, so the standing height alone is expected.
        Assert.InRange(game.Player.Transform.Position.Y, HouseLayout.StandingCentre - 0.05f, HouseLayout.StandingCentre + 0.05f);
    }

    [Fact]
    public void Up_the_attic_stairs_through_the_open_hatch_and_off_the_top_step_into_the_attic()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        game.Teleport(new Vector3(4.58f, HouseLayout.UpperFloor + HouseLayout.StandingCentre, 11.4f), 0f);
        // Shut, the hatch stops the climb under the ceiling.
        game.WalkTo(4.58f, 15.5f, maxSeconds: 6f);
        // The walk's own result is ignored because the shut hatch should cut it short; the height
        // reached is what shows that it did.
        Assert.True(game.Player.Transform.Position.Y < HouseLayout.AtticFloor);

        house.OpenAtticHatch();
        game.Step(0.5f);
        // The climb goes on from where the hatch stopped the player, with no new teleport, so
        // opening it must be enough to free them.
        Assert.True(game.WalkTo(4.58f, 15.55f, maxSeconds: 8f), $"stuck on the attic stairs at {game.Player.Transform.Position}");
        // Off the top step the way turns sideways, from x 4.58 to 5.6, before it leads on into the
        // room.
        Assert.True(game.WalkTo(5.6f, 15.45f, maxSeconds: 5f), $"stuck stepping into the attic at {game.Player.Transform.Position}");
        Assert.True(game.WalkTo(7.0f, 14.3f, maxSeconds: 5f), $"stuck in the attic at {game.Player.Transform.Position}");
        Assert.InRange(game.Player.Transform.Position.Y, HouseLayout.AtticFloor + HouseLayout.StandingCentre - 0.05f, HouseLayout.AtticFloor + HouseLayout.StandingCentre + 0.05f);
    }

    [Fact]
    public void Through_the_opened_front_door_the_player_walks_into_the_win()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        // The list is copied before the first unlock, so the loop does not depend on the house's
        // own list staying unchanged while locks open.
        foreach (var l in house.Locks.Where(l => l.door == house.FrontDoor).ToList()) l.UnlockLock();
        house.FrontDoor!.InteractDoor(0);
        game.Step(1.5f);
        game.Teleport(new Vector3(HouseLayout.FrontDoorX, HouseLayout.StandingCentre, 14.8f), 0f);
        var win = game.Scene.Find("WinTrigger")!.GetComponent<Nightlatch.Game.World.Props.TriggerEvents>()!;
        // The win's volume starts the escape film, which holds the player where it caught them.
        game.WalkTo(HouseLayout.FrontDoorX, 17.6f, maxSeconds: 4f);
        // Since the film may stop the walk short, the trigger having fired is the proof of passing
        // the door, not the point reached.
        Assert.True(win.activated, $"stuck in the front door at {game.Player.Transform.Position}");
        Assert.True(game.Find<CutsceneManager>().IsBlockingPlay);
    }
}
