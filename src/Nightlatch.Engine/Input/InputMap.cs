namespace Nightlatch.Engine.Input;

/// <summary>
/// The binding table: for every action two keyboard-and-mouse slots and one gamepad slot, and which stick walks.
/// An input belongs to one action at a time (leaving a hiding place may share with use and crouch, which do
/// nothing while hidden); a bind that would take another action's input changes nothing and reports the conflict,
/// so the caller swaps or cancels. Pause always keeps a keyboard-or-mouse input and a gamepad button.
/// </summary>
public sealed class InputMap
{
    public const int SlotCount = 3;
    /// <summary>The gamepad slot; slots 0 and 1 are the keyboard-and-mouse ones.</summary>
    public const int PadSlot = 2;
    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly InputCode[] _codes = new InputCode[ActionCount * SlotCount];
    private readonly List<BindingSlot> _conflicts = new();

    public InputMap() => ApplyPreset(InputPreset.Default);

    /// <summary>Grows with every change, so what shows a binding can tell when to write itself again.</summary>
    public int Version { get; private set; }

    /// <summary>The right stick walks and the left one looks.</summary>
    public bool SticksSwapped { get; private set; }

    /// <summary>Key names as printed on an AZERTY board.</summary>
    public bool AzertyNames { get; private set; }

    /// <summary>The holders found by the last <see cref="TryBind"/> that reported a conflict.</summary>
    public IReadOnlyList<BindingSlot> Conflicts => _conflicts;

    public InputCode Get(InputAction action, int slot) => (uint)slot < SlotCount ? _codes[Index(action, slot)] : InputCode.None;

    /// <summary>Whether slot <paramref name="slot"/> takes this kind of input.</summary>
    public static bool SlotTakes(int slot, InputCode code)
        => code.IsNone || (slot == PadSlot ? code.IsPadButton : slot is >= 0 and < PadSlot && code.IsKeyboardOrMouse);

    /// <summary>Two actions that may hold the same input: leaving a hiding place is heard only while hidden, where use and crouch do nothing.</summary>
    public static bool MayShare(InputAction a, InputAction b)
        => (a == InputAction.LeaveHiding && b is InputAction.Use or InputAction.Crouch)
        || (b == InputAction.LeaveHiding && a is InputAction.Use or InputAction.Crouch);

    /// <summary>The first action holding <paramref name="code"/> in any slot, or null.</summary>
    public InputAction? Holder(InputCode code)
    {
        if (code.IsNone) return null;
        for (int i = 0; i < _codes.Length; i++)
            if (_codes[i] == code) return (InputAction)(i / SlotCount);
        return null;
    }

    /// <summary>
    /// Binds <paramref name="code"/> to the slot unless another action holds it (then <see cref="Conflicts"/> says
    /// which, and nothing changes). The same input already in this action's other slot moves here.
    /// </summary>
    public BindOutcome TryBind(InputAction action, int slot, InputCode code)
    {
        _conflicts.Clear();
        if (code.IsNone) return TryClear(action, slot);
        if (!SlotTakes(slot, code)) return BindOutcome.WrongDevice;
        FindHolders(action, slot, code, _conflicts);
        if (_conflicts.Count > 0) return BindOutcome.Conflict;
        int same = OwnOtherSlot(action, slot, code);
        if (same >= 0)
        {
            // Moving within the action: the slot it leaves takes this slot's old input.
            var old = _codes[Index(action, slot)];
            _codes[Index(action, same)] = old;
        }
        _codes[Index(action, slot)] = code;
        Version++;
        return BindOutcome.Bound;
    }

    /// <summary>
    /// Binds <paramref name="code"/> here and gives every other holder this slot's old input instead; refused when
    /// that would leave pause unbound or hand an input to an action that may not share it.
    /// </summary>
    public BindOutcome Swap(InputAction action, int slot, InputCode code)
    {
        if (code.IsNone || !SlotTakes(slot, code)) return BindOutcome.WrongDevice;
        var holders = new List<BindingSlot>();
        FindHolders(action, slot, code, holders);
        if (holders.Count == 0) return TryBind(action, slot, code);
        var old = _codes[Index(action, slot)];
        foreach (var h in holders)
        {
            if (!old.IsNone && !SlotTakes(h.Slot, old)) return BindOutcome.WrongDevice;
            if (h.Action == InputAction.Pause && old.IsNone && !PauseKeepsOther(h.Slot)) return BindOutcome.PauseUnbound;
            if (!old.IsNone && HolderOtherThan(old, h.Action, action)) return BindOutcome.SwapConflicts;
        }
        foreach (var h in holders) _codes[Index(h.Action, h.Slot)] = old;
        _codes[Index(action, slot)] = code;
        Version++;
        return BindOutcome.Bound;
    }

