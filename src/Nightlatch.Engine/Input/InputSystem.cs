using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Input;

// Placeholder: the input subsystem replaces this file. Stand-in device members from the shared contract.
public sealed class InputSystem
{
    private readonly bool[] _keys = new bool[128];
    internal InputSystem(EngineHost host) { }
    internal void BeginFrame() { }
    internal void EndFrame() { MouseDelta = Vector2.Zero; }
    public float GetAxis(string name) => 0f;
    public bool GetButton(string name) => false;
    public bool GetButtonDown(string name) => false;
    public bool GetKey(Key k) => _keys[(int)k];
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public bool TouchControls { get; set; }
    public void SetKey(Key k, bool down) => _keys[(int)k] = down;
    public void SetMouseButton(MouseButton b, bool down) { }
    public void SetMousePosition(Vector2 uiSpacePos) => MousePosition = uiSpacePos;
    public void AddMouseDelta(Vector2 pixels) => MouseDelta += pixels;
    public void SetGamepad(bool connected) { }
    public void SetGamepadButton(GamepadButton b, bool down) { }
    public void SetGamepadAxis(GamepadAxis a, float v) { }
    public void ReleaseAll() => Array.Clear(_keys);
    public void PressButton(string name) { }
}
