using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Lighting;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The well room: an old stone well in the corner, a beam with a pulley over the middle of the room where the cage
/// hangs, and the winch on the south wall that lowers it.
/// </summary>
public static class WellRoom
{
    public static readonly Area Area = CellarLayout.WellRoom;
    public static readonly Vector3 WellCentre = new(11.0f, CellarFloor, 7.0f);
    /// <summary>The point under the pulley; the cage hangs below it.</summary>
    public static readonly Vector3 PulleyPoint = new(9.3f, CellarCeiling - 0.15f, 6.0f);
    /// <summary>The winch on the south wall.</summary>
    public static readonly Vector3 WinchSpot = new(10.6f, CellarFloor + 1.0f, Area.Z0 + Skin + 0.12f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        float floor = CellarFloor;
        var room = kit.Room(new RoomSpec("WellRoom", Area, floor, m.OldBrick, m.Flagstones, m.StainedPlaster));

        // The well: a ring of stone blocks round a shaft of black water.
        var c = WellCentre; const float outer = 0.75f, inner = 0.5f, rim = 0.75f;
        kit.Solid(room, "WellRim", c + new Vector3(-outer, 0f, -outer), c + new Vector3(outer, rim, -inner), m.Stone);
        kit.Solid(room, "WellRim", c + new Vector3(-outer, 0f, inner), c + new Vector3(outer, rim, outer), m.Stone);
        kit.Solid(room, "WellRim", c + new Vector3(-outer, 0f, -inner), c + new Vector3(-inner, rim, inner), m.Stone);
        kit.Solid(room, "WellRim", c + new Vector3(inner, 0f, -inner), c + new Vector3(outer, rim, inner), m.Stone);
        kit.Solid(room, "WellWater", c + new Vector3(-inner, 0f, -inner), c + new Vector3(inner, 0.1f, inner), m.Void);
        kit.Solid(room, "WellPost", c + new Vector3(-outer, rim, -0.05f), c + new Vector3(-outer + 0.1f, 2.0f, 0.05f), m.DarkWood);
        kit.Solid(room, "WellPost", c + new Vector3(outer - 0.1f, rim, -0.05f), c + new Vector3(outer, 2.0f, 0.05f), m.DarkWood);
        kit.Solid(room, "WellSpindle", c + new Vector3(-outer, 1.6f, -0.04f), c + new Vector3(outer, 1.68f, 0.04f), m.DarkWood);

        // The beam and pulley, and the winch drum on its bracket.
        var p = PulleyPoint;
        kit.Solid(room, "Beam", new Vector3(Area.X0, CellarCeiling - 0.12f, p.Z - 0.08f), new Vector3(Area.X1, CellarCeiling, p.Z + 0.08f), m.DarkWood);
        kit.Solid(room, "Pulley", p + new Vector3(-0.1f, -0.1f, -0.04f), p + new Vector3(0.1f, 0.03f, 0.04f), m.Iron);
        var w = WinchSpot;
        kit.Solid(room, "WinchBracket", w + new Vector3(-0.3f, -0.35f, -0.12f), w + new Vector3(0.3f, -0.3f, 0.1f), m.Iron);
        kit.Solid(room, "WinchDrum", w + new Vector3(-0.22f, -0.12f, -0.08f), w + new Vector3(0.22f, 0.12f, 0.1f), m.DarkWood);
        // Its chain climbs the wall to the ceiling and runs along it to the pulley.
        float roof = CellarCeiling - 0.05f;
        kit.Solid(room, "Chain", new Vector3(w.X - 0.015f, w.Y, w.Z - 0.015f), new Vector3(w.X + 0.015f, roof, w.Z + 0.015f), m.Iron);
        kit.Solid(room, "Chain", new Vector3(w.X - 0.015f, roof - 0.03f, w.Z), new Vector3(w.X + 0.015f, roof, p.Z), m.Iron);
        kit.Solid(room, "Chain", new Vector3(p.X, roof - 0.03f, p.Z - 0.015f), new Vector3(w.X, roof, p.Z + 0.015f), m.Iron);

        kit.Solid(room, "Bones", new Vector3(7.8f, floor, 7.3f), new Vector3(8.3f, floor + 0.08f, 7.8f), m.Porcelain);
        // Storm lanterns on hooks, one by the door and one across the room by the cage: an iron cage round a small
        // flame each, enough for the torch to find the winch and the well's rim.
        Lantern(kit, room, new Vector3(Area.X0 + Skin + 0.12f, floor + 1.8f, 4.45f), Area.X0 + Skin, "Lantern", 1.0f, 7.5f);
        Lantern(kit, room, new Vector3(Area.X1 - Skin - 0.12f, floor + 1.8f, 7.3f), Area.X1 - Skin, "LanternEast", 0.7f, 5.5f);
    }

