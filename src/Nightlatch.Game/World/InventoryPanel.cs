using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World;

/// <summary>Placeholder for the inventory panel of collected items; it only registers itself so far.</summary>
public sealed partial class InventoryPanel : Component
{
    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_InventoryPanel = this;
    }
}
