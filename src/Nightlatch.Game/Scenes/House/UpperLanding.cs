using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The landing over the hallway's north end. Its railing over the stairwell is broken at the east end:
/// a gap a player can fall through to the hallway floor, hard enough to hurt.
/// </summary>
public static class UpperLanding
{
    public const float RailingHeight = 0.95f;

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var landing = kit.Group("UpperLanding");

        // Its underside is the hallway's ceiling there.
        kit.Floor(landing, "Floor", HallWest, StairsEndZ, HallEast, HallNorth, StoreyHeight, m.WoodFloor, StoreyHeight - CeilingHeight);

        float top = StoreyHeight + RailingHeight;
        kit.Solid(landing, "Railing", new Vector3(StairsEast - 0.06f, StoreyHeight, StairsEndZ - 0.03f), new Vector3(RailingGapWest, top, StairsEndZ + 0.03f), m.DarkWood);
        kit.Solid(landing, "RailingPost", new Vector3(RailingGapWest - 0.04f, StoreyHeight, StairsEndZ - 0.05f), new Vector3(RailingGapWest + 0.04f, top + 0.08f, StairsEndZ + 0.05f), m.DarkWood);
        // What is left of the broken part: a splintered stub against the east wall.
        kit.Solid(landing, "BrokenStub", new Vector3(HallEast - 0.12f, StoreyHeight, StairsEndZ - 0.04f), new Vector3(HallEast - 0.07f, StoreyHeight + 0.35f, StairsEndZ + 0.04f), m.DarkWood);
        kit.Turned(landing, "FallenRail", new Vector3(6.5f, 0.05f, 7.3f), new Vector3(0f, 35f, 0f), new Vector3(0.9f, 0.06f, 0.06f), m.DarkWood, solid: false);

        kit.HangingBulb(landing, "LandingBulb", new Vector3(5.6f, UpperCeiling, 10.4f), 0.6f);
    }
}
