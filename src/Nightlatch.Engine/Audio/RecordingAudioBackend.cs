namespace Nightlatch.Engine.Audio;

/// <summary>A silent backend for tests that keeps every play request and stop, in order.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Action<AudioPlayEvent> _record;
    private AudioSystem? _system;

    public RecordingAudioBackend() { _record = Events.Add; }

    public string Name => "Recording";
    public List<AudioPlayEvent> Events { get; } = new();

    public void Attach(AudioSystem system)
    {
        _system = system;
        system.Played += _record;
    }

    public void Update() => _system?.Advance(_system.DeltaSeconds);

    /// <summary>How many times <paramref name="clipName"/> was started (or stopped) in the given way.</summary>
    public int Count(string clipName, AudioPlayKind kind)
    {
        int n = 0;
        foreach (var e in Events) if (e.ClipName == clipName && e.Kind == kind) n++;
        return n;
    }

    /// <summary>Whether <paramref name="clipName"/> was started in any way (play, one-shot or at a point).</summary>
    public bool Played(string clipName)
    {
        foreach (var e in Events) if (e.ClipName == clipName && e.Kind != AudioPlayKind.Stop) return true;
        return false;
    }

    public void Clear() => Events.Clear();

    public void Dispose()
    {
        if (_system != null) _system.Played -= _record;
        _system = null;
    }
}
