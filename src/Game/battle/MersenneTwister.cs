using Engine;

namespace Game;

/// <summary>The standard MT19937 generator with its reference constants.</summary>
public sealed class MersenneTwister
{
    public const uint MAX_SEED_NUM = 624;

    private const int M = 397;
    private const uint MatrixA = 0x9908b0df;
    private const uint UpperMask = 0x80000000;
    private const uint LowerMask = 0x7fffffff;

    private readonly uint[] m_MT = new uint[MAX_SEED_NUM];
    private uint m_index;
    private readonly Queue<uint> _fed = new();

    /// <summary>Raw draws taken since the generator was last seeded, fed ones included.</summary>
    public long DrawCount { get; private set; }

    /// <summary>Test seam: the next raw draws are these values, in order, before the generator's own resume.</summary>
    public void Feed(IEnumerable<uint> rawDraws)
    {
        foreach (var raw in rawDraws)
            _fed.Enqueue(raw);
    }

    /// <summary>Seeded from the low 32 bits of the current UTC time in 100 ns ticks.</summary>
    public MersenneTwister()
        : this(unchecked((uint)Clock.UtcNow.Ticks))
    {
    }

    public MersenneTwister(uint seed) => init(seed);

    /// <summary>
    /// Fills the state from the seed. The index is left past the end, as in the reference generator, so the
    /// first draw twists the fresh state first; tempering the untwisted seed word would not give the
    /// reference sequence.
    /// </summary>
    public void init(uint seed)
    {
        m_index = MAX_SEED_NUM;
        DrawCount = 0;
        _fed.Clear();
        m_MT[0] = seed;
        for (uint i = 1; i < MAX_SEED_NUM; i++)
            m_MT[i] = unchecked(1812433253u * (m_MT[i - 1] ^ (m_MT[i - 1] >> 30)) + i);
    }

    /// <summary>The next raw 32-bit draw.</summary>
    public uint rand()
    {
        DrawCount++;
        if (_fed.Count > 0)
            return _fed.Dequeue();
        if (m_index >= MAX_SEED_NUM)
        {
            Twist();
            m_index = 0;
        }
        var y = m_MT[m_index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9d2c5680;
        y ^= (y << 15) & 0xefc60000;
        y ^= y >> 18;
        return y;
    }

    /// <summary>A raw draw modulo <paramref name="max"/>; 0 for a bound of 0.</summary>
    public uint rand(uint max) => max == 0 ? 0 : rand() % max;

    /// <summary>
    /// A draw between the bounds, both inclusive, in either order: one draw reduced by a plain modulo.
    /// Equal bounds consume no draw; the full 32-bit range is the raw draw.
    /// </summary>
    public uint rand(uint min, uint max)
    {
        if (min == max)
            return min;
        var low = Math.Min(min, max);
        var span = unchecked(Math.Max(min, max) - low + 1);
        return span == 0 ? rand() : unchecked(low + rand() % span);
    }

    private void Twist()
    {
        var mt = m_MT;
        var i = 0;
        for (; i < MAX_SEED_NUM - M; i++)
            mt[i] = mt[i + M] ^ Mix(mt[i], mt[i + 1]);
        for (; i < MAX_SEED_NUM - 1; i++)
            mt[i] = mt[i + M - MAX_SEED_NUM] ^ Mix(mt[i], mt[i + 1]);
        mt[i] = mt[M - 1] ^ Mix(mt[i], mt[0]);
    }

    private static uint Mix(uint upper, uint lower)
    {
        var y = (upper & UpperMask) | (lower & LowerMask);
        return (y >> 1) ^ ((y & 1) == 0 ? 0u : MatrixA);
    }
}
