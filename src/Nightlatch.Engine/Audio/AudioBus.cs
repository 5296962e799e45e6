namespace Nightlatch.Engine.Audio;

/// <summary>What kind of sound a source makes, for the listener's volume per kind. Clips played at a point are effects.</summary>
public enum AudioBus { Effects, Music, Voice, Ui }
