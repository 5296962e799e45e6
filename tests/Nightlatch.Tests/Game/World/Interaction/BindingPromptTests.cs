/*
 * Checks that texts naming a control follow both the bindings and the device in use. Rebind writes
 * bindings straight into the game's input map and UsePad makes the pad the last device used; the
 * tests then read the live prompt texts or ask the formatting code for a string. AimAt and UsePad
 * run frames themselves, and on-screen prompts are read only after a frame has passed. Expected
 * texts sit in data rows, where an empty rebind means the default bindings.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Player;
using Nightlatch.Game.Story.Cutscenes;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Doors;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>
/// Every prompt names the live binding for the device used last: the use prompt, the hide prompt, the tutorial's
/// and the HUD's texts and the film's skip hint, rewritten when a binding or the device changes.
/// </summary>
public sealed class BindingPromptTests
{
    /// <summary>
    /// Taken from PadGlyphs instead of typed in, so the rows below keep matching if the glyph table
    /// changes.
    /// </summary>
    private static readonly string A = PadGlyphs.For(GamepadButton.South).ToString();
    private static readonly string Y = PadGlyphs.For(GamepadButton.North).ToString();
    private static readonly string B = PadGlyphs.For(GamepadButton.East).ToString();

    /// <summary>
    /// Slots 0 and 1 hold the keys and mouse buttons, slot 2 the pad's. Clearing slot 0 of Use
    /// makes the prompt fall back to slot 1, Left click. Leaving a hiding place is an action of its
    /// own, so a new key for Use does not alter the hide prompt.
    /// </summary>
    public static TheoryData<string, bool, string, string> UseLines => new()
    {
        // a rebind ("" for none), the pad used last, the use prompt, the hide prompt once hidden
        { "", false, "E  Locked", "E  Leave the hiding place" },
        { "Use:0=Key.U", false, "U  Locked", "E  Leave the hiding place" },
        { "Use:0=", false, "Left click  Locked", "E  Leave the hiding place" },
        { "LeaveHiding:0=Key.Q", false, "E  Locked", "Q  Leave the hiding place" },
        { "", true, A + "  Locked", B + "  Leave the hiding place" },
        { "Use:2=Pad.North", true, Y + "  Locked", B + "  Leave the hiding place" },
        // Nothing on the pad: the keys' name stands in rather than an empty prompt.
        { "Use:2=", true, "E  Locked", B + "  Leave the hiding place" },
    };

    [Theory]
    [MemberData(nameof(UseLines))]
    public void The_use_and_hide_prompts_name_the_binding_of_the_device_used_last(string rebind, bool pad, string useLine, string hideLine)
    {
        using var game = HouseGame.Playing();
        var interact = game.Player.Object.GetComponentInChildren<Interact>()!;
        var cellar = game.House().CellarDoor!.Object.GetComponentInChildren<DoorSiders>()!.Object;
        AimAt(game, interact, cellar);
        // The default text is checked first, so the later comparison shows a change and not a text
        // that was there from the start.
        Assert.Equal("E  Locked", interact.useKeyText!.Text);

        Rebind(game.Input, rebind);
        if (pad) UsePad(game);
        // Needed even without the pad: Rebind runs no frame, and the one at the end of AimAt lets
        // the prompt be rewritten before it is read.
        AimAt(game, interact, cellar);
        Assert.Equal(useLine, interact.useKeyText.Text);

        var place = FirstHidePlace(game);
        place.Interact();
        game.Frames(3);
        Assert.True(interact.hidePromptText!.Object.ActiveSelf);
        Assert.Equal(hideLine, interact.hidePromptText.Text);
        place.ExitHidePlace();
        game.Frames(3);
        Assert.False(interact.hidePromptText.Object.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_and_the_hud_follow_a_rebind_and_the_device()
    {
        using var game = HouseGame.Playing();
        var texts = new List<ControlSchemeText>();
        game.Scene.GetComponentsInScene(texts, includeInactive: true);
        // Picks the hints by the unfilled template of the first scheme, since the visible text
        // changes with the binding.
        var torchHints = texts.Where(t => t.texts[0] == "{Torch}").ToList();
        Assert.NotEmpty(torchHints);
        game.Frame();
        foreach (var t in torchHints.Where(t => t.IsActiveAndEnabled)) Assert.Equal("F", t.GetComponent<UiText>()!.Text);

        // Uses TryBind, which checks for conflicts, unlike the Rebind helper; Bound confirms that
        // T was accepted for the torch.
        Assert.Equal(BindOutcome.Bound, game.Input.Bindings.TryBind(InputAction.Torch, 0, InputCode.Of(Key.T)));
        game.Frame();
        foreach (var t in torchHints.Where(t => t.IsActiveAndEnabled)) Assert.Equal("T", t.GetComponent<UiText>()!.Text);
        UsePad(game);
        foreach (var t in torchHints.Where(t => t.IsActiveAndEnabled)) Assert.Equal(Y, t.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Each row gives a field of TutorialTexts, the rebinds, whether the pad is used, and the
    /// finished sentence. Phrases are fitted as a whole: with slot 1 of WalkForward cleared, the
    /// arrow keys are no longer a full set and "or the arrow keys" disappears, while Z and Q in
    /// slot 0 give "Z Q S D".
    /// </summary>
    public static TheoryData<string, string, bool, string> Templates => new()
    {
        { nameof(TutorialTexts.Walk), "", false, "Walk with W A S D or the arrow keys." },
        { nameof(TutorialTexts.Walk), "WalkForward:0=Key.Z WalkLeft:0=Key.Q", false, "Walk with Z Q S D or the arrow keys." },
        { nameof(TutorialTexts.Walk), "WalkForward:1=", false, "Walk with W A S D." },
        { nameof(TutorialTexts.Walk), "", true, "Walk with the left stick " + PadGlyphs.LeftStick + "." },
        { nameof(TutorialTexts.Plate), "", false, "Aim at the small red plate on the dresser by the window and press E or Left click to pick it up." },
        { nameof(TutorialTexts.Plate), "Use:1=", false, "Aim at the small red plate on the dresser by the window and press E to pick it up." },
        { nameof(TutorialTexts.Bed), "", true, "When she comes, hide. Aim at the bed and press " + A + "; " + B + " gets you out." },
        { nameof(TutorialTexts.TorchOff), "Torch:0=Mouse.Middle", false, "Your torch is on. Switch it off with Middle click." },
        { nameof(TutorialTexts.Hint), "Hints:2=Trigger.Left", true, "Stuck? Press " + PadGlyphs.LeftTrigger + " for the list of objectives and their hints, then " + PadGlyphs.LeftTrigger + " again to close it." },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Tutorial_texts_fill_in_the_bindings(string panel, string rebind, bool pad, string expected)
    {
        using var game = HouseGame.Playing();
        Rebind(game.Input, rebind);
        // The field is looked up by name so that a row can choose it. It holds one template per
        // control scheme, indexed by the enum's value, and a wrong name makes the test fail here.
        var texts = (string[])typeof(TutorialTexts).GetField(panel)!.GetValue(null)!;
        var scheme = pad ? ControlScheme.Gamepad : ControlScheme.Keys;
        Assert.Equal(expected, ControlNames.Format(texts[(int)scheme], game.Input, scheme));
    }

    /// <summary>
    /// On the keyboard the hint joins the Pause key and Space, and names Space once when Pause is
    /// bound to it as well. On the pad it follows the pad slot of Use, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("", false, "Hold Esc or Space to skip")]
    [InlineData("Pause:0=Key.Backspace", false, "Hold Backspace or Space to skip")]
    [InlineData("Pause:0=Key.Space", false, "Hold Space to skip")]
    [InlineData("", true, "Hold \uE000 to skip")]
    [InlineData("Use:2=Pad.West", true, "Hold \uE002 to skip")]
    public void The_film_skip_hint_names_the_keys_that_skip(string rebind, bool pad, string expected)
    {
        using var game = HouseGame.Playing();
        Rebind(game.Input, rebind);
        Assert.Equal(expected, game.Find<CutsceneSkip>().HintFor(pad));
    }

    // "Action:slot=Token" pairs, space separated, set without the conflict checks (the rows are conflict-free).
    private static void Rebind(InputSystem input, string rebind)
    {
        // For "Use:0=Key.U" the colon is at 3 and the equals sign at 5, which gives the action
        // Use, slot 0 and the token Key.U. An empty string yields no parts and changes nothing.
        foreach (var part in rebind.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = part.IndexOf(':'), eq = part.IndexOf('=');
            var action = Enum.Parse<InputAction>(part[..colon]);
            int slot = int.Parse(part.AsSpan(colon + 1, eq - colon - 1));
            // An empty token, as in "Use:0=", must parse too; that is how a row clears a slot.
            Assert.True(InputCode.TryParse(part.AsSpan(eq + 1), out var code));
            var map = input.Bindings;
            // SetSlotsUnchecked writes all three slots at once, so the current ones are read first
            // and only the named one is replaced.
            var s = new[] { map.Get(action, 0), map.Get(action, 1), map.Get(action, 2) };
            s[slot] = code;
            map.SetSlotsUnchecked(action, s[0], s[1], s[2]);
        }
    }

    private static void UsePad(GameTestHost game)
    {
        // Connecting the pad is followed by a real press, held for one frame so that the input is
        // seen and then released so that no button stays down for the rest of the test.
        game.Input.SetGamepad(true);
        game.Input.SetGamepadButton(GamepadButton.DPadUp, true);
        game.Frame();
        game.Input.SetGamepadButton(GamepadButton.DPadUp, false);
        game.Frame();
    }

    private static HidePlace FirstHidePlace(GameTestHost game)
    {
        var places = new List<HidePlace>();
        game.Scene.GetComponentsInScene(places);
        // Takes the first place outside the tutorial and throws if the house has none.
        return places.First(p => !p.isTutorial);
    }

    private static void AimAt(GameTestHost game, Interact interact, SceneObject target)
    {
        var centre = target.GetComponent<Nightlatch.Engine.Physics.Collider>()!.WorldBounds.Center;
        var eye = interact.Transform.Position;
        // Moves the eye to 1.2 from the collider's centre, on the side it already stands and at
        // the centre's height, so a yaw alone aims it. With the centre at (0, 1, 0) and the eye at
        // (0, 1.6, 3), it goes to (0, 1, 1.2) and turns by half a circle to face -Z. The eye must
        // not start straight above or below the centre, as no direction would be left to
        // normalise.
        var from = centre + System.Numerics.Vector3.Normalize(eye with { Y = centre.Y } - centre) * 1.2f;
        interact.Transform.Position = from;
        interact.Transform.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(MathF.Atan2(centre.X - from.X, centre.Z - from.Z), 0f, 0f);
        game.Frame();
    }
}
