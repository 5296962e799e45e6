using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

/// <summary>
/// Three levels of boxes. Ground floor (top at y 0) 12 × 10 m inside outer walls, split at x = 6 by a wall with a 0.9 m
/// door gap at z 4.55–5.45; a sealed room in the corner x > 9.1, z > 7.1. Stairs of 15 steps of 0.18 m (0.28 m deep) at
/// x 1–2.2 climb +Z from z = 1 to the upper floor at 2.7. Stairs at x 10.5–11.7 go down +Z from z = 1 to a cellar floor
/// at -2.7 under x 6.5–12, z 0–6.5.
/// </summary>
internal static class TestHouse
{
    public const float Upper = 2.7f;
    public const float Cellar = -2.7f;
    public const float Rise = 0.18f;
    public const float Tread = 0.28f;
    public const float DoorMinZ = 4.55f, DoorMaxZ = 5.45f;

    public static readonly Vector3 RoomA = new(3f, 0f, 2f);
    public static readonly Vector3 RoomB = new(8.5f, 0f, 3f);
    public static readonly Vector3 UpperFloor = new(8f, Upper, 8f);
    public static readonly Vector3 CellarFloor = new(8f, Cellar, 6f);
    public static readonly Vector3 SealedRoom = new(10.5f, 0f, 8.5f);

    /// <summary>Walls that stand from a floor up to the ceiling: what the agent must keep its radius from.</summary>
    public static readonly List<NavObstacle> Walls = new();

    public static List<NavObstacle> Build()
    {
        var list = new List<NavObstacle>();
        Walls.Clear();

        // Ground slab with the opening for the cellar stairs (x 10.5–11.7, z 1–5.2).
        Box(list, new(0, -0.2f, 5.2f), new(12, 0, 10));
        Box(list, new(0, -0.2f, 0), new(10.5f, 0, 5.2f));
        Box(list, new(11.7f, -0.2f, 0), new(12, 0, 5.2f));
        Box(list, new(10.5f, -0.2f, 0), new(11.7f, 0, 1));

        // Outer walls, the dividing wall with its door gap and lintel, the sealed room.
        Wall(list, new(-0.2f, 0, -0.2f), new(0, 2.5f, 10.2f));
        Wall(list, new(12, 0, -0.2f), new(12.2f, 2.5f, 10.2f));
        Wall(list, new(0, 0, -0.2f), new(12, 2.5f, 0));
        Wall(list, new(0, 0, 10), new(12, 2.5f, 10.2f));
        Wall(list, new(5.9f, 0, 0), new(6.1f, 2.5f, DoorMinZ));
        Wall(list, new(5.9f, 0, DoorMaxZ), new(6.1f, 2.5f, 10));
        Box(list, new(5.9f, 2.1f, DoorMinZ), new(6.1f, 2.5f, DoorMaxZ));
        Wall(list, new(8.9f, 0, 6.9f), new(9.1f, 2.5f, 10));
        Wall(list, new(9.1f, 0, 6.9f), new(12, 2.5f, 7.1f));

        // Stairs up, solid from the floor; the last step is flush with the upper floor.
        for (int k = 1; k <= 15; k++)
            Box(list, new(1f, 0, 1f + (k - 1) * Tread), new(2.2f, k * Rise, 1f + k * Tread));

        // Upper slab (2.5–2.7) with the stairwell open over the whole flight.
        float top = 1f + 15 * Tread;
        Box(list, new(0, 2.5f, top), new(12, Upper, 10));
        Box(list, new(0, 2.5f, 0), new(1, Upper, top));
        Box(list, new(2.2f, 2.5f, 0), new(12, Upper, top));
        Box(list, new(1, 2.5f, 0), new(2.2f, Upper, 1));

        // Cellar floor and the flight down: 14 steps and then the floor make 15 risers.
        Box(list, new(6.5f, -2.9f, 0), new(12, Cellar, 6.5f));
        for (int k = 1; k <= 14; k++)
            Box(list, new(10.5f, Cellar, 1f + (k - 1) * Tread), new(11.7f, -k * Rise, 1f + k * Tread));
        return list;
    }

    private static void Box(List<NavObstacle> list, Vector3 min, Vector3 max) => list.Add(NavObstacle.FromMinMax(min, max));

    private static void Wall(List<NavObstacle> list, Vector3 min, Vector3 max)
    {
        var o = NavObstacle.FromMinMax(min, max);
        list.Add(o);
        Walls.Add(o);
    }

    /// <summary>Horizontal distance from p to the nearest wall.</summary>
    public static float WallDistance(Vector3 p)
    {
        float best = float.PositiveInfinity;
        foreach (var w in Walls)
        {
            var min = w.Center - w.HalfExtents;
            var max = w.Center + w.HalfExtents;
            if (p.Y < min.Y - 0.5f || p.Y > max.Y) continue;
            float dx = MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), 0f);
            float dz = MathF.Max(MathF.Max(min.Z - p.Z, p.Z - max.Z), 0f);
            best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
        }
        return best;
    }
}
