namespace Nightlatch.Engine.Input;

/// <summary>
/// Characters of the Unicode private use area that stand for gamepad controls inside a text; the desktop paints
/// each as a small drawn glyph (a coloured face button with its letter, a shoulder, a stick, the D-pad).
/// </summary>
public static class PadGlyphs
{
    public const char First = '\uE000';
    /// <summary>After the buttons: the two triggers, then the two sticks as movement (not pressed).</summary>
    public const char LeftTrigger = (char)(First + 16), RightTrigger = (char)(First + 17);
    public const char LeftStick = (char)(First + 18), RightStick = (char)(First + 19);
    public const char Last = RightStick;

    public static char For(GamepadButton button) => (char)(First + (int)button);

    public static bool IsGlyph(int codepoint) => codepoint >= First && codepoint <= Last;

    public static char For(InputCode code) => code.Device switch
    {
        InputDevice.PadButton => For((GamepadButton)code.Value),
        InputDevice.PadTrigger => code.Value == InputCode.LeftSide ? LeftTrigger : RightTrigger,
        InputDevice.PadStick => code.Value == InputCode.LeftSide ? LeftStick : RightStick,
        _ => '\0',
    };
}
