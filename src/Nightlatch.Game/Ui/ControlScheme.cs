using Nightlatch.Engine.Input;

namespace Nightlatch.Game.Ui;

/// <summary>Which controls the player is using, so instructions can name them.</summary>
public enum ControlScheme
{
    /// <summary>Keyboard and mouse.</summary>
    Keys,
    /// <summary>The on-screen joystick, look pad and buttons.</summary>
    OnScreen,
    Gamepad,
}

/// <summary>Finds the scheme in use: the on-screen controls when switched on, else the gamepad if it was used last, else the keys.</summary>
public static class ControlSchemes
{
    public static ControlScheme Current(InputSystem input)
        => input.TouchControls ? ControlScheme.OnScreen : input.GamepadInUse ? ControlScheme.Gamepad : ControlScheme.Keys;
}
