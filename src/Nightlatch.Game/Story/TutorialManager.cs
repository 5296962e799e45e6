using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>
/// Placeholder for the tutorial: the hooks the player calls on the first look and the first move.
/// The gameplay scene has no tutorial object yet, so the callers find none and skip them.
/// </summary>
public sealed class TutorialManager : Component
{
    public bool rotated;
    public bool joystickMoved;

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_TutorialManager = this;
    }

    /// <summary>The player looked around for the first time.</summary>
    public void Rotate() => rotated = true;

    /// <summary>The player walked for the first time.</summary>
    public void DisableJoystick() => joystickMoved = true;
}