    private static readonly Vector2[] LanternTop = { new(0.075f, 0f), new(0.07f, 0.015f), new(0.03f, 0.045f), new(0.02f, 0.05f), new(0f, 0.05f) };
    private static readonly Vector2[] LanternBase = { new(0.06f, 0f), new(0.075f, 0.02f), new(0.07f, 0.04f), new(0.05f, 0.04f) };
    private static readonly Vector2[] LanternGlass = { new(0.045f, 0f), new(0.058f, 0.05f), new(0.05f, 0.11f), new(0.035f, 0.13f) };
    private static readonly Vector2[] LanternFlame = { new(0.006f, 0f), new(0.014f, 0.02f), new(0.006f, 0.055f), new(0f, 0.07f) };
    private static readonly Vector2[] LanternRing = { new(0.02f, -0.004f), new(0.026f, -0.004f), new(0.026f, 0.004f), new(0.02f, 0.004f), new(0.02f, -0.004f) };

    private static void Lantern(HouseKit kit, Transform room, Vector3 lantern, float wallX, string name, float intensity, float range)
    {
        var m = kit.Materials;
        float side = MathF.Sign(lantern.X - wallX);
        kit.Solid(room, name + "Hook", new Vector3(MathF.Min(wallX, lantern.X), lantern.Y + 0.22f, lantern.Z - 0.02f),
            new Vector3(MathF.Max(wallX, lantern.X + 0.01f * side), lantern.Y + 0.25f, lantern.Z + 0.02f), m.Iron);
        kit.Solid(room, name + "Top", lantern + new Vector3(-0.07f, 0.15f, -0.07f), lantern + new Vector3(0.07f, 0.2f, 0.07f), m.Iron, p =>
        {
            p.Lathe(lantern + new Vector3(0f, 0.15f, 0f), LanternTop, 8);
            // The wire guard round the glass, and the ring it hangs by.
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
                var at = lantern + new Vector3(MathF.Cos(a) * 0.055f, 0.02f, MathF.Sin(a) * 0.055f);
                p.Box(at - new Vector3(0.004f, 0f, 0.004f), at + new Vector3(0.004f, 0.13f, 0.004f));
            }
            p.Lathe(lantern + new Vector3(0f, 0.205f, 0f), LanternRing, 6, Vector3.UnitX);
        });
        kit.Solid(room, name + "Base", lantern + new Vector3(-0.07f, -0.02f, -0.07f), lantern + new Vector3(0.07f, 0.02f, 0.07f), m.Iron,
            p => p.Lathe(lantern - new Vector3(0f, 0.02f, 0f), LanternBase, 8));
        var glass = kit.Detail(room, name + "Glass", m.Bulb, p => p.Lathe(lantern + new Vector3(0f, 0.02f, 0f), LanternGlass, 8));
        var flame = kit.Solid(room, name + "Flame", lantern + new Vector3(-0.02f, 0.03f, -0.02f), lantern + new Vector3(0.02f, 0.1f, 0.02f), m.Embers,
            p => p.Lathe(lantern + new Vector3(0f, 0.03f, 0f), LanternFlame, 6));
        var light = kit.Lamp(room, name, lantern + new Vector3(0.1f * side, 0.08f, 0f), new Vector3(1f, 0.7f, 0.35f), intensity, range, 0.3f);
        if (glass != null) LampGlow.Follow(glass, light);
        LampGlow.Follow(flame, light);
    }
}
