/*
 * Turns the voices into stereo sound: Mix clears the buffer, adds each unpaused voice through
 * MixVoice, then limits the sum. MixVoice takes its goal gains from TargetGains and stores
 * position, filter memory and gains back in the voice, so the next buffer carries on without a
 * step. Advance moves the same positions by time alone. Voices that run out, finish fading or have
 * an empty clip go back through the system's Release.
 */
using System.Numerics;

namespace Nightlatch.Engine.Audio;

/// <summary>
/// Sums the voices into interleaved stereo at the device's rate: linear resampling, per-voice gains that ramp over a
/// few milliseconds when they change (no zipper noise), fades for stopped voices, then the soft limiter.
/// </summary>
internal sealed class AudioMixer
{
    private const float GainRampSeconds = 0.005f;
    private const float FadeOutSeconds = 0.012f;

    private readonly AudioSystem _system;
    private readonly AudioVoice[] _voices;
    private SoftLimiter _limiter;

    public AudioMixer(AudioSystem system, AudioVoice[] voices)
    {
        _system = system;
        _voices = voices;
    }

    public float LimiterGain => _limiter.Gain;

    private static int FadeOutFrames(int sampleRate) => Math.Max(1, (int)(FadeOutSeconds * sampleRate));

    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        // An odd last sample stays at the zero written by Clear: a length of 7 mixes 3 frames.
        if (sampleRate <= 0 || output.Length < 2) return;
        int frames = output.Length / 2;
        var stereo = output[..(frames * 2)];
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.State == AudioVoiceState.Free) continue;
            if (v.Paused)
            {
                // A paused voice is already silent: a stop frees it at once.
                if (v.State == AudioVoiceState.Stopping) _system.Release(v);
                continue;
            }
            MixVoice(v, stereo, frames, sampleRate);
        }
        _limiter.Process(stereo, sampleRate);
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(float seconds)
    {
        // Written as a negation so that NaN is turned away along with zero and negative times.
        if (!(seconds > 0f)) return;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.State == AudioVoiceState.Stopping) { _system.Release(v); continue; }
            if (v.State != AudioVoiceState.Playing || v.Paused) continue;
            var clip = v.Clip!;
            int n = clip.SampleCount;
            if (n == 0) { _system.Release(v); continue; }
            // Position counts clip samples, not seconds: half a second of a 22050 Hz clip at pitch
            // 2 moves it by 22050.
            double pos = v.Position + seconds * (double)clip.SampleRate * v.Pitch;
            if (pos >= n)
            {
                if (!v.Loop) { _system.Release(v); continue; }
                pos %= n;
            }
            v.Position = pos;
        }
    }

    private void MixVoice(AudioVoice v, Span<float> output, int frames, int sampleRate)
    {
        var clip = v.Clip!;
        var samples = clip.Samples;
        int n = samples.Length;
        if (n == 0) { _system.Release(v); return; }

        bool stopping = v.State == AudioVoiceState.Stopping;
        // A negative count means the fade has not begun; it is set once, then carried from buffer
        // to buffer.
        if (stopping && v.FadeFramesLeft < 0) v.FadeFramesLeft = FadeOutFrames(sampleRate);
        float targetL = 0f, targetR = 0f;
        if (!stopping) TargetGains(v, out targetL, out targetR);
        // A voice's first buffer starts at its goal, so the attack is not softened; one stopped
        // before it was ever mixed stays silent.
        if (!v.HasGains)
        {
            v.GainL = targetL;
            v.GainR = targetR;
            v.HasGains = true;
        }

        int ramp = stopping ? Math.Min(frames, v.FadeFramesLeft) : Math.Min(frames, Math.Max(1, (int)(GainRampSeconds * sampleRate)));
        // A fade divides by all the frames it has left, not just this buffer's, to keep one
        // straight slope: with 576 left and 256 mixed, the gain drops by 256/576, and the
        // remaining 320 frames take it to zero.
        int rampLength = stopping ? Math.Max(1, v.FadeFramesLeft) : ramp;
        float gl = v.GainL, gr = v.GainR;
        float dl = (targetL - gl) / rampLength, dr = (targetR - gr) / rampLength;

        // The walls between: two one-pole low-passes in series (12 dB an octave), off when the way is open.
        float cutoff = v.OcclusionCutoff;
        bool filtered = v.HasOcclusion && cutoff < AudioOcclusion.OpenCutoff;
        // Share of the gap each filter stage closes per frame: 650 Hz at 48000 Hz gives about
        // 0.082. The cap keeps the cutoff below half the device rate.
        float a = filtered ? 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, 0.45f * sampleRate) / sampleRate) : 1f;
        float z1 = v.Filter1, z2 = v.Filter2;

        // Clip samples per output frame: a 22050 Hz clip on a 44100 Hz device steps by 0.5 at
        // pitch 1. Pitch 0 holds one sample.
        double step = clip.SampleRate * (double)MathF.Max(0f, v.Pitch) / sampleRate;
        double pos = v.Position;
        bool loop = v.Loop;
        bool ended = false;
        int limit = stopping ? ramp : frames;
        int f = 0;
        for (; f < limit; f++)
        {
            int i = (int)pos;
            float frac = (float)(pos - i);
            float s0 = samples[i];
            // Past the last sample a loop blends into its first and a single play into silence, so
            // the index stays inside the clip.
            float s1 = i + 1 < n ? samples[i + 1] : loop ? samples[0] : 0f;
            float x = s0 + (s1 - s0) * frac;
            if (filtered)
            {
                z1 += a * (x - z1);
                z2 += a * (z1 - z2);
                x = z2;
            }
            if (f < ramp) { gl += dl; gr += dr; }
            else { gl = targetL; gr = targetR; }
            output[2 * f] += x * gl;
            output[2 * f + 1] += x * gr;
            pos += step;
            if (pos >= n)
            {
                if (!loop) { ended = true; break; }
                // Keeps the overshoot, so a loop holds its timing; the remainder also covers a
                // step longer than the clip.
                pos %= n;
            }
        }

        v.Position = pos;
        v.Filter1 = z1;
        v.Filter2 = z2;
        v.GainL = gl;
        v.GainR = gr;
        if (stopping)
        {
            v.FadeFramesLeft -= f;
            if (v.FadeFramesLeft <= 0 || ended) _system.Release(v);
        }
        else if (ended)
        {
            _system.Release(v);
        }
    }

    private void TargetGains(AudioVoice v, out float left, out float right)
    {
        // Muting only zeroes the goal: the voice is still mixed and its position moves on. A voice
        // without a source uses the effects volume.
        float volume = _system.Muted ? 0f : v.VolumeScale * _system.Volume * _system.GetBusVolume(v.Source?.Bus ?? AudioBus.Effects);
        float blend;
        float min, max, rolloff;
        Vector3 position;
        var source = v.Source;
        if (source != null)
        {
            volume = source.Mute ? 0f : volume * source.Volume;
            blend = source.SpatialBlend;
            min = source.MinDistance;
            max = source.MaxDistance;
            rolloff = source.Rolloff;
            position = blend > 0f ? source.Transform.Position : Vector3.Zero;
        }
        else
        {
            blend = 1f;
            min = _system.PointMinDistance;
            max = _system.PointMaxDistance;
            rolloff = _system.PointRolloff;
            position = v.Point;
        }

        // A flat sound skips distance and occlusion alike.
        if (blend <= 0f)
        {
            left = right = volume;
            return;
        }
        if (v.HasOcclusion) volume *= v.OcclusionGain;
        AudioSpatial.Gains(_system.ListenerPosition, _system.ListenerRotation, position, min, max, out float sl, out float sr, rolloff);
        // Blends flat and placed gain per ear: blend 0.5 with a spatial gain of 0.2 gives 0.6 of
        // the volume.
        left = volume * (1f - blend + blend * sl);
        right = volume * (1f - blend + blend * sr);
    }
}
