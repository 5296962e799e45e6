using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>The HUD pieces of the interaction ray and the objective display.</summary>
public sealed class InteractionHud
{
    /// <summary>The aimed object's name, with the use key below it for keyboard play.</summary>
    public SceneObject InteractPanel = null!;
    public UiText InteractObjText = null!;
    public UiText UseKeyHint = null!;
    /// <summary>What a press will do, for the on-screen controls.</summary>
    public UiText UseVerb = null!;
    /// <summary>The backing image of the on-screen use button; its object is shown while something usable is aimed at.</summary>
    public UiImage InteractButton = null!;
    /// <summary>"Locked" / "Unlocked", hiding itself after a moment.</summary>
    public UiText DoorMessage = null!;
    /// <summary>While hiding, with keys or a gamepad: how to get out.</summary>
    public UiText HidePrompt = null!;
    public SceneObject Crosshair = null!;
    /// <summary>The current objective's text, under the objective marker.</summary>
    public UiText ObjectiveText = null!;
    public SceneObject ObjectivePanel = null!;
}
