/*
 * Checks how the saved objective number becomes ticks in the hint table and text on the objective
 * label. Most tests write preferences before the scene starts, then call UpdateObjective or step
 * time and read the rows and label back. The number is read from the preferences again on each
 * update, so a test can change it during play. Numbers outside the table must be reported as an
 * error and leave the label alone.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The hint table's rows and the objective label drawn from "ObjectiveNumber".</summary>
public sealed class ObjectiveDisplayTests
{
    /// <summary>
    /// The caller's preferences are stored before play starts, so the scene's own start-up already
    /// sees them.
    /// </summary>
    private static GameTestHost Playing(Action<Nightlatch.Engine.Storage.PreferenceStore>? prefs = null)
    {
        var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            prefs?.Invoke(p);
        });
        game.StartPlay();
        return game;
    }

    /// <summary>
    /// The tick is the first child of the row's text object.
    /// </summary>
    private static SceneObject Tick(GameTestHost game, int row)
        => game.Find<HintManager>().AllTaskContainer[row].taskText!.Transform.GetChild(0).Object;

    [Fact]
    public void The_table_holds_one_row_per_objective_with_its_text_and_a_hidden_tick()
    {
        using var game = new GameTestHost();
        game.Frame();
        var rows = game.Find<HintManager>().AllTaskContainer;
        Assert.Equal(ObjectiveTexts.Count, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Equal(ObjectiveTexts.Objectives[i], rows[i].taskText!.Text);
            Assert.False(Tick(game, i).ActiveSelf);
            Assert.False(string.IsNullOrEmpty(rows[i].hintText));
        }
        Assert.Same(game.Find<HintManager>(), Nightlatch.Game.Control.GameController.Instance!.ref_HintManager);
    }

    [Fact]
    public void The_label_is_first_drawn_a_while_after_the_scene_starts_with_the_first_objective()
    {
        // No objective number is stored, so this also covers a new game, which has to begin at the
        // first objective.
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        var display = game.Find<ShowObjectives>();
        game.Frame();
        game.Control.OkObjective();
        // The steps bracket the first draw: the panel must be hidden 0.2 seconds before it and
        // shown 0.1 seconds after it.
        game.Step(ShowObjectives.FirstDrawSeconds - 0.2f);
        Assert.False(display.objectivePanel!.ActiveSelf);
        game.Step(0.3f);
        Assert.True(display.objectivePanel.ActiveSelf);
        // The wording is spelled out rather than taken from the table, so a change to the first
        // objective's text shows up here.
        Assert.Equal("Make a noise to lure her away.", display.objectiveText!.Text);
        Assert.True(display.objectivePanel.ActiveInHierarchy, "shown with the objective marker in normal play");
        for (int i = 0; i < ObjectiveTexts.Count; i++) Assert.False(Tick(game, i).ActiveSelf);
    }

    /// <summary>
    /// Row 1 depends on HammerPicked as well as on the objective. At objective 4 without the
    /// hammer, rows 0, 2 and 3 are ticked; with it, row 1 joins them. At objective 1 only row 0
    /// lies below.
    /// </summary>
    [Theory]
    [InlineData(4, "false", new[] { 0, 2, 3 })]
    [InlineData(4, "true", new[] { 0, 1, 2, 3 })]
    [InlineData(1, "false", new[] { 0 })]
    public void Every_row_below_the_objective_is_ticked_but_the_hammer_waits_for_the_hammer(int objective, string hammer, int[] ticked)
    {
        using var game = Playing(p =>
        {
            p.SetInt("ObjectiveNumber", objective);
            p.SetString("HammerPicked", hammer);
        });
        var display = game.Find<ShowObjectives>();
        display.UpdateObjective();
        // IndexOf gives -1 for a row missing from the expected list, so such rows must be unticked
        // and not merely ignored.
        for (int i = 0; i < ObjectiveTexts.Count; i++) Assert.Equal(Array.IndexOf(ticked, i) >= 0, Tick(game, i).ActiveSelf);
        Assert.Equal(ObjectiveTexts.Objectives[objective], display.objectiveText!.Text);
    }

    /// <summary>
    /// 16 is the first number past the last row, 15, and -3 lies below the table.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(-3)]
    public void An_objective_past_the_table_is_reported_once_and_the_label_keeps_its_text(int objective)
    {
        // Play starts at a valid objective so the label has a known text to keep when the bad
        // number arrives.
        using var game = Playing(p => p.SetInt("ObjectiveNumber", 15));
        var display = game.Find<ShowObjectives>();
        Assert.Equal(ObjectiveTexts.Objectives[15], display.objectiveText!.Text);
        game.Prefs.SetInt("ObjectiveNumber", objective);
        display.UpdateObjective();
        // Exactly one error is allowed, so ticking the rows below 16 must not add reports of its
        // own.
        Assert.Single(game.Errors);
        Assert.Equal(ObjectiveTexts.Objectives[15], display.objectiveText.Text);
        // With 16 the rows below it still count as done, so the last one is ticked. A negative
        // number has no rows below it.
        if (objective > 0) Assert.True(Tick(game, 15).ActiveSelf);
    }

    [Fact]
    public void Ticking_a_row_the_table_does_not_have_is_reported()
    {
        using var game = Playing();
        // Rows count from 0, so Count is the first index outside the table. The call must log one
        // error and not throw.
        HintManager.TickRow(ObjectiveTexts.Count);
        Assert.Single(game.Errors);
    }

    [Fact]
    public void An_unlocked_hint_shows_its_unlocked_button_from_the_start()
    {
        using var game = new GameTestHost(p => p.SetString(ObjectiveTexts.HintPref(2), "true"));
        var hints = game.Find<HintManager>();
        var locked = game.Scene.CreateObject("WatchVideo2");
        var unlocked = game.Scene.CreateObject("HintDone2");
        unlocked.SetActive(false);
        hints.AllTaskContainer[2].watchVideo = locked;
        hints.AllTaskContainer[2].watchVideoDone = unlocked;
        var other = game.Scene.CreateObject("WatchVideo3");
        hints.AllTaskContainer[3].watchVideo = other;
        game.Frame();
        Assert.False(locked.ActiveSelf);
        Assert.True(unlocked.ActiveSelf);
        // Row 3 has no saved unlock, so its button must be left as it was.
        Assert.True(other.ActiveSelf);
    }
}
