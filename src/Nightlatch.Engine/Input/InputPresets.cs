/*
 * Fills a flat table of input codes with one of the ready-made layouts. Fill empties the table,
 * writes the gamepad buttons shared by the presets, then lets the switch add the keys and mouse
 * buttons. InputMap calls it on its live table when a preset is applied, and on a scratch array
 * when it only wants to look up a preset's slots. Nothing here checks for conflicts, so the rows
 * themselves must keep InputMap's rule of one action per input, with leaving a hiding place free
 * to share with use or crouch.
 */
namespace Nightlatch.Engine.Input;

/// <summary>The tables behind <see cref="InputPreset"/>: two keyboard-and-mouse inputs and a gamepad button per action.</summary>
internal static class InputPresets
{
    private static readonly InputCode None = InputCode.None;
    private static InputCode K(Key k) => InputCode.Of(k);
    private static InputCode P(GamepadButton b) => InputCode.Of(b);
    private static readonly InputCode LeftClick = InputCode.Of(MouseButton.Left);

    /// <summary>
    /// The array must hold SlotCount entries for each action. Raising the version is left to the
    /// caller.
    /// </summary>
    public static void Fill(InputPreset preset, InputCode[] codes, out bool sticksSwapped)
    {
        // No row below writes the look actions, so without this a look key bound earlier would
        // outlive the preset.
        Array.Clear(codes);
        // The gamepad's buttons are the same in every preset; the left-handed one swaps the sticks.
        Set(codes, InputAction.Use, None, None, P(GamepadButton.South));
        Set(codes, InputAction.Crouch, None, None, P(GamepadButton.East));
        Set(codes, InputAction.Drop, None, None, P(GamepadButton.West));
        // The same button as crouch, which MayShare allows for this pair.
        Set(codes, InputAction.LeaveHiding, None, None, P(GamepadButton.East));
        Set(codes, InputAction.Torch, None, None, P(GamepadButton.North));
        Set(codes, InputAction.Inventory, None, None, P(GamepadButton.LeftShoulder));
        Set(codes, InputAction.Hints, None, None, P(GamepadButton.Select));
        Set(codes, InputAction.Pause, None, None, P(GamepadButton.Start));
        // InputMap stores this as SticksSwapped, so the left-handed preset walks with the right
        // stick.
        sticksSwapped = preset == InputPreset.LeftHanded;
        switch (preset)
        {
            case InputPreset.Arrows:
                Keys(codes, InputAction.WalkForward, K(Key.Up), None);
                Keys(codes, InputAction.WalkBack, K(Key.Down), None);
                Keys(codes, InputAction.WalkLeft, K(Key.Left), None);
                Keys(codes, InputAction.WalkRight, K(Key.Right), None);
                // The click counts only while the cursor is locked, as CodeHeld and CodeDown test
                // that for mouse buttons.
                Keys(codes, InputAction.Use, K(Key.Enter), LeftClick);
                Keys(codes, InputAction.Crouch, K(Key.RightControl), K(Key.Keypad0));
                Keys(codes, InputAction.Drop, K(Key.Delete), None);
                Keys(codes, InputAction.LeaveHiding, K(Key.Enter), None);
                Keys(codes, InputAction.Torch, K(Key.End), None);
                Keys(codes, InputAction.Inventory, K(Key.PageDown), None);
                Keys(codes, InputAction.Hints, K(Key.PageUp), None);
                // With two keys here the player can clear either one; TryClear refuses to empty
                // the last.
                Keys(codes, InputAction.Pause, K(Key.Escape), K(Key.P));
                break;
            case InputPreset.LeftHanded:
                // The right hand on the keys round I J K L, the mouse in the left.
                Keys(codes, InputAction.WalkForward, K(Key.I), K(Key.Keypad8));
                Keys(codes, InputAction.WalkBack, K(Key.K), K(Key.Keypad5));
                Keys(codes, InputAction.WalkLeft, K(Key.J), K(Key.Keypad4));
                Keys(codes, InputAction.WalkRight, K(Key.L), K(Key.Keypad6));
                Keys(codes, InputAction.Use, K(Key.U), LeftClick);
                Keys(codes, InputAction.Crouch, K(Key.N), K(Key.RightControl));
                Keys(codes, InputAction.Drop, K(Key.Y), None);
                Keys(codes, InputAction.LeaveHiding, K(Key.U), None);
                Keys(codes, InputAction.Torch, K(Key.O), None);
                Keys(codes, InputAction.Inventory, K(Key.Semicolon), None);
                Keys(codes, InputAction.Hints, K(Key.H), None);
                Keys(codes, InputAction.Pause, K(Key.Escape), K(Key.Backspace));
                break;
            // Takes Default and Azerty alike, since keys are bound by place; ApplyPreset switches
            // the key names.
            default:
                Keys(codes, InputAction.WalkForward, K(Key.W), K(Key.Up));
                Keys(codes, InputAction.WalkBack, K(Key.S), K(Key.Down));
                Keys(codes, InputAction.WalkLeft, K(Key.A), K(Key.Left));
                Keys(codes, InputAction.WalkRight, K(Key.D), K(Key.Right));
                Keys(codes, InputAction.Use, K(Key.E), LeftClick);
                Keys(codes, InputAction.Crouch, K(Key.C), K(Key.LeftControl));
                Keys(codes, InputAction.Drop, K(Key.G), None);
                Keys(codes, InputAction.LeaveHiding, K(Key.E), None);
                Keys(codes, InputAction.Torch, K(Key.F), None);
                Keys(codes, InputAction.Inventory, K(Key.I), K(Key.Tab));
                Keys(codes, InputAction.Hints, K(Key.H), None);
                Keys(codes, InputAction.Pause, K(Key.Escape), K(Key.P));
                break;
        }
    }

    /// <summary>
    /// Overwrites all three slots, so it has to run before Keys, or its None values would wipe the
    /// keys.
    /// </summary>
    private static void Set(InputCode[] codes, InputAction a, InputCode first, InputCode second, InputCode pad)
    {
        // Slots of one action lie side by side: an action numbered 4 starts at 4 * 3 = 12 and
        // fills 12, 13 and 14.
        int i = InputMap.Index(a, 0);
        codes[i] = first;
        codes[i + 1] = second;
        codes[i + 2] = pad;
    }

    /// <summary>
    /// Leaves the third slot alone, which keeps the gamepad button Set put there.
    /// </summary>
    private static void Keys(InputCode[] codes, InputAction a, InputCode first, InputCode second)
    {
        int i = InputMap.Index(a, 0);
        codes[i] = first;
        codes[i + 1] = second;
    }
}
