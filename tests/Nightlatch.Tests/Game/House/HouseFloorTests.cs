/*
 * Probes the house with downward rays and with the player's own body to find gaps in the floors
 * and places where the body catches. The ray tests use HouseGame.Built; those that move the player
 * use HouseGame.Playing and open everything first, so closed doors do not interfere. Room and
 * doorway names come from HouseRoom and HouseHoles, so an entry added there is tested without a
 * change here.
 */
using System.Numerics;
using Nightlatch.Game;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>A floor everywhere, nothing to stick on, and nowhere to fall out of the world.</summary>
public sealed class HouseFloorTests
{
    public static TheoryData<string> Rooms() => HouseRoom.Names();

    // Where a floor is meant to be missing: the stairwell over the cellar stairs, the hatch over the attic stairs.
    private static bool OverAHole(HouseRoom room, float x, float z)
        => (room.Name == "Hallway" && x < CellarStairs.East + 0.05f && z > HouseLayout.StairsStartZ - 0.05f && z < HouseLayout.StairsEndZ + 0.05f)
        || (room.Name == "Attic" && UpperLayout.Hatch.Inset(-0.05f).Contains(x, z));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_spot_of_every_floor_holds_what_falls_on_it(string name)
    {
        using var game = HouseGame.Built();
        var room = HouseRoom.Named(name);
        var physics = game.Host.Physics;
        // Keeps the samples 0.12 metres inside the room's edges, away from the walls.
        var a = room.Area.Inset(0.12f);
        for (float x = a.X0; x <= a.X1; x += 0.35f)
            for (float z = a.Z0; z <= a.Z1; z += 0.35f)
            {
                if (OverAHole(room, x, z)) continue;
                // Starting 2.3 metres up with a reach of 3, the ray ends 0.7 below the floor.
                var from = new Vector3(x, room.Floor + 2.3f, z);
                Assert.True(physics.Raycast(from, -Vector3.UnitY, out var hit, 3f, GameLayers.Obstacles), $"nothing to stand on in the {name} at {x:0.00}, {z:0.00}");
                // Only a hit that is too low fails; one on something standing on the floor is
                // higher and passes.
                Assert.True(hit.Point.Y > room.Floor - 0.01f, $"the {name}'s floor at {x:0.00}, {z:0.00} is at {hit.Point.Y}");
            }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_player_dropped_into_any_room_lands_on_its_floor(string name)
    {
        using var game = HouseGame.Playing();
        game.OpenEverything();
        var room = HouseRoom.Named(name);
        var house = game.House();
        // Prefers a waypoint inside the room; a room without one falls back to the middle of its
        // area.
        var spot = house.WayPoints.Find(w => room.Holds(w.Position, 0.5f))?.Position
            ?? new Vector3(room.Area.CentreX, room.Floor, room.Area.CentreZ);
        // Released 0.6 metres above standing height, so the player has to fall and land.
        game.Teleport(spot + new Vector3(0f, HouseLayout.StandingCentre + 0.6f, 0f));
        game.Step(1.5f);
        Assert.True(game.Player.characterController.IsGrounded, $"not standing in the {name}");
        Assert.InRange(game.Player.Transform.Position.Y, room.Floor + HouseLayout.StandingCentre - 0.05f, room.Floor + HouseLayout.StandingCentre + 0.05f);
    }

    [Fact]
    public void Under_everything_a_catch_floor_stops_whatever_falls_through()
    {
        using var game = HouseGame.Built();
        foreach (var (x, z) in new[] { (-15f, -15f), (6f, 8f), (30f, 35f) })
        {
            // Starts just under the cellar floor, so that floor cannot be what the ray hits.
            Assert.True(game.Host.Physics.Raycast(new Vector3(x, HouseLayout.CellarFloor - 0.3f, z), -Vector3.UnitY, out var hit, 5f, GameLayers.Obstacles));
            Assert.Equal(HouseShell.CatchFloorTop, hit.Point.Y, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void The_player_walks_straight_through_every_doorway_without_catching_on_it(string doorName)
    {
        using var game = HouseGame.Playing();
        game.OpenEverything();
        // Out of the front door lies the win's volume: spent, so its escape film does not hold the player there.
        game.Scene.Find("WinTrigger")!.GetComponent<Nightlatch.Game.World.Props.TriggerEvents>()!.activated = true;
        var hole = HouseHoles.Named(doorName);
        // From one side of the wall to the other, on the line through the middle of the opening.
        float y = hole.Bottom + HouseLayout.StandingCentre;
        // The two points lie 0.9 metres either side of the opening, so each crossing is about 1.8
        // metres.
        var before = hole.Point(y, -0.9f);
        var after = hole.Point(y, 0.9f);
        // The yaw follows the wall's direction. WalkTo never turns the player, so this facing
        // holds for both crossings.
        game.Teleport(before, hole.AlongX ? 0f : 90f);
        Assert.True(game.WalkTo(after.X, after.Z, maxSeconds: 4f, within: 0.15f), $"stuck in the {doorName} at {game.Player.Transform.Position}");
        // The way back starts from where the first walk ended and can catch on edges that the way
        // out missed.
        Assert.True(game.WalkTo(before.X, before.Z, maxSeconds: 4f, within: 0.15f), $"stuck coming back through the {doorName} at {game.Player.Transform.Position}");
    }

    /// <summary>
    /// Doors and arches go into one list, so openings without a leaf are walked too.
    /// </summary>
    public static TheoryData<string> Doorways()
    {
        var data = new TheoryData<string>();
        foreach (var h in HouseHoles.Doors) data.Add(h.Name);
        foreach (var h in HouseHoles.Arches) data.Add(h.Name);
        return data;
    }
}
