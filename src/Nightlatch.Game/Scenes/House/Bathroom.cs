/*
 * Builds the house's bathroom by issuing calls to a HouseKit, starting with the room shell, whose
 * handle every later call needs, then the openings, then the fixtures. Bath, toilet and basin are
 * each laid out in a Frame backed against a wall: local x runs along the wall, y up and z out into
 * the room. The towel rail, towel, bulb, stain and rug use house coordinates instead. Shaped
 * pieces pass a callback that draws them from boxes, quads and the lathe profiles held in the
 * static arrays. The public spots repeat the basin's placement as plain numbers, so moving the
 * basin means changing them too.
 */
using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The bathroom across the hall from the bedroom: a bath under the window, a toilet, and the washbasin on the north wall with the hammer under it.</summary>
public static class Bathroom
{
    public static readonly Area Area = new(HallEast, 0f, KitchenEast, BathroomNorth);
    /// <summary>On the floor under the basin, behind its pedestal.</summary>
    public static readonly Vector3 HammerSpot = new(9.95f, 0.05f, BathroomNorth - Skin - 0.25f);
    /// <summary>
    /// Matches the glass drawn in Build: x is the basin frame's 9.8, and 1.55 is halfway between
    /// the glass's 1.2 and 1.9.
    /// </summary>
    public static readonly Vector3 MirrorCentre = new(9.8f, 1.55f, BathroomNorth - Skin - 0.02f);

    /// <summary>
    /// Lathe profiles pair a radius with a distance along the axis. This one ends at 0.1, the
    /// height of the tub's underside.
    /// </summary>
    private static readonly Vector2[] ClawFoot = { new(0.03f, 0f), new(0.045f, 0.03f), new(0.025f, 0.07f), new(0.035f, 0.1f) };
    private static readonly Vector2[] Rail170 = { new(0.012f, 0f), new(0.012f, 1.7f) };
    private static readonly Vector2[] Rail60 = { new(0.012f, 0f), new(0.012f, 0.6f) };
    /// <summary>
    /// After the lip at 0.41 the profile turns inward and down to radius 0 at 0.33, which hollows
    /// the bowl.
    /// </summary>
    private static readonly Vector2[] ToiletBowl = { new(0.09f, 0f), new(0.1f, 0.06f), new(0.08f, 0.2f), new(0.16f, 0.34f), new(0.18f, 0.4f), new(0.15f, 0.41f), new(0f, 0.33f) };
    /// <summary>
    /// The last point repeats the first, closing the section into a ring with a hole of radius
    /// 0.12.
    /// </summary>
    private static readonly Vector2[] Seat = { new(0.12f, 0f), new(0.185f, 0f), new(0.19f, 0.015f), new(0.18f, 0.025f), new(0.12f, 0.025f), new(0.12f, 0f) };
    private static readonly Vector2[] Pedestal = { new(0.09f, 0f), new(0.06f, 0.05f), new(0.045f, 0.4f), new(0.07f, 0.7f), new(0.09f, 0.72f) };
    private static readonly Vector2[] TapPillar = { new(0.018f, 0f), new(0.012f, 0.02f), new(0.01f, 0.11f), new(0.014f, 0.12f), new(0f, 0.125f) };
    private static readonly Vector2[] TapSpout = { new(0.008f, 0f), new(0.008f, 0.07f), new(0f, 0.072f) };

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Bathroom", Area, 0f, m.WallTiles, m.BathroomFloor, m.Plaster));
        kit.Window(room, HouseHoles.Named("BathroomWindow"));
        kit.DoorFrame(room, HouseHoles.BathroomArch);

