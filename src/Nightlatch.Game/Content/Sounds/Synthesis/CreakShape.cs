namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// How a creak sounds: the stick-slip rate (pulses per second) at its start, middle and end, how much it wobbles,
/// and the resonances of the wood or hinge the pulses ring.
/// </summary>
internal readonly record struct CreakShape(
    float StartRate, float MiddleRate, float EndRate,
    float Wobble, float Resonance1, float Resonance2, float Resonance3, float Q, float Attack = 0.05f);
