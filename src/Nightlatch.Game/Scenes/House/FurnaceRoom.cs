using System.Numerics;
using Nightlatch.Game.Content.Lighting;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The furnace room wraps around the foot of the cellar stairs: the furnace in its west part with the shelves
/// behind it, the officer chained in the nook east of the stairs, a chest against the south wall, and the doors to
/// the workshop and the well room in its east wall.
/// </summary>
public static class FurnaceRoom
{
    public static readonly Area Area = CellarLayout.FurnaceRoom;
    /// <summary>The pipe on the nook's north wall the officer is chained to.</summary>
    public static readonly Vector3 PipeFoot = new(6.9f, CellarFloor, 8f - Skin - 0.08f);
    /// <summary>On the second shelf behind the furnace.</summary>
    public static readonly Vector3 BoltCuttersSpot = new(Skin + 0.22f, CellarFloor + 0.62f, 5.3f);

    private static readonly Vector2[] Hoop = { new(0.335f, 0f), new(0.338f, 0.04f), new(0.31f, 0.04f), new(0.31f, 0f), new(0.335f, 0f) };

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = CellarFloor;
        var room = kit.Room(new RoomSpec("FurnaceRoom", Area, floor, m.Brick, m.Concrete, m.StainedPlaster)
        {
            CeilingHoles = new[] { CellarLayout.StairColumn },
        });
        kit.DoorFrame(room, HouseHoles.WorkshopDoor);
        kit.DoorFrame(room, HouseHoles.WellDoor);
        kit.Window(room, HouseHoles.Named("CellarGrate"), barred: true);

        // The furnace: a brick firebox with an iron door, embers behind the grate, a flue to the ceiling.
        var furnace = Frame.FacingEast(1.35f, floor, 5.5f);
        furnace.Solid(kit, room, "Furnace", new(-0.65f, 0f, 0f), new(0.65f, 1.3f, 1.1f), m.OldBrick);
        furnace.Solid(kit, room, "FurnaceDoor", new(-0.3f, 0.3f, 1.1f), new(0.3f, 0.8f, 1.14f), m.Iron);
        var grate = furnace.Solid(kit, room, "FurnaceGrate", new(-0.25f, 0.12f, 1.1f), new(0.25f, 0.25f, 1.13f), m.Embers);
        furnace.Solid(kit, room, "Flue", new(-0.15f, 1.3f, 0.35f), new(0.15f, CeilingHeight, 0.65f), m.Iron);
        LampGlow.Follow(grate, kit.Lamp(room, "FurnaceGlow", furnace.ToWorld(new(0f, 0.3f, 1.5f)), new Vector3(1f, 0.45f, 0.15f), 1.0f, 6f, 0.45f));
        kit.Solid(room, "CoalHeap", new Vector3(2.6f, floor, 6.8f), new Vector3(3.5f, floor + 0.35f, 7.8f), m.Soot);
        Furniture.Shelves(kit, room, Frame.FacingEast(Skin, floor, 5.5f), 2.2f, 0.4f, 1.9f, 4, m.RawPlanks, keepClear: BoltCuttersSpot);
        Furniture.Crate(kit, room, new Vector3(0.5f, floor, 7.4f), new Vector3(0.7f, 0.6f, 0.7f));
        kit.Solid(room, "Jars", new Vector3(Skin + 0.05f, floor + 1.26f, 4.6f), new Vector3(Skin + 0.35f, floor + 1.45f, 5.6f), m.Rust);

        // The officer's nook: a water pipe down the wall, rusted brackets, a bucket, a filthy mattress.
        kit.Column(room, "WaterPipe", PipeFoot, 0.05f, CeilingHeight, m.Rust, Furniture.PipeShape, 8);
        kit.Solid(room, "PipeRing", PipeFoot + new Vector3(-0.08f, 0.35f, -0.08f), PipeFoot + new Vector3(0.08f, 0.42f, 0.08f), m.Iron);
        kit.Solid(room, "Mattress", new Vector3(5.5f, floor, 6.6f), new Vector3(6.6f, floor + 0.12f, 7.85f), m.Fabric);
        kit.Column(room, "Bucket", new Vector3(5.7f, floor, 4.2f), 0.15f, 0.3f, m.Iron, Furniture.BucketShape, 10);
        kit.Solid(room, "Bloodstain", new Vector3(6.3f, floor, 6.0f), new Vector3(7.0f, floor + 0.005f, 6.5f), m.Bloodstain);

        // The south part by the stairs' foot: barrels, a bicycle frame, the grate's light.
        foreach (var foot in new[] { new Vector3(0.55f, floor, 0.6f), new Vector3(1.35f, floor, 0.55f) })
        {
            kit.Column(room, "Barrel", foot, 0.35f, 0.9f, m.DarkWood, Furniture.BarrelShape, 10);
            kit.Detail(room, "BarrelHoops", m.Iron, p =>
            {
                foreach (float y in new[] { 0.12f, 0.78f })
                    p.Lathe(foot + new Vector3(0f, y * 0.9f, 0f), Hoop, 10);
            });
        }
        kit.Solid(room, "Workbench", new Vector3(2.9f, floor, Skin), new Vector3(4.1f, floor + 0.85f, 0.7f), m.RawPlanks);
        kit.HangingBulb(room, "CellarBulb", new Vector3(3.0f, CellarCeiling, 2.2f), 1.0f, 7.5f, flicker: 0.45f);
    }
}
