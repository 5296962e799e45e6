using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// Where doors and locks reach the story: an object's saved id and the objective rows. Kept in one place so the
/// pieces still being built (the saved identity, the objective display) are wired here only.
/// </summary>
internal static class StoryLinks
{
    /// <summary>The object's saved id, or -1 when it has none.</summary>
    public static int SavedId(SceneObject obj) => obj.GetComponent<SaveIdStandIn>()?.objectID ?? -1;

    /// <summary>Switches on the tick mark of objective row <paramref name="row"/>.</summary>
    public static void TickObjective(int row)
    {
        // TEMPORARY: the objective rows arrive with the hint table.
    }

    /// <summary>Asks the objective display to redraw.</summary>
    public static void RefreshObjectives()
    {
        // TEMPORARY: the objective display arrives with the story.
    }
}
