using System.Numerics;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>One important sound as it was made: what, where, and how loud at its source (0 to 1).</summary>
public readonly record struct SoundCue(SoundCueKind Kind, Vector3 Position, float Volume);
