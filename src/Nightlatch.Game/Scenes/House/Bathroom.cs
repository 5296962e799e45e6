using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The bathroom across the hall from the bedroom: a bath under the window, a toilet, and the washbasin on the north wall with the hammer under it.</summary>
public static class Bathroom
{
    public static readonly Area Area = new(HallEast, 0f, KitchenEast, BathroomNorth);
    /// <summary>On the floor under the basin, behind its pedestal.</summary>
    public static readonly Vector3 HammerSpot = new(9.95f, 0.05f, BathroomNorth - Skin - 0.25f);
    public static readonly Vector3 MirrorCentre = new(9.8f, 1.55f, BathroomNorth - Skin - 0.02f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Bathroom", Area, 0f, m.WallTiles, m.BathroomFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("BathroomWindow"));
        kit.DoorFrame(room, HouseHoles.BathroomArch);

        float east = KitchenEast - Skin, north = BathroomNorth - Skin;
        var bath = Frame.FacingWest(east, 0f, 2.6f);
        bath.Solid(kit, room, "Bath", new(-0.85f, 0.1f, 0f), new(0.85f, 0.6f, 0.75f), m.Porcelain);
        bath.Solid(kit, room, "BathWater", new(-0.75f, 0.45f, 0.08f), new(0.75f, 0.47f, 0.67f), m.Bloodstain);
        foreach (float x in new[] { -0.75f, 0.75f })
            bath.Solid(kit, room, "BathFoot", new(x - 0.05f, 0f, 0.1f), new(x + 0.05f, 0.1f, 0.65f), m.Iron);
        bath.Solid(kit, room, "CurtainRail", new(-0.85f, 2.0f, 0.72f), new(0.85f, 2.03f, 0.75f), m.Metal);
        bath.Solid(kit, room, "Curtain", new(-0.85f, 0.7f, 0.73f), new(-0.2f, 2.0f, 0.745f), m.Sheet);

        var toilet = Frame.FacingNorth(8.3f, 0f, Skin);
        toilet.Solid(kit, room, "Toilet", new(-0.2f, 0f, 0.15f), new(0.2f, 0.42f, 0.65f), m.Porcelain);
        toilet.Solid(kit, room, "Cistern", new(-0.22f, 0.42f, 0f), new(0.22f, 0.8f, 0.18f), m.Porcelain);

        // The basin on a pedestal; the hammer lies on the tiles in its shadow.
        var basin = Frame.FacingSouth(9.8f, 0f, north);
        basin.Solid(kit, room, "Basin", new(-0.32f, 0.72f, 0f), new(0.32f, 0.86f, 0.48f), m.Porcelain);
        basin.Solid(kit, room, "BasinPedestal", new(-0.08f, 0f, 0.05f), new(0.08f, 0.72f, 0.2f), m.Porcelain);
        basin.Solid(kit, room, "Tap", new(-0.03f, 0.86f, 0.02f), new(0.03f, 1.0f, 0.12f), m.Metal);
        basin.Solid(kit, room, "MirrorFrame", new(-0.3f, 1.15f, 0f), new(0.3f, 1.95f, 0.02f), m.DarkWood);
        basin.Solid(kit, room, "Mirror", new(-0.25f, 1.2f, 0.02f), new(0.25f, 1.9f, 0.025f), m.Mirror);
        // West of the basin: the arch into the kitchen is east of it.
        kit.Solid(room, "TowelRail", new Vector3(7.7f, 1.0f, north - 0.06f), new Vector3(8.3f, 1.04f, north), m.Metal);
        // A weak bulb over the basin: enough to make out the room and the mirror, not enough to feel safe.
        kit.HangingBulb(room, "BathroomBulb", new Vector3(9.6f, CeilingHeight, 2.6f), 0.5f, 5f);
        kit.Solid(room, "Towel", new Vector3(7.75f, 0.55f, north - 0.07f), new Vector3(8.2f, 1.02f, north - 0.04f), m.Sheet);
        kit.Solid(room, "Bloodstain", new Vector3(10.6f, 0f, 1.0f), new Vector3(11.1f, 0.005f, 1.6f), m.Bloodstain);
        kit.Visual(room, "Rug", new Vector3(9.4f, 0f, 2.0f), new Vector3(10.4f, 0.01f, 2.8f), m.Fabric);
    }
}
