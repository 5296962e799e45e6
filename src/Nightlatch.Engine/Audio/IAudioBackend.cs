namespace Nightlatch.Engine.Audio;

/// <summary>
/// Where the mixed sound goes. The engine mixes its voices itself (<see cref="AudioSystem.Mix"/>); a backend pulls
/// that mix into a device, or, when it has none, advances the voices by time (<see cref="AudioSystem.Advance"/>)
/// so that clips still end when they would. <see cref="Update"/> runs once per frame on the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Attach(AudioSystem system);
    void Update();
    string Name { get; }
}
