namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The upper floor and the attic. The landing runs north from the top of the stairs (x 4..7, z 8..16); the wife's
/// room lies west of it, the storeroom and the nursery east. The attic stairs climb the landing's west side to the
/// hatch; the attic sits over the landing and the nursery.
/// </summary>
public static class UpperLayout
{
    public const float Floor = HouseLayout.UpperFloor;
    public const float Ceiling = HouseLayout.UpperCeiling;

    public static readonly Area Landing = new(4f, 8f, 7f, 16f);
    public static readonly Area Stairwell = new(4f, HouseLayout.StairsStartZ, 7f, HouseLayout.StairsEndZ);
    public static readonly Area WifeRoom = new(0f, 8f, 4f, 16f);
    public static readonly Area Storeroom = new(7f, 5f, 12f, 10f);
    public static readonly Area Nursery = new(7f, 10f, 12f, 16f);
    public static readonly Area Attic = new(4f, 11f, 10f, 16f);

    public const float WifeDoorZ = 10.6f;
    public const float StoreroomDoorZ = 9f;
    public const float NurseryDoorZ = 13.4f;

    // The attic stairs: solid steps up the landing's west side, arriving beside the attic's west wall.
    public const float AtticStairsWest = HouseLayout.StairsWest;
    public const float AtticStairsEast = 5.075f;
    public const float AtticStairsStartZ = 11.9f;
    public const int AtticSteps = 15;
    public const float AtticRun = 0.24f;
    public const float AtticStairsEndZ = AtticStairsStartZ + AtticSteps * AtticRun;

    /// <summary>
    /// The hole in the landing ceiling and the attic floor. It starts where a climbing player's head would first rise
    /// above the ceiling, less the capsule's reach behind it, so no head ever meets its edge; it ends at the last step,
    /// which sits flush in the attic floor, so the stairs run straight onto it.
    /// </summary>
    public static readonly Area Hatch = new(AtticStairsWest, 12.1f, AtticStairsEast + 0.05f, AtticStairsEndZ - AtticRun);

    public const float AtticWallTop = HouseLayout.AtticFloor + 2.4f;
    public const float AtticRidge = HouseLayout.AtticFloor + 3.3f;
}
