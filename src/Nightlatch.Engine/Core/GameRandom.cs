namespace Nightlatch.Engine.Core;

/// <summary>The one source of randomness for engine and game code: seeded, so runs can be replayed.</summary>
public static class GameRandom
{
    private static Random _random = Create(1);

    public static void Seed(int seed)
    {
        _random = Create(seed);
        CurrentSeed = seed;
    }

    /// <summary>The seed of the running sequence, for the log line that lets a run be replayed.</summary>
    public static int CurrentSeed { get; private set; } = 1;

    /// <summary>A seed for a new run, from the operating system's generator: each launch plays differently.</summary>
    public static int FreshSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);

#pragma warning disable RS0030 // the seeded generator is the sanctioned way in
    private static Random Create(int seed) => new(seed);
#pragma warning restore RS0030

    /// <summary>An int in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();
}
