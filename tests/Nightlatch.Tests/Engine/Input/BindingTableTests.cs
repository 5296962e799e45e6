/*
 * Exercises InputMap without an engine: each test starts from a new map with the default bindings,
 * makes one or a few changes, and checks both the outcome and what the slots hold afterwards.
 * Slots 0 and 1 take keyboard and mouse inputs and slot 2 takes gamepad inputs. Tables of rows
 * drive the bind and swap tests, with inputs written as tokens that InputCode.TryParse reads. A
 * refused change must leave the map as it was, which the tests check through Snapshot or by
 * reading the slots again.
 */
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

/// <summary>
/// The binding table on its own: a bind that would take another action's input changes nothing and names the
/// holder; a swap trades the inputs; pause is never left unbound; every preset is whole.
/// </summary>
public sealed class BindingTableTests
{
    private static InputCode K(Key k) => InputCode.Of(k);
    private static InputCode P(GamepadButton b) => InputCode.Of(b);

    /// <summary>
    /// Every row runs on a fresh default map, so rows do not affect each other. Holders are written
    /// as action:slot in the order the map reports them: E is held by Use and LeaveHiding together,
    /// so binding it to Drop names both.
    /// </summary>
    public static TheoryData<InputAction, int, string, BindOutcome, string> Binds => new()
    {
        // action, slot, input, outcome, holders named ("" for none)
        { InputAction.Drop, 0, "Key.E", BindOutcome.Conflict, "Use:0 LeaveHiding:0" },
        { InputAction.Torch, 1, "Key.G", BindOutcome.Conflict, "Drop:0" },
        { InputAction.Torch, 0, "Mouse.Left", BindOutcome.Conflict, "Use:1" },
        // Leaving a hiding place may share with use and crouch, which do nothing while hidden; use may not share with crouch.
        { InputAction.LeaveHiding, 0, "Key.C", BindOutcome.Bound, "" },
        { InputAction.Use, 2, "Pad.East", BindOutcome.Conflict, "Crouch:2" },
        { InputAction.Torch, 0, "Pad.North", BindOutcome.WrongDevice, "" },
        { InputAction.Torch, 2, "Key.F", BindOutcome.WrongDevice, "" },
        { InputAction.Torch, 1, "Wheel.Up", BindOutcome.Bound, "" },
        { InputAction.Hints, 2, "Trigger.Right", BindOutcome.Bound, "" },
        { InputAction.LookLeft, 0, "Key.Q", BindOutcome.Bound, "" },
        // Clearing: pause keeps its last key and its pad button.
        { InputAction.Pause, 2, "", BindOutcome.PauseUnbound, "" },
        { InputAction.Pause, 0, "", BindOutcome.Bound, "" },
        { InputAction.Drop, 2, "", BindOutcome.Bound, "" },
    };

    [Theory]
    [MemberData(nameof(Binds))]
    public void A_bind_is_stored_or_refused_without_changing_anything(InputAction action, int slot, string token, BindOutcome expected, string holders)
    {
        var map = new InputMap();
        Assert.True(InputCode.TryParse(token, out var code));
        // Taken before the attempt, so that a refusal can be checked against all slots and not
        // just the one being bound.
        var before = Snapshot(map);

        var outcome = map.TryBind(action, slot, code);

        Assert.Equal(expected, outcome);
        // Checked for each outcome, so a successful bind or a wrong device must leave the conflict
        // list empty.
        Assert.Equal(holders, string.Join(" ", map.Conflicts.Select(c => c.Action + ":" + c.Slot)));
        if (outcome == BindOutcome.Bound) Assert.Equal(code, map.Get(action, slot));
        else Assert.Equal(before, Snapshot(map));
    }

    [Fact]
    public void Pause_keeps_one_key_whichever_slot_is_cleared_first()
    {
        var map = new InputMap();
        Assert.Equal(BindOutcome.Bound, map.TryClear(InputAction.Pause, 1));
        // With slot 1 empty, slot 0 holds the last key for pause. The pad button does not count as
        // a replacement, so the clear is refused and Escape stays.
        Assert.Equal(BindOutcome.PauseUnbound, map.TryClear(InputAction.Pause, 0));
        Assert.Equal(K(Key.Escape), map.Get(InputAction.Pause, 0));
    }

    [Fact]
    public void The_same_input_in_the_other_slot_of_the_action_moves_instead_of_doubling()
    {
        var map = new InputMap();
        // By default Use has E in slot 0 and the left mouse button in slot 1. Binding E to slot 1
        // makes the two trade places, so neither input is lost and E is not held twice.
        Assert.Equal(BindOutcome.Bound, map.TryBind(InputAction.Use, 1, K(Key.E)));
        Assert.Equal(K(Key.E), map.Get(InputAction.Use, 1));
        Assert.Equal(InputCode.Of(MouseButton.Left), map.Get(InputAction.Use, 0));
    }

