/*
 * Lays out the garden's ground, hedges, gate, ornaments and two lamps under one group. Build works
 * inwards from the boundary, which is derived from Area, the house's edges and FrontDoorX and so
 * follows them. The trees, swing and ornaments stand at fixed coordinates instead and have to be
 * moved by hand if the house or Area shifts. Tree adds a trunk and three branches, and the
 * profiles for the round pieces come from Furniture.
 */
using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The garden beyond the front door: a gravel path to a locked iron gate in the hedge, dead trees, an old swing,
/// a birdbath, the moon over it all. High hedges close it on every side.
/// </summary>
public static class Garden
{
    /// <summary>
    /// Corners are given as x0, z0, x1, z1. The near edge starts at the facade's outer face, not at
    /// HouseNorth, so the lawn does not run into the wall.
    /// </summary>
    public static readonly Area Area = new(-4f, HouseNorth + HouseShell.FacadeThickness, 16f, 25f);
    /// <summary>
    /// The pillars follow this, 0.3 higher, but the bars and the guard have heights of their own.
    /// </summary>
    public const float HedgeHeight = 2.6f;
    public const float GateWidth = 1.4f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var g = kit.Group("Garden");
        var a = Area;
        // The last area is the path's footprint left out of the lawn. Both surfaces top out at 0,
        // so it must match the Path box below or they will overlap or leave a hole.
        kit.Slab(g, "Lawn", a, -SlabThickness, 0f, m.Grass, new Area(FrontDoorX - 0.6f, a.Z0, FrontDoorX + 0.6f, a.Z1 - 0.6f));
        kit.Solid(g, "Path", new Vector3(FrontDoorX - 0.6f, -SlabThickness, a.Z0), new Vector3(FrontDoorX + 0.6f, 0f, a.Z1 - 0.6f), m.Gravel);

        const float t = 0.6f;
        kit.Solid(g, "Hedge", new Vector3(a.X0, 0f, a.Z0), new Vector3(a.X0 + t, HedgeHeight, a.Z1), m.Hedge);
        kit.Solid(g, "Hedge", new Vector3(a.X1 - t, 0f, a.Z0), new Vector3(a.X1, HedgeHeight, a.Z1), m.Hedge);
        // The two house-side hedges start at HouseNorth, behind the lawn's edge, to close the
        // corners beside the facade.
        kit.Solid(g, "Hedge", new Vector3(a.X0, 0f, HouseNorth), new Vector3(HouseWest, HedgeHeight, a.Z0 + 0.3f), m.Hedge);
        kit.Solid(g, "Hedge", new Vector3(HouseEast, 0f, HouseNorth), new Vector3(a.X1, HedgeHeight, a.Z0 + 0.3f), m.Hedge);
        float gate0 = FrontDoorX - GateWidth / 2f, gate1 = FrontDoorX + GateWidth / 2f;
        // The hedge ends 0.15 from the opening while the pillar reaches 0.35 back from it, so they
        // overlap by 0.2 and leave no gap to slip through.
        kit.Solid(g, "Hedge", new Vector3(a.X0, 0f, a.Z1 - t), new Vector3(gate0 - 0.15f, HedgeHeight, a.Z1), m.Hedge);
        kit.Solid(g, "Hedge", new Vector3(gate1 + 0.15f, 0f, a.Z1 - t), new Vector3(a.X1, HedgeHeight, a.Z1), m.Hedge);
        kit.Solid(g, "GatePillar", new Vector3(gate0 - 0.35f, 0f, a.Z1 - 0.5f), new Vector3(gate0, HedgeHeight + 0.3f, a.Z1 - 0.1f), m.Stone);
        kit.Solid(g, "GatePillar", new Vector3(gate1, 0f, a.Z1 - 0.5f), new Vector3(gate1 + 0.35f, HedgeHeight + 0.3f, a.Z1 - 0.1f), m.Stone);
        // With the 1.4 opening this gives ten bars, at 0.08 to 1.25 from gate0; the next, at 1.38,
        // fails the 1.36 limit that keeps bars clear of the pillar.
        for (float x = gate0 + 0.08f; x < gate1 - 0.04f; x += 0.13f)
            kit.Solid(g, "GateBar", new Vector3(x - 0.015f, 0.05f, a.Z1 - 0.32f), new Vector3(x + 0.015f, 1.9f, a.Z1 - 0.28f), m.Iron);
        kit.Solid(g, "GateRail", new Vector3(gate0, 1.7f, a.Z1 - 0.33f), new Vector3(gate1, 1.76f, a.Z1 - 0.27f), m.Iron);
        // One unbroken box over the whole opening, since the bars leave gaps of 0.1 between them
        // and 0.05 beneath.
        kit.Blocker(g, "GateGuard", new Vector3(gate0, 0f, a.Z1 - 0.33f), new Vector3(gate1, 2.2f, a.Z1 - 0.27f));

