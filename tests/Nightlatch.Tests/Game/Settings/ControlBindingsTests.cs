/*
 * Checks key bindings from both ends: edited on the bindings screen and read back from the store,
 * or planted in the store and read back from the store and the running input map. OpenBindings
 * clicks its way from the menu to the screen; Rebind picks a slot and uses Tap to press a key for
 * it. The frames between these steps matter, because a chosen slot starts to listen only on a
 * later frame. The two tables of cases give the stored text expected at the end.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>
/// The bindings in the store and on the screen: rebinding through the key bindings screen (conflicts asked about,
/// swapped or cancelled), the stored table checked at start, kept across a restart and applied live.
/// </summary>
public sealed class ControlBindingsTests
{
    private static BindingsScreen OpenBindings(GameTestHost game)
    {
        game.Click("SettingsButton");
        game.Frame();
        game.Click("ControlsTab");
        game.Click("KeyBindingsButton");
        game.Frame();
        var screen = game.Find<BindingsScreen>();
        Assert.True(screen.IsOpen);
        return screen;
    }

    private static void Tap(GameTestHost game, Key key)
    {
        // One frame sees the key down and another sees it up, so the next Tap counts as a new
        // press.
        game.Input.SetKey(key, true);
        game.Frame();
        game.Input.SetKey(key, false);
        game.Frame();
    }

    // Choose the slot (as a click would), wait the frame that arms it, then press.
    private static void Rebind(GameTestHost game, string slotButton, Key key)
    {
        game.Click(slotButton);
        game.Frame();
        Tap(game, key);
    }

    /// <summary>
    /// Stored text is the two key or mouse slots and then the gamepad slot, parted by commas, with
    /// nothing written for an empty slot: "Key.T,,Pad.North" has no second key. Escape on a Torch
    /// slot cancels and leaves the text as it was, but on a Pause slot it is bound. As Pause
    /// already has it in slot 0, choosing it for slot 1 trades places with Key.P and asks nothing.
    /// </summary>
    public static TheoryData<string, Key, string, string, string> ScreenRebinds => new()
    {
        // slot, key pressed, then "swap"/"cancel"/"", what the store holds for the action, and for the other
        { "TorchSlot0", Key.T, "", "Key.T,,Pad.North", "" },
        { "DropSlot0", Key.F, "cancel", "Key.G,,Pad.West", "Torch=Key.F,,Pad.North" },
        { "DropSlot0", Key.F, "swap", "Key.F,,Pad.West", "Torch=Key.G,,Pad.North" },
        { "TorchSlot1", Key.Escape, "", "Key.F,,Pad.North", "Pause=Key.Escape,Key.P,Pad.Start" },
        { "PauseSlot1", Key.Escape, "", "Key.P,Key.Escape,Pad.Start", "" },
        // A key on the gamepad slot is the other device: it cancels instead of leaving the slot waiting.
        { "TorchSlot2", Key.T, "", "Key.F,,Pad.North", "" },
        // Leaving a hiding place may share with crouch; crouch may not take use's E.
        { "LeaveHidingSlot0", Key.C, "", "Key.C,,Pad.East", "Crouch=Key.C,Key.LeftControl,Pad.East" },
        { "CrouchSlot0", Key.E, "cancel", "Key.C,Key.LeftControl,Pad.East", "Use=Key.E,Mouse.Left,Pad.South" },
        { "UseSlot0", Key.C, "swap", "Key.C,Mouse.Left,Pad.South", "Crouch=Key.E,Key.LeftControl,Pad.East" },
    };

    [Theory]
    [MemberData(nameof(ScreenRebinds))]
    public void Rebinding_on_the_screen_asks_before_taking_another_actions_key(string slot, Key key, string answer, string stored, string other)
    {
        using var game = MenuHost.Returning();
        var screen = OpenBindings(game);
        // The button's name carries the action before "Slot": "LeaveHidingSlot0" gives
        // LeaveHiding.
        var action = Enum.Parse<InputAction>(slot[..slot.IndexOf("Slot", StringComparison.Ordinal)]);

        Rebind(game, slot, key);
        bool asked = screen.PendingConflict != null;
        // An empty answer in the table means that no question may come up.
        Assert.Equal(answer.Length > 0, asked);
        Assert.Equal(asked, screen.SwapButton!.ActiveSelf);
        if (asked)
        {
            Assert.Contains("is already", screen.Status!.Text);
            game.Click(answer == "swap" ? "SwapButton" : "CancelButton");
        }

        Assert.Equal(stored, PrefKeys.Binding(action).Get(game.Prefs));
        if (other.Length > 0)
        {
            var (name, value) = (other[..other.IndexOf('=')], other[(other.IndexOf('=') + 1)..]);
            Assert.Equal(value, PrefKeys.Binding(Enum.Parse<InputAction>(name)).Get(game.Prefs));
        }
        // Read from the type, not from this screen: the flag is shared, so it must be down again
        // once the press is dealt with.
        Assert.False(BindingsScreen.Capturing);
        Assert.True(screen.IsOpen, "Esc on a slot cancels or binds; it does not close the screen");
    }

    [Fact]
    public void The_menus_keys_wait_while_a_slot_waits_and_a_held_press_is_no_new_key()
    {
        using var game = MenuHost.Returning();
        var screen = OpenBindings(game);
        // Enter goes down before the slot is chosen and stays down over both frames, so it must
        // not be taken as the slot's new key.
        game.Input.SetKey(Key.Enter, true);
        game.Click("HintsSlot0");
        game.Frame();
        game.Frame();
        Assert.True(BindingsScreen.Capturing, "Enter was already down when the slot was chosen");
        game.Input.SetKey(Key.Enter, false);
        game.Frame();
        // Enter has been released for a frame by now, so K is the first fresh press and takes the
        // slot.
        Tap(game, Key.K);
        Assert.Equal("Key.K,,Pad.Select", PrefKeys.Binding(InputAction.Hints).Get(game.Prefs));
        Assert.False(BindingsScreen.Capturing);
        Assert.True(screen.IsOpen);
    }

    [Fact]
    public void The_arrows_move_through_the_table_by_row_and_column_and_delete_clears_the_focused_slot()
    {
        using var game = MenuHost.Returning();
        var screen = OpenBindings(game);
        var cell = screen.CellButtons.First(c => c.Value == new BindingSlot(InputAction.Torch, 0)).Key;
        screen.Navigator!.Focus(cell);
        Tap(game, Key.Down);
        // Inventory stands in the row below Torch; Down keeps the column and Right keeps the row.
        Assert.Equal(new BindingSlot(InputAction.Inventory, 0), screen.CellButtons[(Nightlatch.Engine.Ui.UiButton)screen.Navigator.Focused!]);
        Tap(game, Key.Right);
        Assert.Equal(new BindingSlot(InputAction.Inventory, 1), screen.CellButtons[(Nightlatch.Engine.Ui.UiButton)screen.Navigator.Focused!]);
        Tap(game, Key.Delete);
        Assert.Equal("Key.I,,Pad.LeftShoulder", PrefKeys.Binding(InputAction.Inventory).Get(game.Prefs));
        Assert.Equal("—", screen.Cells[new BindingSlot(InputAction.Inventory, 1)].Text);
    }

    [Fact]
    public void Clearing_pauses_last_key_is_refused_and_the_presets_replace_the_table()
    {
        using var game = MenuHost.Returning();
        var screen = OpenBindings(game);
        // The order matters: with slot 1 emptied first, Escape in slot 0 is the last key left and
        // the second call is refused. The gamepad's Start button is still bound at that point, so
        // it does not count as a key for this rule.
        screen.Clear(new BindingSlot(InputAction.Pause, 1));
        screen.Clear(new BindingSlot(InputAction.Pause, 0));
        Assert.Equal("Key.Escape,,Pad.Start", PrefKeys.Binding(InputAction.Pause).Get(game.Prefs));
        Assert.Contains("Pause must keep", screen.Status!.Text);

        game.Click("LeftHandedPreset");
        // The comma at the end marks an empty gamepad slot: the preset gives walking forward two
        // keys and no pad button.
        Assert.Equal("Key.I,Key.Keypad8,", PrefKeys.Binding(InputAction.WalkForward).Get(game.Prefs));
        Assert.Equal(1, PrefKeys.StickLayout.Get(game.Prefs));
        Assert.Equal("I", screen.Cells[new BindingSlot(InputAction.WalkForward, 0)].Text);
        game.Click("AzertyPreset");
        Assert.Equal("Z", screen.Cells[new BindingSlot(InputAction.WalkForward, 0)].Text);
        Assert.Equal(1, PrefKeys.KeyNames.Get(game.Prefs));

        // Back to the pages; the Controls page's reset puts the table back as built.
        game.Click("BindingsBackButton");
        Assert.False(screen.IsOpen);
        game.Click("ResetDefaultsButton");
        Assert.Equal(PrefKeys.Binding(InputAction.WalkForward).Default, PrefKeys.Binding(InputAction.WalkForward).Get(game.Prefs));
        Assert.False(game.Input.Bindings.SticksSwapped);
        Assert.False(game.Input.Bindings.AzertyNames);
    }

    [Fact]
    public void Bindings_and_the_stick_settings_hold_across_a_restart()
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bindings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second opens the same folder, which is what
            // makes this a restart.
            using (var game = MenuHost.Returning(dataPath: data))
            {
                var screen = OpenBindings(game);
                Rebind(game, "TorchSlot1", Key.T);
                game.Click("SticksButton");
                game.Click("BindingsBackButton");
                game.Click("SettingBackButton");
                game.Frame();
            }
            using (var again = MenuHost.Returning(p =>
            {
                // The dead zone and look speed are planted here, but the torch key and the swapped
                // sticks checked below have to come from the first run.
                PrefKeys.StickDeadZone.Set(p, 0.3f);
                PrefKeys.StickLookSpeed.Set(p, 2f);
            }, dataPath: data))
            {
                var map = again.Input.Bindings;
                Assert.Equal(InputCode.Of(Key.T), map.Get(InputAction.Torch, 1));
                Assert.True(map.SticksSwapped);
                Assert.Equal(0.3f, again.Input.StickDeadZone);
                Assert.Equal(2f * InputSystem.DefaultGamepadLookRate, again.Input.GamepadLookRate);
            }
        }
        finally
        {
            // Failing to tidy up must not fail the test or hide the assertion that ended it.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Some repairs touch one slot: Crouch on Key.Escape gets its default Key.C back, while its
    /// empty second slot stays empty. Text with too few or too many parts, such as "Key.E" alone,
    /// falls back to the whole default. A key listed twice in one action stays in the first slot
    /// only. The stored value is an object because two rows plant a number.
    /// </summary>
    public static TheoryData<string, object, string, string> BadBindings => new()
    {
        // key, stored value, what it holds afterwards, a word of the log line
        { "Binding.Drop", "Key.Banana,,Pad.West", "Key.G,,Pad.West", "does not know" },
        { "Binding.Drop", 5, "Key.G,,Pad.West", "not a binding" },
        { "Binding.Use", "Key.E", "Key.E,Mouse.Left,Pad.South", "does not know" },
        { "Binding.Use", "Pad.South,,Pad.South", "Key.E,Mouse.Left,Pad.South", "wrong slot" },
        { "Binding.Use", "Key.E,Mouse.Left,Pad.South,Key.Q", "Key.E,Mouse.Left,Pad.South", "does not know" },
        // Two actions on one key: the later one gives it up for its own default when that is free.
        { "Binding.Drop", "Key.E,,Pad.West", "Key.G,,Pad.West", "already has" },
        { "Binding.Torch", "Key.G,,Pad.North", "Key.F,,Pad.North", "already has" },
        { "Binding.Crouch", "Key.Escape,,Pad.East", "Key.C,,Pad.East", "already has" },
        { "Binding.Hints", "Key.H,Key.H,Pad.Select", "Key.H,,Pad.Select", "already has" },
        { "Binding.Pause", ",,Pad.Start", "Key.Escape,Key.P,Pad.Start", "pause" },
        { "Binding.Pause", "Key.Escape,,", "Key.Escape,Key.P,Pad.Start", "pause" },
        { "StickLayout", 7, "0", "choices" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void A_bad_stored_binding_is_put_right_with_one_line_and_nothing_else_is_lost(string key, object stored, string expected, string word)
    {
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.CoinsAmount.Set(p, 321);
            PrefKeys.FieldOfView.Set(p, 80f);
            // Torch on a key other than its default shows that a good binding outlives the repair
            // of a bad one. The Torch row is left out, as it plants its own value.
            if (key != "Binding.Torch") PrefKeys.Binding(InputAction.Torch).Set(p, "Key.T,,Pad.North");
            if (stored is int i) p.SetInt(key, i); else p.SetString(key, (string)stored);
        });

        // The type is asked for first since a repair may change it: the row that stores 5 under
        // "Binding.Drop" ends as text, while StickLayout stays a number.
        string now = game.Prefs.TryGetType(key, out var type) && type == Nightlatch.Engine.Storage.PreferenceType.Int
            ? game.Prefs.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : game.Prefs.GetString(key);
        Assert.Equal(expected, now);
        // Exactly one entry may name the setting, so a repair that logs twice fails as surely as a
        // silent one.
        var line = Assert.Single(Log.RecentEntries, e => e.Message.Contains($"Setting \"{key}\""));
        Assert.Contains(word, line.Message, StringComparison.OrdinalIgnoreCase);

        Assert.Equal(321, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal(80f, PrefKeys.FieldOfView.Get(game.Prefs));
        if (key != "Binding.Torch") Assert.Equal(InputCode.Of(Key.T), game.Input.Bindings.Get(InputAction.Torch, 0));
        // What the store holds now is what the game plays with.
        if (key.StartsWith("Binding.", StringComparison.Ordinal))
        {
            var action = Enum.Parse<InputAction>(key["Binding.".Length..]);
            Assert.True(ControlBindings.TryRead(expected, out var slots));
            Assert.Equal(slots.First, game.Input.Bindings.Get(action, 0));
            Assert.Equal(slots.Pad, game.Input.Bindings.Get(action, InputMap.PadSlot));
        }
    }
}
