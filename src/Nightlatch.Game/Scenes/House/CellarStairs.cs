using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The cellar stairs: from the door at the north end of the flight they run south, down under the main stairs, and
/// land facing south in the furnace room. Brick walls close the column on both sides.
/// </summary>
public static class CellarStairs
{
    public const int Steps = StairSteps;
    public static float Rise => StoreyHeight / Steps;
    public static float Run => (StairsEndZ - StairsStartZ) / Steps;
    public const float West = StairsWest;
    public const float East = CellarLayout.StairsEast;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var group = kit.Group("CellarStairs");
        // Step k counts down from the top: solid down to the cellar floor.
        for (int k = 0; k < Steps - 1; k++)
        {
            float z1 = StairsEndZ - k * Run;
            float top = -(k + 1) * Rise;
            kit.Solid(group, "CellarStep", new Vector3(West, CellarFloor - SlabThickness, z1 - Run), new Vector3(East, top, z1), m.Concrete);
        }
        float bottom = CellarFloor - SlabThickness;
        kit.Solid(group, "CellarStairWestWall", new Vector3(HallWest - Skin, bottom, StairsStartZ), new Vector3(West, -SlabThickness, StairsEndZ), m.OldBrick);
        kit.Solid(group, "CellarStairEastWall", new Vector3(East, bottom, StairsStartZ), new Vector3(StairsEast + Skin, -SlabThickness, StairsEndZ), m.OldBrick);
        kit.Solid(group, "CellarStairHead", new Vector3(West, bottom, StairsEndZ), new Vector3(East, -SlabThickness, StairsEndZ + Skin), m.OldBrick);

        // The door wall across the top, from the hall floor up to the landing.
        kit.SkinAlongX(group, "CellarDoorWall", CellarDoorLine, CellarDoorLine - Skin, West, StairsEast, 0f, CeilingHeight, m.DarkWood);
        kit.SkinAlongX(group, "CellarDoorWall", CellarDoorLine, CellarDoorLine + Skin, West, StairsEast, 0f, CeilingHeight, m.Wallpaper);
        kit.DoorFrame(group, HouseHoles.CellarDoor);
        kit.Lamp(group, "CellarStairGlow", new Vector3(4.6f, -1.6f, 5.4f), new Vector3(0.9f, 0.55f, 0.3f), 0.5f, 4.5f, 0.3f);
    }
}
