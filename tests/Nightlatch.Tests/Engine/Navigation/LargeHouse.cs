using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

/// <summary>
/// A house the size of the game's: three levels of 12 × 16 m (cellar at -2.88, ground at 0, upper at 2.88; 16 risers
/// of 0.18 m per flight), each split into rooms by 0.15 m walls with 0.9 m doors, and furnished with beds, tables,
/// shelves and chests. Stairs up along the west wall at x 0.2–1.4 from z = 6; stairs down at x 10.6–11.8 from z = 1.
/// </summary>
internal static class LargeHouse
{
    public const float Level = 2.88f;
    public const float Rise = 0.18f;
    public const float Tread = 0.27f;
    public const int Risers = 16;

    public static readonly Vector3 CellarCorner = new(11f, -Level, 15f);
    public static readonly Vector3 UpperCorner = new(11f, Level, 15f);
    public static readonly Vector3 GroundCorner = new(2.5f, 0f, 1f);

    // Door centres (x, z) of the level being built; furniture keeps clear of them.
    private static readonly List<Vector2> Doors = new();

    public static List<NavObstacle> Build()
    {
        var list = new List<NavObstacle>();
        float run = Risers * Tread;   // 4.32

        // Slabs: each level's floor, holed where a flight comes up through it.
        Holed(list, 0f, 10.6f, 11.8f, 1f, 1f + run);             // ground floor over the cellar stairs
        Holed(list, Level, 0.2f, 1.4f, 6f, 6f + run);           // upper floor over the stairs up
        Slab(list, -Level, 0, 12, 0, 16);                         // cellar floor
        Slab(list, 2 * Level, 0, 12, 0, 16);                      // the roof

        for (int level = -1; level <= 1; level++)
        {
            float y = level * Level;
            Doors.Clear();
            OuterWalls(list, y);
            // Rooms: walls across at z = 5 and 10, along at x = 4 and 8, each stretch with a door in its middle.
            foreach (float z in new[] { 5f, 10f })
            {
                WallX(list, y, z, 1.5f, 4f);
                WallX(list, y, z, 4f, 8f);
                WallX(list, y, z, 8f, 10.4f);
            }
            foreach (float x in new[] { 4f, 8f })
            {
                WallZ(list, y, x, 0f, 5f);
                WallZ(list, y, x, 5f, 10f);
                WallZ(list, y, x, 10f, 16f);
            }
            Furnish(list, y, level);
        }

        // Stairs up from the ground, stairs down from the ground to the cellar.
        for (int k = 1; k < Risers; k++)
            Box(list, new(0.2f, 0, 6f + (k - 1) * Tread), new(1.4f, k * Rise, 6f + k * Tread));
        Box(list, new(0.2f, 0, 6f + (Risers - 1) * Tread), new(1.4f, Level, 6f + run));
        for (int k = 1; k < Risers; k++)
            Box(list, new(10.6f, -Level, 1f + (k - 1) * Tread), new(11.8f, -k * Rise, 1f + k * Tread));
        return list;
    }

    private static void Furnish(List<NavObstacle> list, float y, int level)
    {
        var rng = new Random(11 + level);
        for (int room = 0; room < 9; room++)
        {
            float x0 = room % 3 * 4f, z0 = room / 3 * 5f;
            // A bed or a table against a wall, a shelf, a chest: enough clutter to bend the paths.
            float w = 1.4f + (float)rng.NextDouble() * 0.6f, d = 0.8f + (float)rng.NextDouble() * 0.6f;
            Furniture(list, new(x0 + 2.2f, y, z0 + 0.3f), new(x0 + 2.2f + w * 0.8f, y + 0.6f, z0 + 0.3f + d));
            Furniture(list, new(x0 + 0.4f, y, z0 + 3.6f), new(x0 + 2.2f, y + 2.0f, z0 + 4.0f));
            Furniture(list, new(x0 + 2.8f, y, z0 + 2.3f), new(x0 + 3.6f, y + 0.5f, z0 + 2.8f));
        }
    }

    // Nothing stands on or in front of a flight, or within 1.3 m of a door.
    private static void Furniture(List<NavObstacle> list, Vector3 min, Vector3 max)
    {
        bool upFlight = min.X < 1.8f && max.Z > 5.5f && min.Z < 10.8f;
        bool downFlight = max.X > 10.2f && min.Z < 5.8f;
        if (upFlight || downFlight) return;
        foreach (var door in Doors)
        {
            float dx = MathF.Max(MathF.Max(min.X - door.X, door.X - max.X), 0f);
            float dz = MathF.Max(MathF.Max(min.Z - door.Y, door.Y - max.Z), 0f);
            if (dx * dx + dz * dz < 1.3f * 1.3f) return;
        }
        Box(list, min, max);
    }

    private static void OuterWalls(List<NavObstacle> list, float y)
    {
        float top = y + Level - 0.2f;
        Box(list, new(-0.2f, y, -0.2f), new(0, top, 16.2f));
        Box(list, new(12, y, -0.2f), new(12.2f, top, 16.2f));
        Box(list, new(0, y, -0.2f), new(12, top, 0));
        Box(list, new(0, y, 16), new(12, top, 16.2f));
    }

    // A wall along X at z from x0 to x1 with a 0.9 m door in its middle (lintel at 2.1 m).
    private static void WallX(List<NavObstacle> list, float y, float z, float x0, float x1)
    {
        float top = y + Level - 0.2f, mid = (x0 + x1) * 0.5f;
        Doors.Add(new Vector2(mid, z));
        Box(list, new(x0, y, z - 0.075f), new(mid - 0.45f, top, z + 0.075f));
        Box(list, new(mid + 0.45f, y, z - 0.075f), new(x1, top, z + 0.075f));
        Box(list, new(mid - 0.45f, y + 2.1f, z - 0.075f), new(mid + 0.45f, top, z + 0.075f));
    }

    private static void WallZ(List<NavObstacle> list, float y, float x, float z0, float z1)
    {
        float top = y + Level - 0.2f, mid = (z0 + z1) * 0.5f;
        Doors.Add(new Vector2(x, mid));
        Box(list, new(x - 0.075f, y, z0), new(x + 0.075f, top, mid - 0.45f));
        Box(list, new(x - 0.075f, y, mid + 0.45f), new(x + 0.075f, top, z1));
        Box(list, new(x - 0.075f, y + 2.1f, mid - 0.45f), new(x + 0.075f, top, mid + 0.45f));
    }

    private static void Slab(List<NavObstacle> list, float top, float x0, float x1, float z0, float z1)
        => Box(list, new(x0, top - 0.2f, z0), new(x1, top, z1));

    // A 12 × 16 slab with a rectangular hole.
    private static void Holed(List<NavObstacle> list, float top, float hx0, float hx1, float hz0, float hz1)
    {
        Slab(list, top, 0, 12, 0, hz0);
        Slab(list, top, 0, 12, hz1, 16);
        Slab(list, top, 0, hx0, hz0, hz1);
        Slab(list, top, hx1, 12, hz0, hz1);
    }

    private static void Box(List<NavObstacle> list, Vector3 min, Vector3 max) => list.Add(NavObstacle.FromMinMax(min, max));
}