        // The inner faces of the walls, one Skin in from the plan's lines; fixtures are measured
        // from these.
        float east = KitchenEast - Skin, north = BathroomNorth - Skin;
        var bath = Frame.FacingWest(east, 0f, 2.6f);
        bath.Solid(kit, room, "Bath", new(-0.85f, 0.1f, 0f), new(0.85f, 0.6f, 0.75f), m.Porcelain, p =>
        {
            // A roll-top tub: rounded outside, a rolled rim, a floor under the water.
            p.BevelBox(new(-0.85f, 0.1f, 0f), new(0.85f, 0.55f, 0.75f), 0.09f);
            // The rim starts at 0.54, overlapping the body's top at 0.55 so no gap shows. The two
            // end strips run from z 0.07 to 0.68, filling in between the long ones.
            p.BevelBox(new(-0.85f, 0.54f, 0f), new(0.85f, 0.6f, 0.07f), 0.025f);
            p.BevelBox(new(-0.85f, 0.54f, 0.68f), new(0.85f, 0.6f, 0.75f), 0.025f);
            p.BevelBox(new(-0.85f, 0.54f, 0.07f), new(-0.75f, 0.6f, 0.68f), 0.025f);
            p.BevelBox(new(0.75f, 0.54f, 0.07f), new(0.85f, 0.6f, 0.68f), 0.025f);
        });
        // The drawn surface is at 0.56: just above the tub body, which would hide it below 0.55,
        // and 0.04 under the rim's top. Its sides reach 0.01 under the rim.
        bath.Solid(kit, room, "BathWater", new(-0.75f, 0.45f, 0.08f), new(0.75f, 0.47f, 0.67f), m.Bloodstain,
            p => p.Box(new(-0.76f, 0.45f, 0.07f), new(0.76f, 0.56f, 0.68f)));
        // One piece for each end of the tub, holding both feet of that end.
        foreach (float x in new[] { -0.75f, 0.75f })
            bath.Solid(kit, room, "BathFoot", new(x - 0.05f, 0f, 0.1f), new(x + 0.05f, 0.1f, 0.65f), m.Iron, p =>
            {
                foreach (float z in new[] { 0.14f, 0.61f }) p.Lathe(new(x, 0f, z), ClawFoot, 6, standing: true);
            });
        bath.Solid(kit, room, "CurtainRail", new(-0.85f, 2.0f, 0.72f), new(0.85f, 2.03f, 0.75f), m.Metal,
            p => p.Lathe(new(-0.85f, 2.015f, 0.735f), Rail170, 6, Vector3.UnitX));
        bath.Solid(kit, room, "Curtain", new(-0.85f, 0.7f, 0.73f), new(-0.2f, 2.0f, 0.745f), m.Sheet, p =>
        {
            // Folds: a zigzag of narrow strips hanging from the rail.
            const int folds = 9;
            float w = 0.65f / folds;
            for (int i = 0; i < folds; i++)
            {
                // Even strips slant from z 0.73 to 0.745 and odd ones back again, so each strip
                // starts at the depth where its neighbour ended.
                float x0 = -0.85f + i * w, x1 = x0 + w, z0 = i % 2 == 0 ? 0.73f : 0.745f, z1 = i % 2 == 0 ? 0.745f : 0.73f;
                p.Quad(new(x0, 0.7f, z0), new(x1, 0.7f, z1), new(x1, 2.0f, z1), new(x0, 2.0f, z0), Vector3.Cross(new Vector3(0f, 1f, 0f), new Vector3(x1 - x0, 0f, z1 - z0)));
                // The same corners with the opposite normal, so the cloth has a face towards the
                // bath's wall side and one towards the room.
                p.Quad(new(x0, 0.7f, z0), new(x1, 0.7f, z1), new(x1, 2.0f, z1), new(x0, 2.0f, z0), -Vector3.Cross(new Vector3(0f, 1f, 0f), new Vector3(x1 - x0, 0f, z1 - z0)));
            }
        });

        var toilet = Frame.FacingNorth(8.3f, 0f, Skin);
        toilet.Solid(kit, room, "Toilet", new(-0.2f, 0f, 0.15f), new(0.2f, 0.42f, 0.65f), m.Porcelain, p =>
        {
            // Order matters: the round bowl is stretched 1.3 times in depth, then moved 0.42 off
            // the wall, then placed by the frame. Moving before stretching would put it at 0.42 *
            // 1.3 = 0.546.
            p.Place = Matrix4x4.CreateScale(1f, 1f, 1.3f) * Matrix4x4.CreateTranslation(0f, 0f, 0.42f) * toilet.Place;
            p.Lathe(Vector3.Zero, ToiletBowl, 10, standing: true);
        });
        toilet.Detail(kit, room, "ToiletSeat", m.DarkWood, p =>
        {
            p.Place = Matrix4x4.CreateScale(1f, 1f, 1.3f) * Matrix4x4.CreateTranslation(0f, 0f, 0.43f) * toilet.Place;
            // Raised by 0.4, the ring spans 0.4 to 0.425 and so covers the bowl's lip at 0.41.
            p.Lathe(new(0f, 0.4f, 0f), Seat, 10);
        });
        toilet.Solid(kit, room, "Cistern", new(-0.22f, 0.42f, 0f), new(0.22f, 0.8f, 0.18f), m.Porcelain, p =>
        {
            p.BevelBox(new(-0.21f, 0.42f, 0f), new(0.21f, 0.76f, 0.17f), 0.02f);
            // The lid is 0.01 wider at each side and 0.01 deeper than the tank below it.
            p.BevelBox(new(-0.22f, 0.76f, 0f), new(0.22f, 0.8f, 0.18f), 0.012f);
        });

