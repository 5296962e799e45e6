/*
 * Tests what one press of use does with an item lying ahead of the player. The tests build a fresh
 * InteractionFixture, place an item with AheadItem, run a frame with Aim so that the ray can find
 * it, then call Use. Results are read from the hand, the panel slot, the stored preferences and
 * the scene. Starting preferences go in through the fixture's constructor, because they have to be
 * there before play starts.
 */
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>Picking things up: the sound, the panel slot and record, the objective table, the officer who leaves.</summary>
public sealed class InteractPickupTests
{
    [Fact]
    public void A_plain_item_plays_its_sound_where_the_player_is_and_goes_into_the_hand()
    {
        using var f = new InteractionFixture();
        var item = f.AheadItem("Scissors", 3);
        item.pickupSound = InteractionFixture.Clip("PickScissors");
        f.Aim();
        f.Use();
        Assert.Equal(1, f.Game.Audio.Count("PickScissors", AudioPlayKind.AtPoint));
        Assert.Same(item.Object, f.Inventory.CurrentItem);
        Assert.Equal(3, f.Inventory.CurrentItemID);
        // Not a panel item: no slot, no record, no objective.
        Assert.False(f.Slot(3).GetComponent<Nightlatch.Engine.Ui.UiButton>()!.Interactable);
        Assert.False(f.Inventory.database!.Items[3].isWeaponAdd);
        Assert.False(f.Prefs.HasKey("ObjectiveNumber"));
    }

