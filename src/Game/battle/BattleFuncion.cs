using Engine;

namespace Game;

/// <summary>
/// The one random source of every game rule (battle rolls, loot, recruitment, shop, chests, generated
/// line-ups, and the shake and random-facing widgets): one shared MT19937 for the whole run.
/// </summary>
public static partial class BattleFuncion
{
    private static MersenneTwister seedRandom = new();

    /// <summary>Replaces the shared generator by one seeded with the seed's 32 bits (the --seed option).</summary>
    public static void SetRandomSeed(int seed) => seedRandom = new MersenneTwister(unchecked((uint)seed));

    /// <summary>Raw draws of the shared generator since it was seeded; a battle digest records it.</summary>
    public static long RandomDrawCount => seedRandom.DrawCount;

    /// <summary>
    /// Test seam: the next raw draws of the shared generator are these values, so a percentage roll r
    /// comes out as r (for r up to 100) and GetRandom(min, max) as min + r mod the span.
    /// </summary>
    public static void FeedRawDraws(params uint[] rawDraws) => seedRandom.Feed(rawDraws);

    /// <summary>
    /// An integer from <paramref name="min"/> to <paramref name="max"/>, both inclusive, bounds in either
    /// order. Equal bounds give <paramref name="max"/> without a draw; a negative max is logged and taken as 0,
    /// so a draw over an empty list (0 to -1) gives 0.
    /// </summary>
    public static int GetRandom(int min, int max)
    {
        if (min == max)
            return max;
        if (max < 0)
        {
            Log.Error("GetRandom max <0 " + max);
            max = 0;
        }
        if (min >= 0)
            return (int)seedRandom.rand((uint)min, (uint)max);
        var span = (uint)((long)max - min);
        return (int)(min + (long)seedRandom.rand(0, span));
    }

    /// <summary>A percentage roll from 0 to 100 inclusive: 101 values, so a chance of p is met by a roll below p.</summary>
    public static int GetRandomPCT() => (int)seedRandom.rand(0, 100);
}
