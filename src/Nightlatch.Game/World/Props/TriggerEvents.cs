using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World.Props;

/// <summary>
/// A once-only trigger volume: the player's first entry fires <see cref="interactEvent"/>; the win trigger also
/// starts the final cutscene. A restored, already fired volume puts its effect back through <see cref="OnSaveEvent"/>.
/// </summary>
public sealed class TriggerEvents : Component
{
    private const string PlayerTag = "Player";

    public SceneEvent interactEvent = new(nameof(interactEvent));

    /// <summary>Already fired.</summary>
    public bool activated;

    public SceneEvent OnSaveEvent = new(nameof(OnSaveEvent));

    public bool isWinTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated || !other.Object.CompareTag(PlayerTag)) return;
        // Marked before the listeners run: one of them may move the player through the volume again.
        activated = true;
        interactEvent.Invoke();
        if (isWinTrigger) GameController.Instance?.ref_CutsceneManager?.FinalCutscene();
    }

    /// <summary>Called by the save manager once it has restored <see cref="activated"/>.</summary>
    public void LoadState()
    {
        if (activated) OnSaveEvent.Invoke();
    }
}
