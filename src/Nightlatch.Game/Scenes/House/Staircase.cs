using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The stairs along the hallway's west wall, rising north to the landing: solid steps (the space under them is
/// closed) and a panelled balustrade on the open side.
/// </summary>
public static class Staircase
{
    public static float Rise => StoreyHeight / StairSteps;
    public static float Run => (StairsEndZ - StairsStartZ) / StairSteps;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var stairs = kit.Group("Staircase");
        float west = HallWest + WallThickness / 2f;
        for (int i = 0; i < StairSteps; i++)
        {
            float z0 = StairsStartZ + i * Run;
            float top = (i + 1) * Rise;
            kit.Solid(stairs, "Step", new Vector3(west, 0f, z0), new Vector3(StairsEast, top, z0 + Run), m.Planks);
            kit.Solid(stairs, "Balustrade", new Vector3(StairsEast - 0.06f, top, z0), new Vector3(StairsEast, top + 0.9f, z0 + Run), m.DarkWood);
        }
        kit.Solid(stairs, "NewelPost", new Vector3(StairsEast - 0.1f, 0f, StairsStartZ - 0.1f), new Vector3(StairsEast + 0.02f, 1.1f, StairsStartZ + 0.02f), m.DarkWood);
    }
}
