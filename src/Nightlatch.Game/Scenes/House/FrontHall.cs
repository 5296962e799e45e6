/*
 * Builds the hall in one pass: the room shell comes first because its return value is the parent
 * for everything that follows, then the door frames and windows go in, then the furniture and a
 * hanging bulb. Bench and console are given in local coordinates through a Frame standing against
 * a wall, while the direct kit calls take world positions.
 */
using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The front hall along the north front: the barred front door, the study door, a bench, a coat stand and a console table.</summary>
public static class FrontHall
{
    public static readonly Area Area = new(0f, HallNorth, FrontHallEast, HouseNorth);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("FrontHall", Area, 0f, m.Wallpaper, m.Flagstones, m.Plaster));
        kit.DoorFrame(room, HouseHoles.StudyDoor);
        kit.DoorFrame(room, HouseHoles.FrontDoor);
        kit.Window(room, HouseHoles.Named("FrontHallWindowWest"));
        kit.Window(room, HouseHoles.Named("FrontHallWindowNorth"), lit: false);

        // Backs stand Skin inside the area's north and south edges, so pieces at local z 0 start
        // there instead of on the boundary itself.
        float north = HouseNorth - Skin, south = HallNorth + Skin;
        // Facing south flips local x and z: the seat's z from 0 to 0.4 reaches from north back to
        // north - 0.4, and its x spans 6.0 to 7.2.
        var bench = Frame.FacingSouth(6.6f, 0f, north);
        bench.Solid(kit, room, "Bench", new(-0.6f, 0.4f, 0f), new(0.6f, 0.46f, 0.4f), m.DarkWood);
        bench.Solid(kit, room, "BenchBack", new(-0.6f, 0f, 0f), new(0.6f, 0.9f, 0.05f), m.DarkWood);
        bench.Solid(kit, room, "BenchLeg", new(-0.58f, 0f, 0.3f), new(-0.52f, 0.4f, 0.38f), m.DarkWood);
        bench.Solid(kit, room, "BenchLeg", new(0.52f, 0f, 0.3f), new(0.58f, 0.4f, 0.38f), m.DarkWood);

        kit.Column(room, "CoatStand", new Vector3(2.6f, 0f, 15.4f), 0.03f, 1.8f, m.DarkWood, Furniture.PostShape, 6);
        kit.Solid(room, "Coat", new Vector3(2.45f, 0.9f, 15.25f), new Vector3(2.75f, 1.7f, 15.5f), m.Upholstery);
        // West of the arch from the living room.
        var console = Frame.FacingNorth(1.3f, 0f, south);
        console.Solid(kit, room, "ConsoleTable", new(-0.6f, 0.75f, 0f), new(0.6f, 0.8f, 0.35f), m.DarkWood);
        console.Solid(kit, room, "ConsoleLeg", new(-0.58f, 0f, 0.27f), new(-0.53f, 0.75f, 0.32f), m.DarkWood);
        console.Solid(kit, room, "ConsoleLeg", new(0.53f, 0f, 0.27f), new(0.58f, 0.75f, 0.32f), m.DarkWood);
        console.Solid(kit, room, "MirrorFrame", new(-0.45f, 1.1f, 0f), new(0.45f, 2.0f, 0.03f), m.DarkWood);
        // Starts at z 0.03, where the frame's face ends, and is 0.05 smaller on each side, so the
        // frame shows as a border.
        console.Solid(kit, room, "Mirror", new(-0.4f, 1.15f, 0.03f), new(0.4f, 1.95f, 0.035f), m.Mirror);
        kit.Column(room, "UmbrellaStand", new Vector3(7.4f, 0f, 12.5f), 0.14f, 0.6f, m.Iron, Furniture.StandShape, 8);
        kit.Solid(room, "Doormat", new Vector3(3.4f, 0f, 15.1f), new Vector3(4.6f, 0.015f, 15.8f), m.Fabric);
        kit.Solid(room, "Bloodstain", new Vector3(4.2f, 0f, 14.2f), new Vector3(4.9f, 0.005f, 14.6f), m.Bloodstain);

        kit.HangingBulb(room, "FrontHallBulb", new Vector3(4.0f, CeilingHeight, 14.0f), 0.85f, 6f);
    }
}
