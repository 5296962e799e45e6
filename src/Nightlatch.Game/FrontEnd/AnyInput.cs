using Nightlatch.Engine.Input;

namespace Nightlatch.Game.FrontEnd;

/// <summary>"Press any key": a key, a mouse button or a gamepad button that went down this frame.</summary>
public static class AnyInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Pads = Enum.GetValues<GamepadButton>();

    public static bool Pressed(InputSystem input)
    {
        foreach (var k in Keys) if (k != Key.None && input.GetKeyDown(k)) return true;
        foreach (var b in Pads) if (input.GetGamepadButtonDown(b)) return true;
        return input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right);
    }
}
