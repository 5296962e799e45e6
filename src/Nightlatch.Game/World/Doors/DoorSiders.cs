using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.World.Doors;

/// <summary>One usable face of a door: side A (id 0) or side B (any other id).</summary>
public sealed class DoorSiders : Component
{
    public int doorSideID;
    public Door? genDoor;

    /// <summary>Uses the door from this face (the player, or the granny running into it).</summary>
    public void InteractWithDoor()
    {
        if (genDoor == null)
        {
            Log.Error("DoorSiders on '{0}' belongs to no door.", Name);
            return;
        }
        genDoor.InteractDoor(doorSideID);
    }
}
