/*
 * Moves the control bindings between the preference store and the live InputMap, and repairs
 * stored ones. Sanitize parses every action's text into one table, settles inputs claimed twice,
 * and writes back only the actions it had to change. Apply loads the store into the map and Store
 * saves the map, both covering the stick layout and key names as well. TryRead is the shared
 * parser: Sanitize and Apply fall back to the default preset when it refuses a text. Apply does
 * not look for clashes between actions, so Sanitize has to run first for those to be settled.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The binding table in the store: one "first,second,pad" string per action ("Binding.Use"), the stick layout and
/// the key names. A stored binding that names an unknown input, puts an input in the wrong slot, leaves pause
/// unbound or takes another action's input is put right with one log line for its key; the others are kept.
/// </summary>
public static class ControlBindings
{
    /// <summary>
    /// The order of the choices matters: index 1 means swapped sticks, as Apply reads it with IsOn
    /// and Store writes it.
    /// </summary>
    public static readonly ChoiceSetting StickLayout = new(PrefKeys.StickLayout, "Sticks", SettingsPage.Controls, ["Walk left, look right", "Walk right, look left"]);
    public static readonly ChoiceSetting KeyNames = new(PrefKeys.KeyNames, "Key names", SettingsPage.Controls, ["QWERTY", "AZERTY"]);

    /// <summary>
    /// Sanitize also uses each action's numeric value as a table row, so the values must run from 0
    /// without gaps.
    /// </summary>
    private static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    public static string Label(InputAction action) => action switch
    {
        InputAction.WalkForward => "Walk forward",
        InputAction.WalkBack => "Walk back",
        InputAction.WalkLeft => "Walk left",
        InputAction.WalkRight => "Walk right",
        InputAction.LookUp => "Look up",
        InputAction.LookDown => "Look down",
        InputAction.LookLeft => "Look left",
        InputAction.LookRight => "Look right",
        InputAction.Use => "Use, pick up",
        InputAction.Crouch => "Crouch",
        InputAction.Drop => "Drop the held item",
        InputAction.LeaveHiding => "Leave a hiding place",
        InputAction.Torch => "Torch",
        InputAction.Inventory => "Inventory",
        InputAction.Hints => "Objectives and hints",
        _ => "Pause",
    };

    /// <summary>Reads a stored binding: three comma-separated slots, keyboard-or-mouse, keyboard-or-mouse, gamepad.</summary>
    public static bool TryRead(string text, out (InputCode First, InputCode Second, InputCode Pad) slots)
    {
        // Stays at the default when parsing fails, so callers replace the slots themselves after a
        // false result.
        slots = default;
        var span = text.AsSpan();
        int a = span.IndexOf(',');
        if (a < 0) return false;
        int b = span[(a + 1)..].IndexOf(',');
        if (b < 0) return false;
        // The second search began after the first comma, so its result is shifted back to a
        // position in the whole text: in "aa,bb,cc", a is 2, the search gives 2, and b becomes 5.
        b += a + 1;
        // A third comma means a fourth part, which is refused rather than ignored.
        if (span[(b + 1)..].IndexOf(',') >= 0) return false;
        if (!InputCode.TryParse(span[..a], out var first) || !InputMap.SlotTakes(0, first)) return false;
        if (!InputCode.TryParse(span[(a + 1)..b], out var second) || !InputMap.SlotTakes(1, second)) return false;
        if (!InputCode.TryParse(span[(b + 1)..], out var pad) || !InputMap.SlotTakes(InputMap.PadSlot, pad)) return false;
        slots = (first, second, pad);
        return true;
    }

    /// <summary>Puts right every bad stored binding; returns how many keys it changed.</summary>
    public static int Sanitize(PreferenceStore store)
    {
        int changed = (StickLayout.Sanitize(store) ? 1 : 0) + (KeyNames.Sanitize(store) ? 1 : 0);
        // One row per action and one column per slot. Clashes can only be judged once every row is
        // filled, so nothing is written to the store before then.
        var table = new InputCode[Actions.Length, InputMap.SlotCount];
        // A non-null entry marks an action whose key must be rewritten, and holds the text for its
        // log line.
        var reasons = new string?[Actions.Length];
        foreach (var action in Actions)
        {
            var pref = PrefKeys.Binding(action);
            var defaults = InputMap.PresetSlots(InputPreset.Default, action);
            // An action with no stored key takes part with its defaults, so it can still clash
            // with a stored binding. Without a clash its key stays missing.
            var slots = defaults;
            if (store.TryGetType(pref.Key, out var type))
            {
                string? text = type == PreferenceType.String ? store.GetString(pref.Key) : null;
                if (text == null) reasons[(int)action] = "is not a binding";
                else if (!TryRead(text, out slots)) { slots = defaults; reasons[(int)action] = "was \"" + Cut(text) + "\", which names an input the game does not know or puts it in the wrong slot"; }
                else if (action == InputAction.Pause && ((slots.First.IsNone && slots.Second.IsNone) || slots.Pad.IsNone))
                { slots = defaults; reasons[(int)action] = "left pause without a key or a gamepad button"; }
            }
            table[(int)action, 0] = slots.First;
            table[(int)action, 1] = slots.Second;
            table[(int)action, 2] = slots.Pad;
        }

        // Pause first, so it keeps its inputs; then each action gives up what an earlier one already holds.
        var order = new List<InputAction> { InputAction.Pause };
        // The rest follow in enum order, which decides who keeps a disputed input: the earlier
        // action wins.
        order.AddRange(Actions.Where(a => a != InputAction.Pause));
        for (int n = 0; n < order.Count; n++)
        {
            var action = order[n];
            for (int slot = 0; slot < InputMap.SlotCount; slot++)
            {
                var code = table[(int)action, slot];
                if (code.IsNone) continue;
                var owner = EarlierHolder(table, order, n, slot, code);
                if (owner == null) continue;
                var fallback = Slot(InputMap.PresetSlots(InputPreset.Default, action), slot);
                // The default input for this slot is used only if nobody in the whole table holds
                // it, including actions not yet visited; otherwise a later action would lose a
                // valid binding to this repair. If it is taken, the slot is emptied.
                table[(int)action, slot] = !fallback.IsNone && !HeldElsewhere(table, action, slot, fallback) ? fallback : InputCode.None;
                // Only the first reason is kept, so each key gets one log line. Further slots
                // changed in the same action are still stored, because the table is what gets
                // written.
                reasons[(int)action] ??= "gave " + Words(code) + " to \"" + Label(action) + "\", which \"" + Label(owner.Value) + "\" already has; "
                    + (table[(int)action, slot].IsNone ? "that slot is left empty" : Words(table[(int)action, slot]) + " is used there");
            }
        }

        foreach (var action in Actions)
        {
            var reason = reasons[(int)action];
            if (reason == null) continue;
            var pref = PrefKeys.Binding(action);
            var slots = (table[(int)action, 0], table[(int)action, 1], table[(int)action, 2]);
            // The "gave" reasons already say what replaces the input. The others get the final
            // slots added here, after clashes were settled, so the log matches what is stored.
            if (!reason.StartsWith("gave", StringComparison.Ordinal)) reason += "; " + Describe(slots) + " is used";
            Log.Error("Setting \"{0}\" {1}.", pref.Key, reason);
            pref.Set(store, PrefKeys.BindingText(slots));
            // Counts keys, not slots: an action with two repaired slots adds one.
            changed++;
        }
        return changed;
    }

    /// <summary>Stores the default preset, the sticks as built and the US key names.</summary>
    public static void Reset(PreferenceStore store)
    {
        foreach (var action in Actions) PrefKeys.Binding(action).Set(store, PrefKeys.Binding(action).Default);
        StickLayout.Reset(store);
        KeyNames.Reset(store);
    }

    /// <summary>Puts what the store holds onto the live table (a bad entry reads as its default).</summary>
    public static void Apply(PreferenceStore store, InputMap map)
    {
        foreach (var action in Actions)
        {
            if (!TryRead(PrefKeys.Binding(action).Get(store), out var slots)) slots = InputMap.PresetSlots(InputPreset.Default, action);
            // Rows that already match are skipped, so the map is touched only for actions that
            // differ.
            if (map.Get(action, 0) != slots.First || map.Get(action, 1) != slots.Second || map.Get(action, 2) != slots.Pad)
                map.SetSlotsUnchecked(action, slots.First, slots.Second, slots.Pad);
        }
        map.SetSticksSwapped(StickLayout.IsOn(store));
        map.SetAzertyNames(KeyNames.IsOn(store));
    }

    /// <summary>Stores the live table.</summary>
    public static void Store(PreferenceStore store, InputMap map)
    {
        foreach (var action in Actions)
            PrefKeys.Binding(action).Set(store, PrefKeys.BindingText((map.Get(action, 0), map.Get(action, 1), map.Get(action, 2))));
        StickLayout.Set(store, map.SticksSwapped ? 1 : 0);
        KeyNames.Set(store, map.AzertyNames ? 1 : 0);
    }

    /// <summary>An input in words for lists and the log: the key's name, "Left click", "Right trigger"; a dash for none.</summary>
    public static string Words(InputCode code, bool azerty = false)
        => code.IsNone ? "—" : code.IsKeyboardOrMouse ? KeyLegend.Name(code, azerty) : KeyLegend.PadWords(code);

    private static string Describe((InputCode First, InputCode Second, InputCode Pad) s)
        => "\"" + Words(s.First) + ", " + Words(s.Second) + ", " + Words(s.Pad) + "\"";

    private static InputCode Slot((InputCode First, InputCode Second, InputCode Pad) s, int slot)
        => slot == 0 ? s.First : slot == 1 ? s.Second : s.Pad;

    /// <summary>
    /// Finds who has the better claim to an input: this action's own first slot, or an action
    /// before position n in the order. Those earlier rows are already settled. Null means the input
    /// may stay.
    /// </summary>
    private static InputAction? EarlierHolder(InputCode[,] table, List<InputAction> order, int n, int slot, InputCode code)
    {
        var action = order[n];
        // The same input twice in one action: the second slot gives it up.
        if (slot == 1 && table[(int)action, 0] == code) return action;
        for (int m = 0; m < n; m++)
        {
            var other = order[m];
            // Some pairs of actions may hold the same input, and for them it is no clash.
            if (InputMap.MayShare(action, other)) continue;
            for (int s = 0; s < InputMap.SlotCount; s++)
                if (table[(int)other, s] == code) return other;
        }
        return null;
    }

    /// <summary>
    /// Unlike EarlierHolder, this searches every action whatever its order, since it asks whether
    /// an input is free to hand out.
    /// </summary>
    private static bool HeldElsewhere(InputCode[,] table, InputAction action, int slot, InputCode code)
    {
        foreach (var other in Actions)
            for (int s = 0; s < InputMap.SlotCount; s++)
            {
                if (other == action && s == slot) continue;
                // Another slot of the same action always counts as holding it; for other actions
                // MayShare decides.
                if (table[(int)other, s] == code && (other == action || !InputMap.MayShare(action, other))) return true;
            }
        return false;
    }

    /// <summary>
    /// Keeps the log entry short and on one line: 61 characters become the first 60 and an
    /// ellipsis, and line breaks turn into spaces.
    /// </summary>
    private static string Cut(string text) => text.Length <= 60 ? text.ReplaceLineEndings(" ") : text[..60].ReplaceLineEndings(" ") + "…";
}
