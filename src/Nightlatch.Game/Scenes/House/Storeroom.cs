using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The storeroom over the kitchen: crates, furniture under dust sheets, shelves of junk with the crank, and an old chest to hide in.</summary>
public static class Storeroom
{
    public static readonly Area Area = UpperLayout.Storeroom;
    /// <summary>On the middle shelf of the rack on the east wall.</summary>
    public static readonly Vector3 CrankSpot = new(KitchenEast - Skin - 0.2f, UpperFloor + 1.35f, 8.6f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = UpperFloor;
        var room = kit.Room(new RoomSpec("Storeroom", Area, floor, m.StainedPlaster, m.RawPlanks, m.Plaster));
        kit.Window(room, HouseHoles.Named("StoreroomWindow"));

        float east = KitchenEast - Skin, south = Area.Z0 + Skin, north = Area.Z1 - Skin;
        Furniture.Shelves(kit, room, Frame.FacingWest(east, floor, 8.8f), 1.6f, 0.4f, 2.0f, 4, keepClear: CrankSpot);
        Furniture.Crate(kit, room, new Vector3(10.4f, floor, 5.55f), new Vector3(0.8f, 0.7f, 0.7f));
        Furniture.Crate(kit, room, new Vector3(10.4f, floor + 0.7f, 5.55f), new Vector3(0.6f, 0.5f, 0.6f));
        Furniture.Crate(kit, room, new Vector3(11.3f, floor, 5.6f), new Vector3(0.7f, 0.9f, 0.8f));
        Furniture.Crate(kit, room, new Vector3(7.6f, floor, 5.6f), new Vector3(0.8f, 0.8f, 0.8f));
        // Furniture under dust sheets: an armchair, a mirror, a standing something.
        kit.Solid(room, "SheetedChair", new Vector3(8.6f, floor, 6.8f), new Vector3(9.4f, floor + 1.0f, 7.6f), m.Sheet);
        kit.Solid(room, "SheetedMirror", new Vector3(7.2f, floor, 7.3f), new Vector3(7.35f, floor + 1.8f, 8.1f), m.Sheet);
        kit.Solid(room, "SheetedFigure", new Vector3(11.2f, floor, 7.0f), new Vector3(11.75f, floor + 1.75f, 7.5f), m.Sheet);
        kit.Solid(room, "RolledCarpet", new Vector3(9.4f, floor, north - 0.4f), new Vector3(11.4f, floor + 0.3f, north - 0.1f), m.Blanket);
        kit.Solid(room, "OldPram", new Vector3(9.8f, floor + 0.2f, 8.2f), new Vector3(10.5f, floor + 0.8f, 8.7f), m.Iron);
        kit.Column(room, "PramWheel", new Vector3(9.9f, floor, 8.2f), 0.1f, 0.2f, m.Iron, Furniture.WheelShape, 8);
        kit.Column(room, "PramWheel", new Vector3(10.4f, floor, 8.7f), 0.1f, 0.2f, m.Iron, Furniture.WheelShape, 8);
        kit.Visual(room, "Blanket", new Vector3(7.6f, floor, 6.2f), new Vector3(8.3f, floor + 0.04f, 6.9f), m.Upholstery);
        // A bare bulb, the only light up here apart from the landing's.
        kit.HangingBulb(room, "StoreroomBulb", new Vector3(9.5f, UpperCeiling, 7.5f), 0.75f, 5.5f);
    }
}
