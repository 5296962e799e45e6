/*
 * Builds the bed, table, chair, sofa and picture, and holds helpers that the storage pieces share.
 * A piece is a run of calls that pair a collider box with a material and a callback, which draws
 * finer parts into a PartBuilder; box and parts have their own numbers, so a change of size has to
 * be made in both. Pieces that take a Frame work in its space, with z running from the back edge
 * to the front, while Table takes room coordinates. Where a renderer comes from Visual, Built
 * makes its mesh and the piece assigns it afterwards.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The house's furniture, built in each piece's own <see cref="Frame"/> (back edge at the origin, front toward +Z). Each
/// piece keeps the plain boxes it was laid out with as its colliders and is drawn as parts: turned legs and posts,
/// panelled fronts, bevelled boards, soft bedding.
/// </summary>
public static partial class Furniture
{
    /// <summary>A bed: a frame on turned posts, a mattress, a blanket over it with the sheet turned down, a pillow.</summary>
    public static void Bed(HouseKit kit, Transform room, Frame f, float width = 1.0f, float length = 2.0f, Material? blanket = null)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        // The head is at z 0 and the foot at length. Heights stack from here: frame to 0.35,
        // mattress to 0.55, bedding above that, so a change to one level has to be carried up
        // through the rest.
        f.Solid(kit, room, "BedFrame", new(-hw, 0f, 0f), new(hw, 0.35f, length), m.DarkWood, p =>
        {
            // Side and end rails on the posts; the slats under the mattress are out of sight.
            p.BevelBox(new(-hw + 0.005f, 0.16f, 0.06f), new(-hw + 0.045f, 0.35f, length - 0.06f), 0.008f);
            p.BevelBox(new(hw - 0.045f, 0.16f, 0.06f), new(hw - 0.005f, 0.35f, length - 0.06f), 0.008f);
            // Fills the space between the side rails, meeting their inner faces at hw - 0.045, so
            // no gap opens under the mattress.
            p.Box(new(-hw + 0.045f, 0.2f, 0.08f), new(hw - 0.045f, 0.35f, length - 0.08f));
        });
        f.Solid(kit, room, "Mattress", new(-hw + 0.02f, 0.35f, 0.02f), new(hw - 0.02f, 0.55f, length - 0.05f), m.Fabric,
            p => p.BevelBox(new(-hw + 0.03f, 0.35f, 0.08f), new(hw - 0.03f, 0.55f, length - 0.07f), 0.05f));
        var cover = blanket ?? m.Blanket;
        // The blanket hangs over the sides; the sheet shows where it is turned down at the head.
        f.Visual(kit, room, "Blanket", new(-hw, 0.55f, 0.6f), new(hw, 0.6f, length), cover).GetComponent<MeshRenderer>()!.Mesh =
            Built(f, "Blanket", p =>
            {
                p.BevelBox(new(-hw - 0.01f, 0.53f, 0.62f), new(hw + 0.01f, 0.6f, length - 0.05f), 0.03f);
                // The side flaps reach up to 0.56, past the top piece's underside at 0.53, so no
                // slit shows along the edge. They hang to 0.3, which covers the joint between
                // mattress and frame at 0.35.
                p.BevelBox(new(-hw - 0.015f, 0.3f, 0.66f), new(-hw + 0.01f, 0.56f, length - 0.09f), 0.01f);
                p.BevelBox(new(hw - 0.01f, 0.3f, 0.66f), new(hw + 0.015f, 0.56f, length - 0.09f), 0.01f);
            });
        // The sheet spans z 0.5 to 0.72 and so laps over the blanket's edge at 0.62. Its top at
        // 0.61 stays 0.01 above the blanket's 0.6; at equal heights the two surfaces would flicker
        // through each other.
        f.Detail(kit, room, "BedSheet", m.Sheet, p => p.BevelBox(new(-hw - 0.005f, 0.545f, 0.5f), new(hw + 0.005f, 0.61f, 0.72f), 0.025f));
        f.Visual(kit, room, "Pillow", new(-hw + 0.15f, 0.55f, 0.1f), new(hw - 0.15f, 0.68f, 0.5f), m.Fabric).GetComponent<MeshRenderer>()!.Mesh =
            Built(f, "Pillow", p => p.BevelBox(new(-hw + 0.15f, 0.55f, 0.12f), new(hw - 0.15f, 0.68f, 0.48f), 0.055f));
        f.Solid(kit, room, "Headboard", new(-hw, 0f, 0f), new(hw, 1.1f, 0.08f), m.DarkWood, p =>
        {
            // The posts are drawn to 1.18, 0.08 above the collider's top at 1.1.
            Post(p, new(-hw + 0.04f, 0f, 0.04f), 1.18f, 0.075f);
            Post(p, new(hw - 0.04f, 0f, 0.04f), 1.18f, 0.075f);
            p.BevelBox(new(-hw + 0.075f, 0.92f, 0.015f), new(hw - 0.075f, 1.04f, 0.065f), 0.012f);
            PanelledFront(p, new(-hw + 0.075f, 0.36f, 0.025f), new(hw - 0.075f, 0.93f, 0.055f), 3, 1, 0.05f);
        });
        f.Solid(kit, room, "Footboard", new(-hw, 0f, length - 0.06f), new(hw, 0.75f, length), m.DarkWood, p =>
        {
            Post(p, new(-hw + 0.035f, 0f, length - 0.03f), 0.82f, 0.065f);
            Post(p, new(hw - 0.035f, 0f, length - 0.03f), 0.82f, 0.065f);
            p.BevelBox(new(-hw + 0.065f, 0.62f, length - 0.055f), new(hw - 0.065f, 0.72f, length - 0.005f), 0.01f);
            PanelledFront(p, new(-hw + 0.065f, 0.3f, length - 0.05f), new(hw - 0.065f, 0.63f, length - 0.015f), 2, 1, 0.045f);
        });
    }

    /// <summary>A table on four turned legs under an apron, centred on <paramref name="centre"/> (x, floor, z).</summary>
    public static void Table(HouseKit kit, Transform room, Vector3 centre, Vector2 size, float height = 0.76f, Material? top = null)
    {
        var m = kit.Materials;
        // Y stays 0, so centre plus or minus half keeps the floor height and the heights below are
        // added to it. The table's depth along Z comes from size.Y.
        var half = new Vector3(size.X / 2f, 0f, size.Y / 2f);
        var place = Matrix4x4.CreateTranslation(centre);
        kit.Solid(room, "TableTop", centre - half + new Vector3(0f, height - 0.05f, 0f), centre + half + new Vector3(0f, height, 0f), top ?? m.Planks, p =>
        {
            // The shape is written round the origin and moved to the centre by Place, whereas the
            // collider corners above already include the centre.
            p.Place = place;
            p.BevelBox(new(-half.X, height - 0.04f, -half.Z), new(half.X, height, half.Z), 0.012f);
        });
        kit.Detail(room, "TableApron", m.DarkWood, p =>
        {
            p.Place = place;
            // The apron's inner faces lie 0.1 in from the table's edge, so both sides of size must
            // exceed 0.2 or the boxes turn inside out. At the default height it runs from 0.60 to
            // 0.72, ending at the underside of the drawn top.
            float ax = half.X - 0.1f, az = half.Z - 0.1f, y0 = height - 0.16f, y1 = height - 0.04f;
            p.BevelBox(new(-ax, y0, -az - 0.02f), new(ax, y1, -az), 0.006f);
            p.BevelBox(new(-ax, y0, az), new(ax, y1, az + 0.02f), 0.006f);
            p.BevelBox(new(-ax - 0.02f, y0, -az), new(-ax, y1, az), 0.006f);
            p.BevelBox(new(ax, y0, -az), new(ax + 0.02f, y1, az), 0.006f);
        });
        foreach (var (sx, sz) in Corners)
        {
            // This already includes the centre, so the leg's callback sets no Place; doing so
            // would add the centre twice. At height 0.76 the leg's collider stops at 0.71, where
            // the top's collider begins, while the drawn leg goes on to 0.72 to meet the drawn
            // top.
            var leg = centre + new Vector3(sx * (half.X - 0.06f), 0f, sz * (half.Z - 0.06f));
            kit.Solid(room, "TableLeg", leg - new Vector3(0.035f, 0f, 0.035f), leg + new Vector3(0.035f, height - 0.05f, 0.035f), m.DarkWood,
                p => TurnedLeg(p, leg, height - 0.04f, 0.07f));
        }
    }

    /// <summary>A chair whose back is at the frame's back edge: turned front legs, a rail-and-splat back.</summary>
    public static void Chair(HouseKit kit, Transform room, Frame f, Material? wood = null)
    {
        var w = wood ?? kit.Materials.DarkWood;
        f.Solid(kit, room, "ChairSeat", new(-0.22f, 0.42f, 0f), new(0.22f, 0.46f, 0.44f), w,
            p => p.BevelBox(new(-0.22f, 0.42f, 0.01f), new(0.22f, 0.46f, 0.44f), 0.012f));
        f.Solid(kit, room, "ChairBack", new(-0.22f, 0.46f, 0f), new(0.22f, 0.95f, 0.04f), w, p =>
        {
            p.BevelBox(new(-0.21f, 0.46f, 0.005f), new(-0.17f, 0.93f, 0.04f), 0.008f);
            p.BevelBox(new(0.17f, 0.46f, 0.005f), new(0.21f, 0.93f, 0.04f), 0.008f);
            p.BevelBox(new(-0.22f, 0.85f, 0f), new(0.22f, 0.95f, 0.04f), 0.012f);
            p.BevelBox(new(-0.06f, 0.5f, 0.012f), new(0.06f, 0.85f, 0.032f), 0.006f);
            p.BevelBox(new(-0.17f, 0.5f, 0.01f), new(0.17f, 0.54f, 0.035f), 0.006f);
        });
        foreach (var (sx, sz) in Corners)
        {
            // Centres fall at x -0.19 or 0.19 and z 0.03 or 0.41, under the seat, whose middle is
            // z 0.22. Positive sz is the front because the frame faces +Z, and only that pair is
            // turned; the back pair are plain bevelled boxes.
            float x = sx * 0.19f, z = 0.22f + sz * 0.19f;
            bool front = sz > 0f;
            f.Solid(kit, room, "ChairLeg", new(x - 0.02f, 0f, z - 0.02f), new(x + 0.02f, 0.42f, z + 0.02f), w, p =>
            {
                if (front) TurnedLeg(p, new(x, 0f, z), 0.42f, 0.045f);
                else p.BevelBox(new(x - 0.02f, 0f, z - 0.02f), new(x + 0.02f, 0.42f, z + 0.02f), 0.006f);
            });
        }
        f.Detail(kit, room, "ChairStretcher", w, p =>
        {
            p.Box(new(-0.18f, 0.14f, 0.02f), new(-0.165f, 0.165f, 0.4f));
            p.Box(new(0.165f, 0.14f, 0.02f), new(0.18f, 0.165f, 0.4f));
        });
    }

    /// <summary>A sofa or armchair: a plinth on short feet, seat cushions, a back, rolled arms.</summary>
    public static void Sofa(HouseKit kit, Transform room, Frame f, float width)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "SofaBase", new(-hw, 0f, 0f), new(hw, 0.42f, 0.85f), m.Upholstery, p =>
        {
            p.BevelBox(new(-hw + 0.02f, 0.08f, 0.02f), new(hw - 0.02f, 0.3f, 0.84f), 0.03f);
            // A width of exactly 1.2 still gets one cushion.
            int cushions = width > 1.2f ? 3 : 1;
            // The cushions share the space between the arms, each arm being 0.16 wide, so width
            // must exceed 0.32. A width of 1.8 gives inner 0.74 and a step of about 0.493; the
            // 0.005 taken off both ends leaves a 0.01 seam between neighbours.
            float inner = hw - 0.16f, step = inner * 2f / cushions;
            for (int i = 0; i < cushions; i++)
                p.BevelBox(new(-inner + i * step + 0.005f, 0.29f, 0.2f), new(-inner + (i + 1) * step - 0.005f, 0.42f, 0.85f), 0.045f);
        });
        // Drawn from 0.25, below its collider's 0.42, so that it sinks into the plinth, whose top
        // is at 0.3, and leaves no slit behind the cushions.
        f.Solid(kit, room, "SofaBack", new(-hw, 0.42f, 0f), new(hw, 0.9f, 0.22f), m.Upholstery,
            p => p.BevelBox(new(-hw + 0.02f, 0.25f, 0f), new(hw - 0.02f, 0.9f, 0.22f), 0.06f));
        foreach (float side in new[] { -1f, 1f })
        {
            // For a width of 1.8 the arms span -0.9 to -0.74 and 0.74 to 0.9. Their colliders
            // start at 0.42 because the base's collider already fills the space below, though the
            // arms are drawn down to 0.08.
            float x0 = side < 0 ? -hw : hw - 0.16f, x1 = x0 + 0.16f;
            f.Solid(kit, room, "SofaArm", new(x0, 0.42f, 0.22f), new(x1, 0.62f, 0.85f), m.Upholstery, p =>
            {
                p.BevelBox(new(x0, 0.08f, 0.1f), new(x1, 0.58f, 0.86f), 0.04f);
                // A roll laid along X over the arm's front top edge. Profile points are radius,
                // then distance along the axis: it starts at x0 - 0.005 and runs 0.17, so it
                // stands out 0.005 past both sides of the arm.
                p.Lathe(new(x0 - 0.005f, 0.58f, 0.86f), stackalloc Vector2[] { new(0.07f, 0f), new(0.085f, 0.02f), new(0.085f, x1 - x0 - 0.01f + 0.01f), new(0.07f, x1 - x0 + 0.01f) }, Round, Vector3.UnitX);
            });
        }
        f.Detail(kit, room, "SofaFeet", m.DarkWood, p =>
        {
            // The feet stand at z 0.06 and 0.78, and BunFoot's height of 0.08 is where the
            // plinth's underside begins; change the two together.
            foreach (var (sx, sz) in Corners)
                p.Lathe(new(sx * (hw - 0.06f), 0f, 0.42f + sz * 0.36f), BunFoot, Round, standing: true);
        });
    }

    /// <summary>A picture hanging on a wall: a moulded frame round a dark canvas, flat against it.</summary>
    public static void Picture(HouseKit kit, Transform room, Frame f, float width, float height, float bottom)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "PictureFrame", new(-hw, bottom, 0f), new(hw, bottom + height, 0.03f), m.DarkWood,
            p => MouldedFrame(p, new(-hw, bottom, 0f), new(hw, bottom + height, 0.03f), 0.05f));
        // The canvas is drawn recessed, its face at 0.018 behind the frame's front at 0.03. It
        // reaches 0.005 further out than the 0.05 border, so its edges stay hidden. Width and
        // height must both exceed 0.1 for the inset boxes to keep a positive size.
        f.Solid(kit, room, "Picture", new(-hw + 0.05f, bottom + 0.05f, 0.03f), new(hw - 0.05f, bottom + height - 0.05f, 0.035f), m.Soot,
            p => p.Box(new(-hw + 0.045f, bottom + 0.045f, 0.005f), new(hw - 0.045f, bottom + height - 0.045f, 0.018f)));
    }

    // Parts in the frame's space as one mesh, for a renderer made elsewhere.
    private static Mesh Built(Frame f, string name, Action<PartBuilder> shape)
    {
        // Taking the frame's Place lets the callback use the same frame coordinates as the boxes
        // passed to Solid and Visual.
        var p = new PartBuilder { Place = f.Place };
        shape(p);
        return p.Build(name);
    }

    /// <summary>
    /// Radius and height pairs from the floor up.
    /// </summary>
    private static readonly Vector2[] BunFoot = { new(0.018f, 0f), new(0.028f, 0.035f), new(0.022f, 0.08f) };

    /// <summary>
    /// Signs for x and z, to be scaled by half extents. Chair and Crate read meaning from the sign,
    /// so the values must stay -1 and 1.
    /// </summary>
    private static readonly (float, float)[] Corners = { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) };
}
