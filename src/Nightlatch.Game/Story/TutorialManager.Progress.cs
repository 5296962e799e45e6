using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Game.Control;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;

namespace Nightlatch.Game.Story;

/// <summary>
/// How the tutorial hears the player. The first walk and the first look come once each, whenever the player does
/// them, so they are kept until their panel is up; the plate, the bed, the hint list and the torch count only on
/// their own panels, so nothing done early skips an instruction the player has not read.
/// </summary>
public sealed partial class TutorialManager
{
    public const int WalkPanel = 0;
    public const int LookPanel = 1;
    public const int PlatePanel = 2;
    public const int DropPanel = 3;
    public const int BedPanel = 4;
    public const int HintPanel = 5;
    public const int TorchPanel = 6;
    public const int StartPanel = 7;

    public Inventory? inventory;
    /// <summary>The torch light: its switching off and on again is the torch panel's task.</summary>
    public SceneObject? torchLight;

    /// <summary>The player has walked, and looked around, since the tutorial began (heard once each).</summary>
    public bool joystickMoved;
    public bool rotated;
    private bool _busy;
    private bool _finished;
    private bool _hintListOpened;
    private bool _torchWentOff;

    /// <summary>The start panel has been passed.</summary>
    public bool ContinuePressed => _started && tutorialStartPanel is not { ActiveSelf: true };

    public bool Finished => _finished;

    /// <summary>The tutorial has begun and not yet handed over to play.</summary>
    public bool Running => _started && !_finished && IsActiveAndEnabled;

    /// <summary>A panel that waits on a button is up (the start panel, the last one): the granny does nothing then.</summary>
    public bool IsBlockingPlay
        => _started && !_finished && IsActiveAndEnabled
           && (tutorialStartPanel is { ActiveInHierarchy: true } || (index == StartPanel && Panel(index) is { ActiveInHierarchy: true }));

    protected override void Update()
    {
        if (!_started || _finished) return;
        // The use button answers the two panels that wait on a button, for players whose cursor is locked to look.
        if (Input.GetButtonDown(InputBindings.Interact))
        {
            if (tutorialStartPanel is { ActiveSelf: true })
            {
                Continue();
                return;
            }
            if (index == StartPanel && !_busy && Panel(index) is { ActiveSelf: true })
            {
                StartGame();
                return;
            }
        }
        if (_busy || !ContinuePressed) return;
        switch (index)
        {
            case PlatePanel when HoldsPlate():
                Advance();
                break;
            case DropPanel when !HoldsPlate():
                HideBed();
                _busy = true;
                break;
            case TorchPanel:
                WatchTorch();
                break;
        }
    }

    /// <summary>The hint list was opened: closing it is the hint panel's task.</summary>
    internal void HintListOpened()
    {
        if (ContinuePressed && index == HintPanel) _hintListOpened = true;
    }

    /// <summary>The hint list was closed.</summary>
    public void HintListClosed()
    {
        if (_finished || _busy || index != HintPanel || !_hintListOpened) return;
        _busy = true;
        ShowHintPanel();
    }

    private void WatchTorch()
    {
        bool on = torchLight is { ActiveSelf: true };
        if (!_torchWentOff)
        {
            if (on) return;
            _torchWentOff = true;
            TorchEnable();
            return;
        }
        if (!on) return;
        _busy = true;
        EndTutorial();
    }

    // The walk and the look, kept from whenever they happened until their panel is up.
    private void TryPending()
    {
        if (_busy || _finished || !ContinuePressed) return;
        if (index == WalkPanel && joystickMoved)
        {
            _busy = true;
            Run(JoystickStep);
        }
        else if (index == LookPanel && rotated)
        {
            _busy = true;
            Run(RotateStep);
        }
    }

    private bool HoldsPlate() => plate != null && inventory != null && inventory.CurrentItem == plate;

    // Hidden in the hand, the practice plate would leave the player holding nothing they can see or drop.
    private void LetGoOfPlate()
    {
        if (HoldsPlate()) inventory!.DropItem();
    }

    /// <summary>The on-screen controls come back only for a player who uses them.</summary>
    private void ShowForScheme(SceneObject? control)
        => control?.SetActive(ControlSchemes.Current(Input) == ControlScheme.OnScreen);
}
