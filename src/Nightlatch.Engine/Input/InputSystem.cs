using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Input;

/// <summary>
/// Keyboard, mouse and gamepad state fed by the host (or a test) before each frame, turned into the game's named
/// axes and buttons; on-screen controls add virtual axes and buttons. <see cref="BeginFrame"/> fixes this frame's
/// state and edges, <see cref="EndFrame"/> clears the mouse delta and this frame's taps.
/// </summary>
public sealed partial class InputSystem
{
    private static readonly int KeyCount = MaxValue<Key>() + 1;
    private static readonly int MouseButtonCount = MaxValue<MouseButton>() + 1;
    private static readonly int PadButtonCount = MaxValue<GamepadButton>() + 1;
    private static readonly int PadAxisCount = MaxValue<GamepadAxis>() + 1;

    private readonly EngineHost _host;
    private readonly EdgeTracker _keys = new(KeyCount);
    private readonly EdgeTracker _mouse = new(MouseButtonCount);
    private readonly EdgeTracker _pad = new(PadButtonCount);
    private readonly float[] _padAxes = new float[PadAxisCount];
    // The triggers as buttons: pulled past half way.
    private readonly EdgeTracker _triggers = new(2);
    private float _pendingWheel;
    private float _frameWheel;
    private readonly List<NamedButton> _buttons = new();
    private readonly Dictionary<string, NamedButton> _buttonsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualAxis> _virtualAxes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownAxes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownButtons = new(StringComparer.Ordinal);
    private Vector2 _devicePosition;
    private Vector2 _framePosition;
    private Vector2 _pendingDelta;
    private Vector2 _frameDelta;
    private bool _padConnected;

    internal InputSystem(EngineHost host)
    {
        _host = host;
        foreach (var b in InputBindings.CreateDefaultButtons()) AddButton(b);
    }

    /// <summary>"Mouse X"/"Mouse Y" per pixel of locked mouse motion, divided by the real frame time. Multiplied
    /// by the game's sensitivity and frame time this gives sensitivity × this many degrees per pixel at any frame rate.</summary>
    public float LookPixelsToAxis { get; set; } = 0.008f;

    /// <summary>The player's bindings; named buttons and the walk and look axes read them every frame.</summary>
    public InputMap Bindings { get; } = new();

    /// <summary>"Mouse X"/"Mouse Y" at full look-stick deflection (or a held look key): 12 turns 120° a second at sensitivity 10.</summary>
    public float GamepadLookRate { get; set; } = DefaultGamepadLookRate;

    public const float DefaultGamepadLookRate = 12f;
    public const float DefaultStickDeadZone = 0.15f;

    /// <summary>Stick values closer to rest than this read as 0; the rest of the range is stretched back to 0..1.</summary>
    public float StickDeadZone { get; set; } = DefaultStickDeadZone;

    /// <summary>The on-screen controls are in use (a setting); the desktop frees the cursor for them.</summary>
    public bool TouchControls { get; set; }

    /// <summary>Pointer position this frame, UI space: window pixels, origin bottom-left, +y up.</summary>
    public Vector2 MousePosition => _framePosition;
    /// <summary>Pointer motion since the previous frame, pixels, +y up.</summary>
    public Vector2 MouseDelta => _frameDelta;
    public bool GamepadConnected => _padConnected;

    /// <summary>
    /// The gamepad was what the player last used: a pad button or stick since the last key, mouse button or mouse
    /// motion. A pad left plugged in while the player uses the keys does not count.
    /// </summary>
    public bool GamepadInUse { get; private set; }

    // Devices ----------------------------------------------------------------------------------

    public void SetKey(Key k, bool down) => _keys.Set((int)k, down && k != Key.None);
    public void SetMouseButton(MouseButton b, bool down) => _mouse.Set((int)b, down);
    public void SetMousePosition(Vector2 uiSpacePos) { if (IsFinite(uiSpacePos)) _devicePosition = uiSpacePos; }

    /// <summary>Adds wheel turns (+ away from the player); several calls before a frame add up.</summary>
    public void AddMouseWheel(float steps) { if (float.IsFinite(steps)) _pendingWheel += steps; }

