namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// Builds the whole house level by level. <see cref="Steps"/> yields after each part so a loading scene can spread
/// the work over frames; the count of parts is <see cref="StepCount"/>.
/// </summary>
public static class HouseBuilder
{
    private static readonly Action<HouseKit>[] Parts =
    {
        Bedroom.Build, Hallway.Build, Staircase.Build, CellarStairs.Build,
        Bathroom.Build, Kitchen.Build, Pantry.Build, LivingRoom.Build, FrontHall.Build, Study.Build,
        UpperLanding.Build, WifeRoom.Build, Storeroom.Build, Nursery.Build, Attic.Build,
        FurnaceRoom.Build, Workshop.Build, WellRoom.Build,
        HouseShell.Build, Garden.Build,
    };

    public static int StepCount => Parts.Length;

    /// <summary>Builds one part per step; yields the number of parts built so far.</summary>
    public static IEnumerable<int> Steps(HouseKit kit)
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            Parts[i](kit);
            yield return i + 1;
        }
    }

    /// <summary>Builds the whole shell at once (tests and tools).</summary>
    public static void BuildAll(HouseKit kit)
    {
        foreach (var _ in Steps(kit)) { }
    }
}