        Tree(kit, g, new Vector3(-1.6f, 0f, 19.5f), 3.6f);
        // The swing's ropes are fixed beside this tree's -x branch, placed at about (12.2, 2.94,
        // 21.3), so moving or resizing the tree means moving them too.
        Tree(kit, g, new Vector3(12.8f, 0f, 21.5f), 4.2f);
        Tree(kit, g, new Vector3(8.5f, 0f, 23.2f), 3.0f);
        // The swing hangs from the big tree's branch.
        kit.Solid(g, "SwingRope", new Vector3(11.6f, 0.5f, 21.45f), new Vector3(11.62f, 3.2f, 21.47f), m.Rope);
        kit.Solid(g, "SwingRope", new Vector3(11.6f, 0.5f, 21.95f), new Vector3(11.62f, 3.2f, 21.97f), m.Rope);
        kit.Solid(g, "SwingSeat", new Vector3(11.45f, 0.45f, 21.4f), new Vector3(11.77f, 0.5f, 22.0f), m.DarkWood);
        kit.Column(g, "Birdbath", new Vector3(7.5f, 0f, 19.0f), 0.12f, 0.8f, m.Stone, Furniture.BirdbathShape, 8);
        // The bowl's base is the pedestal's height, 0.8.
        kit.Column(g, "BirdbathBowl", new Vector3(7.5f, 0.8f, 19.0f), 0.35f, 0.12f, m.Stone, Furniture.BowlShape, 10);
        kit.Solid(g, "Bench", new Vector3(0.2f, 0.4f, 22.8f), new Vector3(1.8f, 0.46f, 23.2f), m.DarkWood);
        kit.Solid(g, "BenchBack", new Vector3(0.2f, 0.4f, 23.15f), new Vector3(1.8f, 0.9f, 23.25f), m.DarkWood);
        kit.Solid(g, "Gravestone", new Vector3(-2.8f, 0f, 22.7f), new Vector3(-2.2f, 0.8f, 22.85f), m.Stone);
        kit.Solid(g, "Wheelbarrow", new Vector3(13.2f, 0.1f, 17.6f), new Vector3(14.0f, 0.55f, 18.1f), m.Rust);

        // Moonlight lies on the lawn in two pools, low and short in reach: they light the grass without reaching through
        // the facade into the rooms, and never take the indoor lamps' places in the frame's few light slots.
        kit.Lamp(g, "Moon", new Vector3(2f, 2.6f, 22.5f), new Vector3(0.55f, 0.65f, 0.95f), 1f, 6f);
        kit.Lamp(g, "MoonEast", new Vector3(11f, 2.6f, 22f), new Vector3(0.55f, 0.65f, 0.95f), 1f, 6f);
    }

    private static void Tree(HouseKit kit, Engine.Core.Transform g, Vector3 foot, float height)
    {
        var m = kit.Materials;
        kit.Column(g, "TreeTrunk", foot, 0.22f, height, m.Bark, Furniture.TrunkShape, 8);
        // Branch heights scale with the tree, but sideways offsets and lengths do not. Offset and
        // tilt go in pairs, +x with -50 and -x with 45, so mirror both together.
        kit.Turned(g, "TreeBranch", foot + new Vector3(0.7f, height * 0.8f, 0.1f), new Vector3(0f, 10f, -50f), new Vector3(0.12f, 1.8f, 0.12f), m.Bark);
        kit.Turned(g, "TreeBranch", foot + new Vector3(-0.6f, height * 0.7f, -0.2f), new Vector3(0f, -20f, 45f), new Vector3(0.1f, 1.5f, 0.1f), m.Bark);
        kit.Turned(g, "TreeBranch", foot + new Vector3(0.1f, height * 0.9f, 0.6f), new Vector3(40f, 0f, 0f), new Vector3(0.08f, 1.2f, 0.08f), m.Bark);
    }
}