    /// <summary>
    /// The last column lists each holder's slot and its token after the swap. In the first row Drop
    /// gives up G for E, and both holders of E receive G. In the last row Drop would receive E
    /// while Use still has it, so the swap is refused and Drop keeps G.
    /// </summary>
    public static TheoryData<InputAction, int, string, BindOutcome, string> Swaps => new()
    {
        // action, slot, input taken, outcome, what the holders hold afterwards
        { InputAction.Drop, 0, "Key.E", BindOutcome.Bound, "Use:0=Key.G LeaveHiding:0=Key.G" },
        { InputAction.Torch, 0, "Key.Escape", BindOutcome.Bound, "Pause:0=Key.F" },
        { InputAction.Torch, 2, "Pad.Start", BindOutcome.Bound, "Pause:2=Pad.North" },
        // Torch's second slot is empty, so pause's second slot empties; Esc still pauses.
        { InputAction.Torch, 1, "Key.P", BindOutcome.Bound, "Pause:1=" },
        // Leaving hiding shares E with use; drop may not take E while use has it.
        { InputAction.LeaveHiding, 0, "Key.G", BindOutcome.SwapConflicts, "Drop:0=Key.G" },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_gives_the_holders_the_old_input(InputAction action, int slot, string token, BindOutcome expected, string after)
    {
        var map = new InputMap();
        InputCode.TryParse(token, out var code);
        // Read before the swap, because a refused swap must leave this input in the slot.
        var old = map.Get(action, slot);

        Assert.Equal(expected, map.Swap(action, slot, code));

        Assert.Equal(expected == BindOutcome.Bound ? code : old, map.Get(action, slot));
        foreach (var part in after.Split(' '))
        {
            // Splits "Use:0=Key.G" at the equals sign into the slot "Use:0" and the token "Key.G";
            // the slot is then split at the colon. Nothing after the equals sign means that the
            // slot is expected to be empty.
            var (who, what) = (part[..part.IndexOf('=')], part[(part.IndexOf('=') + 1)..]);
            var a = Enum.Parse<InputAction>(who[..who.IndexOf(':')]);
            int s = int.Parse(who[(who.IndexOf(':') + 1)..]);
            Assert.Equal(what, map.Get(a, s).Token);
        }
    }

    [Fact]
    public void A_swap_that_would_leave_pause_without_a_key_is_refused()
    {
        var map = new InputMap();
        map.TryClear(InputAction.Pause, 1);
        // Torch's slot 1 is empty, so the trade would hand pause an empty slot in exchange for its
        // last key. Both sides have to stay as they were.
        Assert.Equal(BindOutcome.PauseUnbound, map.Swap(InputAction.Torch, 1, K(Key.Escape)));
        Assert.Equal(K(Key.Escape), map.Get(InputAction.Pause, 0));
        Assert.True(map.Get(InputAction.Torch, 1).IsNone);
    }

    [Theory]
    [InlineData(InputPreset.Default)]
    [InlineData(InputPreset.Arrows)]
    [InlineData(InputPreset.LeftHanded)]
    [InlineData(InputPreset.Azerty)]
    public void Every_preset_binds_each_button_once_and_pause_on_both_devices(InputPreset preset)
    {
        var map = new InputMap();
        map.ApplyPreset(preset);
        var holders = new List<BindingSlot>();
        foreach (var action in Enum.GetValues<InputAction>())
            for (int slot = 0; slot < InputMap.SlotCount; slot++)
            {
                // The list is reused for each slot, so it is emptied first to keep earlier holders
                // out of the count.
                holders.Clear();
                // Permitted sharing must not be reported as a holder: in the default preset
                // LeaveHiding and Use both have E, and this check still expects none.
                map.FindHolders(action, slot, map.Get(action, slot), holders);
                Assert.True(holders.Count == 0, $"{preset}: {action} slot {slot} ({map.Get(action, slot)}) is also {string.Join(", ", holders)}");
            }
        // Either keyboard slot will do for pause, but the pad slot is required as well.
        Assert.False(map.Get(InputAction.Pause, 0).IsNone && map.Get(InputAction.Pause, 1).IsNone);
        Assert.False(map.Get(InputAction.Pause, InputMap.PadSlot).IsNone);
        foreach (var action in new[] { InputAction.WalkForward, InputAction.WalkBack, InputAction.WalkLeft, InputAction.WalkRight, InputAction.Use, InputAction.Torch })
            Assert.False(map.Get(action, 0).IsNone, $"{preset}: {action}");
        // Compared for every preset, so each flag has to be set by its own preset and stay off for
        // the other three.
        Assert.Equal(preset == InputPreset.LeftHanded, map.SticksSwapped);
        Assert.Equal(preset == InputPreset.Azerty, map.AzertyNames);
    }

    /// <summary>
    /// Names are matched without regard to case. Key.5 has to be refused explicitly if enum parsing
    /// is used, since .NET also accepts numbers as enum values; Key.None is refused although None
    /// may look like a key name.
    /// </summary>
    [Theory]
    [InlineData("Key.E", true)]
    [InlineData("key.semicolon", true)]
    [InlineData("Mouse.Middle", true)]
    [InlineData("Wheel.Down", true)]
    [InlineData("Pad.DPadLeft", true)]
    [InlineData("Trigger.Left", true)]
    [InlineData("Stick.Right", true)]
    [InlineData("Key.Banana", false)]
    [InlineData("Key.5", false)]
    [InlineData("Key.None", false)]
    [InlineData("Pad.", false)]
    [InlineData("Mouse.Left2", false)]
    [InlineData("Wheel.Sideways", false)]
    [InlineData("E", false)]
    public void Input_tokens_read_back_what_they_name_and_nothing_else(string token, bool known)
    {
        Assert.Equal(known, InputCode.TryParse(token, out var code));
        // The token must survive the round trip, apart from case, because it is the written form
        // of a binding.
        if (known) Assert.Equal(token, code.Token, ignoreCase: true);
    }

    /// <summary>
    /// Writes all actions and their three slots into one string, so two maps can be compared at
    /// once. New actions are picked up by themselves, but the slot numbers are written out, so a
    /// larger SlotCount would need another entry here.
    /// </summary>
    private static string Snapshot(InputMap map)
        => string.Join(";", Enum.GetValues<InputAction>().Select(a => $"{map.Get(a, 0)},{map.Get(a, 1)},{map.Get(a, 2)}"));
}
