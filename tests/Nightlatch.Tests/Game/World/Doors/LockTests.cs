/*
 * Checks what a lock does when it is opened with UnlockLock and when LoadState restores it, for
 * padlocks and for the hanging body. The locks come from the scene's LockBuilder and are called
 * directly, so no player or held item takes part. Effects that come later, such as a fall, a chain
 * waking or a lock hiding, are checked by stepping the clock to just before and just after they
 * are due.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.World.Doors;

public sealed class LockTests
{
    [Fact]
    public void An_opened_padlock_falls_plays_its_clip_and_brings_its_chain_to_life_a_second_later()
    {
        Lock padlock = null!;
        Animator chain = null!;
        using var room = new DoorScene((r, scene) =>
        {
            padlock = r.Locks.Padlock("Padlock", new Vector3(2f, 1.2f, 0f), Quaternion.Identity, ItemIds.PadlockKey);
            // The chain's animator starts disabled, so finding it enabled later can only come from
            // the lock it is linked to through chainMain.
            chain = scene.CreateObject("Chain").AddComponent<Animator>(a => a.Enabled = false);
            padlock.chainMain = chain.Object;
        });
        room.Game.Frame();
        Assert.Same(padlock.GetComponent<Animation>(), padlock.lockAnimation);
        float startY = padlock.Transform.Position.Y;

        padlock.UnlockLock();
        Assert.True(padlock.isOpen);
        Assert.False(padlock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(padlock.lockAnimation!.IsPlayingClip(LockBuilder.PadlockClip));
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorRattle, AudioPlayKind.AtPoint));

        // The checks at 0.9 and 1.1 seconds after the unlock bracket the one second delay.
        room.Game.Step(0.9f);
        Assert.False(chain.Enabled);
        room.Game.Step(0.2f);
        Assert.True(chain.Enabled);
        room.Game.Step(1f);
        Assert.True(padlock.Transform.Position.Y < startY - 0.8f, $"the padlock did not fall: {padlock.Transform.Position}");
    }

    [Fact]
    public void Restoring_an_open_lock_makes_it_fall_and_play_again_without_its_sound_or_its_door_s_count()
    {
        Lock padlock = null!;
        using var room = new DoorScene((r, scene) =>
            padlock = r.Locks.Padlock("Padlock", new Vector3(0.3f, 1.2f, -0.2f), Quaternion.Identity, ItemIds.PadlockKey, r.Door));
        room.Game.Frame();
        Assert.Equal(1, room.Door.locksCount);

        // The lock is still closed, so this first restore must leave its body kinematic; only
        // isOpen makes the later one drop it.
        padlock.LoadState();
        Assert.True(padlock.GetComponent<Rigidbody>()!.IsKinematic);

        padlock.isOpen = true;
        room.Door.locksCount = 0; // as the door's own record restores it
        padlock.LoadState();
        Assert.False(padlock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(padlock.lockAnimation!.IsPlayingClip(LockBuilder.PadlockClip));
        // Still 0 and not -1: a restored lock does not take itself off the door's count a second
        // time, as UnlockLock would.
        Assert.Equal(0, room.Door.locksCount);
        Assert.Empty(room.Game.Audio.Events);
    }

    [Fact]
    public void Cutting_the_hanging_body_s_rope_stops_the_swing_swaps_the_models_and_drops_the_key_with_its_outline_on()
    {
        Lock rope = null!;
        using var room = new DoorScene((r, scene) =>
            rope = r.Locks.HangingBody("Hanged Man", new Vector3(3f, 2.9f, 2f), 0f, ItemIds.Scissors, ItemIds.NurseryKey, floorBelowFeet: 0.7f));
        room.Game.Frame();
        // The swing belongs to the lock's parent, while the lock's own children are read by index:
        // 0 the hanging model, 1 the cut one, 2 the key. All are fetched before the cut, because
        // the key then leaves its parent and could no longer be found there.
        var swing = rope.Transform.Parent!.Object.GetComponent<Tween>()!;
        var hanging = rope.Transform.GetChild(0).Object;
        var cut = rope.Transform.GetChild(1).Object;
        var key = rope.Transform.GetChild(2).Object.GetComponent<Item>()!;
        Assert.Equal(ItemIds.NurseryKey, key.itemID);
        room.Game.Step(0.5f);
        Assert.True(swing.IsPlaying);
        Assert.True(key.GetComponent<Rigidbody>()!.IsKinematic);
        float keyHeight = key.Transform.Position.Y;

        rope.UnlockLock();
        Assert.True(swing.IsKilled);
        Assert.False(hanging.ActiveSelf);
        Assert.True(cut.ActiveSelf);
        // The key must be free of the body, or it would stay tied to its transform instead of
        // falling on its own.
        Assert.Null(key.Transform.Parent);
        Assert.False(key.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(key.GetComponent<Highlight>()!.Highlighted);
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.ItemDrop, AudioPlayKind.AtPoint));

        // Taken right after the cut and compared once the key has come to rest, which may take up
        // to 6 seconds. An equal rotation shows that the swing stopped where it was and neither
        // went on nor sprang back.
        var swung = rope.Transform.Parent.LocalRotation;
        Assert.True(room.Game.StepUntil(() => key.GetComponent<Rigidbody>()!.IsSleeping, 6f), "the key never came to rest");
        Assert.True(key.Transform.Position.Y < keyHeight - 0.5f, $"the key did not fall: {key.Transform.Position}");
        Assert.Equal(swung, rope.Transform.Parent.LocalRotation);
        Assert.Empty(room.Game.Errors);
    }

    [Fact]
    public void A_dead_body_lock_without_a_swinging_parent_only_opens()
    {
        Lock rope = null!;
        using var room = new DoorScene((r, scene) =>
        {
            rope = r.Locks.HangingBody("Hanged Man", new Vector3(3f, 2.9f, 2f), 0f, ItemIds.Scissors);
            // Removes just the Tween and leaves the parent object, so the lock has a parent but no
            // swing to stop. It still counts as open, but the models are not swapped and the third
            // child stays attached.
            Nightlatch.Engine.Core.Component.Destroy(rope.Transform.Parent!.Object.GetComponent<Tween>()!);
        });
        room.Game.Frame();
        rope.UnlockLock();
        Assert.True(rope.isOpen);
        Assert.True(rope.Transform.GetChild(0).Object.ActiveSelf);
        Assert.Same(rope.Transform, rope.Transform.GetChild(2).Parent);
    }

    [Fact]
    public void The_unlock_clip_s_end_can_hide_the_lock()
    {
        Lock cageLock = null!;
        using var room = new DoorScene((r, scene) =>
            cageLock = r.Locks.Padlock("Cage Lock", new Vector3(2f, 1.2f, 0f), Quaternion.Identity, ItemIds.Hammer));
        room.Game.Frame();
        // Has to be set up before the unlock. The lock is still active 0.15 seconds into the clip
        // and gone by 0.45, so it is hidden at the clip's end and not on opening.
        LockBuilder.HideWhenOpened(cageLock);
        cageLock.UnlockLock();
        room.Game.Step(0.15f);
        Assert.True(cageLock.Object.ActiveSelf);
        room.Game.Step(0.3f);
        Assert.False(cageLock.Object.ActiveSelf);
    }
}
