using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The hallway joins the bedroom, the bathroom, the kitchen, the living room and the front hall. The stairs climb
/// its west side; over them it is open to the roof, and under them the cellar stairs go down behind their door.
/// </summary>
public static class Hallway
{
    public static readonly Area Area = new(HallWest, 0f, HallEast, HallNorth);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var hall = kit.Room(new RoomSpec("Hallway", Area, 0f, m.Wallpaper, m.WoodFloor, m.Plaster)
        {
            FloorHoles = new[] { new Area(StairsWest, StairsStartZ, CellarLayout.StairsEast, StairsEndZ) },
            CeilingHoles = new[] { UpperLayout.Stairwell },
        });
        foreach (var door in new[] { HouseHoles.BedroomDoor, HouseHoles.BathroomDoor, HouseHoles.KitchenDoor, HouseHoles.LivingDoor, HouseHoles.FrontHallDoor })
            kit.DoorFrame(hall, door);
        kit.Window(hall, HouseHoles.Named("HallWindow"));

        float east = HallEast - Skin;
        // A narrow hall table with the telephone, a tall clock, coat hooks by the front hall door.
        kit.Solid(hall, "HallTable", new Vector3(east - 0.35f, 0f, 5.6f), new Vector3(east, 0.8f, 6.6f), m.DarkWood);
        kit.Solid(hall, "Telephone", new Vector3(east - 0.25f, 0.8f, 5.8f), new Vector3(east - 0.08f, 0.9f, 6.0f), m.Soot);
        var clock = Frame.FacingWest(east, 0f, 4.2f);
        clock.Solid(kit, hall, "ClockCase", new(-0.25f, 0f, 0f), new(0.25f, 2.0f, 0.3f), m.DarkWood);
        clock.Solid(kit, hall, "ClockFace", new(-0.17f, 1.55f, 0.3f), new(0.17f, 1.89f, 0.32f), m.Porcelain);
        kit.Solid(hall, "CoatRail", new Vector3(east - 0.06f, 1.6f, 10.4f), new Vector3(east, 1.7f, 11.6f), m.DarkWood);
        kit.Solid(hall, "Coat", new Vector3(east - 0.3f, 0.7f, 10.6f), new Vector3(east - 0.06f, 1.65f, 11.1f), m.Upholstery);
        Furniture.Picture(kit, hall, Frame.FacingWest(east, 0f, 7.4f), 0.6f, 0.45f, 1.4f);
        kit.Visual(hall, "Runner", new Vector3(5.5f, 0f, 0.4f), new Vector3(6.6f, 0.01f, 11.5f), m.Blanket);

        kit.HangingBulb(hall, "HallBulb", new Vector3(6.1f, CeilingHeight, 1.8f), 0.75f);
        kit.HangingBulb(hall, "HallBulbNorth", new Vector3(6.0f, CeilingHeight, 10.2f), 0.55f, 4.5f, flicker: 0.6f);
    }
}
