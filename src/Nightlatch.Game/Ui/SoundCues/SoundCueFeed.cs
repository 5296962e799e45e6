using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>
/// Where the sounds that matter are announced, at the moment they are played: her steps and her cry, the doors, the
/// drops and the plate she comes running to, and the heartbeat's level. A fixed ring, so raising a cue allocates
/// nothing; the captions and the indicator read what is new since they last looked. Nothing listens in the game's
/// rules: turning the cues off changes no sound and nothing she does.
/// </summary>
public static class SoundCueFeed
{
    /// <summary>More than a frame can raise; a reader that falls further behind skips the oldest.</summary>
    public const int Capacity = 32;

    private static readonly SoundCue[] Ring = new SoundCue[Capacity];

    static SoundCueFeed() => ProcessState.OnReset(Clear);

    /// <summary>How many cues were ever raised; a reader keeps the count it has seen.</summary>
    public static long Count { get; private set; }

    /// <summary>The danger heartbeat's volume, 0 (silent) to 1, as the gameplay controller last set it.</summary>
    public static float HeartbeatLevel { get; set; }

    public static void Raise(SoundCueKind kind, Vector3 position, float volume = 1f)
    {
        Ring[Count % Capacity] = new SoundCue(kind, position, Math.Clamp(volume, 0f, 1f));
        Count++;
    }

    /// <summary>The cue raised as number <paramref name="index"/> (0 the first ever); only the last <see cref="Capacity"/> are kept.</summary>
    public static SoundCue At(long index) => Ring[index % Capacity];

    /// <summary>The first index a reader that last saw <paramref name="seen"/> can still read.</summary>
    public static long OldestFor(long seen) => Math.Max(seen, Count - Capacity);

    private static void Clear()
    {
        Array.Clear(Ring);
        Count = 0;
        HeartbeatLevel = 0f;
    }
}
