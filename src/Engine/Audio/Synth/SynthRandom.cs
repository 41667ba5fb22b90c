namespace Orvane.Engine.Audio.Synth;

/// <summary>
/// The synthesiser's own small random generator (xorshift), so a sound renders the same on every
/// machine and runtime for the same seed. Not shared, not thread-safe: one per rendering.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A seed made of several parts (a sound's name, its variation, the caller's seed).</summary>
    public static ulong Mix(string text, params int[] parts)
    {
        // FNV-1a over the characters, then each part; string.GetHashCode differs per process.
        var h = 14695981039346656037UL;
        foreach (var c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        foreach (var p in parts)
        {
            h ^= (uint)p;
            h *= 1099511628211UL;
        }
        return h;
    }

    public ulong NextULong()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 7;
        x ^= x << 17;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2 - 1;

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(NextDouble() * (maxExclusive - min));
}
