/*
 * Checks how position shapes the sound: which ear is louder, how the level falls with distance,
 * and how the listener is placed. Most tests set the listener, then let one helper play a constant
 * clip at a point and return the level in each ear. The last two go through the main camera and
 * through a clip played at a point without a source. The listener has to be in place before the
 * mix, since the levels are read straight from it.
 */
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Rendering;
using static Nightlatch.Tests.Engine.Audio.AudioRig;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class AudioSpatialTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Turns about the vertical axis. With no turn the listener faces +Z and has +X on the right.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0f, 0f);

    /// <summary>
    /// Each call adds another source that keeps sounding, so a second call in one test would
    /// measure both together. The clip is a constant 0.8, so a level divided by 0.8 is the gain.
    /// </summary>
    private (float left, float right) LevelsOf(Vector3 position, float blend = 1f, float rolloff = 1f)
    {
        var source = _rig.Source(position: position, configure: s => { s.Clip = Constant(0.8f, 2000); s.SpatialBlend = blend; s.Rolloff = rolloff; });
        source.Play();
        var mix = _rig.Mix(100);
        return (Left(mix, 50), Right(mix, 50));
    }

    [Theory]
    [InlineData(0f, 3f, 0f, 1)]
    [InlineData(0f, -3f, 0f, -1)]
    [InlineData(0f, 0f, 3f, 0)]
    [InlineData(0f, 0f, -3f, 0)]
    [InlineData(90f, 0f, -3f, 1)]     // turned right, the listener's right hand points to -Z
    [InlineData(90f, 0f, 3f, -1)]
    [InlineData(180f, 3f, 0f, -1)]
    [InlineData(-90f, 0f, 3f, 1)]
    public void The_ear_facing_the_source_is_louder(float listenerYaw, float x, float z, int louderSide)
    {
        _rig.Audio.ListenerRotation = Yaw(listenerYaw);

        var (left, right) = LevelsOf(new Vector3(x, 0f, z));

        // The ear turned away gets less but is never cut off entirely.
        Assert.True(left > 0f && right > 0f);
        if (louderSide == 0) Assert.Equal(left, right, 4);
        else Assert.Equal(louderSide, Math.Sign(right - left));
    }

    /// <summary>
    /// The gain is 1 / (1 + rolloff × (distance - 1)) times the taper, with a minimum distance of 1
    /// and a maximum of 15. At 8 with rolloff 0.5 that is 1 / 4.5 × 0.75 = 0.16667. Below the
    /// minimum it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.49745f)]         // inverse distance: half at twice the minimum
    [InlineData(8f, 0.09375f)]         // 1/8, tapered by 1 - (7/14)^2 toward the maximum
    [InlineData(8f, 0.16667f, 0.5f)]   // a gentler rolloff carries further
    [InlineData(8f, 0.75f, 0f)]        // no rolloff: only the taper
    [InlineData(15f, 0f)]
    [InlineData(40f, 0f)]
    public void Loudness_falls_from_min_to_max_distance(float distance, float expectedGain, float rolloff = 1f)
    {
        // Away from the origin, so that a distance measured from the world's centre instead of the
        // listener would fail.
        _rig.Audio.ListenerPosition = new Vector3(10f, 1f, 10f);

        var (left, right) = LevelsOf(new Vector3(10f, 1f, 10f + distance), rolloff: rolloff);

        Assert.Equal(0.8f * expectedGain, left, 4);
        Assert.Equal(0.8f * expectedGain, right, 4);
    }

    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.5f, 0.4f)]    // out of range only the flat half is left
    [InlineData(1f, 0f)]
    public void Spatial_blend_mixes_the_flat_and_the_positioned_sound(float blend, float expected)
    {
        // 40 is beyond the maximum distance, so the positioned part is silent and what remains is
        // 0.8 × (1 - blend).
        var (left, right) = LevelsOf(new Vector3(0f, 0f, 40f), blend);

        Assert.Equal(expected, left, 4);
        Assert.Equal(expected, right, 4);
    }

    [Fact]
    public void The_listener_follows_the_main_camera_and_the_sound_follows_it()
    {
        var cameraObject = _rig.Host.CreateObject("Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(5f, 1.6f, 0f);
        cameraObject.Transform.Rotation = Yaw(180f);
        var source = _rig.Source(position: new Vector3(8f, 1.6f, 0f), configure: s => { s.Clip = Constant(0.5f, 50000); s.Loop = true; s.SpatialBlend = 1f; });
        source.Play();

        // The listener takes over the camera's position and rotation during a frame, so this has
        // to run before the mix.
        _rig.Host.Frame(1f / 60f);

        Assert.Equal(new Vector3(5f, 1.6f, 0f), _rig.Audio.ListenerPosition);
        var mix = _rig.Mix(10);
        Assert.True(Left(mix, 5) > Right(mix, 5), "facing -Z, +X is on the left");
    }

    [Fact]
    public void A_clip_played_at_a_point_is_positioned_and_stops_by_itself()
    {
        _rig.Audio.PlayClipAtPoint(Constant(0.5f, 500, "Knock"), new Vector3(4f, 0f, 0f), 0.5f);

        var mix = _rig.Mix(1000);

        Assert.True(Right(mix, 10) > Left(mix, 10));
        // The 500 samples end at frame 499, and the voice is then released without anyone stopping
        // it.
        Assert.Equal(499, LastAudibleFrame(mix));
        Assert.Equal(0, _rig.Audio.ActiveVoiceCount);
        Assert.Equal(new AudioPlayEvent("Knock", AudioSystem.PointSourceName, AudioPlayKind.AtPoint, 0.5f), Assert.Single(_rig.Recorder.Events));
    }
}
