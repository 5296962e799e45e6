namespace Nightlatch.Engine.Audio;

/// <summary>No device: silence, but voices still run their course in real time.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private AudioSystem? _system;

    public string Name => "Null";

    public void Attach(AudioSystem system) => _system = system;

    public void Update() => _system?.Advance(_system.DeltaSeconds);

    public void Dispose() => _system = null;
}
