/*
 * Each test changes the binding table or the raw device state, runs a frame through the fixture so
 * that presses turn into edges, and then reads named buttons, axes or a capture. xUnit builds a
 * new instance of the class for each test, so each one rebinds its own engine's table, and Dispose
 * shuts that engine down.
 */
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

/// <summary>The named buttons and axes read the live binding table: a rebound key, the wheel, a trigger, the look keys and swapped sticks.</summary>
public sealed class BoundInputTests : IDisposable
{
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_rebound_action_answers_its_new_key_and_no_longer_its_old_one()
    {
        // Only slot 0 of Use changes. Interact follows Use, while Unhide has a binding of its own,
        // so E must still answer for one and not the other.
        Assert.Equal(BindOutcome.Bound, _f.Input.Bindings.TryBind(InputAction.Use, 0, InputCode.Of(Key.U)));
        _f.Input.SetKey(Key.E, true);
        _f.Frame();
        Assert.False(_f.Input.GetButtonDown(InputBindings.Interact));
        Assert.True(_f.Input.GetButtonDown(InputBindings.Unhide), "leaving a hiding place keeps E");
        _f.Input.SetKey(Key.U, true);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown(InputBindings.Interact));
    }

    [Fact]
    public void A_wheel_turn_is_one_press_and_counts_only_while_the_cursor_is_locked()
    {
        _f.Input.Bindings.TryBind(InputAction.Torch, 1, InputCode.Wheel(InputCode.WheelDown));
        _f.Input.AddMouseWheel(-1f);
        _f.Frame();
        Assert.False(_f.Input.GetButtonDown(InputBindings.Torch), "a free cursor's wheel belongs to the menus");

        // Only the lock changes before the same -1 turn is repeated, so the lock alone decides
        // whether the turn counts.
        _f.Host.Screen.CursorLocked = true;
        _f.Input.AddMouseWheel(-1f);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown(InputBindings.Torch));
        // Nothing releases a wheel, so the press has to end by itself: down on the frame after the
        // turn, no longer held one frame later.
        _f.Frame();
        Assert.False(_f.Input.GetButton(InputBindings.Torch));
        _f.Input.AddMouseWheel(1f);
        _f.Frame();
        Assert.False(_f.Input.GetButtonDown(InputBindings.Torch), "the other way is another input");
    }

    [Fact]
    public void A_trigger_pulled_past_half_way_is_a_button()
    {
        _f.Input.Bindings.TryBind(InputAction.Hints, InputMap.PadSlot, InputCode.Trigger(InputCode.RightSide));
        _f.Input.SetGamepad(true);
        // The values 0.3 and 0.8 lie on either side of half way. The down edge must come on the
        // frame that crosses it, although the axis was already above zero.
        _f.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.3f);
        _f.Frame();
        Assert.False(_f.Input.GetButton(InputBindings.Hints));
        _f.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        _f.Frame();
        Assert.True(_f.Input.GetButtonDown(InputBindings.Hints));
    }

    [Fact]
    public void Swapped_sticks_walk_with_the_right_and_look_with_the_left_and_look_keys_turn_like_a_stick()
    {
        _f.Input.SetGamepad(true);
        _f.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        _f.Frame();
        Assert.Equal(0f, _f.Input.GetAxis(InputBindings.Horizontal));
        Assert.Equal(_f.Input.GamepadLookRate, _f.Input.GetAxis(InputBindings.MouseX), 4);

        // No frame runs between the swap and the reads below, so the axes must look up the stick
        // at the moment they are asked.
        _f.Input.Bindings.SetSticksSwapped(true);
        Assert.Equal(1f, _f.Input.GetAxis(InputBindings.Horizontal), 4);
        Assert.Equal(0f, _f.Input.GetAxis(InputBindings.MouseX), 4);
        Assert.Equal(InputCode.Stick(InputCode.RightSide), _f.Input.WalkStick);

        // With the walking stick back at zero and the left stick never moved, J alone has to
        // produce the full negative look rate.
        _f.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        _f.Input.Bindings.TryBind(InputAction.LookLeft, 0, InputCode.Of(Key.J));
        _f.Input.SetKey(Key.J, true);
        _f.Frame();
        Assert.Equal(-_f.Input.GamepadLookRate, _f.Input.GetAxis(InputBindings.MouseX), 4);
    }

    [Fact]
    public void A_capture_takes_the_first_press_of_the_asked_device()
    {
        _f.Input.SetGamepad(true);
        _f.Input.SetGamepadButton(GamepadButton.North, true);
        _f.Input.SetMouseButton(MouseButton.Right, true);
        _f.Frame();
        // Both devices were pressed in the same frame, so the flag alone decides which press is
        // returned.
        Assert.True(_f.Input.TryCapture(gamepad: true, out var pad));
        Assert.Equal(InputCode.Of(GamepadButton.North), pad);
        Assert.True(_f.Input.TryCapture(gamepad: false, out var mouse));
        Assert.Equal(InputCode.Of(MouseButton.Right), mouse);
        // The right button is still down here. Another frame turns its press into a hold, which a
        // capture must not take.
        _f.Frame();
        Assert.False(_f.Input.TryCapture(gamepad: false, out _), "a held button is no new press");
    }
}
