using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the doors land. Delete when merging the real DoorSiders.
public sealed class DoorSiders : Component
{
    public int doorSideID;
    public Door genDoor = null!;

    public void InteractWithDoor() => genDoor.InteractDoor(doorSideID);
}
