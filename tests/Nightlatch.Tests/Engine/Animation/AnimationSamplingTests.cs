/*
 * Checks which pose a clip yields at a given time, for position, scale, rotation, alpha and active
 * tracks. Most tests build a clip with a few keys, seek to a time through the rig's SampleAt,
 * which plays the clip, sets its time and samples without stepping a frame, and compare the target
 * object with values worked out by hand. Others step real frames to cover what needs playback,
 * such as waking a child or reporting a missing target. The last test guards the sampler against
 * allocating memory.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Tests.Engine.Animation;

public class AnimationSamplingTests
{
    /// <summary>
    /// B differs from A on all three axes, while C shares B's X, so from B to C the X must stand
    /// still as Y and Z return to 0.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 0), B = new(2, 4, -6), C = new(2, 0, 0);

    /// <summary>
    /// At 1.25 the clip is a quarter of the way from B to C: Y = 4 - 1 = 3 and Z = -6 + 1.5 = -4.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]        // on the first key
    [InlineData(0.5f, 1f, 2f, -3f)]     // between: linear
    [InlineData(1f, 2f, 4f, -6f)]       // on a middle key
    [InlineData(1.25f, 2f, 3f, -4.5f)]
    [InlineData(2f, 2f, 0f, 0f)]        // on the last key
    [InlineData(5f, 2f, 0f, 0f)]        // past the end holds the last key
    public void Position_keys_blend_linearly_and_hold_at_the_ends(float time, float x, float y, float z)
    {
        // Keys given out of order on purpose: the clip sorts them.
        var clip = new AnimationClip("Move").Position("Arm/Hand", (2f, C), (0f, A), (1f, B));
        using var rig = new AnimationRig(null, clip);
        rig.SampleAt("Move", time);
        AssertNear(new Vector3(x, y, z), rig.Hand.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Root.LocalPosition); // only the path's target moves
    }

    [Fact]
    public void Scale_keys_and_smooth_tracks()
    {
        // Smooth follows the position track and applies to that one alone; the scale track stays
        // linear, so at 0.25 it gives 1 + 0.25 * 2 = 1.5.
        var clip = new AnimationClip("Grow")
            .Scale("", (0f, Vector3.One), (1f, new Vector3(3f)))
            .Position("Arm", (0f, Vector3.Zero), (1f, Vector3.UnitY)).Smooth();
        using var rig = new AnimationRig(null, clip);
        rig.SampleAt("Grow", 0.25f);
        AssertNear(new Vector3(1.5f), rig.Root.LocalScale);
        // Smoothstep(0.25) = 0.15625: eases in instead of the straight 0.25.
        Assert.Equal(0.15625f, rig.Root.Find("Arm")!.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The last row turns about two axes at once, where blending yaw and roll separately would take
    /// a different path from the slerp between the two orientations.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0.5f)]
    [InlineData(0f, 90f, 0f, 0.25f)]
    [InlineData(30f, 0f, 0f, 0.5f)]
    [InlineData(0f, 170f, 20f, 0.7f)]
    public void Rotation_keys_are_euler_degrees_slerped(float pitch, float yaw, float roll, float time)
    {
        var end = new Vector3(pitch, yaw, roll);
        var clip = new AnimationClip("Turn").Rotation("", (0f, Vector3.Zero), (1f, end));
        using var rig = new AnimationRig(null, clip);
        rig.SampleAt("Turn", time);
        var expected = Quaternion.Slerp(Quaternion.Identity, Euler.ToQuaternion(end), time);
        // Compared by the angle between the rotations, since one orientation can be written as
        // different quaternions or Euler angles.
        Assert.True(Euler.Angle(expected, rig.Root.LocalRotation) < 0.05f, $"off by {Euler.Angle(expected, rig.Root.LocalRotation)} degrees");
        rig.SampleAt("Turn", 1f);
        Assert.True(Euler.Angle(Euler.ToQuaternion(end), rig.Root.LocalRotation) < 0.05f);
    }

    [Fact]
    public void A_door_swing_of_plus_90_yaw_ends_facing_right()
    {
        var clip = new AnimationClip("Open").Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Open");
        // Half a second past the end, so this is the pose the finished clip leaves behind.
        rig.Step(1.5f);
        AssertNear(Vector3.UnitX, rig.Root.Forward);
        AssertNear(new Vector3(0, 90, 0), rig.Root.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// The keys span 2 s, so alpha is half the time until it holds at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.75f)]
    [InlineData(3f, 1f)]
    public void Alpha_tracks_drive_the_first_alpha_component_of_the_target(float time, float alpha)
    {
        var clip = new AnimationClip("Fade").Alpha("Panel", (0f, 0f), (2f, 1f));
        using var rig = new AnimationRig(null, clip);
        // A second component on the same object shows that the track writes to the first one and
        // leaves the other at 0.33.
        var second = rig.Panel.Object.AddComponent<FakeAlpha>();
        second.Alpha = 0.33f;
        rig.SampleAt("Fade", time);
        Assert.Equal(alpha, rig.Panel.Alpha, 4);
        Assert.Equal(0.33f, second.Alpha);
    }

    /// <summary>
    /// There is no blending between active keys: 0.49 still has the value of the key at 0, and 0.5
    /// already has the new one. The keys are given out of order and must be sorted first.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]   // a key switches at its own time
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    public void Active_tracks_step_from_key_to_key(float time, bool active)
    {
        var clip = new AnimationClip("Blink").Active("Light", (1f, true), (0f, true), (0.5f, false));
        using var rig = new AnimationRig(null, clip);
        rig.SampleAt("Blink", time);
        Assert.Equal(active, rig.Light.ActiveSelf);
    }

    [Fact]
    public void Active_track_wakes_a_child_that_starts_inactive_while_playing()
    {
        // The key at 0 switches Light off and the last key, at 0.5, is also the end of the clip.
        // The final pose must be applied before the clip stops, or Light would stay off.
        var clip = new AnimationClip("Show").Active("Light", (0f, false), (0.5f, true));
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Show");
        rig.Step(0.25f);
        Assert.False(rig.Light.ActiveInHierarchy);
        rig.Step(0.5f);
        Assert.True(rig.Light.ActiveInHierarchy);
        Assert.False(rig.Animation.IsPlaying);
    }

    [Fact]
    public void A_missing_target_is_logged_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("Broken")
            .Position("Arm/Nope", (0f, A), (1f, B))
            .Alpha("Arm", (0f, 0f), (1f, 1f))           // Arm has no alpha component
            .Position("Arm/Hand", (0f, A), (1f, C));
        using var rig = new AnimationRig(null, clip);
        // The first round stops halfway, the second Play goes on to the end and the third starts
        // over, so the tracks are resolved and played repeatedly without repeating the errors. The
        // last round ends at 0.5 s, where the hand is at half of C, X = 1.
        for (int i = 0; i < 3; i++) { rig.Animation.Play("Broken"); rig.Step(0.5f); }
        var errors = rig.Fixture.Errors;
        Assert.Single(errors, e => e.Contains("Arm/Nope"));
        Assert.Single(errors, e => e.Contains("alpha"));
        Assert.Equal(2, errors.Count);
        Assert.Equal(1f, rig.Hand.LocalPosition.X, 3);
    }

    [Fact]
    public void Bad_keys_are_reported_and_dropped()
    {
        using var rig = new AnimationRig();
        var clip = new AnimationClip("Bad")
            .Position("", (float.NaN, B), (1f, C))
            .Scale("")
            .Event(-1f, () => { });
        rig.Animation.AddClip(clip);
        // One error each for the NaN key time, the scale track without keys and the event at a
        // negative time.
        Assert.Equal(3, rig.Fixture.Errors.Count);
        Assert.Equal(1, clip.TrackCount);
        Assert.Equal(1f, clip.Length);
        rig.SampleAt("Bad", 0f);
        // The surviving key is at 1 s; sampling before it holds its value, so time 0 already gives
        // C.
        AssertNear(C, rig.Root.LocalPosition);
    }

    [Fact]
    public void Length_is_the_latest_key_or_event_unless_set()
    {
        // The event at 2.5 comes after the last key at 1.5 and so sets the length; the value
        // assigned below then replaces it.
        var clip = new AnimationClip("L").Position("", (0.5f, A), (1.5f, B)).Event(2.5f, () => { }).Alpha("Panel", (1f, 0f));
        Assert.Equal(2.5f, clip.Length);
        clip.Length = 4f;
        Assert.Equal(4f, clip.Length);
        Assert.Equal(0f, new AnimationClip("Empty").Length);
    }

    [Fact]
    public void A_clip_shared_by_two_objects_animates_each_on_its_own()
    {
        var clip = AnimationRig.Slide();
        using var rig = new AnimationRig(null, clip);
        var other = rig.Fixture.Create("Other");
        var anim2 = other.AddComponent<Nightlatch.Engine.Animation.Animation>();
        anim2.AddClip(clip);
        rig.Animation.Play("Slide");
        rig.Step(0.5f);
        // Started half a second after the first object. The ends at 0.75 and 0.25 show that the
        // playback time belongs to each component and not to the shared clip.
        anim2.Play("Slide");
        rig.Step(0.25f);
        Assert.Equal(0.75f, rig.X, 3);
        Assert.Equal(0.25f, other.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Sampling_a_playing_clip_allocates_nothing()
    {
        int fired = 0;
        var clip = new AnimationClip("Busy") { WrapMode = WrapMode.Loop }
            .Position("Arm/Hand", (0f, A), (0.5f, B), (1f, C))
            .Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .Scale("Arm", (0f, Vector3.One), (1f, new Vector3(2f)))
            .Alpha("Panel", (0f, 0f), (1f, 1f))
            .Active("Light", (0f, true), (0.5f, false))
            .Event(0.5f, () => fired++);
        using var rig = new AnimationRig(null, clip);
        rig.Animation.Play("Busy");
        // Sample is called through the interface, past the engine's frame loop, so that
        // allocations elsewhere in a frame are not counted.
        IFrameSampled sampled = rig.Animation;
        // Two seconds of warm-up pass through the loop seam and every track, so that one-time
        // costs fall before the measurement.
        for (int i = 0; i < 120; i++) sampled.Sample(1f / 60f, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) sampled.Sample(1f / 60f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 720 samples at 1/60 s make 12 passes, each crossing 0.5 once. This proves that the
        // measured calls really played the clip and ran its event.
        Assert.Equal(12, fired);
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not the difference on each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
