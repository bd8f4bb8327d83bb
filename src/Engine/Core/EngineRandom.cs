using System.Numerics;

#pragma warning disable RS0030 // the engine's random source

namespace Engine;

/// <summary>
/// The engine's general random generator, apart from any game-rule source: cosmetic scatter and one-off
/// values. Seeded from the clock unless a host or test seeds it. Main thread only.
/// </summary>
public static class EngineRandom
{
    private static Random s_random = new();

    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>An integer from min to max, both included; swapped bounds are put in order.</summary>
    public static int Between(int min, int max)
    {
        if (min > max)
            (min, max) = (max, min);
        return (int)s_random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A point inside the circle of radius 1, uniform over its area.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var angle = s_random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(s_random.NextDouble());
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
