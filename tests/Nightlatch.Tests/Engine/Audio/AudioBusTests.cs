/*
 * Checks bus volumes and mute by mixing clips of constant level, so a sample of the output equals
 * the level times the volumes applied to it. Sources play through the shared rig, and the tests
 * read the left channel at a chosen index.
 */
using Nightlatch.Engine.Audio;
using static Nightlatch.Tests.Engine.Audio.AudioRig;

namespace Nightlatch.Tests.Engine.Audio;

/// <summary>The volume per kind of sound: each source is scaled by its own kind only; mute silences all and keeps the volumes.</summary>
public sealed class AudioBusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so volumes and mute set in one
    /// do not reach the next.
    /// </summary>
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(AudioBus.Effects)]
    [InlineData(AudioBus.Music)]
    [InlineData(AudioBus.Voice)]
    [InlineData(AudioBus.Ui)]
    public void A_kind_volume_scales_its_sources_and_no_others(AudioBus turnedDown)
    {
        var sources = new Dictionary<AudioBus, AudioSource>();
        foreach (var bus in Enum.GetValues<AudioBus>())
        {
            var s = _rig.Source(bus.ToString(), configure: s => { s.Clip = Constant(0.1f, 400); s.Bus = bus; });
            sources[bus] = s;
        }
        _rig.Audio.SetBusVolume(turnedDown, 0.25f);
        _rig.Audio.Volume = 0.8f;

        foreach (var (bus, source) in sources)
        {
            _rig.Mix(1000);   // the one before has run out
            source.Play();
            var mix = _rig.Mix(200);
            // The bus volume multiplies the master volume: 0.1 * 0.8 * 0.25 = 0.02 for the bus
            // turned down, 0.08 for the others.
            float expected = 0.1f * 0.8f * (bus == turnedDown ? 0.25f : 1f);
            Assert.Equal(expected, Left(mix, 150), 4);
        }
    }

    [Fact]
    public void Mute_silences_everything_and_unmuting_brings_back_the_same_volumes()
    {
        // Looping keeps the source sounding through the muted stretch, so there is something to
        // hear after unmuting: 0.5 * 0.5 = 0.25.
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 20000); s.Loop = true; s.Bus = AudioBus.Music; });
        _rig.Audio.SetBusVolume(AudioBus.Music, 0.5f);
        source.Play();
        _rig.Mix(100);

        _rig.Audio.Muted = true;
        Assert.Equal(0f, Left(_rig.Mix(600), 599), 5);
        Assert.Equal(1f, _rig.Audio.Volume);

        _rig.Audio.Muted = false;
        Assert.Equal(0.25f, Left(_rig.Mix(600), 599), 4);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void A_kind_volume_out_of_range_is_held_to_0_to_1(float set, float held)
    {
        _rig.Audio.SetBusVolume(AudioBus.Voice, set);
        Assert.Equal(held, _rig.Audio.GetBusVolume(AudioBus.Voice));
    }
}
