namespace Nightlatch.Engine.Input;

/// <summary>A named button: its device bindings plus the virtual state on-screen controls write.</summary>
internal sealed class NamedButton
{
    public NamedButton(string name, Key[] keys, GamepadButton[] pads, bool leftMouseWhileLocked)
    {
        Name = name;
        Keys = keys;
        Pads = pads;
        LeftMouseWhileLocked = leftMouseWhileLocked;
    }

    public string Name { get; }
    public Key[] Keys { get; }
    public GamepadButton[] Pads { get; }
    public bool LeftMouseWhileLocked { get; }

    public bool VirtualHeld;
    /// <summary>Taps asked for since the last frame began; they show on the next frame.</summary>
    public bool TapPending;
    public bool TapActive;

    public bool Held;
    public bool Down;
    public bool Up;
}
