namespace Nightlatch.Engine.Input;

/// <summary>
/// One physical input a binding can name. Stored as "Key.E", "Mouse.Left", "Wheel.Up", "Pad.South",
/// "Trigger.Left" or "Stick.Right"; <see cref="None"/> is an empty slot.
/// </summary>
public readonly record struct InputCode(InputDevice Device, int Value)
{
    public static readonly InputCode None = default;

    public const int WheelUp = 0, WheelDown = 1;
    public const int LeftSide = 0, RightSide = 1;

    public static InputCode Of(Key key) => key == Input.Key.None ? None : new(InputDevice.Key, (int)key);
    public static InputCode Of(MouseButton button) => new(InputDevice.Mouse, (int)button);
    public static InputCode Of(GamepadButton button) => new(InputDevice.PadButton, (int)button);
    public static InputCode Wheel(int direction) => new(InputDevice.Wheel, direction);
    public static InputCode Trigger(int side) => new(InputDevice.PadTrigger, side);
    public static InputCode Stick(int side) => new(InputDevice.PadStick, side);

    public bool IsNone => Device == InputDevice.None;
    /// <summary>A keyboard key, a mouse button or the wheel: the keyboard-and-mouse slots take these.</summary>
    public bool IsKeyboardOrMouse => Device is InputDevice.Key or InputDevice.Mouse or InputDevice.Wheel;
    /// <summary>A pad button or a trigger: the gamepad slot takes these (sticks are chosen apart).</summary>
    public bool IsPadButton => Device is InputDevice.PadButton or InputDevice.PadTrigger;

    public Key Key => Device == InputDevice.Key ? (Key)Value : Input.Key.None;

    /// <summary>The stored form, read back by <see cref="TryParse"/>.</summary>
    public string Token => Device switch
    {
        InputDevice.Key => "Key." + (Key)Value,
        InputDevice.Mouse => "Mouse." + (MouseButton)Value,
        InputDevice.Wheel => Value == WheelUp ? "Wheel.Up" : "Wheel.Down",
        InputDevice.PadButton => "Pad." + (GamepadButton)Value,
        InputDevice.PadTrigger => Value == LeftSide ? "Trigger.Left" : "Trigger.Right",
        InputDevice.PadStick => Value == LeftSide ? "Stick.Left" : "Stick.Right",
        _ => "",
    };

    public override string ToString() => Token;

    /// <summary>Reads a stored token; an empty one is <see cref="None"/>. False for anything it does not know.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out InputCode code)
    {
        code = None;
        text = text.Trim();
        if (text.IsEmpty) return true;
        int dot = text.IndexOf('.');
        if (dot <= 0) return false;
        var kind = text[..dot];
        var name = text[(dot + 1)..];
        // Enum.TryParse also takes numbers, which are not names.
        if (name.IsEmpty || !char.IsLetter(name[0])) return false;
        if (kind.Equals("Key", StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse(name, true, out Key key) || key == Input.Key.None || !Enum.IsDefined(key)) return false;
            code = Of(key);
            return true;
        }
        if (kind.Equals("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse(name, true, out MouseButton b) || !Enum.IsDefined(b)) return false;
            code = Of(b);
            return true;
        }
        if (kind.Equals("Pad", StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse(name, true, out GamepadButton b) || !Enum.IsDefined(b)) return false;
            code = Of(b);
            return true;
        }
        bool up = name.Equals("Up", StringComparison.OrdinalIgnoreCase), down = name.Equals("Down", StringComparison.OrdinalIgnoreCase);
        bool left = name.Equals("Left", StringComparison.OrdinalIgnoreCase), right = name.Equals("Right", StringComparison.OrdinalIgnoreCase);
        if (kind.Equals("Wheel", StringComparison.OrdinalIgnoreCase) && (up || down)) { code = Wheel(up ? WheelUp : WheelDown); return true; }
        if (kind.Equals("Trigger", StringComparison.OrdinalIgnoreCase) && (left || right)) { code = Trigger(left ? LeftSide : RightSide); return true; }
        if (kind.Equals("Stick", StringComparison.OrdinalIgnoreCase) && (left || right)) { code = Stick(left ? LeftSide : RightSide); return true; }
        return false;
    }
}
