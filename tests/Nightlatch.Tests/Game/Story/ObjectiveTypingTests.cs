/*
 * Drives the objective panel through a GameTestHost, once to check the pace and final text, once
 * to measure memory. Both tests step the game by amounts built from MainObjectiveTyper's own
 * constants, so a change of pace does not break them. The typer exists with the scene, but its
 * letters come only after the start delay, so each test steps past that before measuring.
 */
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The objective panel: typed in real time, the OK button only after the last letter.</summary>
public sealed class ObjectiveTypingTests
{
    [Theory]
    [InlineData(0, "Make a noise to lure her away.")]
    [InlineData(7, "Find the fuse for the stair gate.")]   // a continued game types where it stands
    public void The_objective_is_typed_in_real_time_through_a_pause_and_then_the_ok_shows(int objective, string current)
    {
        using var game = new GameTestHost(p => { p.SetInt("ObjectiveNumber", objective); p.SetString("TutorialPlayed", "true"); });
        var typer = game.Find<MainObjectiveTyper>();
        game.Frame();
        Assert.True(game.Control.mainObjectivePanel!.ActiveSelf);
        Assert.True(game.Find<ShowObjectives>().IsBlockingPlay);
        // With game time stopped, letters can only appear if the typer counts unscaled time.
        game.Host.Time.TimeScale = 0f;

        string text = StoryBuilder.MainGoal + "\n\nFirst: " + current;
        // This lands just past the twentieth letter interval; the range of 19 to 22 allows for
        // frame rounding.
        game.Step(MainObjectiveTyper.StartDelaySeconds + MainObjectiveTyper.FirstLetterSeconds + 20 * MainObjectiveTyper.LetterSeconds + 0.01f);
        Assert.InRange(typer.objectiveText!.Text.Length, 19, 22);
        Assert.False(typer.btnOk!.ActiveSelf);

        game.Step(text.Length * MainObjectiveTyper.LetterSeconds);
        Assert.Equal(text, typer.objectiveText.Text);
        Assert.True(typer.btnOk.ActiveSelf);
        Assert.True(typer.Done);
    }

    [Fact]
    public void Typing_allocates_nothing_per_frame()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Enemy.Enabled = false;
        game.Step(MainObjectiveTyper.StartDelaySeconds + 0.2f); // the letters are made when typing starts
        var typer = game.Find<MainObjectiveTyper>();
        // The baseline proves that typing really ran, since an idle typer would also allocate
        // nothing.
        int before = typer.objectiveText!.Text.Length;
        // Room made beforehand keeps growth of the recorded event list out of the measured bytes.
        game.Audio.Events.Capacity = 4096;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.True(typer.objectiveText.Text.Length > before + 20, "the typing did not run");
        Assert.Equal(0, allocated);
    }
}