    /// <summary>Empties a slot, unless it holds the last pause input of its device.</summary>
    public BindOutcome TryClear(InputAction action, int slot)
    {
        if ((uint)slot >= SlotCount) return BindOutcome.WrongDevice;
        if (action == InputAction.Pause && !PauseKeepsOther(slot)) return BindOutcome.PauseUnbound;
        if (_codes[Index(action, slot)].IsNone) return BindOutcome.Bound;
        _codes[Index(action, slot)] = InputCode.None;
        Version++;
        return BindOutcome.Bound;
    }

    public void SetSticksSwapped(bool swapped)
    {
        if (SticksSwapped == swapped) return;
        SticksSwapped = swapped;
        Version++;
    }

    public void SetAzertyNames(bool azerty)
    {
        if (AzertyNames == azerty) return;
        AzertyNames = azerty;
        Version++;
    }

    /// <summary>Replaces every binding with the preset's; AZERTY also switches the key names, the others leave them.</summary>
    public void ApplyPreset(InputPreset preset)
    {
        InputPresets.Fill(preset, _codes, out bool swapped);
        SticksSwapped = swapped;
        if (preset == InputPreset.Azerty) AzertyNames = true;
        Version++;
    }

    /// <summary>The preset's three slots for one action.</summary>
    public static (InputCode First, InputCode Second, InputCode Pad) PresetSlots(InputPreset preset, InputAction action)
    {
        var codes = new InputCode[ActionCount * SlotCount];
        InputPresets.Fill(preset, codes, out _);
        int i = Index(action, 0);
        return (codes[i], codes[i + 1], codes[i + 2]);
    }

    /// <summary>Sets one action's slots as they were stored, without checks: the loader checks them itself.</summary>
    public void SetSlotsUnchecked(InputAction action, InputCode first, InputCode second, InputCode pad)
    {
        int i = Index(action, 0);
        _codes[i] = first;
        _codes[i + 1] = second;
        _codes[i + 2] = pad;
        Version++;
    }

    /// <summary>The other slots (of other actions, or this action's other slot) holding <paramref name="code"/>, that may not share it.</summary>
    public void FindHolders(InputAction action, int slot, InputCode code, List<BindingSlot> into)
    {
        if (code.IsNone) return;
        for (int i = 0; i < _codes.Length; i++)
        {
            if (_codes[i] != code) continue;
            var other = (InputAction)(i / SlotCount);
            int otherSlot = i % SlotCount;
            if (other == action || MayShare(action, other)) continue;
            into.Add(new BindingSlot(other, otherSlot));
        }
    }

    /// <summary>Pause has another input of the same device besides slot <paramref name="slot"/>.</summary>
    private bool PauseKeepsOther(int slot)
    {
        if (slot == PadSlot) return false;
        int other = slot == 0 ? 1 : 0;
        return !_codes[Index(InputAction.Pause, other)].IsNone;
    }

    private int OwnOtherSlot(InputAction action, int slot, InputCode code)
    {
        for (int s = 0; s < PadSlot; s++)
            if (s != slot && _codes[Index(action, s)] == code) return s;
        return -1;
    }

    // Someone other than the two swapping actions holds old, and may not share it with the one that would get it.
    private bool HolderOtherThan(InputCode code, InputAction receiver, InputAction giver)
    {
        for (int i = 0; i < _codes.Length; i++)
        {
            if (_codes[i] != code) continue;
            var holder = (InputAction)(i / SlotCount);
            if (holder == giver || holder == receiver || MayShare(holder, receiver)) continue;
            return true;
        }
        return false;
    }

    internal static int Index(InputAction action, int slot) => (int)action * SlotCount + slot;
}
