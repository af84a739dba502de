namespace MeadowMerge.AssetGen.Drawing;

/// <summary>
/// A tiny seeded random source (SplitMix64). We avoid System.Random so the art never changes
/// because a runtime changed its algorithm: the same seed gives the same picture forever.
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>A seed made from a text, so each sprite gets its own stable stream.</summary>
    public static Rng For(string key)
    {
        ulong h = 1469598103934665603UL;
        foreach (var ch in key) { h ^= ch; h *= 1099511628211UL; }
        return new Rng(h);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(NextULong() % (ulong)Math.Max(1, maxExclusive - minInclusive));
}
