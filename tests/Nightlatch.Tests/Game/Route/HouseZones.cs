using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>The parts of the house as boxes of floor plan and height, to name where the player is.</summary>
public static class HouseZones
{
    private readonly record struct Zone(string Name, float MinX, float MinZ, float MaxX, float MaxZ, float MinY, float MaxY);

    private const float Ground = -0.5f, Upper = StoreyHeight - 0.5f, Roof = UpperCeiling + 1f;

    // First match wins: the stairs before the hallway they stand in.
    private static readonly Zone[] Zones =
    [
        new("stairs", HallWest, StairsStartZ, StairsEast, StairsEndZ, Ground, Upper + 0.2f),
        new("bedroom", 0f, 0f, BedroomEast, BedroomNorth, Ground, Upper),
        new("hallway", HallWest, 0f, HallEast, HallNorth, Ground, Upper),
        new("kitchen", HallEast, KitchenSouth, KitchenEast, KitchenNorth, Ground, Upper),
        new("pantry", KitchenEast, PantrySouth, PantryEast, PantryNorth, Ground, Upper),
        new("landing", HallWest, StairsEndZ, HallEast, HallNorth, Upper, Roof),
        new("stairwell", HallWest, 0f, HallEast, StairsEndZ, Upper, Roof),
    ];

    /// <summary>The zone's name, or "outside the known rooms".</summary>
    public static string Of(Vector3 p)
    {
        foreach (var z in Zones)
            if (p.X >= z.MinX && p.X <= z.MaxX && p.Z >= z.MinZ && p.Z <= z.MaxZ && p.Y >= z.MinY && p.Y <= z.MaxY) return z.Name;
        return "outside the known rooms";
    }
}
