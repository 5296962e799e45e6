/*
 * Plays the use of doors and stand-alone locks from the player's side: an item is put in the hand,
 * the ray is aimed, and Use does the rest. AheadDoor and AheadLock build a bare target in front of
 * the ray with just the settings a test needs, and Message reads the text shown on the HUD. The
 * tests then check the target's state, what became of the held item, the message, and any cutscene
 * and objective that follow. Cutscenes are skipped to reach their end state at once.
 */
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>Doors with a key lock and stand-alone locks, with the messages and the cutscenes they start.</summary>
public sealed class InteractDoorAndLockTests
{
    /// <summary>
    /// Zero is a real key id here; an empty hand reads as -1, so the two cannot be confused.
    /// </summary>
    private const int CellarKey = 0;

    /// <summary>
    /// Only what a use from side A of a closed door needs is filled in: one opening clip, the
    /// rattle and their sounds. The side is an object of its own, linked through genDoor, and it is
    /// what the ray meets.
    /// </summary>
    private static (Door door, DoorSiders side) AheadDoor(InteractionFixture f, bool locked, int keyID = CellarKey)
    {
        var doorObject = f.Scene.CreateObject("CellarDoor");
        var swing = doorObject.AddComponent<Nightlatch.Engine.Animation.Animation>(a => a.PlayAutomatically = false);
        swing.AddClip(new Nightlatch.Engine.Animation.AnimationClip("OpenA").Rotation("", (0f, System.Numerics.Vector3.Zero), (0.3f, new System.Numerics.Vector3(0f, 90f, 0f))));
        // Starts and ends at the same rotation, so it plays for 0.2 seconds without moving the
        // door.
        swing.AddClip(new Nightlatch.Engine.Animation.AnimationClip("Rattle").Rotation("", (0f, System.Numerics.Vector3.Zero), (0.2f, System.Numerics.Vector3.Zero)));
        var door = doorObject.AddComponent<Door>(d =>
        {
            d.animationDoor = swing;
            d.openNameA = "OpenA";
            d.tryOpenName = "Rattle";
            d.locked = locked;
            d.keyID = keyID;
            d.tryOpenSound = InteractionFixture.Clip("DoorRattle");
            d.openSound = InteractionFixture.Clip("DoorOpen");
        });
        var side = f.Ahead("CellarDoorSideA").AddComponent<DoorSiders>(s => { s.genDoor = door; s.doorSideID = 0; });
        return (door, side);
    }

    /// <summary>
    /// Wraps the live text, so each call reads what is on the screen at that moment.
    /// </summary>
    private static UiTextState Message(InteractionFixture f) => new(f.Ray.doorInteractObjText!);

    private readonly record struct UiTextState(Nightlatch.Engine.Ui.UiText Text)
    {
        public bool Shown => Text.Object.ActiveInHierarchy;
        public string Value => Text.Text;
    }

    [Fact]
    public void A_locked_door_with_its_key_in_hand_unlocks_uses_up_the_key_and_says_so_then_opens_silently()
    {
        using var f = new InteractionFixture();
        var (door, _) = AheadDoor(f, locked: true);
        var key = f.Hold("CellarKey", CellarKey);
        f.Aim();
        f.Use();

        Assert.False(door.locked);
        // The first use only turns the key; the door stays closed until it is used again.
        Assert.Equal(0, door.state);
        // The key's destruction and the emptied hand are checked a frame after the use.
        f.Game.Frame();
        Assert.True(key.IsDestroyed);
        Assert.Equal(-1, f.Inventory.CurrentItemID);
        Assert.True(Message(f).Shown);
        Assert.Equal(Interact.UnlockedMessage, Message(f).Value);

        // The message hides itself after a moment; the next use opens the door without one.
        f.Game.Step(f.Ray.doorInteractObjText!.GetComponent<InteractionHudMessage>()!.seconds + 0.1f);
        Assert.False(Message(f).Shown);
        f.Use();
        Assert.Equal(1, door.state);
        Assert.False(Message(f).Shown);
    }

    [Theory]
    [InlineData(false)]  // empty hand
    [InlineData(true)]   // another item
    public void A_locked_door_without_its_key_rattles_and_says_locked(bool holdingSomethingElse)
    {
        using var f = new InteractionFixture();
        var (door, _) = AheadDoor(f, locked: true);
        // A use that fails must not cost the player anything, so an item that does not fit has to
        // be the same one in hand afterwards.
        var other = holdingSomethingElse ? f.Hold("Hammer", ItemIds.Hammer) : null;
        f.Aim();
        f.Use();

        Assert.True(door.locked);
        Assert.Equal(0, door.state);
        Assert.Equal(1, f.Game.Audio.Count("DoorRattle", AudioPlayKind.AtPoint));
        Assert.True(Message(f).Shown);
        Assert.Equal(Interact.LockedMessage, Message(f).Value);
        if (other != null) Assert.Same(other, f.Inventory.CurrentItem);
    }

    [Fact]
    public void The_locked_message_starts_its_moment_over_when_shown_again()
    {
        using var f = new InteractionFixture();
        AheadDoor(f, locked: true);
        var timer = f.Ray.doorInteractObjText!.GetComponent<InteractionHudMessage>()!;
        f.Aim();
        f.Use();
        // The second use comes 0.4 seconds before the first message would end. The check 0.6
        // seconds later is then 0.2 past that end, so the text can only be showing because its
        // time was started over.
        f.Game.Step(timer.seconds - 0.4f);
        f.Use();
        f.Game.Step(0.6f);
        Assert.True(Message(f).Shown);
        f.Game.Step(timer.seconds);
        Assert.False(Message(f).Shown);
    }

