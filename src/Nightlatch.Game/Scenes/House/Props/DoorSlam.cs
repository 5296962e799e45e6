using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>A scare: an open door swings shut by itself with a bang. A door already shut only bangs.</summary>
public sealed class DoorSlam : Component
{
    public Door? door;
    public AudioClip? slamSound;
    public float slamVolume = 1f;

    public void Slam()
    {
        if (door == null || door.IsDestroyed) return;
        if (slamSound != null) Audio.PlayClipAtPoint(slamSound, door.Transform.Position, slamVolume);
        if (door.state != Door.Closed) door.InteractDoor(door.state == Door.OpenFromA ? 0 : 1);
    }
}
