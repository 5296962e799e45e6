namespace Nightlatch.Game.Content.Sounds.Synthesis;

/// <summary>
/// The sounds' own noise: a 64-bit linear congruential generator, so every clip comes out the same on every run
/// and never depends on (or disturbs) the game's random sequence. Pass it by ref: it is a value.
/// </summary>
internal struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        NextUInt();
    }

    public uint NextUInt()
    {
        _state = _state * 6364136223846793005UL + 1442695040888963407UL;
        // The high bits of an LCG are the good ones.
        return (uint)(_state >> 32);
    }

    /// <summary>[0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>[-1, 1): white noise.</summary>
    public float Signed() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    public bool Chance(float probability) => Next01() < probability;
}
