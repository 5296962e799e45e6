using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The attic under the pitched roof, reached through the hatch: rafters, a tie beam the body hangs from, old
/// trunks and a small moonlit window in the east gable.
/// </summary>
public static class Attic
{
    public static readonly Area Area = UpperLayout.Attic;
    public static float RidgeZ => Area.CentreZ;
    /// <summary>Where the rope is tied under the ridge beam.</summary>
    public static readonly Vector3 RopeTop = new(7.6f, UpperLayout.AtticRidge - 0.1f, 13.5f);
    public const float TieBeamZ = 12.4f;
    public const float TieBeamY = UpperLayout.AtticWallTop - 0.25f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = AtticFloor, wallTop = UpperLayout.AtticWallTop, ridge = UpperLayout.AtticRidge;
        var room = kit.Room(new RoomSpec("Attic", Area, floor, m.RawPlanks, m.RawPlanks, m.Roof)
        {
            Height = wallTop - floor,
            HasCeiling = false,
            FloorHoles = new[] { UpperLayout.Hatch },
        });
        kit.Window(room, HouseHoles.Named("AtticWindow"), lit: false);
        kit.Lamp(room, "AtticMoonlight", new Vector3(Area.X1 - 0.8f, floor + 1.2f, 13.5f), new Vector3(0.42f, 0.52f, 0.85f), 0.85f, 6.5f);
        // A dying bulb off the ridge beside the rope: the body and the key it holds are the first things the torch finds.
        kit.HangingBulb(room, "AtticBulb", new Vector3(RopeTop.X - 1.2f, ridge - 0.1f, RidgeZ), 0.45f, 4.5f, flicker: 0.8f);

        // The roof: two pitched slabs meeting at the ridge, with the gables filled in steps under them.
        float half = Area.Z1 - RidgeZ, rise = ridge - wallTop;
        float slope = MathF.Sqrt(half * half + rise * rise), pitch = MathF.Atan2(rise, half) * 180f / MathF.PI;
        var size = new Vector3(Area.X1 - Area.X0 + 0.3f, 0.12f, slope + 0.2f);
        float midY = wallTop + rise * 0.5f + 0.06f;
        kit.Turned(room, "RoofSouth", new Vector3(Area.CentreX, midY, Area.Z0 + half * 0.5f), new Vector3(-pitch, 0f, 0f), size, m.Roof).Layer = HouseLayers.Unwalkable;
        kit.Turned(room, "RoofNorth", new Vector3(Area.CentreX, midY, Area.Z1 - half * 0.5f), new Vector3(pitch, 0f, 0f), size, m.Roof).Layer = HouseLayers.Unwalkable;
        const int GableSteps = 4;
        for (int i = 0; i < GableSteps; i++)
        {
            float y0 = wallTop + i * rise / GableSteps, y1 = y0 + rise / GableSteps;
            float inset = half * (i + 0.5f) / GableSteps;
            kit.Solid(room, "Gable", new Vector3(Area.X0, y0, Area.Z0 + inset), new Vector3(Area.X0 + Skin, y1, Area.Z1 - inset), m.RawPlanks);
            kit.Solid(room, "Gable", new Vector3(Area.X1 - Skin, y0, Area.Z0 + inset), new Vector3(Area.X1, y1, Area.Z1 - inset), m.RawPlanks);
        }
        for (float x = Area.X0 + 0.6f; x < Area.X1 - 0.3f; x += 1.2f)
        {
            kit.Turned(room, "Rafter", new Vector3(x, midY - 0.12f, Area.Z0 + half * 0.5f), new Vector3(-pitch, 0f, 0f), new Vector3(0.08f, 0.12f, slope), m.DarkWood);
            kit.Turned(room, "Rafter", new Vector3(x, midY - 0.12f, Area.Z1 - half * 0.5f), new Vector3(pitch, 0f, 0f), new Vector3(0.08f, 0.12f, slope), m.DarkWood);
        }
        kit.Solid(room, "TieBeam", new Vector3(Area.X0, TieBeamY, TieBeamZ - 0.08f), new Vector3(Area.X1, TieBeamY + 0.16f, TieBeamZ + 0.08f), m.DarkWood);
        kit.Solid(room, "RidgeBeam", new Vector3(Area.X0, ridge - 0.1f, RidgeZ - 0.06f), new Vector3(Area.X1, ridge, RidgeZ + 0.06f), m.DarkWood);

        // Junk under the eaves; the way from the hatch to the body stays clear.
        float south = Area.Z0 + Skin, north = Area.Z1 - Skin, east = Area.X1 - Skin;
        kit.Solid(room, "Trunk", new Vector3(8.6f, floor, south), new Vector3(9.6f, floor + 0.55f, south + 0.55f), m.DarkWood);
        kit.Solid(room, "TrunkBand", new Vector3(8.58f, floor + 0.3f, south - 0.01f), new Vector3(9.62f, floor + 0.34f, south + 0.56f), m.Rust);
        Furniture.Crate(kit, room, new Vector3(5.9f, floor, south + 0.45f), new Vector3(0.7f, 0.6f, 0.7f));
        Furniture.Crate(kit, room, new Vector3(9.3f, floor, north - 0.45f), new Vector3(0.8f, 0.8f, 0.8f));
        kit.Solid(room, "Mannequin", new Vector3(east - 0.45f, floor, 11.9f), new Vector3(east - 0.15f, floor + 1.6f, 12.2f), m.Sheet);
        kit.Solid(room, "OldFrames", new Vector3(5.6f, floor, south), new Vector3(6.6f, floor + 0.9f, south + 0.08f), m.DarkWood);
        kit.Solid(room, "Bloodstain", new Vector3(7.3f, floor, 13.2f), new Vector3(7.9f, floor + 0.005f, 13.8f), m.Bloodstain);
    }
}
