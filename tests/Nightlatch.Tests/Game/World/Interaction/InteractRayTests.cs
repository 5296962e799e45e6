/*
 * Tests the ray in front of the camera: which object becomes Target, what the prompt shows for it,
 * and which component on it receives a press. When several components share an object, the order
 * checked here is call event, item, lock, then door side. Targets are boxes placed by the fixture
 * along the camera's forward axis, and a frame must run before Target and the prompt reflect a
 * change. The last test holds the per-frame path to zero allocations.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Lock = Nightlatch.Game.World.Doors.Lock;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>What the ray finds, what the prompt shows, and which owner a use goes to.</summary>
public sealed class InteractRayTests
{
    /// <summary>
    /// Reasons for the ray to have no target. NothingAtAll has no case in the switch, so no object
    /// is made and item stays null.
    /// </summary>
    public enum Blocker { OutOfReach, UntaggedInFront, LayerNotInMask, NothingAtAll }

    [Theory]
    [InlineData(Blocker.OutOfReach)]
    [InlineData(Blocker.UntaggedInFront)]
    [InlineData(Blocker.LayerNotInMask)]
    [InlineData(Blocker.NothingAtAll)]
    public void Without_a_target_the_prompt_is_hidden_and_a_press_does_nothing(Blocker blocker)
    {
        using var f = new InteractionFixture();
        SceneObject? item = null;
        switch (blocker)
        {
            case Blocker.OutOfReach:
                // The distance is to the box's centre. The box is 0.4 wide, so its near face lies
                // 0.3 beyond the ray's reach.
                item = f.AheadItem("Hammer", 2, distance: f.Ray.rayDistance + 0.5f).Object;
                break;
            case Blocker.UntaggedInFront:
                item = f.AheadItem("Hammer", 2, distance: 2f).Object;
                // The untagged curtain at 1 metre hides the tagged hammer at 2: the ray must stop
                // at its first hit and not look through it.
                f.Ahead("Curtain", distance: 1f, tagged: false);
                break;
            case Blocker.LayerNotInMask:
                item = f.AheadItem("Hammer", 2).Object;
                // Set after AheadItem, which puts the object on the Interactable layer.
                item.Layer = GameLayers.HeldItem;
                break;
        }
        f.Aim();
        Assert.Null(f.Ray.Target);
        Assert.False(f.Ray.interactButton!.Object.ActiveSelf);
        Assert.False(f.Ray.interactPanel!.ActiveSelf);

        f.Use();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        // An item still without a parent has not been moved to a hand.
        if (item != null) Assert.Null(item.Transform.Parent);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Aiming_shows_the_name_with_the_use_key_and_the_use_button_then_hides_them_when_looking_away()
    {
        using var f = new InteractionFixture();
        var bucket = f.Ahead("Bucket");
        bucket.AddComponent<Highlight>();
        f.Aim();

        Assert.Same(bucket, f.Ray.Target);
        Assert.True(f.Ray.interactPanel!.ActiveInHierarchy);
        Assert.Equal("Bucket", f.Ray.interactObjText!.Text);
        var keyHint = f.Ray.interactPanel.Transform.Find("UseKeyHint")!.Object;
        Assert.True(keyHint.ActiveInHierarchy, "keyboard play shows the key");
        Assert.Contains("E", keyHint.GetComponent<Nightlatch.Engine.Ui.UiText>()!.Text);
        Assert.True(f.Ray.interactButton!.Object.ActiveInHierarchy);
        Assert.True(bucket.GetComponent<Highlight>()!.Highlighted);

        // A quarter turn points the camera along the X axis, where the bare floor offers nothing
        // to hit.
        f.Game.Player.Transform.Rotate(System.Numerics.Vector3.UnitY, 90f);
        f.Aim();
        Assert.Null(f.Ray.Target);
        Assert.False(f.Ray.interactPanel.ActiveSelf);
        Assert.False(f.Ray.interactButton.Object.ActiveSelf);
        // Nothing here switches an outline off again.
        Assert.True(bucket.GetComponent<Highlight>()!.Highlighted);
    }

    [Fact]
    public void A_call_event_wins_over_an_item_on_the_same_object()
    {
        using var f = new InteractionFixture();
        var item = f.AheadItem("Drawer", 2);
        int calls = 0;
        // The counter shows that the press reached the event exactly once, while the hand stays
        // empty.
        item.Object.AddComponent<InteractCallEvent>().interactEvent.AddListener(() => calls++);
        f.Aim();
        f.Use();
        Assert.Equal(1, calls);
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.Null(f.Inventory.CurrentItem);
    }

    [Fact]
    public void An_item_wins_over_a_lock_and_a_lock_over_a_door_side()
    {
        using var f = new InteractionFixture();
        var item = f.AheadItem("Padlock", 4);
        var lockComponent = item.Object.AddComponent<Lock>(l => l.needItem = -1);
        f.Aim();
        f.Use();
        Assert.Same(item.Object, f.Inventory.CurrentItem);
        Assert.False(lockComponent.isOpen);

        var chain = f.Ahead("Chain", 1f);
        // The chain needs item 4, the padlock just taken into the hand, so this half relies on the
        // first pick up having worked.
        var chainLock = chain.AddComponent<Lock>(l => l.needItem = 4);
        var door = f.Scene.CreateObject("Door").AddComponent<Door>();
        chain.AddComponent<DoorSiders>(s => s.genDoor = door);
        f.Aim();
        f.Use();
        Assert.True(chainLock.isOpen);
        // The door side shares the object with the lock, so an unmoved door shows that one press
        // did not serve both.
        Assert.Equal(0, door.state);
    }

    [Fact]
    public void A_cage_winch_is_used_when_nothing_else_is_on_it()
    {
        using var f = new InteractionFixture();
        var cage = f.Scene.CreateObject("HangingCage");
        var lower = cage.AddComponent<Nightlatch.Engine.Animation.Tween>(t =>
        {
            t.To = new System.Numerics.Vector3(0f, -2f, 0f);
            t.Duration = 3f;
        });
        f.Ahead("Winch").AddComponent<CageMover>(c => c.cageBody = cage);
        f.Aim();
        f.Use();
        // The press starts the tween found on cageBody, not one on the winch. Its three seconds
        // are not waited for.
        Assert.True(lower.IsPlaying);
    }

    [Fact]
    public void Objects_to_enable_come_on_while_aimed_at()
    {
        using var f = new InteractionFixture();
        var glow = f.Scene.CreateObject("Glow");
        glow.SetActive(false);
        // The null entry checks that a gap in the array does not stop the rest. The objects come
        // on by aiming, without a press.
        f.Ahead("Painting").AddComponent<ObjectsToEnable>(o => o.Objects = new SceneObject?[] { glow, null });
        f.Aim();
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_takes_no_uses()
    {
        using var f = new InteractionFixture();
        f.AheadItem("Hammer", 2);
        // PauseGame is a toggle: this call pauses and the second one resumes.
        f.Game.Control.PauseGame();
        f.Use();
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        f.Game.Control.PauseGame();
        f.Use();
        Assert.Equal(2, f.Inventory.CurrentItemID);
    }

    [Fact]
    public void The_e_key_picks_up_what_is_aimed_at()
    {
        using var f = new InteractionFixture();
        var item = f.AheadItem("Scissors", 3);
        // Sets the raw key rather than the named button the fixture presses, so the binding from E
        // to use is covered too.
        f.Game.Input.SetKey(Key.E, true);
        f.Game.Frame();
        f.Game.Input.SetKey(Key.E, false);
        f.Game.Frame();
        Assert.Same(item.Object, f.Inventory.CurrentItem);
    }

    [Fact]
    public void Aiming_frame_after_frame_allocates_nothing()
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 3));
        var target = f.Ahead("CageLock");
        target.AddComponent<Highlight>();
        // Carrying the officer's saved id takes the story check into the measured path. At
        // objective 3 it has no step to make, so nothing is written.
        target.AddComponent<Nightlatch.Game.Persistence.ObjectSaveID>(s => s.objectID = Interact.OfficerLockID);
        // Warm-up frames let one-time allocations happen before the count starts.
        f.Game.Frames(30);
        // Room is reserved up front, so that a growing list of recorded sounds is not counted
        // against the ray.
        f.Game.Audio.Events.Capacity = 1024;
        // This counter covers the current thread, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check a ray that hit nothing could pass as free of allocations.
        Assert.Same(target, f.Ray.Target);
        Assert.Equal(0, allocated);
    }
}
