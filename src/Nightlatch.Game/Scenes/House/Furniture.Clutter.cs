/*
 * Fills shelf boards with jars, tins, bottles and boxes. ShelfClutter walks each board from left
 * to right, hashing board and slot numbers with the shelves' seed to choose size, gap, depth and
 * kind, and Near rejects spots close to points that must stay free. Shapes collect in one builder
 * per material, which Emit turns into details at the end, so a shelf unit adds at most four.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering.Parts;
using Nightlatch.Engine.Rendering.Textures;

namespace Nightlatch.Game.Scenes.House;

// Things on shelves: drawn only, placed by a hash of the shelves' position so the house is the same every load.
public static partial class Furniture
{
    private static void ShelfClutter(HouseKit kit, Transform room, Frame f, float reach, float depth, float[] tops, Vector3[] keepClear)
    {
        var m = kit.Materials;
        var jars = new PartBuilder { Place = f.Place };
        var tins = new PartBuilder { Place = f.Place };
        var bottles = new PartBuilder { Place = f.Place };
        var boxes = new PartBuilder { Place = f.Place };
        int seed = Seed(f);
        for (int b = 0; b < tops.Length; b++)
        {
            float floor = tops[b];
            // Headroom up to the next board, less 0.06; the top board has none above it and gets
            // 0.3. Boards 0.4 apart leave 0.34.
            float room_ = b + 1 < tops.Length ? tops[b + 1] - floor - 0.06f : 0.3f;
            if (room_ < 0.08f) continue;
            float x = -reach;
            for (int k = 0; x < reach; k++)
            {
                float r0 = TileNoise.Hash(b * 31 + k, 7, seed), r1 = TileNoise.Hash(k, b * 13 + 3, seed), r2 = TileNoise.Hash(b, k * 5 + 1, seed);
                float size = 0.06f + 0.07f * r1;
                if (x + size > reach) break;
                // Depth keeps 0.06 clear at front and back: a hash of 0 puts the item's back edge
                // at 0.06, a hash of 1 its front edge at depth - 0.06.
                float cx = x + size * 0.5f, cz = 0.06f + size * 0.5f + (depth - 0.12f - size) * r2;
                // Moves on before the skip below, so a rejected slot leaves an empty stretch
                // instead of being tried again in the same place.
                x += size + 0.02f + 0.08f * r0;
                if (r0 < 0.45f || Near(f.ToWorld(new Vector3(cx, floor, cz)), keepClear)) continue;
                var foot = new Vector3(cx, floor, cz);
                float tall = MathF.Min(room_, 0.08f + 0.18f * r2);
                // Scaling by 977 takes the kind from finer digits of the hash that also set the
                // size, so small and large items come in mixed kinds. With r1 = 0.5, 488 % 4 gives
                // a jar 0.095 wide.
                switch ((int)(r1 * 977f) % 4)
                {
                    case 0: Jar(jars, foot, size * 0.5f, tall); break;
                    case 1: Tin(tins, foot, size * 0.42f, tall * 0.72f); break;
                    case 2: Bottle(bottles, foot, size * 0.32f, MathF.Min(room_, tall + 0.08f)); break;
                    default: boxes.Box(foot - new Vector3(size * 0.5f, 0f, size * 0.4f), foot + new Vector3(size * 0.5f, tall * 0.6f, size * 0.4f)); break;
                }
            }
        }
        Emit(kit, room, "ShelfJars", jars, m.Porcelain);
        Emit(kit, room, "ShelfTins", tins, m.Rust);
        Emit(kit, room, "ShelfBottles", bottles, m.Iron);
        Emit(kit, room, "ShelfBoxes", boxes, m.RawPlanks);
    }

    /// <summary>A stoneware jar with a shoulder, a neck and a lid.</summary>
    internal static void Jar(PartBuilder p, Vector3 foot, float radius, float height)
    {
        // The outline runs from foot to top and ends at radius 0, which closes the lid.
        p.Lathe(foot, stackalloc Vector2[]
        {
            new(radius * 0.85f, 0f), new(radius, height * 0.2f), new(radius, height * 0.72f), new(radius * 0.7f, height * 0.88f), new(0f, height),
        }, 6, standing: true);
    }

    /// <summary>A tin with a rolled rim.</summary>
    internal static void Tin(PartBuilder p, Vector3 foot, float radius, float height)
        => p.Lathe(foot, stackalloc Vector2[] { new(radius * 0.96f, 0f), new(radius, height * 0.03f), new(radius, height * 0.97f), new(radius * 0.92f, height) }, 6, standing: true);

    /// <summary>A bottle: body, shoulder, long neck.</summary>
    internal static void Bottle(PartBuilder p, Vector3 foot, float radius, float height)
    {
        p.Lathe(foot, stackalloc Vector2[]
        {
            new(radius, 0f), new(radius, height * 0.6f), new(radius * 0.35f, height * 0.75f), new(radius * 0.3f, height), new(0f, height),
        }, 6, standing: true);
    }

    /// <summary>
    /// Works in world space, so callers convert first. Height and floor distance are tested
    /// separately, each under 0.35, and only the item's foot centre counts, not its width.
    /// </summary>
    private static bool Near(Vector3 world, Vector3[] points)
    {
        foreach (var q in points)
            if (MathF.Abs(q.Y - world.Y) < 0.35f && Vector2.Distance(new(q.X, q.Z), new(world.X, world.Z)) < 0.35f) return true;
        return false;
    }

    private static void Emit(HouseKit kit, Transform room, string name, PartBuilder parts, Engine.Rendering.Material material)
    {
        // A kind that no slot chose leaves its builder empty, and no detail is made for it.
        if (!parts.IsEmpty) kit.Detail(room, name, parts.Build(name), material);
    }
}
