using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.World.Props;

/// <summary>
/// The trigger volume of the wife cutscene. It fires while "WifeCutsceneTrigger" is "true" and then switches itself
/// off; the cutscene's end clears the key, so later loads leave it alone.
/// </summary>
public sealed class TriggerEnter : Component
{
    private const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        // Two of the player's colliders may enter in the same step; the first one switched the volume off.
        if (!Object.ActiveInHierarchy) return;
        if (!other.Object.CompareTag(PlayerTag) || !PrefKeys.WifeCutsceneTrigger.Is(Prefs, PrefFlags.True)) return;
        GameController.Instance?.ref_CutsceneManager?.WifeCutscene();
        Object.SetActive(false);
    }
}
