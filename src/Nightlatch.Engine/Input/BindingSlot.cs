namespace Nightlatch.Engine.Input;

/// <summary>One slot of the binding table: an action's first or second keyboard-and-mouse input, or its gamepad button.</summary>
public readonly record struct BindingSlot(InputAction Action, int Slot);
