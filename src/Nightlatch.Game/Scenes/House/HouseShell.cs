using System.Numerics;
using Nightlatch.Game.Content.Lighting;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// What closes the house round its rooms: the flat roofs over the parts with nothing above them, the north front
/// the garden sees, and a catch floor far below everything so that nothing ever falls out of the world.
/// </summary>
public static class HouseShell
{
    public const float FacadeThickness = 0.15f;
    /// <summary>Top of the catch floor under the whole site.</summary>
    public const float CatchFloorTop = CellarFloor - 0.7f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var shell = kit.Group("Shell");
        float lowRoof = CeilingHeight + SlabThickness, highRoof = UpperCeiling + SlabThickness;

        // Over the ground floor where no upper room stands: the bedroom and the south of the living room, the
        // hallway's south end, the bathroom, the pantry.
        kit.Slab(shell, "Roof", new Area(HouseWest, HouseSouth, HouseEast, HouseNorth), lowRoof, StoreyHeight, m.Roof, HouseLayers.Unwalkable,
            new Area(0f, 8f, 4f, 16f), new Area(4f, StairsStartZ, 7f, 16f), new Area(7f, 5f, 12f, 16f));
        kit.Slab(shell, "Roof", Pantry.Area, lowRoof, StoreyHeight, m.Roof, HouseLayers.Unwalkable);
        // Over the upper floor round the attic.
        kit.Slab(shell, "Roof", new Area(HouseWest, StairsStartZ, HouseEast, HouseNorth), highRoof, AtticFloor, m.Roof, HouseLayers.Unwalkable,
            new Area(0f, StairsStartZ, 4f, 8f), new Area(7f, StairsStartZ, 12f, 5f), UpperLayout.Attic);

        Facade(kit, shell);
        kit.Solid(shell, "CatchFloor", new Vector3(-20f, CatchFloorTop - 0.5f, -20f), new Vector3(35f, CatchFloorTop, 40f), m.Soot).Layer = HouseLayers.Unwalkable;
    }

    // The north front: weatherboards over both storeys and the attic gable, a porch roof over the door.
    private static void Facade(HouseKit kit, Engine.Core.Transform shell)
    {
        var m = kit.Materials;
        float z = HouseNorth, face = z + FacadeThickness;
        kit.SkinAlongX(shell, "Facade", z, face, HouseWest - FacadeThickness, HouseEast + FacadeThickness, 0f, AtticFloor, m.Facade);
        var attic = UpperLayout.Attic;
        kit.SkinAlongX(shell, "Facade", z, face, attic.X0, attic.X1, AtticFloor, UpperLayout.AtticWallTop, m.Facade);
        const int Steps = 4;
        float rise = UpperLayout.AtticRidge - UpperLayout.AtticWallTop, half = (attic.X1 - attic.X0) * 0.5f;
        for (int i = 0; i < Steps; i++)
        {
            float y0 = UpperLayout.AtticWallTop + i * rise / Steps, inset = half * (i + 0.5f) / Steps;
            kit.Solid(shell, "Gable", new Vector3(attic.X0 + inset, y0, z), new Vector3(attic.X1 - inset, y0 + rise / Steps, face), m.Facade);
        }
        kit.Solid(shell, "Eaves", new Vector3(HouseWest - 0.4f, AtticFloor, z - 0.1f), new Vector3(HouseEast + 0.4f, AtticFloor + 0.12f, face + 0.35f), m.Roof).Layer = HouseLayers.Unwalkable;
        kit.Solid(shell, "Eaves", new Vector3(HouseWest - 0.4f, StoreyHeight - 0.1f, face), new Vector3(HouseEast + 0.4f, StoreyHeight, face + 0.3f), m.DarkWood);

        float door = FrontDoorX;
        // The sill under the front door bridges the front wall to the step outside.
        var hole = HouseHoles.FrontDoor;
        kit.Solid(shell, "Threshold", new Vector3(hole.From - 0.07f, -SlabThickness, z - 0.01f), new Vector3(hole.To + 0.07f, 0.015f, face + 0.01f), m.Stone);
        kit.Solid(shell, "PorchRoof", new Vector3(door - 1.0f, 2.45f, face), new Vector3(door + 1.0f, 2.55f, face + 1.2f), m.Roof).Layer = HouseLayers.Unwalkable;
        kit.Column(shell, "PorchPost", new Vector3(door - 0.9f, 0f, face + 1.05f), 0.06f, 2.45f, m.DarkWood, Furniture.PostShape, 8);
        kit.Column(shell, "PorchPost", new Vector3(door + 0.9f, 0f, face + 1.05f), 0.06f, 2.45f, m.DarkWood, Furniture.PostShape, 8);
        kit.Solid(shell, "Doorstep", new Vector3(door - 0.8f, 0f, face), new Vector3(door + 0.8f, 0.02f, face + 0.9f), m.Stone);
        var porch = kit.Lamp(shell, "PorchLamp", new Vector3(door + 0.75f, 2.1f, face + 0.2f), new Vector3(1f, 0.75f, 0.45f), 0.35f, 4f, 0.35f);
        LampGlow.Follow(kit.Solid(shell, "PorchLampGlass", new Vector3(door + 0.68f, 2.0f, face), new Vector3(door + 0.82f, 2.2f, face + 0.12f), m.Bulb), porch);
    }
}
