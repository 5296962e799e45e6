using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The kitchen: a table and chairs, a worktop with the sink along the north wall, the stove, a dresser of plates, and the low way into the pantry.</summary>
public static class Kitchen
{
    public static readonly Area Area = new(HallEast, KitchenSouth, KitchenEast, KitchenNorth);
    public static readonly Vector3 TableCentre = new(9.6f, 0f, 7.3f);
    public const float TableHeight = 0.76f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Kitchen", Area, 0f, m.WallTiles, m.KitchenTiles, m.Plaster));
        kit.Window(room, HouseHoles.Named("KitchenWindow"));

        Furniture.Table(kit, room, TableCentre, new Vector2(1.6f, 1.0f), TableHeight);
        Furniture.Chair(kit, room, Frame.FacingEast(8.25f, 0f, 7.3f));
        Furniture.Chair(kit, room, Frame.FacingWest(10.95f, 0f, 7.2f));
        Furniture.Chair(kit, room, Frame.FacingNorth(9.3f, 0f, 6.25f));

        float back = KitchenNorth - Skin;
        var worktop = Frame.FacingSouth(9.75f, 0f, back);
        worktop.Solid(kit, room, "Worktop", new(-2.1f, 0f, 0f), new(2.1f, 0.86f, 0.6f), m.DarkWood);
        worktop.Solid(kit, room, "WorktopTop", new(-2.12f, 0.86f, 0f), new(2.12f, 0.9f, 0.62f), m.Concrete);
        worktop.Visual(kit, room, "Sink", new(-0.4f, 0.9f, 0.1f), new(0.4f, 0.92f, 0.5f), m.Metal);
        worktop.Solid(kit, room, "Tap", new(-0.03f, 0.9f, 0.02f), new(0.03f, 1.15f, 0.2f), m.Metal);
        worktop.Solid(kit, room, "WallCupboard", new(-2.1f, 1.5f, 0f), new(-0.7f, 2.2f, 0.35f), m.DarkWood);
        worktop.Solid(kit, room, "WallCupboard", new(0.7f, 1.5f, 0f), new(2.1f, 2.2f, 0.35f), m.DarkWood);

        float east = KitchenEast - Skin;
        var stove = Frame.FacingWest(east, 0f, 5.9f);
        stove.Solid(kit, room, "Stove", new(-0.35f, 0f, 0f), new(0.35f, 0.9f, 0.65f), m.Iron);
        stove.Solid(kit, room, "StovePipe", new(-0.08f, 0.9f, 0.05f), new(0.08f, CeilingHeight, 0.2f), m.Iron);
        stove.Solid(kit, room, "Kettle", new(-0.1f, 0.9f, 0.3f), new(0.1f, 1.08f, 0.5f), m.Rust);

        // The plate rack on the south wall.
        var rack = Frame.FacingNorth(8.3f, 0f, KitchenSouth + Skin);
        Furniture.Shelves(kit, room, rack, 1.2f, 0.35f, 1.9f, 4, m.DarkWood);
        rack.Solid(kit, room, "Crockery", new(-0.5f, 1.0f, 0.05f), new(0.5f, 1.22f, 0.25f), m.Porcelain);
        rack.Solid(kit, room, "Jars", new(-0.5f, 1.58f, 0.05f), new(0.3f, 1.75f, 0.25f), m.Rust);
        kit.Solid(room, "Bin", new Vector3(11.3f, 0f, 10.2f), new Vector3(11.7f, 0.55f, 10.35f), m.Iron);
        kit.Solid(room, "Bloodstain", new Vector3(8.6f, 0f, 9.6f), new Vector3(9.2f, 0.005f, 10.0f), m.Bloodstain);

        kit.HangingBulb(room, "KitchenBulb", new Vector3(9.6f, CeilingHeight, 7.3f), 0.7f);
    }
}
