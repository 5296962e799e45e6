namespace Nightlatch.Engine.Input;

// How the binding table's inputs are read, and the capture of the next press for rebinding.
public sealed partial class InputSystem
{
    private const float TriggerPressed = 0.5f;

    private GamepadAxis WalkStickX => Bindings.SticksSwapped ? GamepadAxis.RightX : GamepadAxis.LeftX;
    private GamepadAxis LookStickX => Bindings.SticksSwapped ? GamepadAxis.LeftX : GamepadAxis.RightX;

    /// <summary>The stick that walks (the other looks).</summary>
    public InputCode WalkStick => InputCode.Stick(Bindings.SticksSwapped ? InputCode.RightSide : InputCode.LeftSide);
    public InputCode LookStick => InputCode.Stick(Bindings.SticksSwapped ? InputCode.LeftSide : InputCode.RightSide);

    /// <summary>Some input bound to the action is held (mouse buttons and the wheel count while the cursor is locked for play).</summary>
    public bool GetAction(InputAction action) => Held(action, _host.Screen.CursorLocked);

    /// <summary>Whether this input is held now; mouse buttons and the wheel only while <paramref name="cursorLocked"/>.</summary>
    public bool CodeHeld(InputCode code, bool cursorLocked) => code.Device switch
    {
        InputDevice.Key => _keys.Held(code.Value),
        InputDevice.Mouse => cursorLocked && _mouse.Held(code.Value),
        InputDevice.Wheel => cursorLocked && WheelTurned(code.Value),
        InputDevice.PadButton => _pad.Held(code.Value),
        InputDevice.PadTrigger => _triggers.Held(code.Value),
        _ => false,
    };

    /// <summary>Whether this input went down this frame (a wheel turn is down on the frame it turns).</summary>
    public bool CodeDown(InputCode code, bool cursorLocked) => code.Device switch
    {
        InputDevice.Key => _keys.Down(code.Value),
        InputDevice.Mouse => cursorLocked && _mouse.Down(code.Value),
        InputDevice.Wheel => cursorLocked && WheelTurned(code.Value),
        InputDevice.PadButton => _pad.Down(code.Value),
        InputDevice.PadTrigger => _triggers.Down(code.Value),
        _ => false,
    };

    /// <summary>
    /// The first input pressed this frame, for rebinding: a pad button or trigger when <paramref name="gamepad"/>,
    /// else a key, a mouse button (the cursor need not be locked) or a wheel turn.
    /// </summary>
    public bool TryCapture(bool gamepad, out InputCode code)
    {
        code = InputCode.None;
        if (gamepad)
        {
            for (int i = 0; i < _pad.Count; i++)
                if (_pad.Down(i)) { code = InputCode.Of((GamepadButton)i); return true; }
            for (int i = 0; i < _triggers.Count; i++)
                if (_triggers.Down(i)) { code = InputCode.Trigger(i); return true; }
            return false;
        }
        for (int i = 1; i < _keys.Count; i++)
            if (_keys.Down(i)) { code = InputCode.Of((Key)i); return true; }
        for (int i = 0; i < _mouse.Count; i++)
            if (_mouse.Down(i)) { code = InputCode.Of((MouseButton)i); return true; }
        if (_frameWheel != 0f) { code = InputCode.Wheel(_frameWheel > 0f ? InputCode.WheelUp : InputCode.WheelDown); return true; }
        return false;
    }

    private bool WheelTurned(int direction) => direction == InputCode.WheelUp ? _frameWheel > 0f : _frameWheel < 0f;

    private float ActionAxis(InputAction plus, InputAction minus)
    {
        bool locked = _host.Screen.CursorLocked;
        float v = 0f;
        if (Held(plus, locked)) v += 1f;
        if (Held(minus, locked)) v -= 1f;
        return v;
    }

    private bool Held(InputAction action, bool locked)
    {
        for (int slot = 0; slot < InputMap.SlotCount; slot++)
            if (CodeHeld(Bindings.Get(action, slot), locked)) return true;
        return false;
    }
}
