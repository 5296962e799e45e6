using Nightlatch.Game;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The first game as a new player meets it, from the menu's first start: the intro, the objective typed, the
/// tutorial played by the bot through its own input, then normal play; and the next game, which skips the intro and
/// the tutorial.
/// </summary>
public sealed class FirstGameTests
{
    [Fact]
    public void The_first_start_runs_intro_objective_tutorial_and_play_and_the_next_game_skips_what_was_learnt()
    {
        using var game = new GameTestHost(scene: GameBootstrap.MainMenuScene);
        Assert.True(game.StepUntil(() => game.Scene.Name == GameBootstrap.GameplayScene, 5f), "the first start did not go into the game");
        game.Frame();
        Assert.True(game.Control.cutscene1 is { ActiveSelf: true }, "a first game opens with the intro");
        Assert.False(game.Control.mainObjectivePanel!.ActiveSelf);

        var bot = new PlayerBot(game);
        bot.StartPlay(); // watches the intro, waits for the objective to be typed, clicks OK
        var objective = game.Find<MainObjectiveTyper>();
        Assert.StartsWith(StoryBuilder.MainGoal, objective.objectiveText!.Text);
        var tutorial = game.Find<TutorialManager>();
        Assert.True(tutorial.tutorialStartPanel!.ActiveSelf, "OK on a first game starts the tutorial");
        Assert.False(game.Enemy.Object.ActiveSelf, "she stays away through the tutorial");

        bot.PlayTutorial(game.Find<HouseContent>().HidePlaces[0]);
        Assert.Equal(PrefFlags.True, PrefKeys.TutorialPlayed.Get(game.Prefs));
        Assert.True(tutorial.Finished);
        Assert.False(tutorial.tutorialUI!.ActiveSelf);
        Assert.True(game.Enemy.Object.ActiveSelf, "normal play brings her in");
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.Equal(ObjectiveTexts.Objectives[0], game.Find<ShowObjectives>().objectiveText!.Text);
        Assert.Empty(game.Errors);

        // The next game from the menu: no intro and no tutorial, the objective panel and then play.
        game.Control.MainMenuExit(0);
        Assert.True(game.StepUntil(() => game.Scene.Name == GameBootstrap.MainMenuScene, 1f));
        game.Frame();
        game.Click("PlayButton");
        game.Frame();
        game.Click("ShopPlayButton");
        Assert.True(game.StepUntil(() => game.Scene.Name == GameBootstrap.GameplayScene, 10f), "new game did not load the game");
        game.Frame();
        Assert.False(game.Control.cutscene1 is { ActiveSelf: true }, "the intro played again");
        Assert.True(game.Control.mainObjectivePanel!.ActiveSelf);
        new PlayerBot(game).StartPlay();
        Assert.False(game.Find<TutorialManager>().Object.ActiveSelf, "the tutorial ran again");
        Assert.True(game.Enemy.Object.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
