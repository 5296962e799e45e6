using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The route with her on, at the fixed step and seed of the test host, as far as the bot reliably plays it: she is
/// never switched off or held, and the player has the game's own three lives.
/// </summary>
public sealed class GrannyRouteTests
{
    [Fact]
    public void With_her_on_the_plate_calls_her_the_bot_lies_low_until_she_has_gone_and_reaches_the_hallway_with_no_life_lost()
    {
        using var game = new GameTestHost();
        var route = new RouteRunner(game, RouteScript.ShotFolder);
        var bot = route.Bot;
        bot.EvadeGranny = true;
        int lives = game.Control.lifeCount;
        int noisesBefore = game.Enemy.NoiseCount;

        StoryRoute.Opening(route, game.Find<HouseContent>());

        Assert.Equal(new[] { "bedroom", "hallway" }, route.Zones);
        Assert.Equal(1, route.Objective);
        Assert.True(game.Enemy.NoiseCount > noisesBefore, "the plate's noise did not reach her");
        Assert.True(bot.CameAndWent, "she never came to the noise while the bot lay low");
        Assert.Equal(0, bot.Catches);
        Assert.Equal(lives, game.Control.lifeCount);
        Assert.True(game.Enemy.IsActiveAndEnabled);
    }
}
