using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World.Props;

/// <summary>The tick marks of the objective rows in the scene's hint table.</summary>
public static class ObjectiveTicks
{
    /// <summary>Switches on the tick of objective row <paramref name="row"/> (the first child of its text); nothing without a hint table.</summary>
    public static void Show(int row)
    {
        var hints = GameController.Instance?.ref_HintManager;
        if (hints == null) return;
        var rows = hints.AllTaskContainer;
        var text = rows != null && row >= 0 && row < rows.Length ? rows[row]?.taskText : null;
        if (text == null || text.IsDestroyed || text.Transform.ChildCount == 0)
        {
            Log.Error("Objective row {0}: the hint table has no tick mark for it (a row whose text has a first child).", row);
            return;
        }
        text.Transform.GetChild(0).Object.SetActive(true);
    }
}
