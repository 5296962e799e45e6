using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;
using Nightlatch.Engine.Rendering.Textures;

namespace Nightlatch.Game.Scenes.House;

// Cupboards, drawers, shelves and crates.
public static partial class Furniture
{
    /// <summary>A tall cupboard: a carcass on a plinth, two panelled doors with knobs, a moulded cornice.</summary>
    public static void Wardrobe(HouseKit kit, Transform room, Frame f, float width = 1.2f, float depth = 0.57f, float height = 2.1f)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "Wardrobe", new(-hw, 0f, 0f), new(hw, height, depth), m.DarkWood, p =>
        {
            p.BevelBox(new(-hw, 0.1f, 0f), new(hw, height, depth - 0.025f), 0.008f);
            p.BevelBox(new(-hw - 0.01f, 0f, 0f), new(hw + 0.01f, 0.1f, depth + 0.01f), 0.01f);
            PanelledFront(p, new(-hw + 0.03f, 0.12f, depth - 0.03f), new(-0.005f, height - 0.04f, depth), 1, 2, 0.07f);
            PanelledFront(p, new(0.005f, 0.12f, depth - 0.03f), new(hw - 0.03f, height - 0.04f, depth), 1, 2, 0.07f);
        });
        f.Solid(kit, room, "WardrobeCornice", new(-hw - 0.03f, height, 0f), new(hw + 0.03f, height + 0.08f, depth + 0.03f), m.DarkWood, p =>
        {
            // Round the front and both sides: a cove under a square lip.
            Span<Vector2> profile = stackalloc Vector2[] { new(0f, 0f), new(0.01f, 0.02f), new(0.028f, 0.055f), new(0.03f, 0.08f), new(0f, 0.08f) };
            Span<Vector3> run = stackalloc Vector3[] { new(-hw, height, 0f), new(-hw, height, depth), new(hw, height, depth), new(hw, height, 0f) };
            ReverseSweep(p, run, profile);
            p.Box(new(-hw, height + 0.07f, 0f), new(hw, height + 0.08f, depth));
        });
        f.Solid(kit, room, "WardrobeSeam", new(-0.01f, 0.1f, depth), new(0.01f, height - 0.1f, depth + 0.01f), m.Soot,
            p => p.Box(new(-0.005f, 0.14f, depth - 0.028f), new(0.005f, height - 0.06f, depth - 0.002f)));
        f.Visual(kit, room, "WardrobeHandle", new(-0.08f, 1.0f, depth), new(-0.05f, 1.12f, depth + 0.03f), m.Metal).GetComponent<MeshRenderer>()!.Mesh =
            Built(f, "WardrobeHandle", p => { Knob(p, new(-0.06f, 1.06f, depth)); Knob(p, new(0.06f, 1.06f, depth)); });
    }

    /// <summary>A chest of drawers: a carcass under an overhanging top, panelled drawer fronts with pairs of knobs.</summary>
    public static void Dresser(HouseKit kit, Transform room, Frame f, float width = 0.9f, float height = 0.85f, float depth = 0.45f)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "Dresser", new(-hw, 0f, 0f), new(hw, height, depth), m.DarkWood, p =>
        {
            p.BevelBox(new(-hw + 0.01f, 0.06f, 0f), new(hw - 0.01f, height - 0.03f, depth - 0.01f), 0.008f);
            p.BevelBox(new(-hw, height - 0.03f, 0f), new(hw, height, depth + 0.01f), 0.01f);
            p.BevelBox(new(-hw + 0.01f, 0f, 0.01f), new(hw - 0.01f, 0.06f, depth - 0.02f), 0.008f);
        });
        for (int i = 0; i < 3; i++)
        {
            float y = 0.15f + i * (height - 0.2f) / 3f, top = y + (height - 0.3f) / 3f;
            f.Solid(kit, room, "DresserDrawer", new(-hw + 0.04f, y, depth), new(hw - 0.04f, top, depth + 0.015f), m.Planks,
                p => p.Panel(new(-hw + 0.04f, y, depth - 0.01f), new(hw - 0.04f, top, depth + 0.015f), 0.035f));
            f.Visual(kit, room, "DresserHandle", new(-0.05f, y + 0.08f, depth + 0.015f), new(0.05f, y + 0.11f, depth + 0.035f), m.Metal)
                .GetComponent<MeshRenderer>()!.Mesh = Built(f, "DresserHandle", p =>
                {
                    float mid = (y + top) * 0.5f;
                    Knob(p, new(-hw * 0.5f, mid, depth + 0.01f), 0.025f);
                    Knob(p, new(hw * 0.5f, mid, depth + 0.01f), 0.025f);
                });
        }
    }

    /// <summary>A bedside cupboard: a carcass, a drawer with a knob, a top with a lip.</summary>
    public static void Nightstand(HouseKit kit, Transform room, Vector3 min, Vector3 max)
    {
        var m = kit.Materials;
        kit.Solid(room, "Nightstand", min, max, m.DarkWood, p =>
        {
            p.BevelBox(new(min.X + 0.01f, min.Y + 0.05f, min.Z + 0.01f), new(max.X - 0.01f, max.Y - 0.025f, max.Z), 0.008f);
            p.BevelBox(new(min.X, max.Y - 0.025f, min.Z - 0.01f), new(max.X, max.Y, max.Z), 0.008f);
            foreach (float x in new[] { min.X + 0.03f, max.X - 0.03f })
                foreach (float z in new[] { min.Z + 0.04f, max.Z - 0.04f })
                    TurnedLeg(p, new(x, min.Y, z), 0.06f, 0.04f);
        });
    }

    /// <summary>
    /// Open shelves: two uprights, a back and <paramref name="boards"/> boards, with jars, tins, bottles and boxes on
    /// them (placed from the shelves' position, so the same house gets the same clutter) except within a hand of any
    /// of <paramref name="keepClear"/>, where something is to be found.
    /// </summary>
    public static void Shelves(HouseKit kit, Transform room, Frame f, float width, float depth = 0.4f, float height = 2.0f, int boards = 5,
        Material? wood = null, bool clutter = true, params Vector3[] keepClear)
    {
        var w = wood ?? kit.Materials.Planks;
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "ShelfSide", new(-hw, 0f, 0f), new(-hw + 0.04f, height, depth), m.DarkWood);
        f.Solid(kit, room, "ShelfSide", new(hw - 0.04f, 0f, 0f), new(hw, height, depth), m.DarkWood);
        f.Solid(kit, room, "ShelfBack", new(-hw, 0f, 0f), new(hw, height, 0.02f), m.DarkWood,
            p => p.Box(new(-hw + 0.04f, 0f, 0f), new(hw - 0.04f, height, 0.015f)));
        var tops = new float[boards];
        for (int i = 0; i < boards; i++)
        {
            float y = 0.1f + i * (height - 0.15f) / Math.Max(1, boards - 1);
            tops[i] = y;
            f.Solid(kit, room, "Shelf", new(-hw + 0.04f, y - 0.03f, 0.02f), new(hw - 0.04f, y, depth), w,
                p => p.Box(new(-hw + 0.04f, y - 0.028f, 0.02f), new(hw - 0.04f, y, depth)));
        }
        if (clutter) ShelfClutter(kit, room, f, hw - 0.06f, depth, tops, keepClear);
    }

    /// <summary>A bookcase: shelves filled with rows of books of uneven heights and thicknesses, some leaning.</summary>
    public static void Bookcase(HouseKit kit, Transform room, Frame f, float width = 1.0f, float height = 2.0f)
    {
        Shelves(kit, room, f, width, 0.32f, height, 5, kit.Materials.DarkWood, clutter: false);
        float hw = width / 2f - 0.05f;
        int seed = Seed(f);
        for (int i = 0; i < 4; i++)
        {
            float y = 0.1f + i * (height - 0.15f) / 4f;
            float h = 0.24f + 0.04f * ((i * 7) % 3);
            float end = hw - 0.08f * (i % 2);
            int row = i;
            f.Solid(kit, room, "Books", new(-hw, y, 0.03f), new(end, y + h, 0.27f), kit.Materials.Books, p =>
            {
                float x = -hw;
                for (int k = 0; x < end - 0.015f; k++)
                {
                    float r0 = TileNoise.Hash(row, k, seed), r1 = TileNoise.Hash(k, row + 17, seed);
                    float thick = 0.025f + 0.035f * r0, tall = h * (0.72f + 0.28f * r1), deep = 0.17f + 0.07f * r1;
                    thick = MathF.Min(thick, end - x);
                    // Only the spine and the top show between neighbours.
                    var spine = new Vector3(x + thick - 0.002f, y + tall, 0.27f);
                    p.Quad(new(x, y, 0.27f), new(spine.X, y, 0.27f), spine, new(x, spine.Y, 0.27f), Vector3.UnitZ);
                    p.Quad(new(x, spine.Y, 0.27f - deep), new(spine.X, spine.Y, 0.27f - deep), spine, new(x, spine.Y, 0.27f), Vector3.UnitY);
                    x += thick;
                }
            });
        }
    }

    /// <summary>A wooden crate: boards inside a frame of battens along its edges.</summary>
    public static void Crate(HouseKit kit, Transform room, Vector3 foot, Vector3 size, Material? wood = null)
    {
        var half = new Vector3(size.X / 2f, 0f, size.Z / 2f);
        var lo = foot - half;
        var hi = foot + half + new Vector3(0f, size.Y, 0f);
        kit.Solid(room, "Crate", lo, hi, wood ?? kit.Materials.RawPlanks, p =>
        {
            p.BevelBox(lo + new Vector3(0.015f, 0f, 0.015f), hi - new Vector3(0.015f, 0.0f, 0.015f), 0.004f);
            const float b = 0.05f;
            // Upright battens at the four corners, and a square of them round the top.
            foreach (var (sx, sz) in Corners)
            {
                var c = new Vector3(sx < 0 ? lo.X : hi.X - b, lo.Y, sz < 0 ? lo.Z : hi.Z - b);
                p.Box(c, c + new Vector3(b, size.Y, b));
            }
            p.Box(new(lo.X + b, hi.Y - b, lo.Z), new(hi.X - b, hi.Y, lo.Z + b));
            p.Box(new(lo.X + b, hi.Y - b, hi.Z - b), new(hi.X - b, hi.Y, hi.Z));
            p.Box(new(lo.X, hi.Y - b, lo.Z + b), new(lo.X + b, hi.Y, hi.Z - b));
            p.Box(new(hi.X - b, hi.Y - b, lo.Z + b), new(hi.X, hi.Y, hi.Z - b));
        });
        kit.Solid(room, "CrateBand", foot - half - new Vector3(0.01f, -size.Y * 0.45f, 0.01f), foot + half + new Vector3(0.01f, size.Y * 0.55f, 0.01f), kit.Materials.Iron,
            p => p.Box(foot - half - new Vector3(0.005f, -size.Y * 0.47f, 0.005f), foot + half + new Vector3(0.005f, size.Y * 0.53f, 0.005f)));
    }

    // Runs a profile along a path with the path's side reversed (the profile then stands outside a loop run this way).
    private static void ReverseSweep(PartBuilder p, ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector2> profile)
    {
        Span<Vector3> back = stackalloc Vector3[path.Length];
        for (int i = 0; i < path.Length; i++) back[i] = path[path.Length - 1 - i];
        p.Sweep(back, profile, Vector3.UnitY);
    }

    internal static int Seed(Frame f) => (int)(f.Origin.X * 100f) * 73856093 ^ (int)(f.Origin.Z * 100f) * 19349663 ^ (int)(f.Origin.Y * 100f);
}
