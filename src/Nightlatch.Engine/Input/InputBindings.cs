namespace Nightlatch.Engine.Input;

/// <summary>The default device bindings of the named buttons and axes.</summary>
public static class InputBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    public const string Interact = "Interact";
    public const string Crouch = "Crouch";
    public const string Drop = "Drop";
    public const string Unhide = "Unhide";
    public const string Pause = "Pause";
    public const string Torch = "Torch";

    internal static NamedButton[] CreateDefaultButtons() => new[]
    {
        new NamedButton(Interact, new[] { Key.E }, new[] { GamepadButton.South }, leftMouseWhileLocked: true),
        new NamedButton(Crouch, new[] { Key.C, Key.LeftControl }, new[] { GamepadButton.East }, false),
        new NamedButton(Drop, new[] { Key.G }, new[] { GamepadButton.West }, false),
        new NamedButton(Unhide, new[] { Key.E }, new[] { GamepadButton.East }, false),
        new NamedButton(Pause, new[] { Key.Escape, Key.P }, new[] { GamepadButton.Start }, false),
        new NamedButton(Torch, new[] { Key.F }, new[] { GamepadButton.North }, false),
    };
}
