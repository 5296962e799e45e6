using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The landing at the top of the stairs, running north to the front. Its railing over the stairwell is broken at
/// the east end: a gap a player can fall through to the hallway floor, hard enough to hurt. The attic stairs climb
/// its west side to the hatch in the ceiling.
/// </summary>
public static class UpperLanding
{
    public const float RailingHeight = 0.95f;
    public static readonly Area Area = UpperLayout.Landing;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var landing = kit.Room(new RoomSpec("UpperLanding", Area, UpperFloor, m.Wallpaper, m.WoodFloor, m.Plaster)
        {
            OpenSides = RoomSides.South,
            CeilingHoles = new[] { UpperLayout.Hatch },
        });
        foreach (var door in new[] { HouseHoles.WifeDoor, HouseHoles.StoreroomDoor, HouseHoles.NurseryDoor })
            kit.DoorFrame(landing, door);
        kit.Window(landing, HouseHoles.Named("LandingWindow"));

        float floor = UpperFloor, top = floor + RailingHeight, z = StairsEndZ;
        kit.Solid(landing, "Railing", new Vector3(StairsEast - 0.06f, top - 0.06f, z - 0.04f), new Vector3(RailingGapWest, top, z + 0.04f), m.DarkWood);
        for (float x = StairsEast + 0.1f; x < RailingGapWest - 0.05f; x += 0.14f)
        {
            float bx = x;
            kit.Solid(landing, "Baluster", new Vector3(x - 0.02f, floor, z - 0.02f), new Vector3(x + 0.02f, top - 0.06f, z + 0.02f), m.DarkWood,
                p => Furniture.TurnedLeg(p, new Vector3(bx, floor, z), top - 0.06f - floor, 0.04f));
        }
        kit.Solid(landing, "RailingPost", new Vector3(RailingGapWest - 0.04f, floor, z - 0.05f), new Vector3(RailingGapWest + 0.04f, top + 0.08f, z + 0.05f), m.DarkWood);
        // What is left of the broken part: a splintered stub against the east wall, the rail lying below.
        kit.Solid(landing, "BrokenStub", new Vector3(HallEast - Skin - 0.06f, floor, z - 0.04f), new Vector3(HallEast - Skin, floor + 0.35f, z + 0.04f), m.DarkWood);
        kit.Turned(landing, "FallenRail", new Vector3(6.5f, 0.05f, 7.3f), new Vector3(0f, 35f, 0f), new Vector3(0.9f, 0.06f, 0.06f), m.DarkWood, solid: false);

        float west = HallWest + Skin;
        var chest = Frame.FacingWest(HallEast - Skin, floor, 11.0f);
        chest.Solid(kit, landing, "Sideboard", new(-0.6f, 0f, 0f), new(0.6f, 0.8f, 0.4f), m.DarkWood);
        Furniture.Picture(kit, landing, Frame.FacingEast(west, floor, 9.3f), 0.5f, 0.65f, 1.5f);
        kit.Visual(landing, "Runner", new Vector3(5.4f, floor, 8.4f), new Vector3(6.4f, floor + 0.01f, 15.4f), m.Blanket);
        kit.HangingBulb(landing, "LandingBulb", new Vector3(6.1f, UpperCeiling, 10.0f), 0.7f, 5.5f, flicker: 0.5f);

        AtticStairs(kit, landing);
    }

    // Steep solid steps up to the hatch, without a rail on the open side.
    private static void AtticStairs(HouseKit kit, Engine.Core.Transform landing)
    {
        var m = kit.Materials;
        float rise = (AtticFloor - UpperFloor) / UpperLayout.AtticSteps;
        for (int i = 0; i < UpperLayout.AtticSteps; i++)
        {
            float z0 = UpperLayout.AtticStairsStartZ + i * UpperLayout.AtticRun;
            kit.Solid(landing, "AtticStep", new Vector3(UpperLayout.AtticStairsWest, UpperFloor, z0),
                new Vector3(UpperLayout.AtticStairsEast, UpperFloor + (i + 1) * rise, z0 + UpperLayout.AtticRun), m.RawPlanks);
        }
    }
}
