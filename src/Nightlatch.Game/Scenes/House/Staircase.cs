using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The stairs along the hallway's west wall, rising north to the landing. The steps are boards on a stringer, so
/// the cellar stairs can run down beneath them; under their open side a panelled wall closes the space, and the
/// stairwell's walls rise to the roof. The gate at the foot hangs from the newel post.
/// </summary>
public static class Staircase
{
    public const float TreadThickness = 0.25f;
    public static float Rise => StoreyHeight / StairSteps;
    public static float Run => (StairsEndZ - StairsStartZ) / StairSteps;
    /// <summary>The gate across the foot of the stairs, its line just south of the first step.</summary>
    public const float GateLine = StairsStartZ - 0.06f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var stairs = kit.Group("Staircase");
        float underWall = CellarLayout.StairsEast;
        for (int i = 0; i < StairSteps; i++)
        {
            float z0 = StairsStartZ + i * Run;
            float top = (i + 1) * Rise;
            kit.Solid(stairs, "Step", new Vector3(StairsWest, top - TreadThickness, z0), new Vector3(StairsEast, top, z0 + Run), m.Planks);
            // Its collider a slab, so nothing drops through; drawn as two turned spindles on a string.
            kit.Solid(stairs, "Balustrade", new Vector3(StairsEast - 0.06f, top, z0), new Vector3(StairsEast, top + 0.9f, z0 + Run), m.DarkWood, p =>
            {
                p.Box(new Vector3(StairsEast - 0.05f, top, z0), new Vector3(StairsEast, top + 0.05f, z0 + Run));
                for (int k = 0; k < 2; k++)
                    Furniture.TurnedLeg(p, new Vector3(StairsEast - 0.03f, top + 0.05f, z0 + Run * (0.25f + 0.5f * k)), 0.85f, 0.045f);
            });
            // Panelling under the open side, from the hall floor up to the underside of the step.
            float under = top - TreadThickness;
            if (under > 0.02f) kit.Solid(stairs, "StairPanel", new Vector3(underWall, 0f, z0), new Vector3(StairsEast, under, z0 + Run), m.DarkWood);
        }
        // Beside the cellar door the panelling rises to the landing's underside.
        kit.Solid(stairs, "StairPanel", new Vector3(underWall, 0f, StairsEndZ), new Vector3(StairsEast, CeilingHeight, CellarDoorLine + Skin), m.DarkWood);
        // The handrail follows the pitch of the flight over the stepped panels.
        float length = MathF.Sqrt((StairsEndZ - StairsStartZ) * (StairsEndZ - StairsStartZ) + StoreyHeight * StoreyHeight);
        float pitch = MathF.Atan2(StoreyHeight, StairsEndZ - StairsStartZ) * 180f / MathF.PI;
        var railMid = new Vector3(StairsEast - 0.03f, 0.93f + StoreyHeight * 0.5f, (StairsStartZ + StairsEndZ) * 0.5f);
        kit.Turned(stairs, "Handrail", railMid, new Vector3(-pitch, 0f, 0f), new Vector3(0.09f, 0.06f, length), m.DarkWood);
        var newelMin = new Vector3(StairsEast - 0.1f, 0f, GateLine - 0.05f);
        var newelMax = new Vector3(StairsEast + 0.02f, 1.3f, StairsStartZ + 0.02f);
        kit.Solid(stairs, "NewelPost", newelMin, newelMax, m.DarkWood, p =>
        {
            var mid = (newelMin + newelMax) * 0.5f;
            p.BevelBox(newelMin, newelMax with { Y = 0.9f }, 0.012f);
            p.Lathe(mid with { Y = 0.9f }, NewelTurning, Furniture.Round, standing: true);
        });
        var capMin = new Vector3(StairsEast - 0.13f, 1.3f, GateLine - 0.08f);
        var capMax = new Vector3(StairsEast + 0.05f, 1.36f, StairsStartZ + 0.05f);
        kit.Solid(stairs, "NewelCap", capMin, capMax, m.DarkWood, p =>
        {
            p.BevelBox(capMin, capMax, 0.015f);
            p.Lathe(((capMin + capMax) * 0.5f) with { Y = capMax.Y }, NewelBall, Furniture.Round, standing: true);
        });
        kit.Solid(stairs, "GatePost", new Vector3(StairsWest, 0f, GateLine - 0.05f), new Vector3(StairsWest + 0.06f, 1.3f, StairsStartZ), m.DarkWood);

        Stairwell(kit, stairs);
    }

    private static readonly Vector2[] NewelTurning = { new(0.05f, 0f), new(0.04f, 0.05f), new(0.045f, 0.25f), new(0.058f, 0.3f), new(0.055f, 0.4f) };
    private static readonly Vector2[] NewelBall = { new(0.03f, 0f), new(0.02f, 0.02f), new(0.045f, 0.06f), new(0.03f, 0.1f), new(0f, 0.11f) };

    // Above the hallway's ceiling the stairwell has walls of its own up to the roof.
    private static void Stairwell(HouseKit kit, Engine.Core.Transform stairs)
    {
        var m = kit.Materials;
        var well = UpperLayout.Stairwell;
        float y0 = CeilingHeight, y1 = UpperCeiling;
        kit.SkinAlongX(stairs, "StairwellSouthWall", well.Z0, well.Z0 + Skin, well.X0, well.X1, y0, y1, m.Wallpaper);
        kit.SkinAlongZ(stairs, "StairwellWestWall", well.X0, well.X0 + Skin, well.Z0 + Skin, well.Z1, y0, y1, m.Wallpaper);
        kit.SkinAlongZ(stairs, "StairwellEastWall", well.X1, well.X1 - Skin, well.Z0 + Skin, well.Z1, y0, y1, m.Wallpaper);
        kit.Slab(stairs, "StairwellCeiling", well, y1, y1 + SlabThickness, m.Plaster);
        kit.HangingBulb(stairs, "StairwellBulb", new Vector3(6.0f, y1, 5.6f), 0.5f, 5f);
    }
}
