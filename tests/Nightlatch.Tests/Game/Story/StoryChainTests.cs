/*
 * Checks the rule that turns a story beat and the current objective into the next objective, first
 * alone and then in a scene. The first two tests call StoryChain.Next directly, which takes the
 * objective as an argument, so they need no game. The last one plays the same rule through a door,
 * two pickups and the objective list, where the stored objective carries over from one action to
 * the next.
 */
using Nightlatch.Game.Story;
using Nightlatch.Game.World.Doors;
using Nightlatch.Tests.Game.World.Interaction;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The story chain: one step per beat, in the house's order, and never a step back.</summary>
public sealed class StoryChainTests
{
    [Fact]
    public void The_chain_walks_every_objective_once_in_order()
    {
        int objective = 0;
        var ticked = new List<int>();
        foreach (var step in StoryChain.Steps)
        {
            // Each result is fed into the next step, so a beat that stalls or jumps shows at once
            // and also spoils the end value below.
            int next = StoryChain.Next(step.Beat, objective);
            Assert.True(next == objective + 1 || (step.Beat == StoryBeat.HammerPicked && next == 2),
                $"{step.Beat} goes from {objective} to {next}");
            ticked.Add(step.TickRow);
            objective = next;
        }
        Assert.Equal(ObjectiveTexts.Count - 1, objective);
        Assert.Equal(Enumerable.Range(0, ObjectiveTexts.Count - 1), ticked);
    }

    /// <summary>
    /// Each row gives the beat, the objective before and the one after: the cellar door lifts 1 to
    /// 4, but leaves 9 alone because the story is already past it.
    /// </summary>
    [Theory]
    [InlineData(StoryBeat.PlateDropped, 6, 6)]
    [InlineData(StoryBeat.HammerPicked, 0, 2)]
    [InlineData(StoryBeat.HammerPicked, 3, 3)]
    [InlineData(StoryBeat.CellarDoorUnlocked, 1, 4)]   // the granny got there first
    [InlineData(StoryBeat.CellarDoorUnlocked, 9, 9)]
    [InlineData(StoryBeat.WifeCutsceneEnded, 12, 12)]
    [InlineData(StoryBeat.KidCutsceneEnded, 14, 14)]
    [InlineData(StoryBeat.OfficerFound, 4, 4)]          // only while he is what the story asks for
    [InlineData(StoryBeat.BoyFound, 10, 10)]
    [InlineData(StoryBeat.CrowbarPicked, 13, 15)]
    public void A_beat_out_of_order_moves_the_story_forward_or_leaves_it(StoryBeat beat, int before, int after)
        => Assert.Equal(after, StoryChain.Next(beat, before));

    [Fact]
    public void The_granny_opening_the_cellar_door_first_is_not_undone_by_the_hammer_and_the_key()
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 1));
        var door = f.Scene.CreateObject("CellarDoor").AddComponent<Door>(d => { d.locked = true; d.keyID = 0; });
        door.Object.AddComponent<Nightlatch.Game.Persistence.ObjectSaveID>(s => s.objectID = Door.CellarDoorSaveId);
        f.Game.Frame();

        // Unlocking at objective 1 jumps over 2 and 3, so the two pickups that follow arrive late.
        door.UnlockDoor();
        Assert.Equal(4, f.Objective);

        f.AheadItem("Hammer", 8, panelItem: true, savedID: 8);
        f.Aim();
        f.Use();
        Assert.Equal(4, f.Objective);
        // The stored pickup shows that the hammer was really taken, so the unchanged 4 is not just
        // a missed use.
        Assert.Equal("true", f.Prefs.GetString("HammerPicked"));

        f.Inventory.RemoveItem();
        f.AheadItem("CellarKey", 0, panelItem: true, savedID: 0);
        f.Aim();
        f.Use();
        Assert.Equal(4, f.Objective);
        // Rows are ticked even for objectives the jump passed over, so ticks cannot be worked out
        // from one step at a time.
        Assert.All(new[] { 0, 1, 2, 3 }, row => Assert.True(f.Ticked(row), $"row {row} is not ticked"));
        Assert.Equal(ObjectiveTexts.Objectives[4], f.Game.Find<ShowObjectives>().objectiveText!.Text);
    }
}