    /// <summary>Wheel turns this frame, + away from the player.</summary>
    public float MouseWheel => _frameWheel;

    /// <summary>Adds pointer motion in pixels, +y up; several calls before a frame add up.</summary>
    public void AddMouseDelta(Vector2 pixels) { if (IsFinite(pixels)) _pendingDelta += pixels; }

    public void SetGamepad(bool connected)
    {
        if (_padConnected == connected) return;
        _padConnected = connected;
        if (!connected)
        {
            GamepadInUse = false;
            _pad.ReleaseAll();
            _triggers.ReleaseAll();
            Array.Clear(_padAxes);
        }
    }

    public void SetGamepadButton(GamepadButton b, bool down) => _pad.Set((int)b, down && _padConnected);

    public void SetGamepadAxis(GamepadAxis a, float v)
    {
        if ((uint)a >= (uint)_padAxes.Length) return;
        _padAxes[(int)a] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    }

    /// <summary>Lets go of every key, button and stick (focus lost); virtual axes belong to their controls and stay.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        _triggers.ReleaseAll();
        Array.Clear(_padAxes);
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0f;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].VirtualHeld = false;
    }

    // Queries ----------------------------------------------------------------------------------

    public bool GetKey(Key k) => _keys.Held((int)k);
    public bool GetKeyDown(Key k) => _keys.Down((int)k);
    public bool GetKeyUp(Key k) => _keys.Up((int)k);
    public bool GetMouseButton(MouseButton b) => _mouse.Held((int)b);
    public bool GetMouseButtonDown(MouseButton b) => _mouse.Down((int)b);
    public bool GetMouseButtonUp(MouseButton b) => _mouse.Up((int)b);
    public bool GetGamepadButton(GamepadButton b) => _pad.Held((int)b);
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.Down((int)b);
    public float GetGamepadAxis(GamepadAxis a) => (uint)a < (uint)_padAxes.Length ? _padAxes[(int)a] : 0f;

    public bool GetButton(string name) => FindButton(name)?.Held ?? false;
    public bool GetButtonDown(string name) => FindButton(name)?.Down ?? false;
    public bool GetButtonUp(string name) => FindButton(name)?.Up ?? false;

    /// <summary>
    /// A named axis: "Horizontal"/"Vertical" from the keys, the left stick and the virtual axis of the same name,
    /// clamped to -1..1; "Mouse X"/"Mouse Y" from the locked mouse, the right stick and the look pad's virtual axes;
    /// any other name reads its virtual axis.
    /// </summary>
    public float GetAxis(string name)
    {
        float value = 0f;
        bool known = false;
        if (_virtualAxes.TryGetValue(name, out var axis)) { value = axis.Value; known = true; }
        switch (name)
        {
            case InputBindings.Horizontal:
                return Math.Clamp(value + ActionAxis(InputAction.WalkRight, InputAction.WalkLeft) + Stick(WalkStickX), -1f, 1f);
            case InputBindings.Vertical:
                return Math.Clamp(value + ActionAxis(InputAction.WalkForward, InputAction.WalkBack) + Stick(WalkStickX + 1), -1f, 1f);
            case InputBindings.MouseX:
                return value + MouseLook(_frameDelta.X) + (Stick(LookStickX) + ActionAxis(InputAction.LookRight, InputAction.LookLeft)) * GamepadLookRate;
            case InputBindings.MouseY:
                return value + MouseLook(_frameDelta.Y) + (Stick(LookStickX + 1) + ActionAxis(InputAction.LookUp, InputAction.LookDown)) * GamepadLookRate;
        }
        if (!known) ReportUnknown(_unknownAxes, "axis", name);
        return value;
    }

    // Virtual axes and buttons -------------------------------------------------------------------

    public VirtualAxis RegisterVirtualAxis(string name)
    {
        if (_virtualAxes.TryGetValue(name, out var existing))
        {
            Log.Error("A virtual axis named \"{0}\" is already registered.", name);
            return existing;
        }
        var axis = new VirtualAxis(name);
        _virtualAxes.Add(name, axis);
        return axis;
    }

    public void UnregisterVirtualAxis(string name)
    {
        if (_virtualAxes.Remove(name, out var axis)) axis.IsRegistered = false;
    }

    public bool HasVirtualAxis(string name) => _virtualAxes.ContainsKey(name);

    /// <summary>A tap: the button reads as pressed this frame on the next frame, and released the frame after.</summary>
    public void PressButton(string name) => GetOrAddButton(name).TapPending = true;

    /// <summary>Holds or releases the virtual side of a button; edges show on the next frame.</summary>
    public void SetVirtualButton(string name, bool held) => GetOrAddButton(name).VirtualHeld = held;

    // Frame ----------------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        _keys.BeginFrame();
        _mouse.BeginFrame();
        _pad.BeginFrame();
        _triggers.Set(InputCode.LeftSide, _padConnected && _padAxes[(int)GamepadAxis.LeftTrigger] > TriggerPressed);
        _triggers.Set(InputCode.RightSide, _padConnected && _padAxes[(int)GamepadAxis.RightTrigger] > TriggerPressed);
        _triggers.BeginFrame();
        _framePosition = _devicePosition;
        _frameDelta = _pendingDelta;
        _pendingDelta = Vector2.Zero;
        _frameWheel = _pendingWheel;
        _pendingWheel = 0f;
        bool locked = _host.Screen.CursorLocked;
        for (int i = 0; i < _buttons.Count; i++) UpdateButton(_buttons[i], locked);
        if (_padConnected && (_pad.AnyDown() || PadMoved())) GamepadInUse = true;
        else if (_keys.AnyDown() || _mouse.AnyDown() || _frameDelta != Vector2.Zero || _frameWheel != 0f) GamepadInUse = false;
    }

    private bool PadMoved()
    {
        for (int i = 0; i < _padAxes.Length; i++)
            if (MathF.Abs(_padAxes[i]) > StickDeadZone) return true;
        return false;
    }

    internal void EndFrame()
    {
        _frameDelta = Vector2.Zero;
        _frameWheel = 0f;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].TapActive = false;
    }

    private void UpdateButton(NamedButton b, bool cursorLocked)
    {
        bool held = false, pressed = false;
        if (b.Action is { } action)
        {
            for (int slot = 0; slot < InputMap.SlotCount; slot++)
            {
                var code = Bindings.Get(action, slot);
                held |= CodeHeld(code, cursorLocked);
                pressed |= CodeDown(code, cursorLocked);
            }
        }
        b.TapActive = b.TapPending;
        b.TapPending = false;
        bool was = b.Held;
        bool now = held || b.VirtualHeld || b.TapActive;
        b.Down = pressed || b.TapActive || (now && !was);
        b.Up = was && !now;
        b.Held = now;
    }

    private float MouseLook(float pixels)
    {
        float dt = _host.Time.UnscaledDeltaTime;
        if (!_host.Screen.CursorLocked || dt <= 0f) return 0f;
        return pixels * LookPixelsToAxis / dt;
    }

    private float Stick(GamepadAxis a)
    {
        if (!_padConnected) return 0f;
        float v = _padAxes[(int)a];
        float dz = Math.Clamp(StickDeadZone, 0f, 0.95f);
        float mag = MathF.Abs(v);
        if (mag <= dz) return 0f;
        return MathF.CopySign((mag - dz) / (1f - dz), v);
    }

    private NamedButton? FindButton(string name)
    {
        if (_buttonsByName.TryGetValue(name, out var b)) return b;
        ReportUnknown(_unknownButtons, "button", name);
        return null;
    }

    private NamedButton GetOrAddButton(string name)
    {
        if (_buttonsByName.TryGetValue(name, out var b)) return b;
        return AddButton(new NamedButton(name, null));
    }

    private NamedButton AddButton(NamedButton b)
    {
        _buttons.Add(b);
        _buttonsByName.Add(b.Name, b);
        return b;
    }

    // One line per unknown name: a typo is reported without flooding the log every frame.
    private static void ReportUnknown(HashSet<string> reported, string what, string name)
    {
        if (reported.Add(name)) Log.Error("Input {0} \"{1}\" is not set up.", what, name);
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static int MaxValue<T>() where T : struct, Enum
    {
        int max = 0;
        foreach (var v in Enum.GetValues<T>()) max = Math.Max(max, Convert.ToInt32(v));
        return max;
    }
}
