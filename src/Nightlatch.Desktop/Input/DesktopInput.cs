using System.Numerics;
using Nightlatch.Engine.Input;
using Raylib_cs;
using EngineMouse = Nightlatch.Engine.Input.MouseButton;
using EngineAxis = Nightlatch.Engine.Input.GamepadAxis;
using RlAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;
using GamepadButton = Nightlatch.Engine.Input.GamepadButton;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the keyboard, the mouse and gamepad 0 before each frame, with a scripted layer on top:
/// a key is down when the keyboard or the script holds it, and scripted look movement adds to the mouse's.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly bool[] _scriptKeys;
    private readonly bool[] _tapped;
    private readonly bool[] _pressedRaylib = new bool[KeyMap.RaylibKeyCount];
    private Vector2 _scriptLook;
    private float _scriptWheel;
    // A scripted pad (the "pad" script action): connected once used, its taps down for one frame.
    private bool _scriptPad;
    private readonly bool[] _scriptPadTaps = new bool[Enum.GetValues<GamepadButton>().Length];
    // The first frames and the frames after the cursor is locked or freed see the pointer jump: raylib starts it at
    // the corner, locking re-centres it. Those deltas are not movement.
    private const int SettleFrames = 2;
    private int _skipMouseDelta = SettleFrames;
    private bool _gamepadConnected;
    // Until the window library reports a pointer motion of its own (after the start and after every change of the
    // cursor mode), its idea of the pointer's place is a guess: the server is asked instead.
    private readonly X11Pointer? _server = X11Pointer.TryOpen();
    private bool _pointerReported;
    private Vector2 _lastReported = new(float.NaN);
    // Mouse presses heard from the server since the last frame, by X button (1 left, 2 middle, 3 right), and which of
    // them the window library missed.
    private readonly X11Buttons? _serverButtons = X11Buttons.TryOpen();
    private readonly bool[] _serverPresses = new bool[3];
    private readonly PressLatch _pressLatch = new(3);

    public DesktopInput()
    {
        int count = 0;
        foreach (Key k in Enum.GetValues<Key>()) count = Math.Max(count, (int)k + 1);
        _scriptKeys = new bool[count];
        _tapped = new bool[count];
    }

    /// <summary>
    /// Reads the keys pressed since the last frame from raylib's queue, and the mouse presses from the server's. A key
    /// or button pressed and released between two frames (a quick tap, a slow frame, a tool like xdotool) never shows
    /// as down; this way it is down for one frame. Call once per frame, before anything asks <see cref="WasPressed"/>.
    /// </summary>
    public void Poll()
    {
        Array.Clear(_tapped);
        Array.Clear(_pressedRaylib);
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)key < (uint)_pressedRaylib.Length) _pressedRaylib[key] = true;
            var engineKey = KeyMap.ToEngine(key);
            if (engineKey != Key.None) _tapped[(int)engineKey] = true;
        }
        Array.Clear(_serverPresses);
        _serverButtons?.Drain(_serverPresses);
    }

    /// <summary>Whether this raylib key was pressed since the last frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < (uint)_pressedRaylib.Length && _pressedRaylib[(int)key];

    public void SetScriptKey(Key key, bool down) => _scriptKeys[(int)key] = down;
    public void AddScriptLook(Vector2 pixels) => _scriptLook += pixels;
    public void AddScriptWheel(float steps) => _scriptWheel += steps;

    public void TapScriptPad(GamepadButton button)
    {
        _scriptPad = true;
        _scriptPadTaps[(int)button] = true;
    }

    /// <summary>The next frames' mouse movement is thrown away: locking or freeing the cursor makes it jump.</summary>
    public void SkipMouseDelta()
    {
        _skipMouseDelta = SettleFrames;
        _pointerReported = false;
        _lastReported = new Vector2(float.NaN);
    }

    public void Feed(InputSystem input, int windowHeight)
    {
        var keys = KeyMap.Bindings;
        for (int i = 0; i < keys.Length; i++)
        {
            int k = (int)keys[i].Key;
            input.SetKey(keys[i].Key, KeyMap.IsDown(keys[i]) || _scriptKeys[k] || _tapped[k]);
        }

        // UI space has its origin at the bottom left with y up; the window's is the top left with y down.
        var p = PointerInWindow();
        input.SetMousePosition(new Vector2(p.X, windowHeight - p.Y));

        bool ours = ServerPressesAreOurs(p);
        FeedMouseButton(input, EngineMouse.Left, RlMouse.Left, 0, ours);
        FeedMouseButton(input, EngineMouse.Middle, RlMouse.Middle, 1, ours);
        FeedMouseButton(input, EngineMouse.Right, RlMouse.Right, 2, ours);
        float wheel = Raylib.GetMouseWheelMove() + _scriptWheel;
        _scriptWheel = 0f;
        if (wheel != 0f) input.AddMouseWheel(wheel);
        var d = Raylib.GetMouseDelta();
        var delta = _skipMouseDelta > 0 ? Vector2.Zero : new Vector2(d.X, -d.Y);
        if (_skipMouseDelta > 0) _skipMouseDelta--;
        delta += _scriptLook;
        _scriptLook = Vector2.Zero;
        if (delta != Vector2.Zero) input.AddMouseDelta(delta);

        FeedGamepad(input);
    }

    // A press the library missed goes down and up again before the frame: the engine shows it down for one frame.
    private void FeedMouseButton(InputSystem input, EngineMouse button, RlMouse raylib, int server, bool ours)
    {
        bool down = Raylib.IsMouseButtonDown(raylib);
        if (_pressLatch.Missed(server, down, ours && _serverPresses[server])) input.SetMouseButton(button, true);
        input.SetMouseButton(button, down);
    }

    // The server reports presses anywhere on the screen: they are ours while the window has the focus and the pointer
    // is over it (or hidden, which holds it in the window).
    private static bool ServerPressesAreOurs(Vector2 pointer)
    {
        if (!Raylib.IsWindowFocused()) return false;
        if (Raylib.IsCursorHidden()) return true;
        return pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Raylib.GetScreenWidth() && pointer.Y < Raylib.GetScreenHeight();
    }

    /// <summary>The pointer in window pixels (top left origin): the window library's once it has seen the pointer move.</summary>
    private Vector2 PointerInWindow()
    {
        var reported = Raylib.GetMousePosition();
        if (!_pointerReported)
        {
            if (!float.IsNaN(_lastReported.X) && reported != _lastReported) _pointerReported = true;
            _lastReported = reported;
        }
        // A hidden cursor (mouse look) points at nothing; no need to ask.
        if (_pointerReported || _server == null || Raylib.IsCursorHidden() || !_server.TryQuery(out var screen)) return reported;
        return screen - Raylib.GetWindowPosition();
    }

    public void Dispose()
    {
        _server?.Dispose();
        _serverButtons?.Dispose();
    }

    private void FeedGamepad(InputSystem input)
    {
        bool device = Raylib.IsGamepadAvailable(0);
        bool connected = device || _scriptPad;
        if (connected != _gamepadConnected)
        {
            _gamepadConnected = connected;
            input.SetGamepad(connected);
        }
        if (!connected) return;

        var buttons = GamepadMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            int b = (int)buttons[i].Engine;
            input.SetGamepadButton(buttons[i].Engine, (device && Raylib.IsGamepadButtonDown(0, buttons[i].Raylib)) || _scriptPadTaps[b]);
            _scriptPadTaps[b] = false;
        }
        if (!device) return;

        // Raylib's stick y grows downwards; the engine's grows up, like the look and the UI.
        input.SetGamepadAxis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX));
        input.SetGamepadAxis(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY));
        input.SetGamepadAxis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(0, RlAxis.RightX));
        input.SetGamepadAxis(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY));
        input.SetGamepadAxis(EngineAxis.LeftTrigger, GamepadMap.Trigger(Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger)));
        input.SetGamepadAxis(EngineAxis.RightTrigger, GamepadMap.Trigger(Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger)));
    }
}
