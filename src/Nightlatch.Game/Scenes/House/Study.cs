using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The study, boarded up: a desk under the window, bookcases, the sliding puzzle on the north wall and the safe beneath it.</summary>
public static class Study
{
    public static readonly Area Area = new(FrontHallEast, StudySouth, KitchenEast, HouseNorth);
    /// <summary>The middle of the puzzle board on the north wall, at its face.</summary>
    public static readonly Vector3 BoardCentre = new(10.4f, 1.45f, HouseNorth - Skin - 0.06f);
    /// <summary>The safe: a steel box on the floor below the board, its door facing south.</summary>
    public static readonly Vector3 SafeMin = new(10.05f, 0f, HouseNorth - Skin - 0.6f);
    public static readonly Vector3 SafeMax = new(10.75f, 0.7f, HouseNorth - Skin);
    public const float SafeWall = 0.06f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Study", Area, 0f, m.StudyWallpaper, m.DarkFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("StudyWindow"));

        float east = KitchenEast - Skin, south = StudySouth + Skin;
        var desk = Frame.FacingWest(east, 0f, 12.2f);
        desk.Solid(kit, room, "DeskTop", new(-0.75f, 0.74f, 0.1f), new(0.75f, 0.78f, 0.8f), m.DarkWood);
        desk.Solid(kit, room, "DeskPedestal", new(-0.75f, 0f, 0.1f), new(-0.35f, 0.74f, 0.8f), m.DarkWood);
        desk.Solid(kit, room, "DeskPedestal", new(0.35f, 0f, 0.1f), new(0.75f, 0.74f, 0.8f), m.DarkWood);
        desk.Solid(kit, room, "Papers", new(-0.4f, 0.78f, 0.3f), new(0.1f, 0.8f, 0.65f), m.Sheet);
        desk.Solid(kit, room, "Candle", new(0.5f, 0.78f, 0.3f), new(0.54f, 0.93f, 0.34f), m.Porcelain);
        Furniture.Chair(kit, room, Frame.FacingEast(10.7f, 0f, 12.2f));
        Furniture.Bookcase(kit, room, Frame.FacingNorth(9.0f, 0f, south), 1.3f, 2.2f);
        Furniture.Bookcase(kit, room, Frame.FacingNorth(10.5f, 0f, south), 1.3f, 2.2f);
        Furniture.Picture(kit, room, Frame.FacingSouth(8.9f, 0f, HouseNorth - Skin), 0.6f, 0.8f, 1.2f);
        kit.Visual(room, "Rug", new Vector3(8.8f, 0f, 13.1f), new Vector3(10.6f, 0.01f, 15.0f), m.Upholstery);
        var candle = kit.Lamp(room, "DeskCandleLight", desk.ToWorld(new(0.52f, 1.0f, 0.32f)), new Vector3(1f, 0.7f, 0.35f), 0.6f, 4.5f, 0.5f);
        kit.CandleFlame(room, "DeskCandleFlame", desk.ToWorld(new(0.52f, 0.93f, 0.32f)), candle);

        // The safe's body: back, sides, top and bottom; its door is a prop.
        var lo = SafeMin; var hi = SafeMax; float w = SafeWall;
        kit.Solid(room, "Safe", new Vector3(lo.X, lo.Y, hi.Z - w), hi, m.Iron);
        kit.Solid(room, "Safe", lo, new Vector3(lo.X + w, hi.Y, hi.Z), m.Iron);
        kit.Solid(room, "Safe", new Vector3(hi.X - w, lo.Y, lo.Z), hi, m.Iron);
        kit.Solid(room, "Safe", lo, new Vector3(hi.X, lo.Y + w, hi.Z), m.Iron);
        kit.Solid(room, "Safe", new Vector3(lo.X, hi.Y - w, lo.Z), hi, m.Iron);
        // The board's backing plate, a little proud of the wall.
        var b = BoardCentre;
        kit.Solid(room, "PuzzleBacking", new Vector3(b.X - 0.48f, b.Y - 0.48f, b.Z + 0.02f), new Vector3(b.X + 0.48f, b.Y + 0.48f, HouseNorth - Skin), m.DarkWood);
    }
}
