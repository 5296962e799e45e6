/*
 * Furnishes the cellar workshop, with the bench and its tools laid out in one wall frame and the
 * rest against other walls or in world coordinates. The public spots are world positions kept
 * apart from the furniture, so moving the bench or the crate means moving its spot as well.
 */
using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The workshop behind the door the officer forces: a workbench with the fuse, a pegboard of tools, a fuse cabinet, sacks.</summary>
public static class Workshop
{
    public static readonly Area Area = CellarLayout.Workshop;
    /// <summary>
    /// Sets both the bench top and FuseSpot, so a change raises the two together.
    /// </summary>
    public const float BenchHeight = 0.9f;
    /// <summary>On the workbench along the south wall.</summary>
    public static readonly Vector3 FuseSpot = new(10.6f, CellarFloor + BenchHeight + 0.02f, 0.45f);
    /// <summary>Where the freed officer stands, inside the forced door and clear of it, turned toward it.</summary>
    public static readonly Vector3 OfficerSpot = new(8.5f, CellarFloor, 2.9f);
    public const float OfficerYaw = 240f;
    /// <summary>
    /// Shares the crate's x and z and sits 2 cm above its top, which is at floor + 0.6.
    /// </summary>
    public static readonly Vector3 RadioSpot = new(8.35f, CellarFloor + 0.62f, 1.15f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = CellarFloor;
        var room = kit.Room(new RoomSpec("Workshop", Area, floor, m.OldBrick, m.Concrete, m.StainedPlaster));

        // South is measured from z = 0, while east and north follow Area.
        float south = Skin, east = Area.X1 - Skin, north = Area.Z1 - Skin;
        var bench = Frame.FacingNorth(10.4f, floor, south);
        bench.Solid(kit, room, "Workbench", new(-1.2f, BenchHeight - 0.06f, 0f), new(1.2f, BenchHeight, 0.75f), m.RawPlanks);
        // Each x is a leg's left edge: the legs span -1.15 to -1.09 and 1.10 to 1.16, inside the
        // top's 1.2 either way, and stop at its underside.
        foreach (float x in new[] { -1.15f, 1.1f })
            bench.Solid(kit, room, "WorkbenchLeg", new(x, 0f, 0.05f), new(x + 0.06f, BenchHeight - 0.06f, 0.7f), m.DarkWood);
        bench.Solid(kit, room, "Vice", new(-1.0f, BenchHeight, 0.5f), new(-0.75f, BenchHeight + 0.15f, 0.72f), m.Iron);
        bench.Solid(kit, room, "Pegboard", new(-1.2f, 1.2f, 0f), new(1.2f, 2.1f, 0.03f), m.Planks);
        // The tools start at depth 0.03, the pegboard's front face, so they hang on it without
        // sinking in.
        bench.Solid(kit, room, "Saw", new(-0.9f, 1.5f, 0.03f), new(-0.3f, 1.65f, 0.05f), m.Metal);
        bench.Solid(kit, room, "Spanners", new(0.2f, 1.4f, 0.03f), new(0.8f, 1.8f, 0.05f), m.Iron);
        var cabinet = Frame.FacingWest(east, floor, 2.8f);
        cabinet.Solid(kit, room, "FuseCabinet", new(-0.5f, 0f, 0f), new(0.5f, 1.8f, 0.45f), m.Iron);
        Furniture.Crate(kit, room, new Vector3(8.35f, floor, 1.15f), new Vector3(0.6f, 0.6f, 0.6f));
        kit.Solid(room, "Sacks", new Vector3(10.6f, floor, north - 0.7f), new Vector3(11.8f, floor + 0.5f, north), m.Fabric);
        kit.Solid(room, "Sawhorse", new Vector3(9.6f, floor, 2.4f), new Vector3(10.6f, floor + 0.7f, 2.6f), m.RawPlanks);
        kit.HangingBulb(room, "WorkshopBulb", new Vector3(10.2f, CellarCeiling, 1.4f), 0.7f, 5.5f);
    }
}
