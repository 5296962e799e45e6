using System.Numerics;
using Nightlatch.Game.Content.Lighting;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The nursery at the north-east corner: a cot, a rocking horse, toys, and in the corner the iron cage the boy is
/// kept in. The cage's bars and frame are fixed; its door and lock are props.
/// </summary>
public static class Nursery
{
    public static readonly Area Area = UpperLayout.Nursery;
    /// <summary>The cage's inside, floor to top; its door is the south face.</summary>
    public static readonly Vector3 CageMin = new(9.9f, UpperFloor, 14.45f);
    public static readonly Vector3 CageMax = new(11.4f, UpperFloor + 1.35f, HouseNorth - Skin - 0.05f);
    public const float BarStep = 0.14f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = UpperFloor;
        var room = kit.Room(new RoomSpec("Nursery", Area, floor, m.NurseryWallpaper, m.WoodFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("NurseryWindow"));
        Cage(kit, room);

        float south = Area.Z0 + Skin, west = Area.X0 + Skin;
        var cot = Frame.FacingNorth(8.2f, floor, south);
        cot.Solid(kit, room, "Cot", new(-0.35f, 0.3f, 0f), new(0.35f, 0.4f, 1.3f), m.Porcelain);
        foreach (float x in new[] { -0.35f, 0.32f })
            cot.Solid(kit, room, "CotSide", new(x, 0f, 0f), new(x + 0.03f, 0.9f, 1.3f), m.Porcelain);
        cot.Solid(kit, room, "CotEnd", new(-0.35f, 0f, 1.27f), new(0.35f, 0.9f, 1.3f), m.Porcelain);
        cot.Visual(kit, room, "Blanket", new(-0.32f, 0.4f, 0.3f), new(0.32f, 0.45f, 1.2f), m.Fabric);
        // A rocking horse on its bows, a toy chest, blocks on the floor.
        var horse = new Vector3(9.4f, floor, 11.0f);
        kit.Solid(room, "RockingHorseBow", horse + new Vector3(-0.2f, 0f, -0.5f), horse + new Vector3(-0.15f, 0.12f, 0.5f), m.DarkWood);
        kit.Solid(room, "RockingHorseBow", horse + new Vector3(0.15f, 0f, -0.5f), horse + new Vector3(0.2f, 0.12f, 0.5f), m.DarkWood);
        kit.Solid(room, "RockingHorse", horse + new Vector3(-0.2f, 0.45f, -0.35f), horse + new Vector3(0.2f, 0.75f, 0.35f), m.RawPlanks);
        kit.Solid(room, "RockingHorseHead", horse + new Vector3(-0.12f, 0.75f, 0.2f), horse + new Vector3(0.12f, 1.1f, 0.45f), m.RawPlanks);
        kit.Solid(room, "RockingHorseLegs", horse + new Vector3(-0.15f, 0.1f, -0.25f), horse + new Vector3(0.15f, 0.45f, 0.25f), m.RawPlanks);
        kit.Solid(room, "ToyChest", new Vector3(west, floor, 15.0f), new Vector3(west + 0.45f, floor + 0.5f, 15.8f), m.Blanket);
        kit.Solid(room, "ToyBlock", new Vector3(9.0f, floor, 12.2f), new Vector3(9.12f, floor + 0.12f, 12.32f), m.Blanket);
        kit.Solid(room, "ToyBlock", new Vector3(9.3f, floor, 11.9f), new Vector3(9.42f, floor + 0.12f, 12.02f), m.NurseryWallpaper);
        kit.Solid(room, "Teddy", new Vector3(8.7f, floor, 15.5f), new Vector3(8.95f, floor + 0.35f, 15.75f), m.Upholstery);
        kit.Visual(room, "Rug", new Vector3(8.2f, floor, 11.5f), new Vector3(10.2f, floor + 0.01f, 13.8f), m.Fabric);
        var nightlight = kit.Lamp(room, "Nightlight", new Vector3(11.6f, floor + 0.4f, 10.4f), new Vector3(0.35f, 0.45f, 0.9f), 0.6f, 4.5f, 0.2f);
        LampGlow.Follow(kit.Solid(room, "NightlightGlass", new Vector3(11.5f, floor + 0.3f, Area.Z0 + Skin), new Vector3(11.7f, floor + 0.5f, Area.Z0 + Skin + 0.08f), m.Moonlight), nightlight);
    }

    // Bars on three sides and a top, a plank floor; the south side is the door's frame.
    private static void Cage(HouseKit kit, Engine.Core.Transform room)
    {
        var m = kit.Materials;
        var lo = CageMin; var hi = CageMax; const float bar = 0.025f;
        kit.Solid(room, "CageFloor", lo, new Vector3(hi.X, lo.Y + 0.06f, hi.Z), m.RawPlanks);
        kit.Solid(room, "CageTop", new Vector3(lo.X, hi.Y - 0.05f, lo.Z), hi, m.Iron);
        for (float x = lo.X; x <= hi.X + 0.001f; x += BarStep)
            kit.Solid(room, "CageBar", new Vector3(x - bar, lo.Y, hi.Z - 2 * bar), new Vector3(x + bar, hi.Y, hi.Z), m.Iron);
        for (float z = lo.Z; z <= hi.Z + 0.001f; z += BarStep)
        {
            kit.Solid(room, "CageBar", new Vector3(lo.X - bar, lo.Y, z - bar), new Vector3(lo.X + bar, hi.Y, z + bar), m.Iron);
            kit.Solid(room, "CageBar", new Vector3(hi.X - bar, lo.Y, z - bar), new Vector3(hi.X + bar, hi.Y, z + bar), m.Iron);
        }
        // The ray would slip between the bars: a plain collider behind each barred side keeps what lies inside out of reach.
        kit.Blocker(room, "CageGuard", new Vector3(lo.X - bar, lo.Y, hi.Z - 2 * bar), new Vector3(hi.X + bar, hi.Y, hi.Z));
        kit.Blocker(room, "CageGuard", new Vector3(lo.X - bar, lo.Y, lo.Z), new Vector3(lo.X + bar, hi.Y, hi.Z));
        kit.Blocker(room, "CageGuard", new Vector3(hi.X - bar, lo.Y, lo.Z), new Vector3(hi.X + bar, hi.Y, hi.Z));
        kit.Solid(room, "CageDoorPost", new Vector3(lo.X - 0.04f, lo.Y, lo.Z - 0.04f), new Vector3(lo.X + 0.04f, hi.Y, lo.Z + 0.04f), m.Iron);
        kit.Solid(room, "CageDoorPost", new Vector3(hi.X - 0.04f, lo.Y, lo.Z - 0.04f), new Vector3(hi.X + 0.04f, hi.Y, lo.Z + 0.04f), m.Iron);
    }
}
