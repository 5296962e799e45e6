namespace Nightlatch.Engine.Audio;

/// <summary>Stopping voices fade out over a few milliseconds before they are freed, so a stop never clicks.</summary>
internal enum AudioVoiceState { Free, Playing, Stopping }
