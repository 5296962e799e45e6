using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the doors land: held shut, rattling and swinging reduced to state and sounds.
// Delete when merging the real Door.
public sealed class Door : Component
{
    public bool locked;
    public int keyID;
    public int state;
    public int locksCount;
    public AudioClip? openSound, closeSound, tryOpenSound, unlockSound;

    public void InteractDoor(int sideID)
    {
        if (locked || locksCount != 0)
        {
            if (tryOpenSound != null) Audio.PlayClipAtPoint(tryOpenSound, Transform.Position);
            return;
        }
        if (state != 0)
        {
            if (closeSound != null) Audio.PlayClipAtPoint(closeSound, Transform.Position);
            state = 0;
            return;
        }
        if (openSound != null) Audio.PlayClipAtPoint(openSound, Transform.Position);
        state = sideID == 0 ? 1 : 2;
    }

    public void UnlockDoor()
    {
        if (unlockSound != null) Audio.PlayClipAtPoint(unlockSound, Transform.Position);
        locked = false;
    }
}
