using Nightlatch.Engine.Physics;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Enemy;

// Closed doors in her way: a short ray from the head; a locked door she unlocks first.
public sealed partial class Enemy
{
    public const float DoorRayLength = 1f;

    private void DoorCheck()
    {
        var eye = head ?? Transform;
        // Door faces may be trigger volumes: the ray takes them in.
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, DoorRayLength, doorsLayer, QueryTriggers.Collide)) return;
        var side = hit.Object.GetComponent<DoorSiders>();
        if (side == null || side.genDoor == null || side.genDoor.state != 0) return;
        // A door the story opens with the player's key is the player's to open first.
        if (side.genDoor.GetComponent<StoryKeyDoor>() is { WaitsForPlayer: true }) return;
        if (side.genDoor.locked) side.genDoor.UnlockDoor();
        side.InteractWithDoor();
    }
}
