using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>The pieces of the gameplay UI that the scene's components are wired to.</summary>
public sealed class GameplayHud
{
    // The in-game controls canvas.
    public CanvasGroup Controls = null!;
    public SceneObject Joystick = null!;
    public SceneObject LookPad = null!;
    public UiImage ImageStand = null!;
    public UiImage ImageCrouch = null!;
    public UiImage ImageExitHidePlace = null!;
    public SceneObject DropButton = null!;
    public SceneObject UseButton = null!;
    public SceneObject TorchEnable = null!;
    public SceneObject TorchEnable2 = null!;
    public SceneObject TorchDisable = null!;
    public SceneObject TorchDisable2 = null!;
    public SceneObject ObjectiveMark = null!;
    /// <summary>Shown with the on-screen controls only.</summary>
    public readonly List<SceneObject> TouchOnly = new();
    /// <summary>Key labels shown when the keys are in use instead.</summary>
    public readonly List<SceneObject> KeyHints = new();

    // Full-screen overlays.
    public Animation FadeScreen = null!;
    public Animation BloodScreen = null!;
    public Animation LivesScreen = null!;
    public UiText DaysText = null!;

    // Panels.
    public SceneObject ObjectivePanel = null!;
    /// <summary>Where the main objective is typed, and the OK button shown once it is.</summary>
    public UiText ObjectiveDialogue = null!;
    public SceneObject ObjectiveOk = null!;
    /// <summary>The hint list's button in play.</summary>
    public SceneObject HintButton = null!;
    public SceneObject PausePanel = null!;
    public SceneObject GameOverPanel = null!;
    public SceneObject GameWinPanel = null!;
    public UiSlider VolumeSlider = null!;
    public UiSlider SensitivitySlider = null!;
    public UiText TouchControlsLabel = null!;
}
