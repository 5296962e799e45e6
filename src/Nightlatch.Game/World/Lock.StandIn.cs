using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the locks land: opening reduced to the count, the flag and the sound.
// Delete when merging the real Lock.
public sealed class Lock : Component
{
    public Door? door;
    public int needItem;
    public bool removeAfterOpen;
    public bool isOpen;
    public bool playItemAnim;
    public string itemAnimation = "";
    public AudioClip? unlockSound;

    public void UnlockLock()
    {
        if (door != null) door.locksCount--;
        isOpen = true;
        if (unlockSound != null) Audio.PlayClipAtPoint(unlockSound, Transform.Position);
    }
}
