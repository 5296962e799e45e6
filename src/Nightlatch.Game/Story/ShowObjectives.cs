using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>Placeholder for the objective display; it registers itself and notes refresh requests.</summary>
public sealed class ShowObjectives : Component
{
    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_ShowObjectives = this;
    }

    /// <summary>Redraws the ticks and the current objective (once the display is built).</summary>
    public void UpdateObjective() => Log.Info("UpdateObjective requested; the objective display is not built yet.");
}
