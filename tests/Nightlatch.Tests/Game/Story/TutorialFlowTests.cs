using Nightlatch.Engine.Ui;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The tutorial in the gameplay scene: its instructions in the player's controls, and its hand-over to play.</summary>
public sealed class TutorialFlowTests
{
    private static GameTestHost InTutorial(int touchControls = 0)
    {
        var game = new GameTestHost(p => p.SetInt("TouchControls", touchControls));
        game.Enemy.Enabled = false;
        game.Frame();
        game.Control.OkObjective();
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(0, false, "W A S D")]
    [InlineData(1, false, "joystick")]
    [InlineData(0, true, "left stick")]
    public void The_instructions_name_the_controls_in_use(int touchControls, bool gamepad, string named)
    {
        using var game = InTutorial(touchControls);
        game.Input.SetGamepad(gamepad);
        var tutorial = game.Find<TutorialManager>();
        tutorial.Continue();
        game.Frames(2);
        var walk = tutorial.joystickText!.GetComponentInChildren<ControlSchemeText>()!;
        Assert.Contains(named, walk.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Start_stores_the_tutorial_as_played_hands_over_to_play_and_a_later_game_skips_it()
    {
        using var game = InTutorial();
        var tutorial = game.Find<TutorialManager>();
        Assert.True(tutorial.IsBlockingPlay, "the start panel waits on the player");
        Assert.False(game.Control.enemy.Object.ActiveSelf);
        tutorial.StartGame();

        Assert.Equal("true", game.Prefs.GetString("TutorialPlayed"));
        Assert.False(tutorial.tutorialUI!.ActiveSelf);
        Assert.False(tutorial.plate!.ActiveSelf);
        Assert.True(tutorial.inGameUI!.ActiveSelf);
        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf, "normal play opens with the lives screen");
        game.Step(Nightlatch.Game.Control.GameControll.LivesScreenSeconds + Nightlatch.Game.Control.GameControll.UnlockAfterRespawnSeconds + 0.1f);
        Assert.True(game.Control.enemy.Object.ActiveSelf);

        game.Host.Scenes.LoadNow(Nightlatch.Game.GameBootstrap.GameplayScene);
        game.Frame();
        Assert.True(game.Control.mainObjectivePanel!.ActiveSelf);
        game.Control.OkObjective();
        game.Frame();
        Assert.False(game.Find<TutorialManager>().Object.ActiveSelf);
        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf);
    }
}
