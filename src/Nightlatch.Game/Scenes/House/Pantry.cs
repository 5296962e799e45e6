using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>A narrow pantry behind the kitchen, reached only crouching through a low opening; shelves along its back.</summary>
public static class Pantry
{
    public static readonly Area Area = new(KitchenEast, PantrySouth, PantryEast, PantryNorth);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Pantry", Area, 0f, m.StainedPlaster, m.Concrete, m.Plaster));

        var shelves = Frame.FacingWest(PantryEast - Skin, 0f, (PantrySouth + PantryNorth) * 0.5f);
        Furniture.Shelves(kit, room, shelves, PantryNorth - PantrySouth - 2f * Skin - 0.05f, 0.35f, 2.0f, 4);
        shelves.Solid(kit, room, "Jars", new(-0.8f, 0.43f, 0.05f), new(0.6f, 0.62f, 0.3f), m.Rust);
        shelves.Solid(kit, room, "Sacks", new(-0.7f, 0f, 0.05f), new(0.2f, 0.35f, 0.33f), m.Fabric);
        // A weak bulb on a short cord: the shelves show from the kitchen's side of the opening.
        kit.HangingBulb(room, "PantryBulb", new Vector3(Area.CentreX - 0.2f, CeilingHeight, Area.CentreZ), 0.7f, 3.2f, flicker: 0.35f);
    }
}
