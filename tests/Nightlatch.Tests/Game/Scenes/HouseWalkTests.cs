using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.Scenes;

/// <summary>The house slice walked headless with the keys: the routes a player takes and the ground under them.</summary>
public sealed class HouseWalkTests
{
    private static GameTestHost Playing()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        game.Enemy.Enabled = false; // the granny stays out of it: these tests are about the player
        return game;
    }

    [Fact]
    public void The_player_walks_from_the_bedroom_through_the_hallway_into_the_kitchen_and_never_falls_out()
    {
        using var game = Playing();
        var player = game.Player.Transform;
        float lowest = player.Position.Y;
        void Track() => lowest = MathF.Min(lowest, player.Position.Y);

        // Spawned by the bed, facing the bedroom door (east).
        Assert.InRange(player.Position.X, 0f, HouseLayout.BedroomEast);
        Assert.True(game.WalkTo(3.3f, HouseLayout.BedroomDoorZ, eachFrame: Track), $"stuck in the bedroom at {player.Position}");
        Assert.True(game.WalkTo(6.05f, HouseLayout.BedroomDoorZ, eachFrame: Track), $"stuck at the bedroom door at {player.Position}");
        Assert.True(game.WalkTo(6.05f, HouseLayout.KitchenDoorZ, eachFrame: Track), $"stuck in the hallway at {player.Position}");
        Assert.True(game.WalkTo(9f, HouseLayout.KitchenDoorZ, eachFrame: Track), $"stuck at the kitchen door at {player.Position}");

        var p = player.Position;
        Assert.InRange(p.X, HouseLayout.HallEast, HouseLayout.KitchenEast);
        Assert.InRange(p.Z, HouseLayout.KitchenSouth, HouseLayout.KitchenNorth);
        Assert.InRange(lowest, HouseLayout.StandingCentre - 0.1f, HouseLayout.StandingCentre + 0.1f);
        Assert.True(game.Player.characterController.IsGrounded);
    }

    [Fact]
    public void Walls_hold_the_player_in()
    {
        using var game = Playing();
        // Straight at the bedroom's west wall past the bed's foot, then at the south window.
        Assert.False(game.WalkTo(-1f, 1.5f, maxSeconds: 3f));
        Assert.InRange(game.Player.Transform.Position.X, 0f, 1f);
        Assert.False(game.WalkTo(2f, -1f, maxSeconds: 3f));
        Assert.InRange(game.Player.Transform.Position.Z, 0f, 1f);
    }

    [Fact]
    public void The_stairs_lead_up_to_the_landing()
    {
        using var game = Playing();
        // The gate at the foot of the stairs is held by the fuse box until the story opens it.
        HouseContent.ForceOpen(game.Find<HouseContent>().StairGate);
        Assert.True(game.WalkTo(3.3f, HouseLayout.BedroomDoorZ));
        Assert.True(game.WalkTo(4.6f, HouseLayout.BedroomDoorZ));
        Assert.True(game.WalkTo(4.6f, 9f, maxSeconds: 15f), $"stuck on the stairs at {game.Player.Transform.Position}");
        Assert.InRange(game.Player.Transform.Position.Y, HouseLayout.StoreyHeight + HouseLayout.StandingCentre - 0.1f, HouseLayout.StoreyHeight + HouseLayout.StandingCentre + 0.1f);
        Assert.False(game.Player.lockedMovement); // walking down and up is no fall
    }
}
