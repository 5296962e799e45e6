using System.Numerics;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;
using Nightlatch.Tests.Game.Route;
using Nightlatch.Tests.TestSupport;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.House;

/// <summary>
/// The doors that stand ajar when a game starts, walked past by a player-sized body: a leaf at rest must leave the
/// way round it open, with no pocket between the leaf and its frame that holds the capsule.
/// </summary>
public sealed class HouseDoorwayTests
{
    private static readonly Vector3 HallwayByFrontHallDoor = new(FrontHallDoorX, 0f, HallNorth - 1.2f);

    public static TheoryData<string, float[]> FrontHallWalks => new()
    {
        // Through the doorway straight on to the front door, and back.
        { "to the front door", new[] { FrontDoorX, HouseNorth - 0.7f, FrontHallDoorX, HallNorth - 1.2f } },
        // Hugging the hall's south wall westward right past the hinge side, to the west window and back.
        { "along the south wall", new[] { FrontHallDoorX - 0.2f, HallNorth + 0.45f, 3.3f, HallNorth + 0.7f, 0.6f, 14f, FrontHallDoorX, HallNorth - 1.2f } },
        // Round the hall's west side: the window (past the chest in the corner), the north wall, the front door, back
        // through the doorway.
        { "round the west side", new[] { 0.6f, 13.7f, 0.6f, 15.4f, FrontDoorX, HouseNorth - 0.7f, 4.9f, HallNorth + 0.4f, FrontHallDoorX, HallNorth - 1.2f } },
    };

    [Theory]
    [MemberData(nameof(FrontHallWalks))]
    public void A_player_walks_from_the_hallway_past_the_ajar_front_hall_door_without_getting_stuck(string walk, float[] points)
    {
        using var game = HouseGame.Playing();
        var door = game.House().FrontHallDoor!;
        Assert.NotEqual(Door.Closed, door.state); // it stands ajar in a new game
        var bot = new PlayerBot(game, HouseZones.Of);
        bot.GoTo(HallwayByFrontHallDoor, what: "the hallway by the front hall door");

        for (int i = 0; i < points.Length; i += 2)
        {
            var point = new Vector3(points[i], 0f, points[i + 1]);
            bot.GoTo(point, within: 0.25f, maxSeconds: 20f, what: $"{walk}, point {i / 2}");
            Assert.True(bot.Near(point, PlayerBot.CloseEnough), $"{walk}: short of {point} at {bot.Body.Position}");
        }
        Assert.NotEqual(Door.Closed, door.state); // walked past, not shut out of the way
    }

    [Fact]
    public void A_player_pressed_into_the_hinge_corner_of_the_ajar_front_hall_door_walks_out_of_it()
    {
        using var game = HouseGame.Playing();
        // Where a player coming through the doorway and turning west ends up against the leaf.
        foreach (var (x, z) in new[] { (FrontDoorX, HouseNorth - 0.7f), (2.2f, HallNorth + 0.6f) })
        {
            game.Teleport(new Vector3(FrontHallDoorX - 0.13f, StandingCentre, HallNorth + 0.27f), yaw: -90f);
            var bot = new PlayerBot(game, HouseZones.Of);
            bot.GoTo(new Vector3(x, 0f, z), within: 0.25f, maxSeconds: 20f);
            Assert.True(bot.Near(new Vector3(x, 0f, z), PlayerBot.CloseEnough), $"held at {bot.Body.Position} on the way to ({x}, {z})");
        }
    }

    // Straight lines a player walks on the keys alone, no path finding: the body slides along whatever it meets.
    [Theory]
    [InlineData(FrontDoorX, HouseNorth - 0.7f)] // the front door, the line brushing the hinge side of the doorway
    [InlineData(2.2f, HallNorth + 0.6f)]        // west along the south wall, past the living room arch to the console table
    [InlineData(0.6f, 14f)]                     // the west window
    public void A_player_walking_straight_from_the_doorway_slides_past_the_ajar_leaf(float x, float z)
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        // The scare's slam is not what this is about: the leaf stays where it rests.
        game.Object("DoorSlamTrigger").SetActive(false);
        game.Teleport(new Vector3(FrontHallDoorX, StandingCentre, HallNorth - 0.5f));
        Assert.True(game.WalkTo(FrontHallDoorX, HallNorth + 0.4f), $"held in the doorway at {game.Player.Transform.Position}");
        Assert.True(game.WalkTo(x, z, maxSeconds: 12f), $"held at {game.Player.Transform.Position} on the way to ({x}, {z})");
        Assert.NotEqual(Door.Closed, house.FrontHallDoor!.state);
    }
}
