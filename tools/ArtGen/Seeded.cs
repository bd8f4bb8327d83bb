namespace ArtGen;

/// <summary>
/// A random source seeded from a name, so every sprite draws the same on every run and machine
/// (System.Random's seeded sequence is not promised stable across runtimes, so this is our own xorshift).
/// </summary>
public sealed class Seeded
{
    private ulong _state;

    public Seeded(string name)
    {
        ulong h = 1469598103934665603UL;
        foreach (var c in name)
            h = unchecked((h ^ c) * 1099511628211UL);
        _state = h == 0 ? 0x9E3779B97F4A7C15UL : h;
    }

    public ulong NextBits()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public int Next(int maxExclusive) => (int)(NextBits() % (ulong)maxExclusive);
}
