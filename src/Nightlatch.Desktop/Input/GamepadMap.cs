/*
 * Translates gamepad input for DesktopInput: a table pairs the buttons, and a function rescales
 * the analogue triggers.
 */
using Nightlatch.Engine.Input;
using RlButton = Raylib_cs.GamepadButton;

namespace Nightlatch.Desktop.Input;

/// <summary>Raylib's gamepad buttons for the engine's, and the triggers' range. The engine applies the sticks' dead zone.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// Measured on the 0 to 1 scale, after the raw value has been converted.
    /// </summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>
    /// DesktopInput walks this table to feed buttons and to clear scripted taps, so a button
    /// without a row reaches the engine by neither way. Raylib's LeftTrigger1 and RightTrigger1 are
    /// the shoulder buttons.
    /// </summary>
    public static readonly (GamepadButton Engine, RlButton Raylib)[] Buttons =
    {
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlButton.LeftFaceRight),
    };

    /// <summary>Raylib reports a trigger from -1 (released) to 1 (pulled).</summary>
    public static float Trigger(float raw)
    {
        // Maps -1..1 to 0..1, then stretches what lies above the dead zone back to 0..1, so the
        // value rises from zero without a jump. Raw 0 becomes 0.5, then 0.45 / 0.95, about 0.47;
        // raw 1 stays 1.
        float t = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return t <= TriggerDeadZone ? 0f : (t - TriggerDeadZone) / (1f - TriggerDeadZone);
    }
}
