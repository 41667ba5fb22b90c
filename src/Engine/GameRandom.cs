namespace Orvane.Engine;

/// <summary>A seedable random source with the game's range conventions.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Whole number from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>; min when they are equal or reversed.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Floating number from min to max, both ends possible.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (max - min) * Value;
    }

    /// <summary>Uniform value in [0, 1], both ends possible.</summary>
    public float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public double NextDouble() => _random.NextDouble();
}

/// <summary>The game's one shared random source; tests reseed or replace it.</summary>
public static class GameRandom
{
    [ThreadStatic] private static RandomSource? _threadSource;
    private static RandomSource _global = new();

    /// <summary>The source in use on this thread: the running engine's, else the process-wide one.</summary>
    public static RandomSource Source
    {
        get => _threadSource ?? Runtime.Current?.Random ?? _global;
        set => _global = value;
    }

    /// <summary>Installs a source for the calling thread only (tests).</summary>
    public static void UseOnThisThread(RandomSource? source) => _threadSource = source;

    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
}
