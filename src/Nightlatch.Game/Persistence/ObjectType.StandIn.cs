namespace Nightlatch.Game.Persistence;

// TEMPORARY STAND-IN until the save file lands. Delete when merging the real ObjectType.
public enum ObjectType
{
    item = 0,
    door = 1,
    switchable = 2,
    puzzle = 3,
    locks = 4,
    triggerEvent = 5,
}
