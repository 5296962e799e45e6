using Nightlatch.Game.Story;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;
using Nightlatch.Game.Ui.SoundCues;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// A hinged door that swings away from the side it is used from and closes on the next use. It can be held shut
/// by a key (<see cref="locked"/>) and by separate locks (<see cref="locksCount"/>); held shut, it only rattles.
/// Uses while one of its clips plays are dropped.
/// </summary>
public sealed class Door : Component
{
    public const int Closed = 0;
    public const int OpenFromA = 1;
    public const int OpenFromB = 2;

    /// <summary>The saved door whose unlocking completes "unlock the cellar door".</summary>
    public const int CellarDoorSaveId = 3;

    public Animation? animationDoor;
    public string openNameA = "";
    public string openNameB = "";
    public string closeNameA = "";
    public string closeNameB = "";
    public string tryOpenName = "";
    public bool locked;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? tryOpenSound;
    public AudioClip? unlockSound;
    public int keyID;
    /// <summary>0 closed, 1 open from side A, 2 open from side B.</summary>
    public int state;
    public int locksCount;

    protected override void Awake() => state = Closed;

    /// <summary>Held shut by its key or by a lock still closed.</summary>
    public bool IsHeldShut => locked || locksCount != 0;

    /// <summary>Uses the door from side <paramref name="sideID"/> (0 = A, anything else = B).</summary>
    public void InteractDoor(int sideID)
    {
        if (animationDoor != null && animationDoor.IsPlaying) return;
        if (IsHeldShut)
        {
            PlayAtDoor(tryOpenSound);
            Play(tryOpenName);
            return;
        }
        if (state != Closed)
        {
            PlayAtDoor(closeSound);
            Play(state == OpenFromA ? closeNameA : closeNameB);
            state = Closed;
            return;
        }
        PlayAtDoor(openSound);
        if (sideID == 0)
        {
            Play(openNameA);
            state = OpenFromA;
        }
        else
        {
            Play(openNameB);
            state = OpenFromB;
        }
    }

    /// <summary>Takes the key lock away, for good.</summary>
    public void UnlockDoor()
    {
        PlayAtDoor(unlockSound);
        locked = false;
        UpdateObjective();
    }

    /// <summary>The cellar door's objective step; any other door has none.</summary>
    public void UpdateObjective()
    {
        if (GetComponent<ObjectSaveID>() is not { objectID: CellarDoorSaveId }) return;
        // Forward only: the granny may unlock it before or after the player's own steps.
        StoryChain.Reach(Prefs, StoryBeat.CellarDoorUnlocked);
    }

    /// <summary>Once no lock holds the door, its own rigid body (if it has one) is handed to physics.</summary>
    public void UpdateState()
    {
        if (locksCount > 0) return;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>After a restore: swings an open door open again from the side it was opened from.</summary>
    public void LoadState()
    {
        if (animationDoor != null)
        {
            if (state == OpenFromA) Play(openNameA);
            else if (state == OpenFromB) Play(openNameB);
        }
        UpdateState();
    }

    private void Play(string clip)
    {
        if (animationDoor == null)
        {
            Log.Error("Door '{0}' has no animation to play '{1}'.", Name, clip);
            return;
        }
        animationDoor.Play(clip);
    }

    private void PlayAtDoor(AudioClip? clip)
    {
        if (clip == null) return;
        Audio.PlayClipAtPoint(clip, Transform.Position);
        // The captions and the indicator say what a door did; an unlock is the player's own hand, nothing to warn of.
        if (clip == openSound) SoundCueFeed.Raise(SoundCueKind.DoorOpen, Transform.Position);
        else if (clip == closeSound) SoundCueFeed.Raise(SoundCueKind.DoorClose, Transform.Position);
        else if (clip == tryOpenSound) SoundCueFeed.Raise(SoundCueKind.DoorRattle, Transform.Position);
    }
}
