using System.Numerics;

namespace Nightlatch.Engine.Audio;

/// <summary>One clip being played. Voices are pooled by the audio system; nothing is allocated per play.</summary>
internal sealed class AudioVoice
{
    public AudioVoiceState State;
    public AudioVoiceKind Kind;
    public AudioClip? Clip;
    /// <summary>The source whose volume, pitch, mute and position apply; null for clips at a point and for fading voices.</summary>
    public AudioSource? Source;
    /// <summary>Playback position in clip samples.</summary>
    public double Position;
    public float VolumeScale = 1f;
    public Vector3 Point;
    public bool Paused;
    /// <summary>Start order: the oldest one-shot goes first when the voices run out.</summary>
    public long Order;
    /// <summary>Gains applied at the end of the last mix; changes ramp from here.</summary>
    public float GainL, GainR;
    public bool HasGains;
    /// <summary>A fading voice keeps the pitch and loop it had when it was stopped.</summary>
    public float FixedPitch = 1f;
    public bool FixedLoop;
    public int FadeFramesLeft;
    /// <summary>The occlusion of a clip played at a point (a source keeps its own).</summary>
    public readonly AudioOcclusionTarget PointOcclusion = new();
    /// <summary>Gain and low-pass cutoff of the walls between, gliding toward the emitter's; the filter's two poles.</summary>
    public float OcclusionGain = 1f, OcclusionCutoff = AudioOcclusion.OpenCutoff;
    public bool HasOcclusion;
    public float Filter1, Filter2;

    public bool IsLive => State == AudioVoiceState.Playing;

    public float Pitch => Source != null ? Source.Pitch : FixedPitch;
    public bool Loop => Source != null ? Kind == AudioVoiceKind.Main && Source.Loop : FixedLoop;

    public void Reset()
    {
        State = AudioVoiceState.Free;
        Clip = null;
        Source = null;
        Position = 0;
        VolumeScale = 1f;
        Point = Vector3.Zero;
        Paused = false;
        HasGains = false;
        GainL = GainR = 0f;
        FixedPitch = 1f;
        FixedLoop = false;
        FadeFramesLeft = 0;
        PointOcclusion.Reset();
        OcclusionGain = 1f;
        OcclusionCutoff = AudioOcclusion.OpenCutoff;
        HasOcclusion = false;
        Filter1 = Filter2 = 0f;
    }
}
