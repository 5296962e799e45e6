using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The binding table on screen, inside the settings screen: a row per action with two keyboard-and-mouse slots and
/// a gamepad slot. Choosing a slot waits for the next press (Esc cancels, except on pause's own slots, where it
/// binds; the other device's press cancels too); an input another action holds is not taken silently: the screen names the holder and offers Swap or
/// Cancel. Delete or Backspace (X on a pad) clears the focused slot, never pause's last one. Presets, the stick
/// layout and the key names sit along the bottom. Every change is live and stored at once.
/// </summary>
public sealed class BindingsScreen : Component
{
    public const string IdleText = "Choose a slot, then press the new key, button or wheel turn. Delete clears a slot.";
    /// <summary>The same for a player on the pad: its own buttons by glyph.</summary>
    public static readonly string PadIdleText = "Choose a slot with " + PadGlyphs.For(GamepadButton.South) + ", then press the new button. "
        + PadGlyphs.For(GamepadButton.West) + " clears a slot.";
    /// <summary>Seconds a capture waits for a press before it gives up.</summary>
    public const float CaptureSeconds = 8f;

    /// <summary>The cell buttons' labels by action and slot.</summary>
    public readonly Dictionary<BindingSlot, UiText> Cells = new();
    public readonly Dictionary<UiButton, BindingSlot> CellButtons = new();
    public UiText? Status;
    public SceneObject? SwapButton;
    public SceneObject? CancelButton;
    public UiText? SticksLabel;
    public UiText? NamesLabel;
    public MenuNavigator? Navigator;
    /// <summary>What Back does (show the pages again).</summary>
    public Action? Closed;

    private BindingSlot? _capturing;
    private int _armFrames;
    private float _captureLeft;
    private (BindingSlot Slot, InputCode Code)? _pending;
    // A click bound as an input: its release must not choose the slot under the pointer again.
    private bool _swallowRelease;
    // The table is a grid: while it is up the arrows move by row and column.
    private bool _navigatorWasSpatial;
    private bool _idle;
    private bool _idlePad;

    static BindingsScreen() => ProcessState.OnReset(static () => Capturing = false);

    /// <summary>A slot waits for its press: the menus leave the keys alone meanwhile.</summary>
    public static bool Capturing { get; private set; }

    public bool IsOpen => Object.ActiveSelf;
    public BindingSlot? CapturingSlot => _capturing;
    public (BindingSlot Slot, InputCode Code)? PendingConflict => _pending;

    public void Open()
    {
        Navigator ??= Object.GetComponentInParent<MenuNavigator>();
        if (Navigator != null)
        {
            _navigatorWasSpatial = Navigator.Spatial;
            Navigator.Spatial = true;
        }
        Object.SetActive(true);
        ShowConflict(false);
        Redraw();
        SayIdle();
    }

    /// <summary>Back: a question or a capture is cancelled first, then the screen closes.</summary>
    public void Back()
    {
        if (_pending != null || _capturing != null) { Cancel(); return; }
        Control.GameController.Click();
        Object.SetActive(false);
        Closed?.Invoke();
    }

    protected override void OnDisable()
    {
        if (Navigator != null) Navigator.Spatial = _navigatorWasSpatial;
        _capturing = null;
        _pending = null;
        Capturing = false;
    }

    /// <summary>Starts waiting for the slot's new input (from the next frame, so the press that chose it does not count).</summary>
    public void Choose(BindingSlot slot)
    {
        if (_swallowRelease)
        {
            _swallowRelease = false;
            if (Input.GetMouseButtonUp(MouseButton.Left)) return;
        }
        Control.GameController.Click();
        _pending = null;
        ShowConflict(false);
        _capturing = slot;
        _armFrames = 1;
        _captureLeft = CaptureSeconds;
        Capturing = true;
        Redraw();
        bool pad = slot.Slot == InputMap.PadSlot;
        Say((pad ? "Press a gamepad button for " : "Press a key, a mouse button or turn the wheel for ") + "\"" + ControlBindings.Label(slot.Action)
            + (pad ? "\". A key cancels." : slot.Action == InputAction.Pause ? "\". A gamepad button cancels." : "\". Esc or a gamepad button cancels."));
    }

    /// <summary>Binds as if <paramref name="code"/> had been pressed while the slot waited; a conflict is asked about.</summary>
    public BindOutcome Offer(BindingSlot slot, InputCode code)
    {
        var map = Input.Bindings;
        EndCapture();
        _swallowRelease = code.Device == InputDevice.Mouse && code.Value == (int)MouseButton.Left;
        var outcome = map.TryBind(slot.Action, slot.Slot, code);
        if (outcome == BindOutcome.Conflict)
        {
            var holder = map.Conflicts[0];
            _pending = (slot, code);
            ShowConflict(true);
            Say(InputName(code) + " is already \"" + ControlBindings.Label(holder.Action) + "\". Swap them, or cancel?");
        }
        else Done(outcome, slot);
        Redraw();
        return outcome;
    }

    public void Swap()
    {
        if (_pending is not { } p) return;
        Control.GameController.Click();
        _pending = null;
        ShowConflict(false);
        Done(Input.Bindings.Swap(p.Slot.Action, p.Slot.Slot, p.Code), p.Slot);
        Redraw();
    }

