using Nightlatch.Engine.Input;

namespace Nightlatch.Game.Persistence;

// The controls page's own keys beside "Sensitivity" (the master look speed, which the two scales multiply) and the
// binding table, one compact string per action.
public static partial class PrefKeys
{
    /// <summary>0: the left stick walks and the right looks; 1: swapped.</summary>
    public static readonly IntPref StickLayout = new("StickLayout", 0);
    /// <summary>0: keys are named as on a US board; 1: as on an AZERTY board (the same places).</summary>
    public static readonly IntPref KeyNames = new("KeyNames", 0);

    /// <summary>
    /// An action's bindings: "first,second,pad" with each slot an input token ("Key.E", "Mouse.Left", "Wheel.Up",
    /// "Pad.South", "Trigger.Right") or empty; the default is the default preset's.
    /// </summary>
    public static StringPref Binding(InputAction action) => BindingKeys[(int)action];

    private static readonly StringPref[] BindingKeys = Enum.GetValues<InputAction>()
        .Select(a => new StringPref("Binding." + a, BindingText(InputMap.PresetSlots(InputPreset.Default, a))))
        .ToArray();

    /// <summary>The stored form of three slots.</summary>
    public static string BindingText((InputCode First, InputCode Second, InputCode Pad) slots)
        => slots.First.Token + "," + slots.Second.Token + "," + slots.Pad.Token;

    /// <summary>The controls' keys that are no slider or choice of the settings pages' own list.</summary>
    public static IReadOnlyList<PrefKey> ControlKeys { get; } =
        [StickLayout, KeyNames, .. BindingKeys];
}
