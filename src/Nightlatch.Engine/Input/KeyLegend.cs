/*
 * Turns an input code into the text shown for its binding. Name branches on the device: keys go to
 * KeyName, gamepad controls become the one-character string from PadGlyphs.For, and mouse and
 * wheel are worded on the spot. PadWords is the separate route for spelling a gamepad control out,
 * and it gives an empty string for other devices. Nothing here holds state, so the caller passes
 * the layout choice on each call.
 */
namespace Nightlatch.Engine.Input;

/// <summary>
/// What a binding is called on screen: a key as printed on the board (US or AZERTY legends over the same places),
/// a mouse button or wheel in words, a gamepad control as its glyph character (<see cref="PadGlyphs"/>).
/// </summary>
public static class KeyLegend
{
    /// <summary>
    /// The azerty flag matters for keys alone. The mouse and wheel arms end in a catch-all: a mouse
    /// value other than Left or Right reads "Middle click", and a wheel value other than WheelUp
    /// reads "Wheel down".
    /// </summary>
    public static string Name(InputCode code, bool azerty = false) => code.Device switch
    {
        InputDevice.Key => KeyName(code.Key, azerty),
        InputDevice.Mouse => (MouseButton)code.Value switch
        {
            MouseButton.Left => "Left click",
            MouseButton.Right => "Right click",
            _ => "Middle click",
        },
        InputDevice.Wheel => code.Value == InputCode.WheelUp ? "Wheel up" : "Wheel down",
        InputDevice.PadButton or InputDevice.PadTrigger or InputDevice.PadStick => PadGlyphs.For(code).ToString(),
        _ => "",
    };

    /// <summary>A gamepad control in words, for lists where a glyph alone would not say enough.</summary>
    public static string PadWords(InputCode code) => code.Device switch
    {
        InputDevice.PadTrigger => code.Value == InputCode.LeftSide ? "Left trigger" : "Right trigger",
        InputDevice.PadStick => code.Value == InputCode.LeftSide ? "Left stick" : "Right stick",
        InputDevice.PadButton => (GamepadButton)code.Value switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftShoulder => "Left shoulder",
            GamepadButton.RightShoulder => "Right shoulder",
            GamepadButton.LeftStick => "Left stick press",
            GamepadButton.RightStick => "Right stick press",
            GamepadButton.DPadUp => "D-pad up",
            GamepadButton.DPadDown => "D-pad down",
            GamepadButton.DPadLeft => "D-pad left",
            GamepadButton.DPadRight => "D-pad right",
            var b => b.ToString(),
        },
        _ => "",
    };

    /// <summary>
    /// Tries the AZERTY table first, then the contiguous ranges, then the table of single keys. A
    /// key found in none of them gives an empty string, not its enum name as an unlisted pad button
    /// does in PadWords.
    /// </summary>
    public static string KeyName(Key key, bool azerty = false)
    {
        if (azerty)
        {
            // This must come before the letter range below, which would otherwise answer "Q" for
            // Key.Q. Keys without a case here fall through and keep the name they have on a US
            // board, such as "E" or "Esc".
            switch (key)
            {
                case Key.Q: return "A";
                case Key.A: return "Q";
                case Key.W: return "Z";
                case Key.Z: return "W";
                case Key.Semicolon: return "M";
                // M moves to the semicolon's place on AZERTY, so the place of the US M prints a
                // comma.
                case Key.M: return ",";
                case Key.Comma: return ";";
                case Key.Period: return ":";
                case Key.Slash: return "!";
                case Key.LeftBracket: return "^";
                case Key.RightBracket: return "$";
                case Key.Apostrophe: return "ù";
                case Key.Grave: return "²";
                case Key.Minus: return ")";
                case Key.Backslash: return "*";
            }
        }
        // The ranges rely on the enum listing these keys consecutively and in order: Key.C is 2
        // past Key.A, and 'A' + 2 is 'C'.
        if (key >= Key.A && key <= Key.Z) return ((char)('A' + (key - Key.A))).ToString();
        if (key >= Key.D0 && key <= Key.D9) return ((char)('0' + (key - Key.D0))).ToString();
        // The inner brackets make the sum a number before it joins the text: F5 is 4 past F1,
        // giving "F5".
        if (key >= Key.F1 && key <= Key.F12) return "F" + (1 + (key - Key.F1));
        if (key >= Key.Keypad0 && key <= Key.Keypad9) return "Num " + (key - Key.Keypad0);
        return key switch
        {
            Key.Space => "Space",
            Key.Escape => "Esc",
            Key.Enter => "Enter",
            Key.Tab => "Tab",
            Key.Backspace => "Backspace",
            Key.LeftShift => "Left Shift",
            Key.RightShift => "Right Shift",
            Key.LeftControl => "Left Ctrl",
            Key.RightControl => "Right Ctrl",
            Key.LeftAlt => "Left Alt",
            Key.RightAlt => "Right Alt",
            Key.Up => "↑",
            Key.Down => "↓",
            Key.Left => "←",
            Key.Right => "→",
            Key.CapsLock => "Caps Lock",
            Key.Insert => "Insert",
            Key.Delete => "Delete",
            Key.Home => "Home",
            Key.End => "End",
            Key.PageUp => "Page Up",
            Key.PageDown => "Page Down",
            Key.Minus => "-",
            Key.Equals => "=",
            Key.LeftBracket => "[",
            Key.RightBracket => "]",
            Key.Backslash => "\\",
            Key.Semicolon => ";",
            Key.Apostrophe => "'",
            Key.Grave => "`",
            Key.Comma => ",",
            Key.Period => ".",
            Key.Slash => "/",
            Key.KeypadPlus => "Num +",
            Key.KeypadMinus => "Num -",
            Key.KeypadMultiply => "Num *",
            Key.KeypadDivide => "Num /",
            Key.KeypadDecimal => "Num .",
            _ => "",
        };
    }
}
