/*
 * Feeds keys, gamepad values, mouse motion and virtual axes into the input system and checks what
 * GetAxis returns by name. Input is set first and usually followed by a frame of the fixture's
 * host; Probe.OnUpdate reads the axes during that frame, as a game component would. Movement axes
 * add their sources and clamp to -1..1, while the look axes are not clamped and mouse motion is
 * scaled so that turning does not depend on frame rate. Some tests also read the log to check that
 * misuse is reported.
 */
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

public sealed class AxisTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no keys or axes carry over
    /// from one to the next.
    /// </summary>
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Right, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Up, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    public void Movement_keys_drive_the_movement_axes(Key key, string axis, float expected)
    {
        _f.Input.SetKey(key, true);
        _f.Frame();
        Assert.Equal(expected, _f.Input.GetAxis(axis));
        // The other movement axis has to stay at zero, so a key wired to both would fail.
        Assert.Equal(0f, _f.Input.GetAxis(axis == "Horizontal" ? "Vertical" : "Horizontal"));
    }

    [Fact]
    public void Keys_stick_and_the_virtual_axis_add_up_and_clamp()
    {
        var joystick = _f.Input.RegisterVirtualAxis("Horizontal");
        joystick.Update(0.4f);
        _f.Frame();
        Assert.Equal(0.4f, _f.Input.GetAxis("Horizontal"), 5);

        _f.Input.SetGamepad(true);
        _f.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.575f);   // (0.575 - 0.15) / 0.85 = 0.5 past the dead zone
        // The sources add up: 0.4 from the virtual axis and -0.5 from the stick give -0.1. No
        // frame runs after the stick is set, so GetAxis has to see the new value at once.
        Assert.Equal(-0.1f, _f.Input.GetAxis("Horizontal"), 4);

        _f.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);      // inside the dead zone
        Assert.Equal(0.4f, _f.Input.GetAxis("Horizontal"), 5);

        _f.Input.SetKey(Key.D, true);
        _f.Frame();
        // The key's 1 and the virtual 0.4 make 1.4, clamped to 1. The later -3 and the A key's -1
        // make -4, clamped to -1, so the clamp applies to the sum in both directions.
        Assert.Equal(1f, _f.Input.GetAxis("Horizontal"));
        joystick.Update(-3f);
        _f.Input.SetKey(Key.D, false);
        _f.Input.SetKey(Key.A, true);
        _f.Frame();
        Assert.Equal(-1f, _f.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Virtual_axes_register_unregister_and_a_duplicate_name_returns_the_existing_one()
    {
        var first = _f.Input.RegisterVirtualAxis("Vertical");
        Assert.True(_f.Input.HasVirtualAxis("Vertical"));
        // A second registration hands back the object already in place and logs an error, so
        // whoever holds the first one keeps driving the axis.
        var again = _f.Input.RegisterVirtualAxis("Vertical");
        Assert.Same(first, again);
        Assert.Single(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains("Vertical"));

        first.Update(0.7f);
        Assert.Equal(0.7f, _f.Input.GetAxis("Vertical"), 5);

        _f.Input.UnregisterVirtualAxis("Vertical");
        _f.Input.UnregisterVirtualAxis("Vertical");   // already gone: nothing
        Assert.False(_f.Input.HasVirtualAxis("Vertical"));
        Assert.False(first.IsRegistered);
        Assert.Equal(0f, _f.Input.GetAxis("Vertical"));
        first.Update(1f);                              // a stale axis no longer counts
        Assert.Equal(0f, _f.Input.GetAxis("Vertical"));

        // A name can be registered again once it is free. The new axis starts at zero and takes
        // nothing from the stale one, which was last set to 1.
        var second = _f.Input.RegisterVirtualAxis("Vertical");
        Assert.NotSame(first, second);
        Assert.Equal(0f, second.Value);
    }

    [Fact]
    public void Any_registered_virtual_axis_reads_by_name_and_an_unknown_axis_reads_zero_and_is_reported_once()
    {
        _f.Input.RegisterVirtualAxis("Wheel").Update(0.3f);
        Assert.Equal(0.3f, _f.Input.GetAxis("Wheel"));
        Assert.Equal(0f, _f.Input.GetAxis("Mouse XX"));
        // The second read is there to show that the error is logged once per name and not on every
        // read, which in a game could be every frame.
        Assert.Equal(0f, _f.Input.GetAxis("Mouse XX"));
        Assert.Single(Log.RecentEntries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Mouse XX\""));
    }

    /// <summary>Turns a player the way the game does: yaw += axis × sensitivity × frame time.</summary>
    private (float yaw, float pitch) TurnWithMouse(float sensitivity, int frames, float dt, Vector2 pixelsPerFrame)
    {
        float yaw = 0f, pitch = 0f;
        // The axes are read inside Update, where DeltaTime belongs to the frame that takes in the
        // motion added just before it.
        _f.Probe.OnUpdate = p =>
        {
            yaw += p.Input.GetAxis("Mouse X") * sensitivity * p.Time.DeltaTime;
            pitch += p.Input.GetAxis("Mouse Y") * sensitivity * p.Time.DeltaTime;
        };
        for (int i = 0; i < frames; i++)
        {
            _f.Input.AddMouseDelta(pixelsPerFrame);
            _f.Frame(dt);
        }
        _f.Probe.OnUpdate = null;
        return (yaw, pitch);
    }

    /// <summary>
    /// The turn per pixel is 0.008 × sensitivity, so 240 pixels at sensitivity 10 give 19.2
    /// degrees. Since the caller multiplies by frame time, the axis must already be divided by it:
    /// 30 pixels in 1/30 s read as 7.2 and 5 pixels in 1/144 s as 5.76, yet both add 0.08 degrees
    /// per pixel.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.08f)]
    [InlineData(50f, 0.4f)]
    public void Mouse_look_turns_the_same_per_pixel_at_any_frame_rate(float sensitivity, float degreesPerPixel)
    {
        // The mouse axes read zero while the cursor is free, so without the lock every turn here
        // would be zero.
        _f.Host.Screen.CursorLocked = true;
        // 240 pixels right in total: in 8 frames at 30 fps, in 48 at 144 fps, in 2 at 10 fps.
        float slow = TurnWithMouse(sensitivity, 8, 1f / 30f, new Vector2(30, 0)).yaw;
        float fast = TurnWithMouse(sensitivity, 48, 1f / 144f, new Vector2(5, 0)).yaw;
        float hitchy = TurnWithMouse(sensitivity, 2, 1f / 10f, new Vector2(120, 0)).yaw;
        Assert.Equal(240f * degreesPerPixel, slow, 3);
        Assert.Equal(slow, fast, 3);
        Assert.Equal(slow, hitchy, 3);

        var (yaw, pitch) = TurnWithMouse(sensitivity, 4, 1f / 60f, new Vector2(0, 10));   // +y is up: a positive pitch
        Assert.Equal(0f, yaw);
        Assert.Equal(40f * degreesPerPixel, pitch, 3);
    }

    [Fact]
    public void The_mouse_does_not_look_while_the_cursor_is_free_and_deltas_last_one_frame()
    {
        // Starts as NaN so that a zero afterwards proves that the hook ran and read the axis.
        float seen = float.NaN;
        Vector2 delta = default;
        _f.Probe.OnUpdate = p => { seen = p.Input.GetAxis("Mouse X"); delta = p.Input.MouseDelta; };
        _f.Input.AddMouseDelta(new Vector2(100, 50));
        _f.Frame();
        Assert.Equal(0f, seen);
        // The lock affects only the look axis; the raw delta is reported with a free cursor too.
        Assert.Equal(new Vector2(100, 50), delta);

        _f.Host.Screen.CursorLocked = true;
        _f.Frame();
        Assert.Equal(0f, seen);                       // the earlier motion was used up by its frame
        Assert.Equal(Vector2.Zero, delta);
    }

    [Fact]
    public void The_right_stick_and_the_look_pad_add_to_the_look_axes()
    {
        _f.Input.SetGamepad(true);
        _f.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        _f.Input.SetGamepadAxis(GamepadAxis.RightY, -1f);
        var pad = _f.Input.RegisterVirtualAxis("Mouse X");
        pad.Update(2.5f);
        _f.Frame();
        // A full stick is worth 12 on a look axis, and the pad's 2.5 is added without a clamp. The
        // cursor is not locked here, so these sources do not depend on the lock.
        Assert.Equal(12f + 2.5f, _f.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-12f, _f.Input.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void A_pause_stops_mouse_look_through_the_game_frame_time()
    {
        _f.Host.Screen.CursorLocked = true;
        _f.Host.Time.TimeScale = 0f;
        // DeltaTime is 0 during a pause, so dividing the motion by it must not produce infinity or
        // NaN: either one times zero is NaN and would fail this exact comparison.
        Assert.Equal((0f, 0f), TurnWithMouse(10f, 5, 1f / 60f, new Vector2(40, 40)));
    }
}
