/*
 * Checks how raw key, mouse, pad and virtual button changes become down, held and up states. The
 * tests follow one order: set the device state, run a frame, then ask, because it is the frame
 * that turns changes into edges. Where the moment within a frame matters, the fixture's probe
 * reads the input inside Update and the test compares the recorded frames.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

public sealed class ButtonEdgeTests : IDisposable
{
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the three states in the order down, held, up, so one tuple describes a key on the
    /// current frame.
    /// </summary>
    private (bool down, bool held, bool up) KeyState(Key k) => (_f.Input.GetKeyDown(k), _f.Input.GetKey(k), _f.Input.GetKeyUp(k));

    [Fact]
    public void A_key_is_down_on_one_frame_held_while_pressed_and_up_on_the_frame_after_release()
    {
        _f.Input.SetKey(Key.W, true);
        _f.Frame();
        // Down and held start together, and up comes on the first frame that is no longer held.
        // Over the four frames the tuples run (true, true, false), (false, true, false), (false,
        // false, true), then all false.
        Assert.Equal((true, true, false), KeyState(Key.W));
        _f.Frame();
        Assert.Equal((false, true, false), KeyState(Key.W));
        _f.Input.SetKey(Key.W, false);
        _f.Frame();
        Assert.Equal((false, false, true), KeyState(Key.W));
        _f.Frame();
        Assert.Equal((false, false, false), KeyState(Key.W));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_shows_for_one_frame()
    {
        _f.Input.SetMouseButton(MouseButton.Right, true);
        // The release arrives before any frame has run, so the final state alone would show
        // nothing. The press has to be remembered: the first frame reads down and held although
        // the button is already up, and the second reads up.
        _f.Input.SetMouseButton(MouseButton.Right, false);
        _f.Frame();
        Assert.True(_f.Input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(_f.Input.GetMouseButton(MouseButton.Right));
        _f.Frame();
        Assert.True(_f.Input.GetMouseButtonUp(MouseButton.Right));
        Assert.False(_f.Input.GetMouseButton(MouseButton.Right));
    }

    /// <summary>
    /// Crouch and Pause come twice because either of two keys drives them, and E appears under two
    /// names because one key may drive several buttons.
    /// </summary>
    [Theory]
    [InlineData("Interact", Key.E)]
    [InlineData("Crouch", Key.C)]
    [InlineData("Crouch", Key.LeftControl)]
    [InlineData("Drop", Key.G)]
    [InlineData("Unhide", Key.E)]
    [InlineData("Pause", Key.Escape)]
    [InlineData("Pause", Key.P)]
    [InlineData("Torch", Key.F)]
    public void Named_buttons_follow_their_keys(string button, Key key)
    {
        _f.Input.SetKey(key, true);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown(button));
        // Nothing changes before this frame, so the down edge must end while the hold goes on.
        _f.Frame();
        Assert.True(_f.Input.GetButton(button));
        Assert.False(_f.Input.GetButtonDown(button));
        _f.Input.SetKey(key, false);
        _f.Frame();
        Assert.True(_f.Input.GetButtonUp(button));
        Assert.False(_f.Input.GetButton(button));
    }

    [Theory]
    [InlineData("Interact", GamepadButton.South)]
    [InlineData("Crouch", GamepadButton.East)]
    [InlineData("Unhide", GamepadButton.East)]
    [InlineData("Drop", GamepadButton.West)]
    [InlineData("Pause", GamepadButton.Start)]
    [InlineData("Torch", GamepadButton.North)]
    public void Named_buttons_follow_their_gamepad_buttons_while_a_pad_is_connected(string button, GamepadButton pad)
    {
        // No pad is connected yet, so its button must not reach the named one.
        _f.Input.SetGamepadButton(pad, true);
        _f.Frame();
        Assert.False(_f.Input.GetButton(button));

        _f.Input.SetGamepad(true);
        // The button is set again after connecting, so the test does not depend on whether a state
        // given earlier is kept.
        _f.Input.SetGamepadButton(pad, true);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown(button));
        // The pad goes away with its button still pressed. That has to count as a release, or the
        // named button would stay held with nothing left to let go of it.
        _f.Input.SetGamepad(false);
        _f.Frame();
        Assert.True(_f.Input.GetButtonUp(button));
    }

    [Fact]
    public void Keys_that_are_not_bound_press_nothing_else()
    {
        _f.Input.SetKey(Key.Q, true);
        _f.Frame();
        // The name doubles as the assertion message, so a failure tells which button answered to
        // Q.
        foreach (var name in new[] { "Interact", "Crouch", "Drop", "Unhide", "Pause", "Torch" })
            Assert.False(_f.Input.GetButton(name), name);
    }

    [Fact]
    public void The_left_mouse_button_interacts_only_while_the_cursor_is_locked()
    {
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Frame();
        Assert.False(_f.Input.GetButton("Interact"));
        // The button is let go while the cursor is still free, so that the press under the lock is
        // a new one and can give a down edge.
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.Frame();

        _f.Host.Screen.CursorLocked = true;
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown("Interact"));
        // Interact and Unhide share the E key but not the left mouse button.
        Assert.False(_f.Input.GetButton("Unhide"));
    }

    [Fact]
    public void A_tap_pressed_before_a_frame_shows_in_it_and_one_pressed_during_a_frame_shows_in_the_next()
    {
        var seen = new List<(long frame, bool down, bool held, bool up)>();
        // Records what a component sees during Update, together with the frame number, so the test
        // can tell in which frame a press showed.
        _f.Probe.OnUpdate = p => seen.Add((p.Time.FrameCount, p.Input.GetButtonDown("Crouch"), p.Input.GetButton("Crouch"), p.Input.GetButtonUp("Crouch")));
        long start = _f.Host.Time.FrameCount;

        // PressButton is a whole tap and needs no release call: frame start + 1 sees it down and
        // held, and start + 2 sees it up.
        _f.Input.PressButton("Crouch");
        _f.Frame();
        _f.Frame();
        Assert.Equal(new[] { (start + 1, true, true, false), (start + 2, false, false, true) }, seen);
        Assert.False(_f.Input.GetButton("Crouch"));

        seen.Clear();
        // Without this flag every Update would press again and the button would never show its
        // release.
        bool pressed = false;
        _f.Probe.OnUpdate = p =>
        {
            // The state is recorded before the press is made. Two frames have already run, so this
            // part begins at start + 3, which reads all false; start + 4 then shows down and held,
            // and start + 5 shows up.
            seen.Add((p.Time.FrameCount, p.Input.GetButtonDown("Crouch"), p.Input.GetButton("Crouch"), p.Input.GetButtonUp("Crouch")));
            if (!pressed) { pressed = true; p.Input.PressButton("Crouch"); }
        };
        _f.Frame();
        _f.Frame();
        _f.Frame();
        Assert.Equal(new[] { (start + 3, false, false, false), (start + 4, true, true, false), (start + 5, false, false, true) }, seen);
    }

    [Fact]
    public void Virtual_buttons_hold_until_released_and_any_name_can_be_one()
    {
        // Unlike PressButton, this stays down over any number of frames until it is set to false.
        _f.Input.SetVirtualButton("Jump", true);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown("Jump"));
        _f.Frame();
        Assert.True(_f.Input.GetButton("Jump"));
        _f.Input.SetVirtualButton("Jump", false);
        _f.Frame();
        Assert.True(_f.Input.GetButtonUp("Jump"));
        // Setting a virtual button makes its name a known one, so reading it must not log the
        // error that an unknown name gets.
        Assert.False(Log.Contains("Jump"));
    }

    [Fact]
    public void An_unknown_button_reads_released_and_is_reported_once()
    {
        // Three reads spread over three frames must leave a single error, so the report is made
        // once for the name and not per read or per frame.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(_f.Input.GetButtonDown("Fire1"));
            _f.Frame();
        }
        Assert.Single(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Fire1\""));
    }

    [Fact]
    public void Release_all_lets_go_of_keys_buttons_and_held_virtual_buttons()
    {
        _f.Input.SetKey(Key.C, true);
        _f.Input.SetVirtualButton("Drop", true);
        _f.Frame();
        // Crouch is held through the C key and Drop through a virtual button. One call must drop
        // both kinds, and the next frame still gives each its up edge, so code waiting for a
        // release is told.
        _f.Input.ReleaseAll();
        _f.Frame();
        Assert.True(_f.Input.GetButtonUp("Crouch"));
        Assert.True(_f.Input.GetButtonUp("Drop"));
        Assert.False(_f.Input.GetKey(Key.C));
    }
}
