/*
 * Tests the objective steps made by aiming alone, with no press of use. AimAtSaved places a box
 * that carries a saved id and runs one frame, in which the ray finds it and may move
 * "ObjectiveNumber" on. The officer moves 5 to 6 and the cage 11 to 12; from the other numbers
 * tried, the story stays where it is.
 */
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>The objective steps of merely finding the chained officer (saved id 301) and the boy's cage (302).</summary>
public sealed class InteractStoryHookTests
{
    private static void AimAtSaved(InteractionFixture f, string name, int savedID)
    {
        // The box gets a saved id but no Lock, so the step hangs on the id alone.
        f.Ahead(name).AddComponent<ObjectSaveID>(s => { s.objectID = savedID; s.objectType = ObjectType.locks; });
        f.Aim();
    }

    // "ObjectiveNumber" before (null: absent), after
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(null, 6)]   // read with 5 for its default
    public void Finding_the_officer_advances_only_from_the_search_for_him(int? before, int after)
    {
        using var f = new InteractionFixture(p => { if (before is int b) p.SetInt("ObjectiveNumber", b); });
        AimAtSaved(f, "ChainLock", Interact.OfficerLockID);

        Assert.Equal(after, f.Objective);
        Assert.Equal("ChainLock", f.Ray.interactObjText!.Text);
        Assert.True(f.Ray.interactPanel!.ActiveSelf);
        // Row 5 is ticked by the step itself, so the case that starts at 6 is left out.
        if (after == 6 && before != 6)
        {
            Assert.True(f.Ticked(5));
            Assert.Equal(ObjectiveTexts.Objectives[6], f.Game.Find<ShowObjectives>().objectiveText!.Text);
        }
    }

    [Theory]
    [InlineData(11, 12)]
    [InlineData(12, 12)]
    [InlineData(13, 13)]   // after the kid cutscene
    [InlineData(15, 15)]
    [InlineData(5, 5)]
    public void Finding_the_boy_never_takes_the_objective_back(int before, int after)
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", before));
        AimAtSaved(f, "CageLock", Interact.CageLockID);
        // The cage stays under the aim for ten more frames: 11 must become 12 once and not climb
        // with each frame.
        f.Game.Frames(10);
        Assert.Equal(after, f.Objective);
        Assert.Equal("CageLock", f.Ray.interactObjText!.Text);
        if (before == 11)
        {
            Assert.True(f.Ticked(11));
            Assert.Equal(ObjectiveTexts.Objectives[12], f.Game.Find<ShowObjectives>().objectiveText!.Text);
        }
    }

    [Fact]
    public void Looking_at_the_cage_through_the_kid_cutscene_keeps_the_step_it_made()
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 11));
        AimAtSaved(f, "CageLock", Interact.CageLockID);
        Assert.Equal(12, f.Objective);
        // Ending the cutscene moves 12 to 13 while the cage is still aimed at, so the following
        // frames must not write 12 again.
        f.Game.Find<CutsceneManager>().KidCutsceneEnd();
        f.Game.Frames(5);
        Assert.Equal(13, f.Objective);
    }
}
