using System.Numerics;
using Nightlatch.Game.Scenes.House;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>The parts of the house as floor-plan rectangles on a level, to name where the player (the capsule's centre) is.</summary>
public static class HouseZones
{
    private enum Level { Cellar, Ground, Upper, Attic }

    private readonly record struct Zone(string Name, Area Area, Level Level);

    // Stairs are told apart by height: between two floors, not on either.
    private static readonly (string Name, Area Area, float MinY, float MaxY)[] Flights =
    [
        ("stairs", new Area(HallWest, StairsStartZ, StairsEast, StairsEndZ), StandingCentre + 0.15f, UpperFloor + StandingCentre - 0.15f),
        ("cellar stairs", CellarLayout.StairColumn, CellarFloor + StandingCentre + 0.15f, StandingCentre - 0.15f),
        ("attic stairs", new Area(UpperLayout.AtticStairsWest, UpperLayout.AtticStairsStartZ, UpperLayout.AtticStairsEast, UpperLayout.AtticStairsEndZ),
            UpperFloor + StandingCentre + 0.15f, AtticFloor + StandingCentre - 0.15f),
    ];

    private static readonly Zone[] Zones =
    [
        new("bedroom", new Area(0f, 0f, BedroomEast, BedroomNorth), Level.Ground),
        new("living room", LivingRoom.Area, Level.Ground),
        new("hallway", new Area(HallWest, 0f, HallEast, HallNorth), Level.Ground),
        new("bathroom", new Area(HallEast, 0f, KitchenEast, BathroomNorth), Level.Ground),
        new("kitchen", new Area(HallEast, KitchenSouth, KitchenEast, KitchenNorth), Level.Ground),
        new("pantry", new Area(KitchenEast, PantrySouth, PantryEast, PantryNorth), Level.Ground),
        new("front hall", FrontHall.Area, Level.Ground),
        new("study", Study.Area, Level.Ground),
        new("garden", Garden.Area, Level.Ground),
        new("garden", new Area(-4f, HouseNorth, 16f, Garden.Area.Z0), Level.Ground),
        new("landing", UpperLayout.Landing, Level.Upper),
        new("stairwell", UpperLayout.Stairwell, Level.Upper),
        new("wife room", UpperLayout.WifeRoom, Level.Upper),
        new("storeroom", UpperLayout.Storeroom, Level.Upper),
        new("nursery", UpperLayout.Nursery, Level.Upper),
        new("attic", UpperLayout.Attic, Level.Attic),
        new("furnace room", CellarLayout.FurnaceRoom, Level.Cellar),
        new("workshop", CellarLayout.Workshop, Level.Cellar),
        new("well room", CellarLayout.WellRoom, Level.Cellar),
    ];

    /// <summary>The rooms with a single way in (the ground floor's others have a door and an arch each).</summary>
    public static readonly string[] DeadEnds = ["study", "pantry", "workshop", "well room", "wife room", "storeroom", "nursery", "attic"];

    /// <summary>The zone's name ("kitchen", "cellar stairs"), or "outside the known rooms".</summary>
    public static string Of(Vector3 p)
    {
        foreach (var (name, area, minY, maxY) in Flights)
            if (area.Contains(p.X, p.Z) && p.Y > minY && p.Y < maxY) return name;
        var level = LevelOf(p.Y);
        foreach (var z in Zones)
            if (z.Level == level && z.Area.Contains(p.X, p.Z)) return z.Name;
        return "outside the known rooms";
    }

    // By the capsule's centre: standing it is 0.92 above its floor, crouched about half that.
    private static Level LevelOf(float y)
        => y < -0.6f ? Level.Cellar : y < UpperFloor - 0.4f ? Level.Ground : y < AtticFloor - 0.4f ? Level.Upper : Level.Attic;
}
