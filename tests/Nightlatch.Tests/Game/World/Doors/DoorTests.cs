/*
 * Drives one built door in a DoorScene and checks how it answers use, its locks and a restore.
 * Each test runs a frame after the build, acts through InteractDoor, a side's InteractWithDoor,
 * UnlockLock or LoadState, then reads the door's state, its playing clip and the recorded sounds.
 * A door drops a use while a clip plays, so tests call Settle or step the clock before using it
 * again. AssertRattles is the shared probe for a door that must stay shut.
 */
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.World.Doors;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.World.Doors;

public sealed class DoorTests
{
    /// <summary>
    /// The last value is the sign the free edge's Z must have once open, so one check serves both
    /// directions: an edge at Z -0.9 times -1 gives 0.9, which passes the 0.8 limit.
    /// </summary>
    [Theory]
    [InlineData(0, Door.OpenFromA, DoorClips.OpenA, 1f)]   // used from side A (-Z), it swings away toward +Z
    [InlineData(1, Door.OpenFromB, DoorClips.OpenB, -1f)]
    [InlineData(7, Door.OpenFromB, DoorClips.OpenB, -1f)]  // any side id but 0 is side B
    public void A_door_swings_open_away_from_the_side_it_is_used_from(int side, int state, string clip, float towardZ)
    {
        using var room = new DoorScene();
        room.Game.Frame();
        Assert.Equal(Door.Closed, room.Door.state);

        room.Door.InteractDoor(side);
        Assert.Equal(state, room.Door.state);
        Assert.True(room.Door.animationDoor!.IsPlayingClip(clip));
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorOpen, AudioPlayKind.AtPoint));
        room.Settle();

        Assert.True(room.FreeEdge.Z * towardZ > 0.8f, $"free edge at {room.FreeEdge}");
        // The closed leaf reaches from the hinge at -Width/2 to +Width/2. After a quarter turn its
        // free edge lies in line with the hinge, so X must be near -Width/2, and adding Width/2
        // leaves almost nothing.
        Assert.InRange(MathF.Abs(room.FreeEdge.X + DoorBuilder.Width / 2f), 0f, 0.12f);
    }

    [Fact]
    public void Opened_from_side_B_and_used_from_side_A_the_door_closes_with_the_side_B_clip()
    {
        using var room = new DoorScene();
        room.Game.Frame();
        // Goes through the side's own component rather than the door, so the side id it passes on
        // is covered too.
        room.Side(1).InteractWithDoor();
        room.Settle();

        room.Side(0).InteractWithDoor();
        Assert.True(room.Door.animationDoor!.IsPlayingClip(DoorClips.CloseB));
        // The state turns to Closed as soon as the closing clip starts; the leaf itself only
        // arrives after Settle.
        Assert.Equal(Door.Closed, room.Door.state);
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorClose, AudioPlayKind.AtPoint));
        room.Settle();
        Assert.True(Vector3.Distance(room.FreeEdge, new Vector3(DoorBuilder.Width / 2f, 1f, 0f)) < 0.01f, $"closed at {room.FreeEdge}");
    }

    [Fact]
    public void A_use_while_a_clip_plays_is_dropped_not_queued()
    {
        using var room = new DoorScene();
        room.Game.Frame();
        // The opening clip is still running 0.3 seconds in, so both later uses land in the middle
        // of it. The second comes from side A and would shut the door if it were let through.
        room.Door.InteractDoor(0);
        room.Game.Step(0.3f);
        room.Door.InteractDoor(1);
        room.Door.InteractDoor(0);
        Assert.Equal(Door.OpenFromA, room.Door.state);
        Assert.True(room.Door.animationDoor!.IsPlayingClip(DoorClips.OpenA));
        room.Settle();
        // Checked again after the clip has ended, because a queued use would only show then.
        Assert.Equal(Door.OpenFromA, room.Door.state);
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorOpen, AudioPlayKind.AtPoint));
    }

    [Fact]
    public void The_leaf_collider_swings_with_the_door_and_a_ray_meets_the_near_face_first()
    {
        using var room = new DoorScene();
        room.Game.Frame();
        var physics = room.Game.Host.Physics;
        // X 0.1 lies within the closed leaf, and a length of 3 carries the ray from Z -1.5 through
        // to 1.5.
        var from = new Vector3(0.1f, 1f, -1.5f);
        Assert.True(physics.Raycast(from, Vector3.UnitZ, out var hit, 3f));
        Assert.Equal(0, hit.Object.GetComponent<DoorSiders>()!.doorSideID);
        Assert.True(physics.Raycast(new Vector3(0.1f, 1f, 1.5f), -Vector3.UnitZ, out hit, 3f));
        Assert.Equal(1, hit.Object.GetComponent<DoorSiders>()!.doorSideID);

        room.Door.InteractDoor(0);
        room.Settle();
        room.Game.Frames(2);
        // The open leaf stands near X -Width/2, so the same ray at X 0.1 now passes through the
        // opening.
        Assert.False(physics.Raycast(from, Vector3.UnitZ, out _, 3f), "the opened door still blocks its opening");
        // Swung to +Z along the hinge side, it now stands across a ray running along X there.
        Assert.True(physics.Raycast(new Vector3(-1.5f, 1f, 0.5f), Vector3.UnitX, out hit, 3f));
        Assert.Same(room.Door, hit.Object.GetComponentInParent<Door>());
    }

    [Fact]
    public void A_door_with_two_locks_rattles_until_both_are_open_then_opens_and_its_body_is_released()
    {
        // Filled in by the callback, which runs inside the DoorScene constructor, so both are set
        // before the first line that uses them.
        Lock first = null!, second = null!;
        using var room = new DoorScene((r, scene) =>
        {
            r.Door.Object.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            first = r.Locks.Padlock("Padlock", new Vector3(0.3f, 1.2f, -0.2f), Quaternion.Identity, 7, r.Door);
            second = r.Locks.Chain("Chain", new Vector3(0f, 1.0f, -0.25f), Quaternion.Identity, 5, r.Door);
        });
        room.Game.Frame();
        var body = room.Door.GetComponent<Rigidbody>()!;
        // The test never sets the count: building a lock with a door as its last argument is what
        // adds to it.
        Assert.Equal(2, room.Door.locksCount);

        AssertRattles(room);
        first.UnlockLock();
        Assert.Equal(1, room.Door.locksCount);
        // One lock of two is still closed, so the count has gone from 2 to 1 and the body must
        // stay kinematic. Only the second unlock brings it to 0 and lets the body go.
        Assert.True(body.IsKinematic);
        room.Game.Step(1.5f);
        AssertRattles(room);

        second.UnlockLock();
        Assert.Equal(0, room.Door.locksCount);
        Assert.False(body.IsKinematic);
        room.Game.Step(1.5f);
        room.Door.InteractDoor(0);
        Assert.Equal(Door.OpenFromA, room.Door.state);
    }

    /// <summary>
    /// Two separate things hold this door: its own locked flag and the count of its locks.
    /// UnlockDoor clears the flag alone, so the padlock keeps the door rattling until it is opened
    /// as well.
    /// </summary>
    [Fact]
    public void A_key_locked_door_with_a_lock_still_rattles_after_the_key_until_the_lock_is_open()
    {
        Lock padlock = null!;
        using var room = new DoorScene((r, scene) =>
        {
            r.Door.locked = true;
            r.Door.keyID = 0;
            padlock = r.Locks.Padlock("Padlock", new Vector3(0.3f, 1.2f, -0.2f), Quaternion.Identity, 7, r.Door);
        });
        room.Game.Frame();

        AssertRattles(room);
        room.Door.UnlockDoor();
        Assert.False(room.Door.locked);
        Assert.Equal(1, room.Game.Audio.Count(SoundNames.DoorCreak, AudioPlayKind.AtPoint));
        room.Game.Step(1f);
        AssertRattles(room);

        padlock.UnlockLock();
        room.Door.InteractDoor(1);
        Assert.Equal(Door.OpenFromB, room.Door.state);
    }

    [Fact]
    public void More_opened_locks_than_counted_release_the_body_but_the_door_still_counts_as_held_shut()
    {
        Lock a = null!;
        using var room = new DoorScene((r, scene) =>
        {
            r.Door.Object.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            a = r.Locks.Padlock("Padlock", new Vector3(0.3f, 1.2f, -0.2f), Quaternion.Identity, 7, r.Door);
        });
        room.Game.Frame();
        // Sets the count to 0 while the padlock is still closed, so opening it takes the count to
        // -1. The body is released at that value, yet a use still rattles: a count below zero does
        // not pass for no locks.
        room.Door.locksCount = 0;
        a.UnlockLock();
        Assert.Equal(-1, room.Door.locksCount);
        Assert.False(room.Door.GetComponent<Rigidbody>()!.IsKinematic);
        AssertRattles(room);
    }

    [Theory]
    [InlineData(Door.OpenFromA, DoorClips.OpenA)]
    [InlineData(Door.OpenFromB, DoorClips.OpenB)]
    [InlineData(Door.Closed, null)]
    public void A_restored_door_plays_the_open_clip_of_the_side_it_was_saved_open_from(int state, string? clip)
    {
        using var room = new DoorScene((r, scene) => r.Door.Object.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; }));
        room.Game.Frame();
        // State and lock count are put in place by hand, as loaded values, and LoadState then
        // turns them into a clip and a released body. A closed door with no locks plays nothing
        // but has its body released all the same.
        room.Door.state = state;
        room.Door.locksCount = 0;
        room.Door.LoadState();

        var animation = room.Door.animationDoor!;
        if (clip == null) Assert.False(animation.IsPlaying);
        else Assert.True(animation.IsPlayingClip(clip));
        Assert.False(room.Door.GetComponent<Rigidbody>()!.IsKinematic);
        // No event of any kind may be recorded, so a restored door swings open without its opening
        // sound.
        Assert.Empty(room.Game.Audio.Events);
    }

    [Fact]
    public void A_restored_door_still_held_by_a_lock_keeps_its_body()
    {
        using var room = new DoorScene((r, scene) => r.Door.Object.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; }));
        room.Game.Frame();
        // No lock is built here; the count alone makes LoadState leave the body kinematic.
        room.Door.locksCount = 1;
        room.Door.LoadState();
        Assert.True(room.Door.GetComponent<Rigidbody>()!.IsKinematic);
    }

    private static void AssertRattles(DoorScene room)
    {
        // Comparing with the count taken beforehand lets a test call this several times in one
        // scene.
        int before = room.Game.Audio.Count(SoundNames.DoorRattle, AudioPlayKind.AtPoint);
        room.Door.InteractDoor(0);
        Assert.Equal(Door.Closed, room.Door.state);
        Assert.True(room.Door.animationDoor!.IsPlayingClip(DoorClips.TryOpen));
        Assert.Equal(before + 1, room.Game.Audio.Count(SoundNames.DoorRattle, AudioPlayKind.AtPoint));
        // Waits for the rattle clip to end, or the caller's next use would be dropped.
        room.Settle();
    }
}
