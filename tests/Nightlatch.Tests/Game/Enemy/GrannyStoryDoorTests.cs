using System.Numerics;
using Nightlatch.Game.World.Doors;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Doors the story opens with a key are the player's to open first; the house's other doors are hers.</summary>
public sealed class GrannyStoryDoorTests
{
    [Theory]
    [InlineData("cellar", true)]
    [InlineData("nursery", true)]
    [InlineData("kitchen", false)]
    public void A_door_locked_by_a_story_key_stays_shut_to_her_and_her_surface_until_the_player_unlocks_it(string which, bool story)
    {
        using var game = HouseGame.Playing(granny: true);
        var house = game.House();
        var granny = game.Enemy;
        var nav = game.Host.Navigation;
        GrannyPlay.OutOfSight(game);
        granny.Agent!.Enabled = false;
        var door = which switch { "cellar" => house.CellarDoor!, "nursery" => house.NurseryDoor!, _ => house.KitchenDoor! };
        if (door.state != Door.Closed)
        {
            door.InteractDoor(0);
            game.Step(2f);
        }
        Assert.Equal(Door.Closed, door.state);
        Assert.Equal(story, door.locked);

        var t = door.Transform;
        var across = t.Forward;
        Assert.True(nav.SamplePosition(t.Position + across * 0.8f, out var far, 0.6f) || story);
        Assert.True(nav.SamplePosition(t.Position - across * 0.8f, out var near, 0.6f));
        // She stands before it, looking at it, her head within reach of its face.
        var stand = t.Position - across * 0.6f;
        granny.Transform.SetPositionAndRotation(new Vector3(stand.X, near.Position.Y, stand.Z),
            Nightlatch.Engine.Mathematics.Euler.LookRotation(across with { Y = 0f }));
        game.Step(1f);

        if (!story)
        {
            Assert.NotEqual(Door.Closed, door.state);
            return;
        }
        Assert.Equal(Door.Closed, door.state);
        Assert.True(door.locked);
        Assert.False(far.Hit && nav.AreConnected(near.Position, far.Position), $"{which}: her surface runs through the locked door");

        // The player's key turns: from now on it is a door like any other.
        door.UnlockDoor();
        game.Step(2.5f);
        Assert.NotEqual(Door.Closed, door.state);
        Assert.True(nav.SamplePosition(t.Position + across * 0.8f, out far, 0.6f));
        Assert.True(nav.AreConnected(near.Position, far.Position), $"{which}: still cut off after the player unlocked it");
    }
}
