using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World;

/// <summary>
/// The interaction ray from the camera. For now it carries only its reach, which the gameplay controller resets;
/// aiming, prompts and uses come with the interaction itself.
/// </summary>
public sealed class Interact : Component
{
    /// <summary>How far the ray reaches, metres.</summary>
    public float rayDistance = 2.5f;

    // Registers at creation, not at scene start: others look it up from their Start.
    protected override void Awake()
    {
        if (GameController.Instance != null) GameController.Instance.ref_Interact = this;
    }
}
