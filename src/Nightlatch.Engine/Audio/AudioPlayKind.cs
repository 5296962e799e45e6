/*
 * Marks an AudioPlayEvent with how the sound was started, or as a stop.
 */
namespace Nightlatch.Engine.Audio;

public enum AudioPlayKind { Play, OneShot, AtPoint, Stop }
