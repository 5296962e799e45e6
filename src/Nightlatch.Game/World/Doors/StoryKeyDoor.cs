using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// Marks a door that the story opens with one of its items (the cellar key, the nursery key). While its key lock
/// holds, the granny leaves it shut (she neither unlocks nor rattles it) and her walkable surface stops at it; once the
/// player has unlocked it, it is a door like any other and hers to open.
/// </summary>
public sealed class StoryKeyDoor : Component
{
    public Door? door;

    /// <summary>Still waiting for the player's key.</summary>
    public bool WaitsForPlayer => door != null && !door.IsDestroyed && door.locked;
}
