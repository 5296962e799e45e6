using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Audio;

// Placeholder: the audio subsystem replaces this file.
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(EngineHost host, IAudioBackend backend) { Backend = backend; }
    public IAudioBackend Backend { get; }
    public float Volume { get; set; } = 1f;
    internal void Update() { }
    public void Dispose() { }
}
