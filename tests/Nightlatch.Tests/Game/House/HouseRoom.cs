/*
 * Keeps the one table of the house's rooms and lets tests look a room up by name, run a theory
 * once per room, and ask whether a point is inside one. Named and Names both read All, so a new
 * row there reaches the lookup and the theories together.
 */
using Nightlatch.Game.Scenes.House;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.House;

/// <summary>Every room of the house by name: its floor plan and the height of its floor.</summary>
internal sealed record HouseRoom(string Name, Area Area, float Floor)
{
    public static readonly HouseRoom[] All =
    {
        new("Bedroom", Bedroom.Area, 0f),
        new("Hallway", Hallway.Area, 0f),
        new("Bathroom", Bathroom.Area, 0f),
        new("Kitchen", Kitchen.Area, 0f),
        new("Pantry", Pantry.Area, 0f),
        new("LivingRoom", LivingRoom.Area, 0f),
        new("FrontHall", FrontHall.Area, 0f),
        new("Study", Study.Area, 0f),
        new("Landing", UpperLayout.Landing, UpperFloor),
        new("WifeRoom", UpperLayout.WifeRoom, UpperFloor),
        new("Storeroom", UpperLayout.Storeroom, UpperFloor),
        new("Nursery", UpperLayout.Nursery, UpperFloor),
        new("Attic", UpperLayout.Attic, AtticFloor),
        new("FurnaceRoom", CellarLayout.FurnaceRoom, CellarFloor),
        new("Workshop", CellarLayout.Workshop, CellarFloor),
        new("WellRoom", CellarLayout.WellRoom, CellarFloor),
        new("Garden", Garden.Area, 0f),
    };

    /// <summary>
    /// An unknown name throws with that name as its message, so a misspelled room fails its test
    /// here and not later on a null.
    /// </summary>
    public static HouseRoom Named(string name) => Array.Find(All, r => r.Name == name) ?? throw new ArgumentException(name);

    /// <summary>Names for a theory's member data.</summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var r in All) data.Add(r.Name);
        return data;
    }

    /// <summary>
    /// Both ends of the height band are open: with the floor at 0 and the default above, a Y of
    /// -0.29 is inside and 2.5 is not.
    /// </summary>
    public bool Holds(System.Numerics.Vector3 p, float above = 2.5f)
        => Area.Contains(p.X, p.Z) && p.Y > Floor - 0.3f && p.Y < Floor + above;

    public override string ToString() => Name;
}
