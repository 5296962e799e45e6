using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>Placeholder for the cutscene manager: it registers itself and notes the cutscenes asked for.</summary>
public sealed class CutsceneManager : Component
{
    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_CutsceneManager = this;
    }

    /// <summary>The wife at the window; started by her trigger volume.</summary>
    public void WifeCutscene() => Log.Info("WifeCutscene requested; the cutscenes are not built yet.");

    /// <summary>The escape; started by the win trigger outside the front door.</summary>
    public void FinalCutscene() => Log.Info("FinalCutscene requested; the cutscenes are not built yet.");
}