    public void Cancel()
    {
        Control.GameController.Click();
        _pending = null;
        EndCapture();
        ShowConflict(false);
        Redraw();
        SayIdle();
    }

    public void Clear(BindingSlot slot)
    {
        Control.GameController.Click();
        Done(Input.Bindings.TryClear(slot.Action, slot.Slot), slot);
        Redraw();
    }

    public void ApplyPreset(InputPreset preset)
    {
        Control.GameController.Click();
        _pending = null;
        EndCapture();
        ShowConflict(false);
        Input.Bindings.ApplyPreset(preset);
        Store();
        Redraw();
        Say("The " + PresetName(preset) + " layout is in use.");
    }

    public void ToggleSticks()
    {
        Control.GameController.Click();
        Input.Bindings.SetSticksSwapped(!Input.Bindings.SticksSwapped);
        Store();
        Redraw();
    }

    public void ToggleNames()
    {
        Control.GameController.Click();
        Input.Bindings.SetAzertyNames(!Input.Bindings.AzertyNames);
        Store();
        Redraw();
    }

    public static string PresetName(InputPreset preset) => preset switch
    {
        InputPreset.Arrows => "Arrows",
        InputPreset.LeftHanded => "Left-handed",
        InputPreset.Azerty => "AZERTY",
        _ => "Default",
    };

    protected override void Update()
    {
        if (_swallowRelease && !Input.GetMouseButton(MouseButton.Left) && !Input.GetMouseButtonUp(MouseButton.Left)) _swallowRelease = false;
        if (_capturing is { } slot) { Capture(slot); return; }
        if (_pending != null) return;
        if (_idle && Input.GamepadInUse != _idlePad) SayIdle();
        // Clearing the focused slot: Delete or Backspace, or X on a pad.
        if (Navigator?.Focused is UiButton b && CellButtons.TryGetValue(b, out var focused))
        {
            bool padCell = focused.Slot == InputMap.PadSlot;
            bool clear = padCell ? Input.GetGamepadButtonDown(GamepadButton.West)
                : Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace);
            if (clear) Clear(focused);
        }
    }

    private void Capture(BindingSlot slot)
    {
        if (_armFrames > 0) { _armFrames--; return; }
        _captureLeft -= Time.UnscaledDeltaTime;
        bool pad = slot.Slot == InputMap.PadSlot;
        bool escBinds = !pad && slot.Action == InputAction.Pause;
        if ((Input.GetKeyDown(Key.Escape) && !escBinds) || _captureLeft <= 0f) { Cancel(); return; }
        // A pad button on a keyboard slot (or a key on the pad slot) is the other device: it cancels, so a player
        // holding only one of them is never stuck waiting.
        if (Input.TryCapture(!pad, out _)) { Cancel(); return; }
        if (Input.TryCapture(pad, out var code)) Offer(slot, code);
    }

    private void EndCapture()
    {
        _capturing = null;
        Capturing = false;
    }

    private void Done(BindOutcome outcome, BindingSlot slot)
    {
        switch (outcome)
        {
            case BindOutcome.Bound:
                Store();
                SayIdle();
                break;
            case BindOutcome.PauseUnbound:
                Say("Pause must keep a key and a gamepad button: bind another one first.");
                break;
            case BindOutcome.WrongDevice:
                Say(slot.Slot == InputMap.PadSlot ? "That slot takes gamepad buttons." : "That slot takes keys, mouse buttons and the wheel.");
                break;
            default:
                Say("Those two cannot swap: another action already has the input that would move. Nothing changed.");
                break;
        }
    }

    private void Store() => ControlBindings.Store(Prefs, Input.Bindings);

    private void Redraw()
    {
        var map = Input.Bindings;
        foreach (var (slot, text) in Cells)
            text.Text = slot == _capturing ? "…" : CellText(map.Get(slot.Action, slot.Slot), map.AzertyNames);
        if (SticksLabel != null) SticksLabel.Text = map.SticksSwapped ? "Walk: right stick" : "Walk: left stick";
        if (NamesLabel != null) NamesLabel.Text = map.AzertyNames ? "Names: AZERTY" : "Names: QWERTY";
    }

    /// <summary>A cell: the key as printed, or the pad's glyph with its name.</summary>
    public static string CellText(InputCode code, bool azerty)
    {
        if (code.IsNone) return "—";
        if (code.IsKeyboardOrMouse) return KeyLegend.Name(code, azerty);
        var words = KeyLegend.PadWords(code);
        return words.Length <= 1 ? KeyLegend.Name(code) : KeyLegend.Name(code) + " " + words;
    }

    private string InputName(InputCode code) => code.IsKeyboardOrMouse ? KeyLegend.Name(code, Input.Bindings.AzertyNames) : CellText(code, false);

    private void ShowConflict(bool shown)
    {
        SwapButton?.SetActive(shown);
        CancelButton?.SetActive(shown);
        if (shown && Navigator != null && SwapButton != null) Navigator.Focus(SwapButton.GetComponent<UiButton>());
    }

    private void Say(string text)
    {
        _idle = false;
        if (Status != null) Status.Text = text;
    }

    private void SayIdle()
    {
        _idlePad = Input.GamepadInUse;
        Say(_idlePad ? PadIdleText : IdleText);
        _idle = true;
    }
}
