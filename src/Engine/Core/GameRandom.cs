namespace CobbleRush.Engine.Core;

/// <summary>The game's one random source; seeded by --seed so runs can be replayed.</summary>
public static class GameRandom
{
    private static Random _random = new(12345);

    public static void InitState(int seed) => _random = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float value => (float)_random.NextDouble();

    /// <summary>Integer in [min, max); max itself when min ≥ max.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        minInclusive >= maxExclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    internal static void Reset() => _random = new Random(12345);
}
