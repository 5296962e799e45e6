namespace Nightlatch.Engine.Audio;

/// <summary>One play request (or a stop) as the audio system saw it; what tests and the debug overlay read.</summary>
public readonly record struct AudioPlayEvent(string ClipName, string SourceName, AudioPlayKind Kind, float Volume);
