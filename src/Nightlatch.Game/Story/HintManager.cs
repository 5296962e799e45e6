using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>Placeholder for the hint table: it registers itself and holds the objective rows.</summary>
public sealed class HintManager : Component
{
    /// <summary>Row i belongs to objective number i.</summary>
    public taskContainer[] AllTaskContainer = Array.Empty<taskContainer>();

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_HintManager = this;
    }
}
