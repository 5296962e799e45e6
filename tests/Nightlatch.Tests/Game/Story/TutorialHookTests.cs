/*
 * Checks when the tutorial's panel index may move, using the bare panels of TutorialRig instead of
 * the full tutorial. Next is called directly for the immediate advances, while Run and
 * DisableJoystick start timed steps that need game time to finish. Each timed test therefore steps
 * slightly past the step's own length before it reads the index.
 */
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The tutorial's advances: each only from the panel that asks for it, one past the last panel refused.</summary>
public sealed class TutorialHookTests
{
    [Theory]
    [InlineData(TutorialManager.WalkPanel, TutorialManager.WalkPanel)]   // hid in the bed before reading a word: nothing skipped
    [InlineData(TutorialManager.HintPanel, TutorialManager.HintPanel)]
    [InlineData(TutorialManager.PlatePanel, TutorialManager.DropPanel)]
    [InlineData(TutorialManager.BedPanel, TutorialManager.HintPanel)]
    public void An_advance_counts_only_on_the_panel_that_asks_for_it(int at, int after)
    {
        using var game = new GameTestHost();
        var tutorial = TutorialRig.At(game.Scene, at);
        tutorial.Next();
        Assert.Equal(after, tutorial.index);
        // The panel shown must agree with the index, including when the advance was refused.
        Assert.True(tutorial.tutorialsObjects[after].ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_walk_before_the_walk_panel_is_kept_for_it()
    {
        using var game = new GameTestHost();
        var tutorial = TutorialRig.At(game.Scene, TutorialManager.WalkPanel);
        var start = game.Scene.CreateObject("Start");
        tutorial.tutorialStartPanel = start;
        tutorial.DisableJoystick();
        // The wait outlasts a whole step, so an unchanged index means the walk was held back and
        // is not merely still on its way.
        game.Step(TutorialManager.StepSeconds + 0.2f);
        Assert.Equal(TutorialManager.WalkPanel, tutorial.index);

        start.SetActive(false);
        // The walk is not reported again: reaching the look panel now depends on the one
        // remembered from before.
        tutorial.Run(TutorialManager.ContinueStep);
        game.Step(TutorialManager.StepSeconds + 0.2f);
        Assert.Equal(TutorialManager.LookPanel, tutorial.index);
    }

    [Fact]
    public void The_steps_wait_while_the_game_is_paused()
    {
        using var game = new GameTestHost();
        var tutorial = TutorialRig.At(game.Scene, TutorialManager.HintPanel - 1);
        game.Frame(); // the scene's own start sets the time scale to 1
        game.Host.Time.TimeScale = 0f;
        tutorial.Run(TutorialManager.EndStep);
        // More than the full delay passes while paused, so a step that counted real time would
        // already have advanced.
        game.Step(TutorialManager.EndSeconds + 1f);
        Assert.Equal(TutorialManager.HintPanel - 1, tutorial.index);
        game.Host.Time.TimeScale = 1f;
        // The step was held and not dropped: after the pause it finishes without being run again.
        game.Step(TutorialManager.EndSeconds + 0.1f);
        Assert.Equal(TutorialManager.HintPanel, tutorial.index);
    }
}
