namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// Clips that play at the same kind of moment and should sound equally loud: each group has one loudness target,
/// which the library levels its clips to and the sound report holds them against.
/// </summary>
public enum SoundGroup { Step, HerStep, Drone, Heartbeat, Sting, Impact, Drop, Door, Ambient, Voice, Cue, Tick }
