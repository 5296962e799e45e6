namespace Nightlatch.Engine.Input;

/// <summary>A named button: the binding-table action it reads (none for a purely virtual one) plus the virtual state on-screen controls write.</summary>
internal sealed class NamedButton
{
    public NamedButton(string name, InputAction? action)
    {
        Name = name;
        Action = action;
    }

    public string Name { get; }
    public InputAction? Action { get; }

    public bool VirtualHeld;
    /// <summary>Taps asked for since the last frame began; they show on the next frame.</summary>
    public bool TapPending;
    public bool TapActive;

    public bool Held;
    public bool Down;
    public bool Up;
}
