/*
 * Checks the on-screen joystick, look pad and crouch button by moving a simulated mouse pointer
 * over them and reading the virtual axes and player state that result. Each test builds its own
 * host with Touch, which writes the preferences before play starts, and disposes of it at the end.
 * The pointer helpers change the input and then run one frame, so a gesture must go in the order
 * down, moves, up. Positions come from the laid-out rectangles of the controls or are fixed screen
 * points, and offsets are in pixels with positive Y upwards.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Player;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Player;

/// <summary>The joystick and the look pad driven through the real pointer path, with the on-screen controls on.</summary>
public sealed class OnScreenControlsTests
{
    /// <summary>
    /// The preferences are written in the constructor callback, before StartPlay, so the control
    /// mode is already chosen when play begins. Pass 1 for the on-screen controls and 0 for keys
    /// and mouse.
    /// </summary>
    private static GameTestHost Touch(int touch = 1)
    {
        var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            p.SetInt("TouchControls", touch);
        });
        game.StartPlay();
        return game;
    }

    private static Vector2 Centre(GameTestHost game, string name) => game.Object(name).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The position is set before the button, so the press lands on the control under the new point
    /// and not where the pointer was last.
    /// </summary>
    private static void PointerDown(GameTestHost game, Vector2 at)
    {
        game.Input.SetMousePosition(at);
        game.Input.SetMouseButton(MouseButton.Left, true);
        game.Frame();
    }

    /// <summary>
    /// Leaves the button as it is: after PointerDown this is a drag, without it only a hover.
    /// </summary>
    private static void PointerMove(GameTestHost game, Vector2 to)
    {
        game.Input.SetMousePosition(to);
        game.Frame();
    }

    /// <summary>
    /// Releases wherever the pointer was last moved to, which may be far outside the control that
    /// was pressed.
    /// </summary>
    private static void PointerUp(GameTestHost game)
    {
        game.Input.SetMouseButton(MouseButton.Left, false);
        game.Frame();
    }

    [Fact]
    public void The_keys_are_the_default_the_on_screen_sticks_are_hidden_and_their_axes_absent()
    {
        using var game = Touch(touch: 0);
        Assert.False(game.Object("Joystick").ActiveSelf);
        Assert.False(game.Object("LookPad").ActiveSelf);
        Assert.False(game.Input.HasVirtualAxis("Horizontal"));
        Assert.False(game.Input.HasVirtualAxis("Mouse X"));
        Assert.True(game.Host.Screen.CursorLocked);
        Assert.False(game.Input.TouchControls);
    }

    [Fact]
    public void Dragging_the_knob_publishes_the_deflection_and_letting_go_returns_exactly_zero()
    {
        using var game = Touch();
        var joystick = game.Find<JoystickControll>();
        var knob = game.Object("JoystickKnob").GetComponent<RectTransform>()!;
        var centre = Centre(game, "Joystick");
        // Expected values are fractions of the joystick's own size, so they hold whatever size the
        // layout gives it.
        var size = game.Object("Joystick").GetComponent<RectTransform>()!.Size;

        PointerDown(game, centre);
        Assert.Equal(0f, game.Input.GetAxis("Horizontal"));
        PointerMove(game, centre + new Vector2(size.X / 2f, 0f));
        // From the centred pivot a finger on the border's edge gives half deflection.
        Assert.Equal(0.5f, game.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, game.Input.GetAxis("Vertical"), 3);
        Assert.Equal(new Vector2(size.X * 0.25f, 0f), knob.AnchoredPosition);

        // Three heights up would be a deflection of 3, so this shows the cap: the vector stops at
        // length 1 and the knob at half the joystick's height. In general the knob sits at
        // deflection × size × 0.5, which is why the half deflection above put it at a quarter of
        // the width.
        PointerMove(game, centre + new Vector2(0f, size.Y * 3f));
        Assert.Equal(new Vector2(0f, 1f), joystick.inputVector);
        Assert.Equal(1f, game.Input.GetAxis("Vertical"), 3);
        Assert.Equal(new Vector2(0f, size.Y * 0.5f), knob.AnchoredPosition);

        // A diagonal of 0.2 on each axis has a length of about 0.28, inside the cap, so it comes
        // through unscaled and with its negative sign.
        PointerMove(game, centre + new Vector2(-size.X, -size.Y) * 0.2f);
        Assert.Equal(-0.2f, game.Input.GetAxis("Horizontal"), 3);

        PointerUp(game);
        // Compared without a tolerance: any small remainder on an axis would leave the player
        // creeping after the finger is lifted.
        Assert.Equal(Vector2.Zero, joystick.inputVector);
        Assert.Equal(0f, game.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, game.Input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void The_joystick_walks_the_player()
    {
        using var game = Touch();
        var before = game.Player.Transform.Position;
        var centre = Centre(game, "Joystick");
        PointerDown(game, centre);
        PointerMove(game, centre + new Vector2(0f, 200f));
        // The finger stays down and still for this half second, so the walk depends on the axis
        // holding its value between pointer moves. The distance is then measured along the
        // player's forward direction, so a sideways slide would not pass.
        game.Step(0.5f);
        PointerUp(game);
        var moved = game.Player.Transform.Position - before;
        Assert.True(Vector3.Dot(moved, game.Player.Transform.Forward) > 0.5f, $"moved {moved}");
    }

    [Fact]
    public void Hiding_and_showing_the_joystick_removes_and_registers_its_axes_under_the_same_names()
    {
        using var game = Touch();
        var obj = game.Object("Joystick");
        Assert.True(game.Input.HasVirtualAxis("Horizontal") && game.Input.HasVirtualAxis("Vertical"));
        // No frame runs between the switch and the check, so the axes must go and come back within
        // SetActive itself.
        obj.SetActive(false);
        Assert.False(game.Input.HasVirtualAxis("Horizontal") || game.Input.HasVirtualAxis("Vertical"));
        obj.SetActive(true);
        Assert.True(game.Input.HasVirtualAxis("Horizontal") && game.Input.HasVirtualAxis("Vertical"));

        // The new axes are live: a drag still reaches the player's axis.
        PointerDown(game, Centre(game, "Joystick") + new Vector2(50f, 0f));
        Assert.True(game.Input.GetAxis("Horizontal") > 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_drag_on_the_look_pad_turns_the_view_and_stops_when_the_finger_rests()
    {
        using var game = Touch();
        var player = game.Player;
        var start = new Vector2(900f, 360f);
        PointerDown(game, start);
        // Ten even steps end 100 px right and 50 px up of the start; the turn is the sum of the
        // steps, not a function of the final position.
        for (int i = 1; i <= 10; i++) PointerMove(game, start + new Vector2(10f * i, 5f * i));
        float yaw = player.AccumulatedYaw, pitch = player.AccumulatedPitch;
        // 100 px right at 0.008 per px and sensitivity 10: 8 degrees; 50 px up: 4 degrees up.
        Assert.Equal(8f, yaw, 2);
        Assert.Equal(4f, pitch, 2);

        game.Step(0.5f); // held still
        // Exact equality, because the look pad reports movement and not position: a resting finger
        // must add nothing, although it is still 100 px from where it went down.
        Assert.Equal(yaw, player.AccumulatedYaw);
        Assert.Equal(0f, game.Input.GetAxis("Mouse X"));
        PointerUp(game);
        Assert.Equal(yaw, player.AccumulatedYaw);
    }

    [Fact]
    public void The_pause_panel_switch_changes_the_controls_and_stores_the_choice()
    {
        using var game = Touch(touch: 0);
        var mode = game.Find<TouchControlsMode>();
        // PauseGame works as a toggle here: this call opens the panel holding the button, and the
        // next one resumes play.
        game.Control.PauseGame();
        game.Click("TouchControlsButton");
        Assert.True(mode.On);
        Assert.Equal(1, game.Prefs.GetInt("TouchControls"));
        Assert.True(game.Object("Joystick").ActiveSelf);
        Assert.True(game.Input.HasVirtualAxis("Mouse X"));
        Assert.Equal(TouchControlsMode.OnLabel, game.Control.pausePanel!.Transform.Find("TouchControlsButton/Label")!.Object.GetComponent<UiText>()!.Text);
        game.Control.PauseGame();
        // With touch on, the cursor must stay free after resuming, since the pointer works the
        // controls; after the switch back to keys below, resuming locks it again.
        Assert.False(game.Host.Screen.CursorLocked);

        game.Control.PauseGame();
        game.Click("TouchControlsButton");
        game.Control.PauseGame();
        Assert.False(game.Object("Joystick").ActiveSelf);
        Assert.False(game.Input.HasVirtualAxis("Horizontal"));
        Assert.True(game.Host.Screen.CursorLocked);
    }

    [Fact]
    public void The_crouch_button_taps_the_crouch_input()
    {
        using var game = Touch();
        PointerDown(game, Centre(game, "CrouchButton"));
        PointerUp(game);
        // The tap spans a press frame and a release frame, and one more passes before the crouch
        // and its icons are read.
        game.Frame();
        Assert.True(game.Player.crouch);
        Assert.True(game.Player.imageCrouch!.Object.ActiveSelf);
        Assert.False(game.Player.imageStand!.Object.ActiveSelf);
    }
}
