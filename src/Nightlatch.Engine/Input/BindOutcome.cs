namespace Nightlatch.Engine.Input;

/// <summary>How a try at binding, swapping or clearing a slot went.</summary>
public enum BindOutcome
{
    /// <summary>Stored.</summary>
    Bound,
    /// <summary>Nothing changed: the input already belongs to another action (see the conflicts); swap or cancel.</summary>
    Conflict,
    /// <summary>Nothing changed: that slot does not take this kind of input (a key in the gamepad slot).</summary>
    WrongDevice,
    /// <summary>Nothing changed: it would leave pause without a binding on that device.</summary>
    PauseUnbound,
    /// <summary>Nothing changed: the swap would give another action an input a third one holds.</summary>
    SwapConflicts,
}
