namespace Nightlatch.Engine.Audio;

// Placeholder: the audio subsystem replaces this file.
public interface IAudioBackend { }
public sealed class NullAudioBackend : IAudioBackend { }
