/*
 * Furnishes the bedroom west of the landing. Build makes the room first, since every later call is
 * handed it, then places pieces either in world coordinates or through a Frame set against a wall.
 * Frame pieces follow their frame when it moves; world-placed ones must be moved by hand.
 */
using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The wife's room behind the door without a handle: her bed (a place to hide), a dressing table with a candle, a wardrobe, the window where she waits.</summary>
public static class WifeRoom
{
    public static readonly Area Area = UpperLayout.WifeRoom;
    /// <summary>Where she stands, looking out of the west window.</summary>
    public static readonly Vector3 WindowSpot = new(0.55f, UpperFloor, 12.6f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = UpperFloor;
        var room = kit.Room(new RoomSpec("WifeRoom", Area, floor, m.WifeWallpaper, m.WoodFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("WifeRoomWindow"));

        // Inner wall faces, one Skin in from the wall line, so furniture stands against the wall
        // covering and not inside it.
        float north = HouseNorth - Skin, south = Area.Z0 + Skin;
        Furniture.Bed(kit, room, Frame.FacingSouth(2.0f, floor, north), 1.3f, 2.0f, m.Sheet);
        kit.Solid(room, "Nightstand", new Vector3(2.75f, floor, north - 0.45f), new Vector3(3.2f, floor + 0.6f, north), m.DarkWood);
        Furniture.Wardrobe(kit, room, Frame.FacingNorth(1.2f, floor, south), 1.3f);
        var table = Frame.FacingNorth(3.0f, floor, south);
        table.Solid(kit, room, "DressingTable", new(-0.5f, 0.72f, 0f), new(0.5f, 0.77f, 0.45f), m.DarkWood);
        table.Solid(kit, room, "DressingTableLeg", new(-0.48f, 0f, 0.35f), new(-0.43f, 0.72f, 0.42f), m.DarkWood);
        table.Solid(kit, room, "DressingTableLeg", new(0.43f, 0f, 0.35f), new(0.48f, 0.72f, 0.42f), m.DarkWood);
        table.Solid(kit, room, "MirrorFrame", new(-0.35f, 0.77f, 0f), new(0.35f, 1.6f, 0.03f), m.DarkWood);
        table.Solid(kit, room, "Mirror", new(-0.3f, 0.82f, 0.03f), new(0.3f, 1.55f, 0.035f), m.Mirror);
        table.Solid(kit, room, "Candle", new(0.3f, 0.77f, 0.2f), new(0.34f, 0.92f, 0.24f), m.Porcelain);
        // Centred on the candle (x 0.30 to 0.34, z 0.20 to 0.24) and 8 cm above its top at 0.92.
        // The lamp is made before the flame because the flame call takes it.
        var candle = kit.Lamp(room, "CandleLight", table.ToWorld(new(0.32f, 1.0f, 0.22f)), new Vector3(1f, 0.65f, 0.35f), 0.55f, 4.5f, 0.6f);
        kit.CandleFlame(room, "CandleFlame", table.ToWorld(new(0.32f, 0.92f, 0.22f)), candle);
        Furniture.Chair(kit, room, Frame.FacingEast(0.5f, floor, 10.0f));
        // HallWest is the line shared with the landing: minus Skin is this room's face, plus Skin
        // the landing's.
        Furniture.Picture(kit, room, Frame.FacingWest(HallWest - Skin, floor, 13.5f), 0.5f, 0.7f, 1.5f);
        kit.Visual(room, "Rug", new Vector3(1.0f, floor, 10.0f), new Vector3(3.0f, floor + 0.01f, 13.3f), m.Blanket);
    }
}
