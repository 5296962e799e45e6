using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>Placeholder for the cutscene manager; it only registers itself so far.</summary>
public sealed class CutsceneManager : Component
{
    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_CutsceneManager = this;
    }
}
