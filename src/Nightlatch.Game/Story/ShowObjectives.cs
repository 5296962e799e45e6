using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>Placeholder for the objective display; it only registers itself so far.</summary>
public sealed class ShowObjectives : Component
{
    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_ShowObjectives = this;
    }
}
