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

    /// <summary>
    /// Light the first control as soon as there is one, so a panel that waits on a press (the objective's OK, an end
    /// panel) shows at once what Enter will do. The front end leaves it off: its focus appears with the first key.
    /// </summary>
    public bool FocusFirst;

    /// <summary>Arrows go to the nearest control that way on the screen (a grid), instead of the next in order.</summary>
    public bool Spatial;

    /// <summary>False where the south button already answers the panel by itself (the tutorial's Continue).</summary>
    public bool GamepadPress = true;

    /// <summary>False where Space means something else beneath (held, it skips a film the pause panel holds).</summary>
    public bool SpacePress = true;

    /// <summary>The control <see cref="FocusFirst"/> lights, when it is shown; else the top-left one (<see cref="Spatial"/>) or the first in order.</summary>
    public Component? Preferred;

    /// <summary>Buttons that never take the focus (a full-screen backdrop that closes its panel when clicked).</summary>
    public readonly List<UiButton> Ignored = new();

    /// <summary>The focused button or slider, if any.</summary>
    public Component? Focused => _focused;

    protected override void Update()
    {
        Collect(Scope?.Invoke() ?? Transform);
        if (_focused != null && !_controls.Contains(_focused)) _focused = null;
        if (FocusFirst && _focused == null && _controls.Count > 0)
            _focused = Preferred != null && _controls.Contains(Preferred) ? Preferred : Spatial ? TopLeft() : _controls[0];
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
                if (Ignored.Contains(b)) break;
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
        bool press = Input.GetKeyDown(Key.Enter) || (SpacePress && Input.GetKeyDown(Key.Space)) || (GamepadPress && Input.GetGamepadButtonDown(GamepadButton.South));
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

        if (Spatial && _focused != null && (up || down || ((left || right) && _focused is not UiSlider)))
        {
            var toward = Nearest(_focused, new Vector2(right ? 1f : left ? -1f : 0f, up ? 1f : down ? -1f : 0f));
            if (toward != null) _focused = toward;
        }
        else if (_controls.Count > 0 && (up || down || ((left || right) && _focused is not UiSlider)))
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

    // The next row (or column) that way, then the control in it nearest in line: up from a wide row's first button
    // goes to the row above, not to a nearer-looking control two rows up and to the side. None when nothing lies that way.
    private Component? Nearest(Component from, Vector2 direction)
    {
        // Sideways, the same row first (controls level with this one), so a slider above never cuts in.
        if (direction.X != 0f) return Nearest(from, direction, sameRow: true) ?? Nearest(from, direction, sameRow: false);
        return Nearest(from, direction, sameRow: false);
    }

    private Component? Nearest(Component from, Vector2 direction, bool sameRow)
    {
        var origin = Middle(from);
        var size = Size(from);
        float rowSlack = 0.5f * (direction.X != 0f ? size.X : size.Y);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < _controls.Count; i++)
        {
            if (_controls[i] == from || (sameRow && !Level(from, _controls[i]))) continue;
            float along = Vector2.Dot(Middle(_controls[i]) - origin, direction);
            if (along > 1f && along < nearest) nearest = along;
        }
        Component? best = null;
        float bestAside = float.PositiveInfinity;
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == from || (sameRow && !Level(from, c))) continue;
            var d = Middle(c) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f || along > nearest + rowSlack) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (aside < bestAside) { bestAside = aside; best = c; }
        }
        return best;
    }

    // Where a reader starts: the highest row, its leftmost control (the inventory's first find, an end panel's Play Again).
    private Component TopLeft()
    {
        var best = _controls[0];
        var at = Middle(best);
        for (int i = 1; i < _controls.Count; i++)
        {
            var m = Middle(_controls[i]);
            if (m.Y > at.Y + 1f || (MathF.Abs(m.Y - at.Y) <= 1f && m.X < at.X)) { best = _controls[i]; at = m; }
        }
        return best;
    }

    private static bool Level(Component a, Component b)
    {
        var ra = a.GetComponent<RectTransform>();
        var rb = b.GetComponent<RectTransform>();
        if (ra == null || rb == null) return false;
        var x = ra.ScreenRect;
        var y = rb.ScreenRect;
        return x.Y < y.Y + y.Height && y.Y < x.Y + x.Height;
    }

    private static Vector2 Size(Component control)
    {
        var rect = control.GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        var r = rect.ScreenRect;
        return new Vector2(r.Width, r.Height);
    }

    private static Vector2 Middle(Component control)
    {
        var rect = control.GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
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
