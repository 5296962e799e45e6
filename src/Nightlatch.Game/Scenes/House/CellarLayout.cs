namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The cellar under the south half of the house. The cellar stairs come down under the main flight and land facing
/// south in the furnace room, which wraps around them; the workshop and the well room lie east of it.
/// </summary>
public static class CellarLayout
{
    public const float Floor = HouseLayout.CellarFloor;
    public const float Ceiling = HouseLayout.CellarCeiling;

    public static readonly Area FurnaceRoom = new(0f, 0f, 7.5f, 8f);
    /// <summary>The column the cellar stairs run down in, walled off from the furnace room on both sides.</summary>
    public static readonly Area StairColumn = new(HouseLayout.HallWest, HouseLayout.StairsStartZ, HouseLayout.StairsEast, HouseLayout.StairsEndZ);
    public const float StairsEast = HouseLayout.StairsEast - HouseLayout.Skin;
    public static readonly Area Workshop = new(7.5f, 0f, 12f, 4f);
    public static readonly Area WellRoom = new(7.5f, 4f, 12f, 8f);

    public const float WorkshopDoorZ = 2f;
    public const float WellDoorZ = 6.2f;
}