    [Fact]
    public void An_unlocked_door_is_used_without_a_message()
    {
        using var f = new InteractionFixture();
        var (door, _) = AheadDoor(f, locked: false);
        f.Aim();
        f.Use();
        Assert.Equal(1, door.state);
        Assert.Equal(1, f.Game.Audio.Count("DoorOpen", AudioPlayKind.AtPoint));
        Assert.False(Message(f).Shown);
    }

    /// <summary>
    /// Without a savedID the lock gets no ObjectSaveID, and so none of the ids that tie a lock to a
    /// cutscene. The clip name is set for all locks built here; playItemAnim decides whether it is
    /// played.
    /// </summary>
    private static Lock AheadLock(InteractionFixture f, int needItem, int? savedID = null, bool removeAfterOpen = false, bool playItemAnim = false)
    {
        var obj = f.Ahead("Lock");
        if (savedID is int id) obj.AddComponent<ObjectSaveID>(s => { s.objectID = id; s.objectType = ObjectType.locks; });
        return obj.AddComponent<Lock>(l =>
        {
            l.needItem = needItem;
            l.removeAfterOpen = removeAfterOpen;
            l.playItemAnim = playItemAnim;
            l.itemAnimation = HandPositions.CutClip;
        });
    }

    /// <summary>
    /// Looks up the hand position in use at the time of the call, so it has to be called after the
    /// item is held.
    /// </summary>
    private static Nightlatch.Engine.Animation.Animation HandAnimation(InteractionFixture f)
        => f.Inventory.handsPos[f.Inventory.currentHandPos].Object.GetComponent<Nightlatch.Engine.Animation.Animation>()!;

    [Fact]
    public void A_lock_opens_only_with_its_item_and_only_once()
    {
        using var f = new InteractionFixture();
        var lockComponent = AheadLock(f, needItem: ItemIds.BoltCutters, removeAfterOpen: true);
        f.Hold("Hammer", ItemIds.Hammer);
        f.Aim();
        f.Use();
        Assert.False(lockComponent.isOpen);
        // This is the hammer's own id: the wrong item stays in the hand, and unlike a locked door
        // the lock shows no message.
        Assert.Equal(8, f.Inventory.CurrentItemID);
        Assert.False(Message(f).Shown);

        var cutters = f.Hold("BoltCutters", ItemIds.BoltCutters);
        f.Use();
        Assert.True(lockComponent.isOpen);
        f.Game.Frame();
        Assert.True(cutters.IsDestroyed);

        // A second item of the fitting kind. If the opened lock still accepted it, removeAfterOpen
        // would use it up as it did the first.
        var spare = f.Hold("BoltCutters2", 5);
        f.Use();
        Assert.Same(spare, f.Inventory.CurrentItem);
    }

    [Fact]
    public void Cutting_the_officers_chain_plays_the_item_animation_and_the_police_cutscene()
    {
        using var f = new InteractionFixture();
        var cutscenes = f.Game.Find<CutsceneManager>();
        // One figure starts hidden and the other visible, so the swap made by the cutscene shows
        // up in both.
        var standing = f.Scene.CreateObject("StandingMan");
        standing.SetActive(false);
        var chained = f.Scene.CreateObject("PoliceMan");
        cutscenes.standingMan = standing;
        cutscenes.policeMan = chained;
        int ended = 0;
        cutscenes.PoliceEnded.AddListener(() => ended++);
        // The saved id marks this lock as the officer's and playItemAnim is on; removeAfterOpen
        // stays off, so opening it does not use up the cutters.
        var lockComponent = AheadLock(f, needItem: ItemIds.BoltCutters, savedID: Interact.OfficerLockID, playItemAnim: true);
        f.Hold("BoltCutters", ItemIds.BoltCutters);
        f.Aim();
        f.Use();

        Assert.True(lockComponent.isOpen);
        Assert.True(HandAnimation(f).IsPlayingClip(HandPositions.CutClip));
        Assert.True(cutscenes.IsBlockingPlay);
        f.Game.SkipCutscene();
        // Skipping must still raise the end event, and exactly once.
        Assert.Equal(1, ended);
        Assert.True(standing.ActiveSelf);
        Assert.False(chained.ActiveSelf);
        Assert.True(f.Game.Enemy.Object.ActiveSelf);
        // The bolt cutters are kept for the chain on the front door.
        Assert.Equal(5, f.Inventory.CurrentItemID);
    }

    [Fact]
    public void Breaking_the_cage_lock_plays_the_kid_cutscene()
    {
        // The objective is stored before the game starts. The kid cutscene moves it from 12 to 13,
        // which shows that its ending ran although it was skipped.
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 12));
        AheadLock(f, needItem: ItemIds.Hammer, savedID: Interact.CageLockID, playItemAnim: true);
        f.Hold("Hammer", ItemIds.Hammer);
        f.Aim();
        f.Use();
        Assert.True(f.Game.Find<CutsceneManager>().IsBlockingPlay);
        f.Game.SkipCutscene();
        Assert.Equal(13, f.Objective);
    }

    [Fact]
    public void A_lock_without_an_item_animation_starts_no_cutscene()
    {
        using var f = new InteractionFixture(p => p.SetInt("ObjectiveNumber", 12));
        // Same id, item and objective as in the cage lock's cutscene test, with only playItemAnim
        // left off. The lock opens, but the objective stays at 12, so the cutscene depends on the
        // item animation and not on the id alone.
        var lockComponent = AheadLock(f, needItem: ItemIds.Hammer, savedID: Interact.CageLockID);
        f.Hold("Hammer", ItemIds.Hammer);
        f.Aim();
        f.Use();
        Assert.True(lockComponent.isOpen);
        Assert.Equal(12, f.Objective);
        Assert.False(HandAnimation(f).IsPlaying);
    }
}
