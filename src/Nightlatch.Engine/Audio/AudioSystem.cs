using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Audio;

/// <summary>
/// The engine's audio: a fixed pool of voices that sources and <see cref="PlayClipAtPoint"/> start, a listener that
/// follows the main camera, and a mixer the backend pulls from. Audio runs in real time: a time scale of 0 pauses no
/// sound (the game pauses the sources it wants). Everything happens on the main thread.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Voices that may sound at once; past this the oldest one-shot makes room.</summary>
    public const int MaxVoices = 32;
    /// <summary>Extra slots for voices fading out after a stop, so a stop never takes a slot from a new sound.</summary>
    private const int FadeSlots = 16;
    /// <summary>The source name that <see cref="PlayClipAtPoint"/> reports.</summary>
    public const string PointSourceName = "AtPoint";

    private readonly EngineHost _host;
    private readonly AudioVoice[] _voices = new AudioVoice[MaxVoices + FadeSlots];
    private readonly AudioMixer _mixer;
    private float _volume = 1f;
    private long _order;
    private bool _reportedFull;

    internal AudioSystem(EngineHost host, IAudioBackend backend)
    {
        _host = host;
        for (int i = 0; i < _voices.Length; i++) _voices[i] = new AudioVoice();
        _mixer = new AudioMixer(this, _voices);
        Backend = backend;
        backend.Attach(this);
    }

    public IAudioBackend Backend { get; }

    /// <summary>The global listener volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything without touching <see cref="Volume"/> (a window in the background).</summary>
    public bool Muted { get; set; }

    private readonly float[] _busVolumes = [1f, 1f, 1f, 1f];

    /// <summary>The volume of one kind of sound, 0..1, on top of <see cref="Volume"/>.</summary>
    public float GetBusVolume(AudioBus bus) => _busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) => _busVolumes[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Where the ears are; follows the main camera each frame when there is one.</summary>
    public Vector3 ListenerPosition { get; set; }
    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    /// <summary>The distance range of clips played at a point.</summary>
    public float PointMinDistance { get; set; } = 1f;
    public float PointMaxDistance { get; set; } = 15f;
    public float PointRolloff { get; set; } = 1f;

    /// <summary>How the house muffles 3D sounds: rays from the listener, their layers and what each barrier takes away.</summary>
    public AudioOcclusion Occlusion { get; } = new();

    /// <summary>What the occlusion rays and glides cost in the last frame: the benchmark's figure.</summary>
    internal double OcclusionMillisecondsLastFrame { get; private set; }

    /// <summary>Real seconds of the frame being updated: what a backend without a device advances the voices by.</summary>
    public float DeltaSeconds { get; private set; }

    /// <summary>Voices sounding now (fading ones excluded).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++) if (_voices[i].IsLive) n++;
            return n;
        }
    }

    /// <summary>The limiter's current gain: 1 unless the mix has been too loud lately.</summary>
    public float LimiterGain => _mixer.LimiterGain;

    /// <summary>Every play, one-shot, play at a point and stop, as it is asked for.</summary>
    public event Action<AudioPlayEvent>? Played;

    /// <summary>Plays <paramref name="clip"/> once, fully 3D, at a fixed point.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) { Log.Error("PlayClipAtPoint was given no clip."); return; }
        Played?.Invoke(new AudioPlayEvent(clip.Name, PointSourceName, AudioPlayKind.AtPoint, volume));
        var v = Acquire(AudioVoiceKind.AtPoint, clip);
        if (v == null) return;
        v.VolumeScale = float.IsNaN(volume) ? 0f : MathF.Max(0f, volume);
        v.Point = point;
    }

    /// <summary>
    /// Mixes the next <c>interleavedStereo.Length / 2</c> frames at <paramref name="sampleRate"/> into the span
    /// (overwriting it) and moves the voices on by that much. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate) => _mixer.Mix(interleavedStereo, sampleRate);

    /// <summary>Moves the voices on by <paramref name="seconds"/> without sound, as a silent device would.</summary>
    public void Advance(float seconds) => _mixer.Advance(seconds);

    internal void Update()
    {
        DeltaSeconds = _host.Time.UnscaledDeltaTime;
        var camera = _host.Render.MainCamera;
        if (camera != null && !camera.IsDestroyed)
        {
            ListenerPosition = camera.Transform.Position;
            ListenerRotation = camera.Transform.Rotation;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Occlusion.Update(_voices, DeltaSeconds, ListenerPosition, _host.Physics);
        OcclusionMillisecondsLastFrame = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Backend.Update();
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Length; i++) _voices[i].Reset();
        Backend.Dispose();
        Played = null;
    }

    // Sources ---------------------------------------------------------------------------------

    internal void StartMain(AudioSource source, AudioClip clip, float startSeconds)
    {
        Played?.Invoke(new AudioPlayEvent(clip.Name, source.Name, AudioPlayKind.Play, source.Volume));
        if (source.MainVoice != null) BeginFade(source.MainVoice);
        var v = Acquire(AudioVoiceKind.Main, clip);
        if (v == null) return;
        v.Source = source;
        v.Position = Math.Clamp(startSeconds * (double)clip.SampleRate, 0, Math.Max(0, clip.SampleCount - 1));
        source.MainVoice = v;
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Played?.Invoke(new AudioPlayEvent(clip.Name, source.Name, AudioPlayKind.OneShot, source.Volume * volumeScale));
        var v = Acquire(AudioVoiceKind.OneShot, clip);
        if (v == null) return;
        v.Source = source;
        v.VolumeScale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
    }

    /// <summary>Fades out every voice of <paramref name="source"/>; reports a stop if anything was sounding.</summary>
    internal void StopSource(AudioSource source)
    {
        AudioClip? stopped = null;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Source != source || !v.IsLive) continue;
            if (stopped == null || v.Kind == AudioVoiceKind.Main) stopped = v.Clip;
            BeginFade(v);
        }
        if (stopped != null) Played?.Invoke(new AudioPlayEvent(stopped.Name, source.Name, AudioPlayKind.Stop, source.Volume));
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source && _voices[i].IsLive) _voices[i].Paused = paused;
    }

    /// <summary>Whether any voice of <paramref name="source"/> is sounding and not paused.</summary>
    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Source == source && v.IsLive && !v.Paused) return true;
        }
        return false;
    }

    // The pool ------------------------------------------------------------------------------------

    private AudioVoice? Acquire(AudioVoiceKind kind, AudioClip clip)
    {
        if (ActiveVoiceCount >= MaxVoices)
        {
            var oldest = OldestOneShot();
            if (oldest == null)
            {
                if (!_reportedFull) Log.Error("All {0} audio voices are held by playing sources; '{1}' is not played.", MaxVoices, clip.Name);
                _reportedFull = true;
                return null;
            }
            BeginFade(oldest);
        }

        AudioVoice? slot = null;
        AudioVoice? shortestFade = null;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.State == AudioVoiceState.Free) { slot = v; break; }
            if (v.State == AudioVoiceState.Stopping && (shortestFade == null || (uint)v.FadeFramesLeft < (uint)shortestFade.FadeFramesLeft)) shortestFade = v;
        }
        if (slot == null)
        {
            // Every slot is playing or fading: cut the fade nearest its end short.
            slot = shortestFade!;
            Release(slot);
        }

        slot.State = AudioVoiceState.Playing;
        slot.Kind = kind;
        slot.Clip = clip;
        slot.Order = ++_order;
        return slot;
    }

    private AudioVoice? OldestOneShot()
    {
        AudioVoice? oldest = null;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.IsLive || v.Kind == AudioVoiceKind.Main) continue;
            if (oldest == null || v.Order < oldest.Order) oldest = v;
        }
        return oldest;
    }

    /// <summary>Detaches a voice from its source and lets it fade out; the source is free at once.</summary>
    private void BeginFade(AudioVoice v)
    {
        var source = v.Source;
        if (source != null)
        {
            v.FixedPitch = source.Pitch;
            v.FixedLoop = v.Loop;
            if (source.MainVoice == v) source.MainVoice = null;
            v.Source = null;
        }
        v.State = AudioVoiceState.Stopping;
        // A voice never mixed yet has nothing to fade; the mixer sets the fade's length at its own rate.
        v.FadeFramesLeft = -1;
        if (!v.HasGains || v.Paused) Release(v);
    }

    internal void Release(AudioVoice v)
    {
        if (v.Source != null && v.Source.MainVoice == v) v.Source.MainVoice = null;
        v.Reset();
    }
}
