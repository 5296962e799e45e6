/*
 * Checks how the Animation component starts, advances, wraps, stops and queues clips. Nearly every
 * test uses the Slide clip, which moves the object by one unit in one second, so the X position
 * shows the clip time that was actually applied. An AnimationRig builds the scene with automatic
 * play off; a test calls Play, steps the engine and then reads X and the playing flags. Both are
 * checked because the pose and the playing state can part ways: a stopped clip leaves its pose
 * behind.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using AnimationComponent = Nightlatch.Engine.Animation.Animation;

namespace Nightlatch.Tests.Engine.Animation;

public class AnimationPlaybackTests
{
    /// <summary>
    /// X is the wrapped time: looping for 3.75 s leaves 0.75, and ping-pong at 1.25 s is on its way
    /// back at 2 - 1.25 = 0.75. Once and ClampForever both rest at 1 after 1.5 s and differ only in
    /// whether the clip still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]          // holds its last pose, then stops
    [InlineData(WrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.Loop, 3.75f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]   // on the way back
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f, true)]   // forward again
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, true)]   // holds the end and keeps playing
    public void Wrap_modes(WrapMode mode, float seconds, float x, bool playing)
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(mode));
        Assert.True(rig.Animation.Play("Slide"));
        rig.Step(seconds, 0.05f);
        Assert.Equal(x, rig.X, 3);
        Assert.Equal(playing, rig.Animation.IsPlaying);
        Assert.Equal(playing, rig.Animation.IsPlayingClip("Slide"));
    }

    [Fact]
    public void The_state_wrap_mode_overrides_the_clip_and_a_once_clip_ends_on_its_last_frame()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(WrapMode.Loop));
        rig.Animation.Play("Slide");
        // Changed on the state after Play, so it has to take effect in the middle of a pass and
        // without touching the clip's own Loop setting.
        rig.Animation["Slide"]!.WrapMode = WrapMode.Once;
        rig.Fixture.Frames(59);
        Assert.True(rig.Animation.IsPlaying);
        rig.Fixture.Frames(1);   // frame 60 at 1/60 s: exactly one second
        Assert.False(rig.Animation.IsPlaying);
        // Compared without a tolerance: the end pose must be the last key itself, not a sample
        // just short of it.
        Assert.Equal(1f, rig.X);
        Assert.Equal(1f, rig.Animation["Slide"]!.NormalizedTime, 4);
    }

    [Fact]
    public void State_reports_time_length_and_normalized_time()
    {
        // Four units in four seconds keeps X equal to the time in seconds, while the normalized
        // time is a quarter of it.
        var clip = new AnimationClip("Long").Position("", (0f, Vector3.Zero), (4f, Vector3.UnitX * 4f));
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Long");
        rig.Step(1f);
        var s = rig.Animation["Long"]!;
        Assert.Equal(("Long", 4f), (s.Name, s.Length));
        Assert.Same(clip, s.Clip);
        Assert.Equal(1f, s.Time, 3);
        Assert.Equal(0.25f, s.NormalizedTime, 3);
        Assert.True(s.Enabled);
        s.NormalizedTime = 0.75f;
        // Sample applies the new time at once, with no frame stepped: 0.75 * 4 s gives X = 3.
        rig.Animation.Sample();
        Assert.Equal(3f, rig.X, 3);
    }

    [Fact]
    public void Speed_scales_playback_and_can_change_while_playing()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(WrapMode.Loop));
        rig.Animation.Play("Slide");
        var s = rig.Animation["Slide"]!;
        s.Speed = 2f;
        // Each step adds seconds times speed: 0.25 * 2 = 0.5, then 0.5 * 0.5 = 0.25 more, then
        // nothing at speed 0. A speed of 0 freezes the clip but does not end it.
        rig.Step(0.25f);
        Assert.Equal(0.5f, rig.X, 3);
        s.Speed = 0.5f;           // the walking bob sets its speed every frame
        rig.Step(0.5f);
        Assert.Equal(0.75f, rig.X, 3);
        s.Speed = 0f;
        rig.Step(1f);
        Assert.Equal(0.75f, rig.X, 3);
        Assert.True(rig.Animation.IsPlaying);
    }

    [Fact]
    public void Negative_speed_plays_a_once_clip_backward_and_ends_at_the_start()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide());
        rig.Animation.Play("Slide");
        var s = rig.Animation["Slide"]!;
        // Play starts at 0, which is already the end for backward playback, so the time is moved
        // to 1 before the speed turns negative.
        s.Time = 1f;
        s.Speed = -1f;
        rig.Step(0.25f);
        Assert.Equal(0.75f, rig.X, 3);
        // Only 0.75 s were left, so the clip runs into 0 and ends there instead of going below it.
        rig.Step(1f);
        Assert.Equal(0f, rig.X, 3);
        Assert.False(rig.Animation.IsPlaying);
    }

    [Fact]
    public void Play_keeps_a_playing_clip_going_restarts_an_ended_one_and_stops_the_other_clip()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(), AnimationRig.Slide(name: "Other"));
        rig.Animation.Play("Slide");
        rig.Step(0.5f);
        Assert.True(rig.Animation.Play("Slide"));   // asked again every frame, as the walking bob is
        rig.Step(0.25f);
        // 0.5 + 0.25: the second Play returned true but did not rewind.
        Assert.Equal(0.75f, rig.X, 3);

        rig.Step(2f);   // ended; a Play after the end runs it again
        Assert.False(rig.Animation.IsPlaying);
        rig.Animation.Play("Slide");
        rig.Step(0.5f);
        Assert.Equal(0.5f, rig.X, 3);

        // Slide is still at 0.5 here, so it is Play on the other clip that ends it, not its own
        // length.
        rig.Animation.Play("Other");
        Assert.False(rig.Animation.IsPlayingClip("Slide"));
        Assert.True(rig.Animation.IsPlayingClip("Other"));
        Assert.Same(rig.Animation["Other"], rig.Animation.CurrentState);
    }

    [Fact]
    public void Stop_holds_the_pose_rewinds_and_stops_sampling()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(WrapMode.Loop));
        rig.Animation.Play("Slide");
        rig.Step(0.5f);
        rig.Animation.Stop();
        rig.Step(0.5f);
        // The pose stays at 0.5 although the state's time is back at 0: Stop does not sample the
        // rewound clip.
        Assert.Equal(0.5f, rig.X, 3);
        Assert.False(rig.Animation.IsPlaying);
        Assert.Equal(0f, rig.Animation["Slide"]!.Time);

        rig.Animation.Play("Slide");
        rig.Step(0.25f);
        // Stopping by name leaves the pose in place just as the plain Stop does.
        rig.Animation.Stop("Slide");
        rig.Step(0.25f);
        Assert.Equal(0.25f, rig.X, 3);
        Assert.False(rig.Animation.IsPlayingClip("Slide"));
    }

    [Fact]
    public void Unknown_clip_logs_one_error_and_returns_false()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide());
        rig.Animation.Play("Slide");
        // A failed Play must have no side effect beyond its error, so a clip is already running to
        // show that it survives.
        Assert.False(rig.Animation.Play("Nope"));
        var error = Assert.Single(rig.Fixture.Errors);
        Assert.Contains("Nope", error);
        Assert.True(rig.Animation.IsPlayingClip("Slide"));   // the playing clip is left alone
        Assert.Null(rig.Animation["Nope"]);
        Assert.False(rig.Animation.IsPlayingClip("Nope"));
    }

    [Fact]
    public void Play_without_a_default_clip_fails_with_an_error()
    {
        // The rig has neither clips nor a default clip, so Play without a name has nothing to
        // choose.
        using var rig = new AnimationRig();
        Assert.False(rig.Animation.Play());
        Assert.Single(rig.Fixture.Errors);
    }

    /// <summary>
    /// With no length there is nothing to wrap around, so even Loop and ClampForever, which
    /// otherwise keep playing, must end. The pose and the event at 0 are still applied, and the
    /// event runs once although the step covers many frames.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once)]
    [InlineData(WrapMode.Loop)]
    [InlineData(WrapMode.ClampForever)]
    public void A_clip_of_length_zero_applies_its_pose_and_ends(WrapMode mode)
    {
        int fired = 0;
        var clip = new AnimationClip("Snap") { WrapMode = mode }
            .Position("", (0f, new Vector3(5, 0, 0)))
            .Active("Light", (0f, false))
            .Event(0f, () => fired++);
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Snap");
        rig.Step(0.5f);
        Assert.Equal(5f, rig.X);
        Assert.False(rig.Light.ActiveSelf);
        Assert.False(rig.Animation.IsPlaying);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Pause_holds_a_scaled_clip_while_an_unscaled_one_runs()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(WrapMode.Loop));
        var menu = rig.Fixture.Create("Menu");
        // PlayAutomatically is not set here, unlike in the rig, and no Play call follows: this
        // clip starts by itself.
        var menuAnim = menu.AddComponent<AnimationComponent>(a => { a.UseUnscaledTime = true; a.Clip = AnimationRig.Slide(WrapMode.Loop); });
        rig.Animation.Play("Slide");
        rig.Step(0.25f);
        rig.Fixture.Host.Time.TimeScale = 0f;
        rig.Step(0.5f);
        // The scaled clip stays at 0.25 while time is stopped; the unscaled one adds the 0.5 s and
        // reaches 0.75. Neither counts as stopped.
        Assert.Equal(0.25f, rig.X, 3);
        Assert.Equal(0.75f, menu.Transform.LocalPosition.X, 3);   // played automatically from its first frame
        Assert.True(menuAnim.IsPlaying && rig.Animation.IsPlaying);
        rig.Fixture.Host.Time.TimeScale = 0.5f;
        rig.Step(0.5f);
        // Half speed turns 0.5 s into 0.25, added to the 0.25 held during the pause.
        Assert.Equal(0.5f, rig.X, 3);
    }

    [Fact]
    public void Plays_the_default_clip_automatically_once_the_scene_is_built()
    {
        using var rig = new AnimationRig(a => { a.PlayAutomatically = true; a.Clip = AnimationRig.Slide(WrapMode.Loop, "Idle"); });
        // True before any frame is stepped: the clip starts while the scene is being built.
        Assert.True(rig.Animation.IsPlayingClip("Idle"));
        rig.Step(0.5f);
        Assert.Equal(0.5f, rig.X, 3);
    }

    [Fact]
    public void A_disabled_component_or_an_inactive_object_does_not_sample()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(WrapMode.Loop));
        rig.Animation.Play("Slide");
        rig.Step(0.25f);
        rig.Animation.Enabled = false;
        rig.Step(0.25f);
        // The 0.25 s spent disabled are not caught up later, which is why the next step ends at
        // 0.5 and not at 0.75.
        Assert.Equal(0.25f, rig.X, 3);
        rig.Animation.Enabled = true;
        rig.Step(0.25f);
        Assert.Equal(0.5f, rig.X, 3);   // resumes where it was

        var parent = rig.Fixture.Create("Holder");
        // The rig itself stays active and only its parent is switched off, so this tests the state
        // inherited from the hierarchy.
        rig.Root.SetParent(parent.Transform);
        parent.SetActive(false);
        rig.Step(0.25f);
        Assert.Equal(0.5f, rig.X, 3);
        parent.SetActive(true);
        rig.Step(0.25f);
        Assert.Equal(0.75f, rig.X, 3);
    }

    // The lives screen: shown, its clip played, hidden a frame before the clip's end, shown and played again.
    [Theory]
    [InlineData(true)]    // played again after the object is shown
    [InlineData(false)]   // played while the object is still hidden, then shown
    public void A_clip_played_again_after_its_object_was_hidden_mid_play_starts_from_the_beginning(bool showFirst)
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide());
        rig.Animation.Play("Slide");
        rig.Step(0.9f);
        rig.Root.Object.SetActive(false);
        rig.Step(0.5f);
        if (showFirst) rig.Root.Object.SetActive(true);
        // Normally Play lets a running clip go on, which from 0.9 would hit the end within this
        // step. Having been hidden in between must make it start over, in either order of showing
        // and playing.
        rig.Animation.Play("Slide");
        if (!showFirst) rig.Root.Object.SetActive(true);
        rig.Step(0.25f);
        // X = 0.25 means a fresh start; continuing would have left it at 1 with the clip ended.
        Assert.Equal(0.25f, rig.X, 2);
        Assert.True(rig.Animation.IsPlaying);
    }

    [Fact]
    public void Play_queued_follows_the_playing_clip()
    {
        using var rig = new AnimationRig(null, AnimationRig.Slide(name: "Fade"), AnimationRig.Slide(WrapMode.Loop, "Pulse"));
        rig.Animation.Play("Fade");
        Assert.True(rig.Animation.PlayQueued("Pulse"));
        rig.Step(0.5f);
        Assert.True(rig.Animation.IsPlayingClip("Fade"));
        rig.Step(0.75f);
        Assert.True(rig.Animation.IsPlayingClip("Pulse"));
        // Fade takes the first 1 s of the 1.25 s and Pulse gets the rest. Two decimals allow for
        // rounding at the handover but not for a lost frame.
        Assert.Equal(0.25f, rig.X, 2);
    }
}