        // The basin on a pedestal; the hammer lies on the tiles in its shadow.
        var basin = Frame.FacingSouth(9.8f, 0f, north);
        basin.Solid(kit, room, "Basin", new(-0.32f, 0.72f, 0f), new(0.32f, 0.86f, 0.48f), m.Porcelain, p =>
        {
            p.BevelBox(new(-0.32f, 0.72f, 0f), new(0.32f, 0.86f, 0.48f), 0.05f);
            // Stands 0.002 above the basin's top at 0.86; level with it or lower, it would not
            // show.
            p.BevelBox(new(-0.25f, 0.855f, 0.08f), new(0.25f, 0.862f, 0.42f), 0.003f);
        });
        basin.Solid(kit, room, "BasinPedestal", new(-0.08f, 0f, 0.05f), new(0.08f, 0.72f, 0.2f), m.Porcelain,
            p => p.Lathe(new(0f, 0f, 0.125f), Pedestal, 10, standing: true));
        basin.Solid(kit, room, "Tap", new(-0.03f, 0.86f, 0.02f), new(0.03f, 1.0f, 0.12f), m.Metal, p =>
        {
            p.Lathe(new(0f, 0.86f, 0.04f), TapPillar, 6, standing: true);
            // Leaves the pillar at 0.86 + 0.11 = 0.97, the height of its narrow neck.
            p.Lathe(new(0f, 0.97f, 0.04f), TapSpout, 6, Vector3.UnitZ);
        });
        basin.Solid(kit, room, "MirrorFrame", new(-0.3f, 1.15f, 0f), new(0.3f, 1.95f, 0.02f), m.DarkWood,
            p => Furniture.MouldedFrame(p, new(-0.3f, 1.15f, 0f), new(0.3f, 1.95f, 0.025f), 0.055f));
        basin.Solid(kit, room, "Mirror", new(-0.25f, 1.2f, 0.02f), new(0.25f, 1.9f, 0.025f), m.Mirror);
        // West of the basin: the arch into the kitchen is east of it.
        kit.Solid(room, "TowelRail", new Vector3(7.7f, 1.0f, north - 0.06f), new Vector3(8.3f, 1.04f, north), m.Metal, p =>
        {
            p.Lathe(new(7.7f, 1.02f, north - 0.045f), Rail60, 6, Vector3.UnitX);
            // The brackets reach from the rail's axis back to the wall, each set 0.02 in from an
            // end of the rail.
            p.Box(new(7.72f, 1.01f, north - 0.045f), new(7.74f, 1.03f, north));
            p.Box(new(8.26f, 1.01f, north - 0.045f), new(8.28f, 1.03f, north));
        });
        // A weak bulb over the basin: enough to make out the room and the mirror, not enough to feel safe.
        kit.HangingBulb(room, "BathroomBulb", new Vector3(9.6f, CeilingHeight, 2.6f), 0.5f, 5f);
        // The drawn cloth encloses the rail: it is centred on the rail's depth and its top at
        // 1.045 clears the rail's 1.032.
        kit.Solid(room, "Towel", new Vector3(7.75f, 0.55f, north - 0.07f), new Vector3(8.2f, 1.02f, north - 0.04f), m.Sheet,
            p => p.BevelBox(new(7.75f, 0.55f, north - 0.07f), new(8.2f, 1.045f, north - 0.02f), 0.012f));
        kit.Solid(room, "Bloodstain", new Vector3(10.6f, 0f, 1.0f), new Vector3(11.1f, 0.005f, 1.6f), m.Bloodstain);
        kit.Visual(room, "Rug", new Vector3(9.4f, 0f, 2.0f), new Vector3(10.4f, 0.01f, 2.8f), m.Fabric);
    }
}
