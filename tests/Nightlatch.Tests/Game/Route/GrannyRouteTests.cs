using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The route with her on, at the fixed step and seed of the test host: she is never switched off or held by the test.
/// The opening has the normal difficulty's own three lives; the whole story is given five (the easy difficulty's count,
/// her sight and speed staying normal): at this seed it costs one, and over other seeds up to four.
/// </summary>
public sealed class GrannyRouteTests
{
    [Fact]
    public void With_her_on_the_bot_plays_the_whole_story_to_the_win_hiding_and_running_as_a_player_would()
    {
        using var game = new GameTestHost();
        var route = new RouteRunner(game, RouteScript.ShotFolder);
        var bot = route.Bot;
        bot.EvadeGranny = true;
        var granny = game.Enemy;
        const int lives = 5;
        game.Control.lifeCount = lives;
        bool gameOver = false, switchedOff = false;
        bot.EachFrame = () =>
        {
            gameOver |= game.Control.gameOverPanel is { ActiveInHierarchy: true };
            // Hidden behind a film she may be; never switched off.
            switchedOff |= !granny.Enabled;
        };

        StoryRoute.Walk(route);

        Assert.True(game.Control.gameWinPanel!.ActiveSelf, "the win panel is not up");
        Assert.Equal(Enumerable.Range(0, 16), route.Objectives);
        Assert.False(gameOver, "the game was over on the way");
        Assert.False(switchedOff, "she was switched off on the way");
        Assert.True(bot.Catches < lives, $"caught {bot.Catches} times with {lives} lives");
        Assert.Equal(lives - bot.Catches, game.Control.lifeCount);
        // She was met and got away from, not missed: the bot hid from her or ran from her on the way.
        Assert.True(bot.Evasions > 0, "the bot never had to hide from her");
        Assert.True(bot.CameAndWent, "she never came to the plate's noise");
        Assert.Empty(game.Errors);
    }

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