    [Fact]
    public void A_panel_item_opens_its_slot_and_its_objective_step_runs_on_the_first_pick_up_only()
    {
        // Saved id 5 is the step from 4 to 5, so the story starts at 4 for the pick up to move it.
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 4));
        var cutters = f.AheadItem("BoltCutters", 5, panelItem: true, savedID: 5);
        f.Aim();
        f.Use();

        Assert.True(cutters.objectiveShown);
        Assert.Equal(5, f.Objective);
        Assert.True(f.Ticked(4));
        Assert.True(f.Inventory.database!.Items[5].isWeaponAdd);
        // The slot's record is the string "true", stored under the name of the item's database
        // entry.
        Assert.Equal("true", f.Prefs.GetString(f.SlotFlag(5)));
        Assert.True(f.Slot(5).GetComponent<Nightlatch.Engine.Ui.UiButton>()!.Interactable);
        Assert.True(f.Slot(5).Transform.GetChild(0).Object.ActiveSelf);
        Assert.Same(cutters.Object, f.Inventory.CurrentItem);

        // Later in the story the same object is dropped and taken again.
        f.Inventory.DropItem();
        // Puts the dropped item back at 1.5 metres, the distance AheadItem uses, so the second
        // press has the same target.
        cutters.Transform.SetPositionAndRotation(f.Ray.Transform.Position + f.Ray.Transform.Forward * 1.5f, System.Numerics.Quaternion.Identity);
        // With the story at 9, a step that ran again would show as any other number.
        f.Prefs.SetInt("ObjectiveNumber", 9);
        // Clearing the record shows that the second pick up writes it again, although the
        // objective step stays done.
        f.Prefs.SetString(f.SlotFlag(5), "");
        f.Aim();
        f.Use();
        Assert.Equal(9, f.Objective);
        Assert.Equal("true", f.Prefs.GetString(f.SlotFlag(5)));
        Assert.Same(cutters.Object, f.Inventory.CurrentItem);
    }

    // objectID, "ObjectiveNumber" before (null: absent), after, the row ticked (-1: none)
    [Theory]
    [InlineData(0, 2, 3, 2)]
    [InlineData(1, 6, 7, 6)]
    [InlineData(2, 8, 9, 8)]
    [InlineData(3, 10, 11, 10)]
    [InlineData(4, 14, 15, 14)]
    [InlineData(5, 4, 5, 4)]
    [InlineData(6, 7, 8, 7)]
    [InlineData(7, 13, 14, 13)]
    [InlineData(8, 1, 2, 1)]
    [InlineData(8, 3, 3, 1)]
    [InlineData(8, 7, 7, 1)]    // out of order: the story never goes back
    [InlineData(8, 12, 12, 1)]  // a continued game's hammer, picked up again for the cage
    [InlineData(8, null, 2, 1)]
    [InlineData(42, 6, 6, -1)]
    public void The_first_pick_up_sets_the_objective_of_its_saved_id(int savedID, int? before, int after, int tickRow)
    {
        using var f = new InteractionFixture(p => { if (before is int b) p.SetInt("ObjectiveNumber", b); });
        // Item id 7 is the same for all rows, so the differing results come from the saved id and
        // the starting number.
        f.AheadItem("Thing", 7, panelItem: true, savedID: savedID);
        f.Aim();
        f.Use();

        Assert.Equal(after, f.Objective);
        if (savedID == 8) Assert.Equal("true", f.Prefs.GetString("HammerPicked"));
        else Assert.False(f.Prefs.HasKey("HammerPicked"));
        // The row is ticked even where the number stays: saved id 8 at 12 leaves 12 but still
        // ticks row 1.
        if (tickRow >= 0) Assert.True(f.Ticked(tickRow));
        Assert.Equal(ObjectiveTexts.Objectives[after], f.Game.Find<ShowObjectives>().objectiveText!.Text);
    }

    [Fact]
    public void A_panel_item_without_a_saved_id_changes_no_objective()
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 6));
        // Without a saved id the fixture adds no ObjectSaveID, so the pick up has to cope with the
        // missing component.
        f.AheadItem("Candle", 6, panelItem: true);
        f.Aim();
        f.Use();
        Assert.Equal(6, f.Objective);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Taking_the_radio_sends_the_officer_away_six_seconds_later()
    {
        using var f = new InteractionFixture();
        var officer = f.Scene.CreateObject("PoliceMan");
        // The controller gets one state and no transition, so nothing here uses up the trigger
        // before it is read below.
        var controller = new AnimatorController("Officer");
        controller.AddState("Chained");
        controller.AddTrigger(Interact.PoliceLeaveTrigger);
        var animator = officer.AddComponent<Animator>(a => a.Controller = controller);
        f.Ray.policeManAC = animator;
        f.AheadItem("Radio", Interact.RadioItemID, panelItem: true, savedID: 1);
        f.Aim();
        f.Use();

        Assert.True(animator.GetBool(Interact.PoliceLeaveTrigger));
        // The two steps bracket the delay: 0.2 seconds before it the officer still stands, 0.2
        // seconds after it he is gone.
        f.Game.Step(Interact.PoliceLeaveSeconds - 0.2f);
        Assert.False(officer.IsDestroyed);
        f.Game.Step(0.4f);
        Assert.True(officer.IsDestroyed);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void The_radio_as_a_plain_item_leaves_the_officer_alone()
    {
        using var f = new InteractionFixture();
        var officer = f.Scene.CreateObject("PoliceMan");
        f.Ray.policeManAC = officer.AddComponent<Animator>();
        f.AheadItem("Radio", Interact.RadioItemID);
        f.Aim();
        f.Use();
        // Waits half a second past the delay, so a removal that had been scheduled would have
        // happened by now.
        f.Game.Step(Interact.PoliceLeaveSeconds + 0.5f);
        Assert.False(officer.IsDestroyed);
    }

    [Fact]
    public void The_tutorial_plate_advances_the_tutorial()
    {
        using var f = new InteractionFixture();
        var tutorial = Story.TutorialRig.At(f.Scene, TutorialManager.PlatePanel);
        // The tutorial is hung on the shared controller before the press, with its plate panel
        // showing, so the pick up has something to advance.
        Nightlatch.Game.Control.GameController.Instance!.ref_TutorialManager = tutorial;
        f.AheadItem(Interact.TutorialPlateName, ItemIds.TutorialPlate);
        f.Aim();
        f.Use();
        Assert.Equal(TutorialManager.DropPanel, tutorial.index);
    }

    [Theory]
    [InlineData(12)]   // past the item database and the panel
    [InlineData(-1)]
    public void A_panel_item_id_past_the_slots_is_reported_and_play_goes_on(int itemID)
    {
        using var f = new InteractionFixture();
        f.AheadItem("Odd", itemID, panelItem: true);
        f.Aim();
        f.Use();
        // One press yields the message twice, so a change in the number of reports fails here.
        Assert.Equal(2, f.Game.Errors.Count(e => e.Contains("panel item id")));
        f.Game.Frames(3);
        // Still being the target after three frames shows that the ray goes on updating and that
        // the item is not in the hand, whose layer the ray ignores.
        Assert.Same(f.Ray.Target, f.Scene.Find("Odd"));
    }

    [Fact]
    public void A_panel_item_that_calls_the_granny_calls_her()
    {
        using var f = new InteractionFixture();
        var item = f.AheadItem("Pot", 6, panelItem: true);
        item.Object.AddComponent<Nightlatch.Game.Enemy.EnemyCall>();
        // The position is copied before the press, because taking the item moves it into the hand.
        var where = item.Transform.Position;
        f.Aim();
        f.Use();
        Assert.Equal(where, f.Game.Enemy.LastSawPoint);
    }
}
