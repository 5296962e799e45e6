/*
 * Build furnishes the kitchen from fixed measures: the room's surfaces and window first, then the
 * table group, the units along the walls and the bulb. Wall furniture is written in a Frame's own
 * coordinates, where z = 0 is the wall's face and z grows into the room, so a unit moves as a
 * whole with its frame. Two corners give a piece's box, and a shape lambda draws the finer mesh
 * with PartBuilder in the same coordinates. The static fields hold only measures and lathe
 * profiles.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The kitchen: a table and chairs, a worktop with the sink along the north wall, the stove, a dresser of plates, and the low way into the pantry.</summary>
public static class Kitchen
{
    public static readonly Area Area = new(HallEast, KitchenSouth, KitchenEast, KitchenNorth);
    public static readonly Vector3 TableCentre = new(9.6f, 0f, 7.3f);
    public const float TableHeight = 0.76f;

    /// <summary>
    /// Lathe profiles are (radius, height) in metres, bottom first, not the fractions
    /// HouseKit.Column takes. A last radius of 0 closes the end. Pillar's 0.25 on a worktop 0.9
    /// high gives the 1.15 where the tap's box ends.
    /// </summary>
    private static readonly Vector2[] Pillar = { new(0.02f, 0f), new(0.015f, 0.03f), new(0.012f, 0.22f), new(0.016f, 0.24f), new(0f, 0.25f) };
    private static readonly Vector2[] Spout = { new(0.01f, 0f), new(0.009f, 0.13f), new(0.011f, 0.14f), new(0f, 0.145f) };
    private static readonly Vector2[] Ring = { new(0.11f, 0f), new(0.11f, 0.008f), new(0.09f, 0.012f), new(0f, 0.012f) };
    private static readonly Vector2[] HandleBar = { new(0.01f, 0f), new(0.01f, 0.44f) };
    private static readonly Vector2[] Kettle = { new(0.08f, 0f), new(0.1f, 0.05f), new(0.095f, 0.1f), new(0.05f, 0.15f), new(0.02f, 0.17f), new(0.025f, 0.18f), new(0f, 0.185f) };
    /// <summary>
    /// The last height drops below the rim, 0.008 after 0.016, so the surface turns back inwards
    /// and leaves a dished face. Bowl does the same, from 0.072 down to 0.04.
    /// </summary>
    private static readonly Vector2[] Plate = { new(0f, 0f), new(0.09f, 0f), new(0.11f, 0.012f), new(0.1f, 0.016f), new(0f, 0.008f) };
    private static readonly Vector2[] Bowl = { new(0.035f, 0f), new(0.06f, 0.03f), new(0.07f, 0.07f), new(0.064f, 0.072f), new(0f, 0.04f) };

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Kitchen", Area, 0f, m.WallTiles, m.KitchenTiles, m.Plaster));
        // The hole is looked up by name, so this string must match the one in HouseHoles.
        kit.Window(room, HouseHoles.Named("KitchenWindow"));

        Furniture.Table(kit, room, TableCentre, new Vector2(1.6f, 1.0f), TableHeight);
        // The chairs stand 0.55 outside the table's edges: 9.6 - 0.8 - 0.55 = 8.25 for the first.
        // These are plain numbers, so they don't follow TableCentre.
        Furniture.Chair(kit, room, Frame.FacingEast(8.25f, 0f, 7.3f));
        Furniture.Chair(kit, room, Frame.FacingWest(10.95f, 0f, 7.2f));
        Furniture.Chair(kit, room, Frame.FacingNorth(9.3f, 0f, 6.25f));

        // Area runs along the middle of the walls; half a wall in from it is the face the units
        // stand against, here z = 10.925.
        float back = KitchenNorth - Skin;
        var worktop = Frame.FacingSouth(9.75f, 0f, back);
        worktop.Solid(kit, room, "Worktop", new(-2.1f, 0f, 0f), new(2.1f, 0.86f, 0.6f), m.DarkWood, p =>
        {
            // A carcass on a recessed plinth, and a row of panelled doors.
            p.BevelBox(new(-2.1f, 0.1f, 0f), new(2.1f, 0.86f, 0.57f), 0.006f);
            p.Box(new(-2.08f, 0f, 0f), new(2.08f, 0.1f, 0.52f));
            for (int i = 0; i < 6; i++)
            {
                // Doors repeat every 0.7 and are 0.68 wide, which leaves a 0.02 gap between
                // neighbours.
                float x0 = -2.08f + i * 0.7f;
                Furniture.PanelledFront(p, new(x0 + 0.01f, 0.13f, 0.57f), new(x0 + 0.69f, 0.83f, 0.6f), 1, 1, 0.06f);
            }
        });
        worktop.Detail(kit, room, "WorktopKnobs", m.Metal, p =>
        {
            // Even doors carry the knob on one side and odd ones on the other, so knobs meet in
            // pairs: -1.48 and -1.28, either side of the joint at -1.38.
            for (int i = 0; i < 6; i++) Furniture.Knob(p, new(-2.08f + i * 0.7f + (i % 2 == 0 ? 0.6f : 0.1f), 0.72f, 0.6f), 0.025f);
        });
        worktop.Solid(kit, room, "WorktopTop", new(-2.12f, 0.86f, 0f), new(2.12f, 0.9f, 0.62f), m.Concrete,
            p => p.BevelBox(new(-2.12f, 0.86f, 0f), new(2.12f, 0.9f, 0.62f), 0.01f));
        // Visual makes a plain box without a collider; its mesh is then swapped for the tray.
        worktop.Visual(kit, room, "Sink", new(-0.4f, 0.9f, 0.1f), new(0.4f, 0.92f, 0.5f), m.Metal).GetComponent<MeshRenderer>()!.Mesh =
            Shape(worktop, "Sink", p =>
            {
                // A shallow tray: a rim round a sunken floor.
                p.BevelBox(new(-0.4f, 0.9f, 0.1f), new(0.4f, 0.925f, 0.14f), 0.005f);
                p.BevelBox(new(-0.4f, 0.9f, 0.46f), new(0.4f, 0.925f, 0.5f), 0.005f);
                p.BevelBox(new(-0.4f, 0.9f, 0.14f), new(-0.36f, 0.925f, 0.46f), 0.005f);
                p.BevelBox(new(0.36f, 0.9f, 0.14f), new(0.4f, 0.925f, 0.46f), 0.005f);
                p.Box(new(-0.36f, 0.895f, 0.14f), new(0.36f, 0.9f, 0.46f));
            });
        worktop.Solid(kit, room, "Tap", new(-0.03f, 0.9f, 0.02f), new(0.03f, 1.15f, 0.2f), m.Metal, p =>
        {
            p.Lathe(new(0f, 0.9f, 0.06f), Pillar, Furniture.Round, standing: true);
            // The spout starts on the pillar's axis and reaches z = 0.205, out over the sink.
            p.Lathe(new(0f, 1.1f, 0.06f), Spout, Furniture.Round, Vector3.UnitZ);
            Furniture.Knob(p, new(0f, 1.07f, 0.03f), 0.03f);
        });
        // Two cupboards 1.4 wide, from -2.1 to -0.7 and from 0.7 to 2.1, leave the wall above the
        // sink open.
        foreach (float x0 in new[] { -2.1f, 0.7f })
        {
            float x1 = x0 + 1.4f;
            worktop.Solid(kit, room, "WallCupboard", new(x0, 1.5f, 0f), new(x1, 2.2f, 0.35f), m.DarkWood, p =>
            {
                p.BevelBox(new(x0, 1.5f, 0f), new(x1, 2.2f, 0.33f), 0.008f);
                Furniture.PanelledFront(p, new(x0 + 0.02f, 1.52f, 0.32f), new((x0 + x1) * 0.5f - 0.005f, 2.18f, 0.35f), 1, 1, 0.06f);
                Furniture.PanelledFront(p, new((x0 + x1) * 0.5f + 0.005f, 1.52f, 0.32f), new(x1 - 0.02f, 2.18f, 0.35f), 1, 1, 0.06f);
            });
        }

        float east = KitchenEast - Skin;
        var stove = Frame.FacingWest(east, 0f, 5.9f);
        stove.Solid(kit, room, "Stove", new(-0.35f, 0f, 0f), new(0.35f, 0.9f, 0.65f), m.Iron, p =>
        {
            // A cast-iron range on short legs: the body, a hob plate with two rings, the oven door with its bar.
            p.BevelBox(new(-0.34f, 0.1f, 0.02f), new(0.34f, 0.84f, 0.62f), 0.015f);
            p.BevelBox(new(-0.35f, 0.84f, 0f), new(0.35f, 0.9f, 0.65f), 0.012f);
            // These are the legs' lower edges, not their centres: with a width of 0.02, -0.31 and
            // 0.29 come out symmetrical.
            foreach (float x in new[] { -0.31f, 0.29f })
                foreach (float z in new[] { 0.05f, 0.57f })
                    p.BevelBox(new(x, 0f, z), new(x + 0.02f, 0.1f, z + 0.03f), 0.005f);
            p.Lathe(new(-0.15f, 0.9f, 0.42f), Ring, Furniture.Round, standing: true);
            p.Lathe(new(0.15f, 0.9f, 0.42f), Ring, Furniture.Round, standing: true);
            Furniture.PanelledFront(p, new(-0.28f, 0.2f, 0.62f), new(0.28f, 0.7f, 0.645f), 1, 1, 0.05f);
            // The bar is 0.44 long, so starting at -0.22 centres it on the oven door.
            p.Lathe(new(-0.22f, 0.74f, 0.65f), HandleBar, 6, Vector3.UnitX);
        });
        stove.Solid(kit, room, "StovePipe", new(-0.08f, 0.9f, 0.05f), new(0.08f, CeilingHeight, 0.2f), m.Iron, p =>
        {
            // A wider collar, then the pipe. The last height is measured from the hob at 0.9, so
            // the pipe ends exactly at the ceiling.
            p.Lathe(new(0f, 0.9f, 0.125f), new[] { new Vector2(0.075f, 0f), new Vector2(0.075f, 0.05f), new Vector2(0.065f, 0.06f), new Vector2(0.065f, CeilingHeight - 0.9f) }, 8, standing: true);
        });
        stove.Solid(kit, room, "Kettle", new(-0.1f, 0.9f, 0.3f), new(0.1f, 1.08f, 0.5f), m.Rust, p =>
        {
            p.Lathe(new(0f, 0.9f, 0.4f), Kettle, 8, standing: true);
            // The spout begins inside the kettle's body, 0.07 from an axis where the body is
            // almost 0.1 in radius, so no gap shows at the joint.
            p.Lathe(new(0.07f, 0.96f, 0.4f), Spout, 6, Vector3.Normalize(new Vector3(1f, 0.8f, 0f)));
        });

        // The plate rack on the south wall.
        var rack = Frame.FacingNorth(8.3f, 0f, KitchenSouth + Skin);
        Furniture.Shelves(kit, room, rack, 1.2f, 0.35f, 1.9f, 4, m.DarkWood);
        rack.Solid(kit, room, "Crockery", new(-0.5f, 1.0f, 0.05f), new(0.5f, 1.22f, 0.25f), m.Porcelain, p =>
        {
            // Plates standing on edge against the back, and bowls in front of them.
            for (int i = 0; i < 7; i++)
                p.Lathe(new(-0.45f + i * 0.075f, 1.11f, 0.07f), Plate, 10, Vector3.UnitZ);
            for (int i = 0; i < 3; i++)
                p.Lathe(new(0.12f + i * 0.13f, 1.0f, 0.17f), Bowl, 8, standing: true);
        });
        rack.Solid(kit, room, "Jars", new(-0.5f, 1.58f, 0.05f), new(0.3f, 1.75f, 0.25f), m.Rust, p =>
        {
            // Heights alternate between 0.15 and 0.17; the taller jars reach 1.75, the top of the
            // box.
            for (int i = 0; i < 5; i++) Furniture.Jar(p, new(-0.43f + i * 0.16f, 1.58f, 0.15f), 0.06f, 0.15f + 0.02f * (i % 2));
        });
        kit.Solid(room, "Bin", new Vector3(11.3f, 0f, 10.2f), new Vector3(11.7f, 0.55f, 10.35f), m.Iron, p =>
        {
            var foot = new Vector3(11.5f, 0f, 10.275f);
            // Scaling comes first, then the move, so the lathe must turn about zero. A radius of
            // 0.2 becomes 0.075 in z, which fits the bin's 0.15 depth.
            p.Place = Matrix4x4.CreateScale(1f, 1f, 0.375f) * Matrix4x4.CreateTranslation(foot);
            p.Lathe(Vector3.Zero, new[] { new Vector2(0.17f, 0f), new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0.53f), new Vector2(0.15f, 0.55f), new Vector2(0f, 0.55f) }, 10, standing: true);
        });
        kit.Solid(room, "Bloodstain", new Vector3(8.6f, 0f, 9.6f), new Vector3(9.2f, 0.005f, 10.0f), m.Bloodstain);

        // Hangs over the table's centre; the x and z repeat TableCentre and must be changed with
        // it.
        kit.HangingBulb(room, "KitchenBulb", new Vector3(9.6f, CeilingHeight, 7.3f), 0.7f);
    }

    /// <summary>
    /// Builds a mesh whose points are given in the frame's coordinates: Place is set before the
    /// shape runs, so the parts it adds land where the frame puts them.
    /// </summary>
    private static Mesh Shape(Frame f, string name, Action<PartBuilder> shape)
    {
        var p = new PartBuilder { Place = f.Place };
        shape(p);
        return p.Build(name);
    }
}
