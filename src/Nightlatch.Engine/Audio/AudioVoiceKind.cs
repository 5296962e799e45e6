namespace Nightlatch.Engine.Audio;

/// <summary>What started a voice: a source's own clip, a one-shot layered on a source, or a clip played at a point.</summary>
internal enum AudioVoiceKind { Main, OneShot, AtPoint }
