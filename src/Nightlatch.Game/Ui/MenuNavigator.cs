using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Keyboard, gamepad and hover for a front-end canvas. The controls are the shown, usable buttons and sliders under
/// this object, in tree order. Up and down (arrows, W/S, the d-pad or the left stick) move the focus; left and right
/// move it too, or step a focused slider; Enter, Space or the south button press; Escape or the east button runs
/// <see cref="Back"/>. The mouse focuses what it hovers. The focused control is drawn lit, the rest plain.
/// </summary>
public sealed class MenuNavigator : Component
{
    public static readonly Vector4 FocusColour = new(0.50f, 0.10f, 0.08f, 0.97f);
    public static readonly Vector4 FocusTextColour = new(1f, 0.95f, 0.86f, 1f);
    private const float StickThreshold = 0.55f;

    private readonly List<Component> _controls = new();
    private readonly Dictionary<UiGraphic, Vector4> _plain = new();
    private readonly List<UiText> _labels = new();
    private readonly HashSet<UiButton> _dimmed = new();
    public static readonly Vector4 DimTextColour = new(0.45f, 0.42f, 0.4f, 1f);
    private Component? _focused;
    private Component? _drawnFocus;
    private Vector2 _lastMouse = new(float.NaN, float.NaN);
    private int _stickY, _stickX;

    /// <summary>What Escape or the east button does here (close a panel, ask to quit); nothing when unset.</summary>
    public Action? Back;

    /// <summary>The part of the tree that takes the keys now (the open panel, a modal on top); this object when unset.</summary>
    public Func<Transform?>? Scope;

    /// <summary>The focused button or slider, if any.</summary>
    public Component? Focused => _focused;

    protected override void Update()
    {
        Collect(Scope?.Invoke() ?? Transform);
        if (_focused != null && !_controls.Contains(_focused)) _focused = null;
        Hover();
        // A promotion over the menu owns the keys: its back key must not also open the exit question.
        // So does a binding slot waiting for its new key.
        if (!FrontEnd.CrossPromoPresence.HoldsKeys && !Settings.BindingsScreen.Capturing) Keys();
        Paint();
        _controls.Clear();
    }

    protected override void OnDisable()
    {
        _focused = null;
        Paint();
    }

    /// <summary>Focuses a control, as the keyboard would.</summary>
    public void Focus(Component? control) => _focused = control;

    private void Collect(Transform t)
    {
        if (!t.Object.ActiveInHierarchy) return;
        var comps = t.Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiButton b)
            {
                bool usable = b.IsInteractable;
                if (usable) _controls.Add(b);
                // An unusable button's label greys out too: a dimmed backing alone does not show on a dark menu.
                if (usable == _dimmed.Contains(b)) Dim(b, !usable);
                break;
            }
            if (comps[i] is UiSlider s && s.IsInteractable) { _controls.Add(s); break; }
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private void Hover()
    {
        var mouse = Input.MousePosition;
        if (mouse == _lastMouse || Screen.CursorLocked) return;
        _lastMouse = mouse;
        var hit = Engine.Ui.HitTest(mouse);
        if (hit == null) return;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i] is UiButton || comps[i] is UiSlider) && _controls.Contains(comps[i])) { _focused = comps[i]; return; }
        }
    }

    private void Keys()
    {
        int y = Edge(ref _stickY, -Input.GetGamepadAxis(GamepadAxis.LeftY));
        int x = Edge(ref _stickX, Input.GetGamepadAxis(GamepadAxis.LeftX));
        bool up = y > 0 || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetGamepadButtonDown(GamepadButton.DPadUp);
        bool down = y < 0 || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetGamepadButtonDown(GamepadButton.DPadDown);
        bool left = x < 0 || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft);
        bool right = x > 0 || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetGamepadButtonDown(GamepadButton.DPadRight);
        bool press = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South);
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

        if (_controls.Count > 0 && (up || down || ((left || right) && _focused is not UiSlider)))
        {
            int index = _focused == null ? -1 : _controls.IndexOf(_focused);
            int step = up || left ? -1 : 1;
            index = index < 0 ? (step > 0 ? 0 : _controls.Count - 1) : (index + step + _controls.Count) % _controls.Count;
            _focused = _controls[index];
        }
        else if ((left || right) && _focused is UiSlider slider)
        {
            float range = slider.MaxValue - slider.MinValue;
            float step = slider.WholeNumbers ? 1f : range / 20f;
            slider.Value += left ? -step : step;
        }
        if (press && _focused is UiButton button) button.Click();
        else if (back) Back?.Invoke();
    }

    private void Dim(UiButton button, bool dim)
    {
        if (dim) _dimmed.Add(button); else _dimmed.Remove(button);
        _labels.Clear();
        button.Object.GetComponentsInChildren(_labels);
        foreach (var label in _labels)
        {
            if (!_plain.TryGetValue(label, out var plain)) { plain = label.Color; _plain[label] = plain; }
            label.Color = dim ? DimTextColour : plain;
        }
    }

    private static int Edge(ref int state, float value)
    {
        int now = value > StickThreshold ? 1 : value < -StickThreshold ? -1 : 0;
        int edge = now != state ? now : 0;
        state = now;
        return edge;
    }

    // Lights the focused control's background and label; puts back the plain look of the one before.
    private void Paint()
    {
        if (_drawnFocus == _focused) return;
        if (_drawnFocus != null) Light(_drawnFocus, false);
        if (_focused != null) Light(_focused, true);
        _drawnFocus = _focused;
    }

    private void Light(Component control, bool on)
    {
        var graphic = control is UiButton b ? b.TargetGraphic : control.GetComponent<UiGraphic>();
        if (graphic != null && !graphic.IsDestroyed)
        {
            if (!_plain.TryGetValue(graphic, out var plain)) { plain = graphic.Color; _plain[graphic] = plain; }
            graphic.Color = on ? FocusColour with { W = Math.Max(plain.W, FocusColour.W) } : plain;
        }
        _labels.Clear();
        control.Object.GetComponentsInChildren(_labels);
        foreach (var label in _labels)
        {
            if (!_plain.TryGetValue(label, out var plain)) { plain = label.Color; _plain[label] = plain; }
            label.Color = on ? FocusTextColour : plain;
        }
    }
}
