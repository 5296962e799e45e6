using System.Numerics;
using Nightlatch.Game.Ui.SoundCues;

namespace Nightlatch.Tests.Game.Ui.SoundCues;

/// <summary>Where a sound is said to come from, and the captions that say it.</summary>
public sealed class SoundBearingTests
{
    // A listener at head height facing +Z (their right is +X).
    private static readonly Vector3 Ear = new(0f, 1.6f, 0f);

    [Theory]
    [InlineData(0f, 0f, 6f, SoundDirection.Ahead, 0f)]
    [InlineData(6f, 0f, 0f, SoundDirection.Right, 90f)]
    [InlineData(0f, 0f, -6f, SoundDirection.Behind, 180f)]
    [InlineData(-6f, 0f, 0f, SoundDirection.Left, 270f)]
    [InlineData(4f, 0f, 4.2f, SoundDirection.Ahead, 43.6f)]
    [InlineData(-4f, 0f, -4.2f, SoundDirection.Behind, 223.6f)]
    // A storey up or down is said before the side; her feet on the same floor are not "downstairs".
    [InlineData(-6f, 2.9f, 0f, SoundDirection.Upstairs, 270f)]
    [InlineData(3f, -2.9f, 3f, SoundDirection.Downstairs, 45f)]
    [InlineData(2f, -1.6f, 2.5f, SoundDirection.Ahead, 38.7f)]
    [InlineData(-2f, 1.3f, 0f, SoundDirection.Upstairs, 270f)]
    [InlineData(-2f, -1.9f, 0f, SoundDirection.Downstairs, 270f)]
    [InlineData(0.8f, 0f, -0.8f, SoundDirection.Close, 135f)]
    public void The_word_and_the_bearing_follow_the_listener(float x, float y, float z, SoundDirection word, float bearing)
    {
        var source = Ear + new Vector3(x, y, z);
        float deg = SoundBearing.Degrees(Ear, Vector3.UnitZ, Vector3.UnitX, source);
        Assert.Equal(bearing, deg, 0.2f);
        Assert.Equal(word, SoundBearing.Word(Ear, deg, source));
    }

    [Fact]
    public void The_bearing_turns_with_the_head_and_ignores_its_pitch()
    {
        var source = Ear + new Vector3(-6f, 0f, 0f);
        // Turned left a quarter: the sound that was on the left is ahead; looking down changes nothing.
        var turned = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0.6f, 0f);
        float deg = SoundBearing.Degrees(Ear, Vector3.Transform(Vector3.UnitZ, turned), Vector3.Transform(Vector3.UnitX, turned), source);
        Assert.True(deg < 0.5f || deg > 359.5f, $"bearing {deg}");
    }

    [Theory]
    [InlineData(SoundCueKind.Footsteps, SoundDirection.Upstairs, "[Footsteps, upstairs]")]
    [InlineData(SoundCueKind.DoorOpen, SoundDirection.Left, "[A door creaks, left]")]
    [InlineData(SoundCueKind.PlateSmash, SoundDirection.Behind, "[A plate smashes, behind]")]
    [InlineData(SoundCueKind.Voice, SoundDirection.Close, "[She shrieks, close]")]
    [InlineData(SoundCueKind.Heartbeat, SoundDirection.None, "[Heartbeat]")]
    public void Captions_name_the_sound_then_where_it_was(SoundCueKind kind, SoundDirection where, string caption)
    {
        Assert.Equal(caption, SoundCueText.Caption(kind, where));
        // Made once: showing a caption again hands back the same string.
        Assert.Same(SoundCueText.Caption(kind, where), SoundCueText.Caption(kind, where));
    }

    [Theory]
    [InlineData(SoundCueKind.Footsteps, 0f, 1f)]
    [InlineData(SoundCueKind.Footsteps, 10f, 0.5f)]
    [InlineData(SoundCueKind.Footsteps, 25f, 0f)]
    [InlineData(SoundCueKind.Voice, 15f, 0.5f)]
    [InlineData(SoundCueKind.Heartbeat, 100f, 1f)]
    public void Loudness_falls_with_distance_to_nothing_at_the_kinds_reach(SoundCueKind kind, float metres, float heard)
    {
        var cue = new SoundCue(kind, new Vector3(metres, 0f, 0f), 1f);
        Assert.Equal(heard, SoundCueDisplay.Heard(Vector3.Zero, cue), 0.001f);
    }
}
