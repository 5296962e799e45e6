namespace Nightlatch.Game.Persistence;

/// <summary>The kind of a saved object: it decides what the save file stores for it. Stored as its number.</summary>
public enum ObjectType
{
    /// <summary>A pick-up item: position and rotation.</summary>
    item = 0,
    /// <summary>A door: key lock, open state, lock count.</summary>
    door = 1,
    /// <summary>An object whose presence alone matters.</summary>
    switchable = 2,
    /// <summary>A sliding-puzzle block: position and block id.</summary>
    puzzle = 3,
    /// <summary>A lock: position, rotation and open flag.</summary>
    locks = 4,
    /// <summary>A once-only trigger volume: its fired flag.</summary>
    triggerEvent = 5,
}
