using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The hallway joins the bedroom, the kitchen and the stairs. Over the stairs it is open to the upper ceiling,
/// so its long walls run two storeys high there; the doors at its north end lead to rooms not built yet.
/// </summary>
public static class Hallway
{
    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var hall = kit.Group("Hallway");

        kit.Floor(hall, "Floor", HallWest, 0f, HallEast, HallNorth, 0f, m.WoodFloor);
        kit.Ceiling(hall, "SouthCeiling", HallWest, 0f, HallEast, StairsStartZ, CeilingHeight, m.Plaster);
        kit.Ceiling(hall, "UpperCeiling", HallWest, StairsStartZ, HallEast, HallNorth, UpperCeiling, m.Plaster);

        kit.WallAlongZ(hall, "WestWall", HallWest, 0f, HallNorth, 0f, CeilingHeight, m.Wallpaper, Opening.Door(BedroomDoorZ));
        kit.WallAlongZ(hall, "WestWallUpper", HallWest, StairsStartZ, HallNorth, CeilingHeight, UpperCeiling, m.Wallpaper);
        kit.WallAlongZ(hall, "EastWall", HallEast, 0f, HallNorth, 0f, CeilingHeight, m.Wallpaper, Opening.Door(KitchenDoorZ));
        kit.WallAlongZ(hall, "EastWallUpper", HallEast, StairsStartZ, HallNorth, CeilingHeight, UpperCeiling, m.Wallpaper);
        kit.WallAlongX(hall, "SouthWall", 0f, HallWest, HallEast, 0f, CeilingHeight, m.Wallpaper, new Opening(5.6f, 6.4f, 1.0f, 2.0f));
        kit.Window(hall, "Window", new Vector3(5.6f, 1.0f, -0.03f), new Vector3(6.4f, 2.0f, 0.03f), Vector3.UnitZ);
        // Above the low south ceiling the stairwell has its own south wall.
        kit.WallAlongX(hall, "StairwellSouthWall", StairsStartZ, HallWest, HallEast, CeilingHeight, UpperCeiling, m.Wallpaper);

        // North: the door to the front hall below, the door to the upper rooms above; both shut for now.
        float doorX = 5.6f, upperDoorX = 6.3f;
        kit.WallAlongX(hall, "NorthWall", HallNorth, HallWest, HallEast, 0f, UpperCeiling, m.Wallpaper,
            Opening.Door(doorX), Opening.Door(upperDoorX, StoreyHeight));
        ShutDoor(kit, hall, "FrontHallDoor", doorX, 0f);
        ShutDoor(kit, hall, "UpperRoomsDoor", upperDoorX, StoreyHeight);

        kit.Visual(hall, "Runner", new Vector3(5.4f, 0f, 0.4f), new Vector3(6.7f, 0.01f, 3.3f), m.Blanket);
        kit.HangingBulb(hall, "HallBulb", new Vector3(6.1f, CeilingHeight, 1.8f), 0.8f);
    }

    private static void ShutDoor(HouseKit kit, Engine.Core.Transform parent, string name, float x, float floor)
    {
        float w = DoorWidth / 2f;
        kit.Solid(parent, name, new Vector3(x - w, floor, HallNorth - 0.04f), new Vector3(x + w, floor + DoorHeight, HallNorth + 0.04f), kit.Materials.DarkWood);
        kit.Visual(parent, name + "Handle", new Vector3(x + w - 0.14f, floor + 1.0f, HallNorth - 0.09f), new Vector3(x + w - 0.08f, floor + 1.06f, HallNorth - 0.04f), kit.Materials.Metal);
    }
}
