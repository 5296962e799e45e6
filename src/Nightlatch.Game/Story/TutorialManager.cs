using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The first game's tutorial: the start panel, then eight instruction panels in order (walk, look, pick up the
/// plate, drop it, hide in the bed, the hint list, the torch, start), each shown a moment after the last one's
/// task is done, sometimes with the player moved to a prepared spot. Its end stores "TutorialPlayed" and hands the
/// scene to normal play. What the player does out of turn is kept for its panel (TutorialManager.Progress.cs).
/// </summary>
public sealed partial class TutorialManager : Component
{
    public const string ContinueStep = "Continue";
    public const string JoystickStep = "Joystick";
    public const string RotateStep = "RotateDelay";
    public const string PickupStep = "PickupDelay";
    public const string HideBedStep = "HideBedDelay";
    public const string HintStep = "ShowHintPanelDelay";
    public const string EndStep = "EndTutorialDelay";
    public const float StepSeconds = 1f;
    public const float HintHalfSeconds = 0.5f;
    public const float EndSeconds = 3f;

    public SceneObject? player;
    public Transform? playerTutorialSpawnPoint1;
    public Transform? playerTutorialSpawnPoint2;
    public Transform? playerTutorialSpawnPoint3;
    /// <summary>The instruction panels, in step order.</summary>
    public List<SceneObject> tutorialsObjects = new();
    /// <summary>The current entry of <see cref="tutorialsObjects"/>; only grows.</summary>
    public int index;
    public SceneObject? fadeImage;
    public SceneObject? tutorialStartPanel;
    public SceneObject? joystickText;
    public SceneObject? joystickHandle;
    public SceneObject? inGameUI;
    public List<SceneObject> trackPadDisableObjects = new();
    public SceneObject? torchEnableText;
    public SceneObject? torchDisableText;
    public SceneObject? mainCamera;
    public SceneObject? tutorialUI;
    public SceneObject? rotateImage;
    public SceneObject? plate;
    public SceneObject? joystick;
    public SceneObject? trackpad;

    private bool _started;

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_TutorialManager = this;
    }

    protected override void OnEnable()
    {
        if (_started || _finished) return;
        _started = true;
        trackpad?.SetActive(false);
        if (GameController.Instance != null) GameController.Instance.ref_TutorialManager = this;
        inGameUI?.SetActive(false);
        fadeImage?.SetActive(true);
        tutorialStartPanel?.SetActive(true);
        plate?.SetActive(true);
        tutorialUI?.SetActive(true);
        Log.Info("Tutorial started.");
    }

    public void Continue()
    {
        if (tutorialStartPanel is not { ActiveSelf: true } || _finished) return;
        GameController.Click();
        Run(ContinueStep);
    }

    public void DisableJoystick()
    {
        joystickMoved = true;
        TryPending();
    }

    public void Rotate()
    {
        rotated = true;
        TryPending();
    }

    /// <summary>The plate picked up or the bed entered: advances only from the panel that asks for it.</summary>
    public void Next()
    {
        if (_busy || _finished || !ContinuePressed || (index != PlatePanel && index != BedPanel))
        {
            Log.Info("Tutorial: an advance at panel {0} is not this panel's task; ignored.", index);
            return;
        }
        Advance();
    }

    public void PickupObjects() => Run(PickupStep);
    public void HideBed() => Run(HideBedStep);
    public void ShowHintPanel() => Run(HintStep);
    public void EndTutorial() => Run(EndStep);

    public void TorchEnable()
    {
        torchEnableText?.SetActive(true);
        torchDisableText?.SetActive(false);
    }

    /// <summary>The last panel's button: normal play from here on.</summary>
    public void StartGame()
    {
        if (_finished) return;
        GameController.Click();
        _finished = true;
        _busy = false;
        StopAllSequences();
        ShowForScheme(joystick);
        ShowForScheme(trackpad);
        PrefKeys.TutorialPlayed.Set(Prefs, PrefFlags.True);
        LetGoOfPlate();
        plate?.SetActive(false);
        tutorialUI?.SetActive(false);
        fadeImage?.SetActive(true);
        inGameUI?.SetActive(true);
        foreach (var obj in trackPadDisableObjects) obj?.SetActive(true);
        Log.Info("Tutorial finished: normal play.");
        GameController.Instance?.ref_GameControll?.SetObjectsForGameplay();
    }

    /// <summary>Runs one step as its own timed sequence; an unknown name ends at once.</summary>
    public void Run(string step)
    {
        if (_finished) return;
        StartSequence(UpdateTutorial(step));
    }

    public IEnumerator<Wait> UpdateTutorial(string step)
    {
        switch (step)
        {
            case ContinueStep:
                fadeImage?.SetActive(true);
                tutorialStartPanel?.SetActive(false);
                Panel(index)?.SetActive(true);
                TryPending();
                yield break;
            case JoystickStep:
                _busy = true;
                yield return Wait.ForSeconds(StepSeconds);
                // The Part hides the joystick here; a player on the on-screen controls keeps it, or could not walk.
                ShowForScheme(joystick);
                ShowForScheme(trackpad);
                rotateImage?.SetActive(true);
                index++;
                joystickText?.SetActive(false);
                joystickHandle?.SetActive(false);
                fadeImage?.SetActive(true);
                Panel(index)?.SetActive(true);
                foreach (var obj in trackPadDisableObjects) obj?.SetActive(false);
                break;
            case RotateStep:
                _busy = true;
                yield return Wait.ForSeconds(StepSeconds);
                rotateImage?.SetActive(false);
                Advance();
                if (mainCamera != null) mainCamera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                ShowForScheme(trackpad);
                break;
            case PickupStep:
                _busy = true;
                yield return Wait.ForSeconds(StepSeconds);
                PutPlayer(playerTutorialSpawnPoint1);
                Advance();
                break;
            case HideBedStep:
                _busy = true;
                yield return Wait.ForSeconds(StepSeconds);
                PutPlayer(playerTutorialSpawnPoint2);
                Advance();
                break;
            case HintStep:
                _busy = true;
                fadeImage?.SetActive(true);
                Panel(index)?.SetActive(false);
                index++;
                yield return Wait.ForSeconds(HintHalfSeconds);
                PutPlayer(playerTutorialSpawnPoint3);
                yield return Wait.ForSeconds(HintHalfSeconds);
                Panel(index)?.SetActive(true);
                break;
            case EndStep:
                _busy = true;
                yield return Wait.ForSeconds(EndSeconds);
                Advance();
                break;
            default:
                yield break;
        }
        _busy = false;
        TryPending();
    }

    private void Advance()
    {
        if (index + 1 >= tutorialsObjects.Count)
        {
            Log.Error("TutorialManager: no panel after step {0} (the list holds {1}); the advance is dropped.", index, tutorialsObjects.Count);
            return;
        }
        fadeImage?.SetActive(true);
        Panel(index)?.SetActive(false);
        index++;
        Panel(index)?.SetActive(true);
    }

    private SceneObject? Panel(int i) => i >= 0 && i < tutorialsObjects.Count ? tutorialsObjects[i] : null;

    private void PutPlayer(Transform? spot)
    {
        if (player == null || spot == null) return;
        // Out of the bed first: moved while hidden, the player would lie somewhere with the hide place still holding them.
        var controller = player.GetComponent<Player.PlayerController>();
        controller?.hidePlace?.ExitHidePlace();
        player.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }
}
