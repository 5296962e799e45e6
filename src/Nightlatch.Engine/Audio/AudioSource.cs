using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Audio;

/// <summary>
/// Plays clips from an object: its own <see cref="Clip"/> with <see cref="Play"/> (one at a time, optionally looping)
/// and any number of <see cref="PlayOneShot"/> clips layered over it. Volume, pitch, mute and position apply to both,
/// live. With <see cref="SpatialBlend"/> above 0 the sound comes from the object's position, fading between
/// <see cref="MinDistance"/> and <see cref="MaxDistance"/>. Disabling or destroying the source stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 15f;
    private float _rolloff = 1f;
    private float _pendingTime;
    private bool _reportedInactive;

    internal AudioVoice? MainVoice { get; set; }
    internal AudioOcclusionTarget Occlusion { get; } = new();

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (MainVoice != null) Stop();
            _clip = value;
            _pendingTime = 0f;
        }
    }

    public bool Loop { get; set; }
    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled in an active object.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>The kind of sound, whose volume the listener sets apart (music, voice, the interface, effects).</summary>
    public AudioBus Bus { get; set; }
    /// <summary>Silences the source without stopping it: the clip goes on in time.</summary>
    public bool Mute { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>0 = 2D (both ears, no distance), 1 = fully 3D from the object's position.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float MinDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value);
            if (_maxDistance <= _minDistance) _maxDistance = _minDistance + 0.01f;
        }
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsNaN(value) ? 15f : MathF.Max(_minDistance + 0.01f, value);
    }

    /// <summary>
    /// How fast the sound falls off past <see cref="MinDistance"/>: 1 halves it with each doubling of distance, less
    /// carries it further. It still fades out by <see cref="MaxDistance"/>.
    /// </summary>
    public float Rolloff
    {
        get => _rolloff;
        set => _rolloff = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Whether the clip or a one-shot of this source is sounding; false while paused.</summary>
    public bool IsPlaying => Audio.IsPlaying(this);

    /// <summary>Seconds into <see cref="Clip"/>. Set before <see cref="Play"/> to start part-way. (Hides the engine clock: use <c>Engine.Time</c> here.)</summary>
    public new float Time
    {
        get
        {
            var v = MainVoice;
            return v?.Clip != null ? (float)(v.Position / v.Clip.SampleRate) : _pendingTime;
        }
        set
        {
            float seconds = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
            var v = MainVoice;
            if (v?.Clip == null) { _pendingTime = seconds; return; }
            double position = seconds * (double)v.Clip.SampleRate;
            int n = v.Clip.SampleCount;
            v.Position = n == 0 ? 0 : Loop ? position % n : Math.Min(position, n - 1);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (or from a <see cref="Time"/> set beforehand), replacing what it played.</summary>
    public void Play()
    {
        if (_clip == null) { Log.Error("{0} has no clip to play.", Describe()); return; }
        if (!CanPlay(_clip)) return;
        Audio.SetPaused(this, false);
        float start = _pendingTime;
        _pendingTime = 0f;
        Audio.StartMain(this, _clip, start);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null) { Log.Error("{0} was given no clip for a one-shot.", Describe()); return; }
        if (!CanPlay(clip)) return;
        Audio.StartOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        _pendingTime = 0f;
        Audio.StopSource(this);
    }

    /// <summary>Holds the clip and the one-shots where they are until <see cref="UnPause"/>.</summary>
    public void Pause() => Audio.SetPaused(this, true);

    public void UnPause() => Audio.SetPaused(this, false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Audio.StopSource(this);

    protected internal override void OnDestroy() => Audio.StopSource(this);

    private bool CanPlay(AudioClip clip)
    {
        if (IsActiveAndEnabled) return true;
        // Playing on a hidden object is a normal slip in scene scripts: say so once, not on every call.
        if (!_reportedInactive) Log.Info("{0} is disabled or inactive: '{1}' is not played.", Describe(), clip.Name);
        _reportedInactive = true;
        return false;
    }

    private string Describe() => ToString();
}
