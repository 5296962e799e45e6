using Nightlatch.Engine.Core;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Scenes.House.Props;

// What the story's cutscenes leave behind in the house. Each is safe to run twice, and each leaves a state the save
// file keeps: destroyed switchables stay gone, opened doors stay open.
public sealed partial class HouseContent
{
    /// <summary>The officer is free: he is gone from his chain, and the workshop door he forced stands open.</summary>
    public void PoliceFreed()
    {
        DestroyIfPresent(PoliceMan);
        ForceOpen(WorkshopDoor);
    }

    /// <summary>The boy is calm: the thing in the cage is gone, and the well room he ran down to is open.</summary>
    public void KidFreed()
    {
        DestroyIfPresent(Kid);
        DestroyIfPresent(KidMonster);
        ForceOpen(WellDoor);
    }

    /// <summary>The wife has spoken: the attic hatch opens.</summary>
    public void OpenAtticHatch() => DestroyIfPresent(HatchLid);

    /// <summary>Releases a door from what held it and swings it open from side A, unless it already stands open.</summary>
    public static void ForceOpen(Door? door)
    {
        if (door == null || door.IsDestroyed) { Missing("a door to force open"); return; }
        door.locked = false;
        door.locksCount = 0;
        door.UpdateState();
        if (door.state == Door.Closed) door.InteractDoor(0);
    }

    private static void DestroyIfPresent(SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed) Destroy(obj);
    }
}
