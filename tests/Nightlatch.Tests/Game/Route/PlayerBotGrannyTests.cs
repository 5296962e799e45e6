using System.Numerics;
using Nightlatch.Tests.Game.Enemy;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Route;

/// <summary>The bot with her on: spotted, it runs and hides as a player would, and is not caught.</summary>
public sealed class PlayerBotGrannyTests
{
    [Fact]
    public void Spotted_down_the_hallway_the_bot_runs_hides_waits_her_out_and_is_not_caught()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        var bot = new PlayerBot(game, HouseZones.Of) { EvadeGranny = true };
        bot.StartPlay();
        bot.WaitUntil(() => !game.Control.InRespawnGrace, 10f, "the grace to end");
        var granny = game.Enemy;
        bool caught = false;
        bot.EachFrame = () => caught |= granny.CatchPlayerState != 0;
        // The player steps into the hallway by the bedroom door; she comes down it from the front hall and sees them.
        GrannyPlay.Place(game.Player, 5.9f, 3.2f, 0f);
        GrannyPlay.Place(granny, 5.9f, 11f, 180f);
        granny.CallEnemy(new Vector3(5.9f, 0f, 3.2f));
        bot.WaitUntil(() => bot.Evasions > 0, 5f, "her to see the player");
        bot.Wait(30f);

        Assert.False(caught, "she caught the player");
        Assert.Equal(0, bot.Catches);
        Assert.False(granny.seePlayer);
        Assert.False(granny.ChasePlayer);
        Assert.Null(game.Player.hidePlace);
        Assert.True(bot.CanWalk);
    }
}
