/*
 * Checks what the mixer writes into the output buffer: volumes, layering, looping, resampling,
 * fades, limiting and memory use. Most tests set up a source on the rig, start it, ask the rig for
 * a number of frames and read single frames of the returned interleaved stereo. Playback moves on
 * with each mix, so the order and length of the mix calls decide which part of a clip is heard.
 * Constant clips show the applied gain directly, and a ramp shows the position in the clip.
 */
using Nightlatch.Engine.Audio;
using static Nightlatch.Tests.Engine.Audio.AudioRig;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class AudioMixingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own engine
    /// and no voices or volumes carry over.
    /// </summary>
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.4f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 0f, 0f)]
    public void Source_and_global_volume_multiply(float sourceVolume, float globalVolume, float expected)
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 1000); s.Volume = sourceVolume; });
        _rig.Audio.Volume = globalVolume;
        source.Play();

        var mix = _rig.Mix(200);

        Assert.Equal(expected, Left(mix, 100), 5);
        Assert.Equal(expected, Right(mix, 100), 5);
    }

    /// <summary>
    /// The first mix brings the voice to its steady 0.5. After the change the level must start near
    /// there, never rise, and reach zero by frame 399, about 18 ms at the rig's rate. The clip is
    /// long and looped, so the fall can only come from the volume.
    /// </summary>
    [Fact]
    public void A_volume_change_ramps_instead_of_jumping()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 20000); s.Loop = true; });
        source.Play();
        _rig.Mix(100);

        source.Volume = 0f;
        var mix = _rig.Mix(400);

        Assert.InRange(Left(mix, 0), 0.4f, 0.5f);
        for (int f = 1; f < 400; f++) Assert.True(Left(mix, f) <= Left(mix, f - 1));
        Assert.Equal(0f, Left(mix, 399), 6);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_and_over_each_other()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.3f, 5000, "Bed"); s.Volume = 0.5f; });
        source.Play();
        source.PlayOneShot(Constant(0.2f, 5000, "Shot"));
        source.PlayOneShot(Constant(0.4f, 5000, "Shot"), 0.5f);

        var mix = _rig.Mix(100);

        // 0.5 × (0.3 + 0.2 + 0.4 × 0.5): the source volume applies to its one-shots too.
        Assert.Equal(0.35f, Left(mix, 50), 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_alone_keeps_the_source_playing_until_it_ends()
    {
        var source = _rig.Source();
        source.PlayOneShot(Constant(0.5f, 300));
        Assert.True(source.IsPlaying);

        // 299 of the 300 samples are used up here, so one is still to come. The next two frames go
        // past the end.
        _rig.Mix(299);
        Assert.True(source.IsPlaying);
        _rig.Mix(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_sample_for_sample_and_keeps_playing()
    {
        var clip = Ramp(100);
        var source = _rig.Source(configure: s => { s.Clip = clip; s.Loop = true; });
        source.Play();

        var mix = _rig.Mix(350);

        // The modulo gives the sample expected after each wrap. 350 frames are three full turns
        // and 50 samples more, which is also where the source's time must stand.
        for (int f = 0; f < 350; f++) Assert.Equal(clip.Samples[f % 100], Left(mix, f), 5);
        Assert.True(source.IsPlaying);
        Assert.Equal(50f / Rate, source.Time, 5);
    }

    [Fact]
    public void A_clip_that_ends_falls_silent_and_stops_playing()
    {
        var source = _rig.Source(configure: s => s.Clip = Constant(0.5f, 100));
        source.Play();

        var mix = _rig.Mix(300);

        // The clip's 100 samples land on frames 0 to 99 with no tail after them. Reaching the end
        // also puts the time back to zero.
        Assert.Equal(99, LastAudibleFrame(mix));
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The clip lasts one second at the rig's rate, so the expected length is the output rate
    /// divided by the pitch: 44100 / 2 = 22050 frames.
    /// </summary>
    [Theory]
    [InlineData(22050, 1f, 22050)]
    [InlineData(44100, 1f, 44100)]
    [InlineData(48000, 1f, 48000)]
    [InlineData(11025, 1f, 11025)]
    [InlineData(44100, 2f, 22050)]
    [InlineData(44100, 0.5f, 88200)]
    public void Resampling_keeps_the_clip_length_in_seconds(int outputRate, float pitch, int expectedFrames)
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, Rate); s.Pitch = pitch; });
        source.Play();

        // The 1000 extra frames leave room for a clip that runs too long to show itself. One frame
        // of rounding is allowed either way.
        var mix = _rig.Mix(expectedFrames + 1000, outputRate);

        Assert.InRange(LastAudibleFrame(mix) + 1, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void Upsampling_interpolates_linearly_between_samples()
    {
        var source = _rig.Source(configure: s => { s.Clip = new AudioClip("Steps", new[] { 0f, 0.8f, 0.4f }, Rate); s.Loop = true; });
        source.Play();

        // Twice the clip's rate moves half a sample per frame, so each odd frame is the mean of
        // its neighbours. The last one lies between 0.4 and the first sample of the next turn, 0,
        // which gives 0.2.
        var mix = _rig.Mix(6, Rate * 2);

        float[] expected = { 0f, 0.4f, 0.8f, 0.6f, 0.4f, 0.2f };
        for (int f = 0; f < expected.Length; f++) Assert.Equal(expected[f], Left(mix, f), 5);
    }

    [Fact]
    public void Too_loud_a_mix_is_held_inside_the_unit_range_and_a_quiet_one_is_untouched()
    {
        var loud = _rig.Source("Loud");
        // Ten voices of 0.5 add up to 5, far outside the range. Frame 3000 is read because the
        // limiter has settled by then and the 8000-sample shots are still sounding.
        for (int i = 0; i < 10; i++) loud.PlayOneShot(Constant(0.5f, 8000));

        var mix = _rig.Mix(4000);

        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(Left(mix, 3000), 0.85f, 0.95f);

        _rig.Mix(Rate * 2);    // let the limiter recover
        var quiet = _rig.Source("Quiet", configure: s => s.Clip = Constant(0.6f, 1000));
        quiet.Play();
        Assert.Equal(0.6f, Left(_rig.Mix(10), 5), 4);
    }

    /// <summary>
    /// The source reports that it has stopped at once, while its voice goes on fading in the mix.
    /// The fade must last past frame 100 and be over by frame 551, a fortieth of a second. A clip
    /// of 20000 samples cannot end by itself in that time.
    /// </summary>
    [Fact]
    public void Stop_fades_out_within_a_few_milliseconds_instead_of_clicking()
    {
        var source = _rig.Source(configure: s => { s.Clip = Constant(0.5f, 20000); s.Loop = true; });
        source.Play();
        _rig.Mix(100);

        source.Stop();
        Assert.False(source.IsPlaying);
        var mix = _rig.Mix(2000);

        Assert.InRange(Left(mix, 0), 0.4f, 0.5f);
        for (int f = 1; f < 2000; f++) Assert.True(Left(mix, f) <= Left(mix, f - 1));
        Assert.InRange(LastAudibleFrame(mix), 100, Rate / 40);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        // Interleaved stereo, so each mix call fills 1024 frames. Clips at 22050 Hz mixed at 44100
        // also take the resampling path.
        var buffer = new float[2048];
        var loop = Constant(0.1f, 50000);
        var shot = Constant(0.05f, 40000);
        var moving = _rig.Source("Near", new System.Numerics.Vector3(2, 0, 1), s => { s.Clip = loop; s.Loop = true; s.SpatialBlend = 1f; });

        // The first pass runs every path once (type initialisers and first-use caches allocate); the second is measured.
        long allocated = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            moving.Play();
            for (int i = 0; i < 20; i++) moving.PlayOneShot(shot);
            _rig.Audio.PlayClipAtPoint(shot, new System.Numerics.Vector3(-3, 0, 0));
            _rig.Audio.Mix(buffer, 44100);
            _rig.Audio.Mix(buffer, 44100);
            moving.Stop();    // the fading voice is mixed below as well

            // The least of three measured runs: a steady allocation shows in every run, while a one-off the
            // runtime itself does on this thread (seen once under heavy machine load) shows in one at most.
            allocated = long.MaxValue;
            for (int run = 0; run < 3; run++)
            {
                // The counter covers this thread alone, so tests running in parallel do not
                // disturb it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 50; i++) _rig.Audio.Mix(buffer, 44100);
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        Assert.Equal(0, allocated);
    }
}
