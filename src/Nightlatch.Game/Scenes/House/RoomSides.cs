namespace Nightlatch.Game.Scenes.House;

/// <summary>Sides of a room, for the walls it leaves out (open to a stairwell, or built by a neighbour).</summary>
[Flags]
public enum RoomSides
{
    None = 0,
    South = 1,
    North = 2,
    West = 4,
    East = 8,
}
