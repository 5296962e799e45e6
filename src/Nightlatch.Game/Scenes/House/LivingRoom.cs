using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The living room: a cold fireplace, a sofa facing it, an armchair by the window, a bookcase, and the standard lamp that comes on when looked at.</summary>
public static class LivingRoom
{
    public static readonly Area Area = new(0f, BedroomNorth, HallWest, HallNorth);
    /// <summary>The standard lamp in the north-east corner; its shade lights up while it is aimed at.</summary>
    public static readonly Vector3 LampFoot = new(3.45f, 0f, 11.45f);
    public static readonly Vector3 SideTableTop = new(0.55f, 0.62f, 5.4f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("LivingRoom", Area, 0f, m.LivingWallpaper, m.DarkFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("LivingRoomWindow"));
        kit.DoorFrame(room, HouseHoles.LivingRoomArch);

        // The fireplace on the west wall: brick breast, hearth, mantel, dead ashes.
        var fire = Frame.FacingEast(Skin, 0f, 9.2f);
        fire.Solid(kit, room, "ChimneyBreast", new(-0.8f, 0f, 0f), new(-0.45f, CeilingHeight, 0.4f), m.Brick);
        fire.Solid(kit, room, "ChimneyBreast", new(0.45f, 0f, 0f), new(0.8f, CeilingHeight, 0.4f), m.Brick);
        fire.Solid(kit, room, "ChimneyBreast", new(-0.45f, 0.9f, 0f), new(0.45f, CeilingHeight, 0.4f), m.Brick);
        fire.Solid(kit, room, "FireBack", new(-0.45f, 0f, 0f), new(0.45f, 0.9f, 0.1f), m.Soot);
        fire.Solid(kit, room, "Hearth", new(-0.9f, 0f, 0f), new(0.9f, 0.04f, 0.8f), m.Stone);
        fire.Solid(kit, room, "Mantel", new(-0.95f, 1.15f, 0f), new(0.95f, 1.22f, 0.5f), m.DarkWood);
        fire.Solid(kit, room, "Ashes", new(-0.3f, 0.04f, 0.12f), new(0.3f, 0.1f, 0.35f), m.Soot);
        fire.Solid(kit, room, "MantelClock", new(-0.15f, 1.22f, 0.1f), new(0.15f, 1.5f, 0.3f), m.DarkWood);
        Furniture.Picture(kit, room, Frame.FacingEast(Skin + 0.4f, 0f, 9.2f), 0.7f, 0.55f, 1.55f);

        Furniture.Sofa(kit, room, Frame.FacingWest(3.1f, 0f, 9.2f), 1.9f);
        Furniture.LowTable(kit, room, "CoffeeTable", new Vector3(1.35f, 0f, 8.7f), new Vector3(1.85f, 0.42f, 9.7f), m.DarkWood);
        Furniture.Sofa(kit, room, Frame.FacingNorth(3.05f, 0f, BedroomNorth + Skin + 0.3f), 0.9f);
        Furniture.LowTable(kit, room, "SideTable", new Vector3(0.3f, 0f, 5.15f), new Vector3(0.8f, 0.6f, 5.65f), m.DarkWood);
        Furniture.Bookcase(kit, room, Frame.FacingSouth(1.4f, 0f, HallNorth - Skin), 1.4f, 2.1f);
        Furniture.Picture(kit, room, Frame.FacingWest(HallWest - Skin, 0f, 7.0f), 0.8f, 0.6f, 1.3f);
        kit.Visual(room, "Rug", new Vector3(0.9f, 0f, 7.9f), new Vector3(2.8f, 0.01f, 10.5f), m.Blanket);

        // The lamp's pole and base; its shade and light are a prop that switches on.
        kit.Solid(room, "LampBase", LampFoot - new Vector3(0.15f, 0f, 0.15f), LampFoot + new Vector3(0.15f, 0.05f, 0.15f), m.Metal,
            p => p.Lathe(LampFoot, new[] { new Vector2(0.15f, 0f), new Vector2(0.15f, 0.015f), new Vector2(0.09f, 0.04f), new Vector2(0.03f, 0.05f), new Vector2(0f, 0.05f) }, 10, standing: true));
        kit.Solid(room, "LampPole", LampFoot - new Vector3(0.02f, 0f, 0.02f), LampFoot + new Vector3(0.02f, 1.45f, 0.02f), m.Metal,
            p => p.Lathe(LampFoot, new[] { new Vector2(0.015f, 0f), new Vector2(0.012f, 0.6f), new Vector2(0.022f, 0.65f), new Vector2(0.012f, 0.7f), new Vector2(0.012f, 1.45f), new Vector2(0f, 1.45f) }, 6, standing: true));
    }
}
