namespace Game.Tests.Battle;

/// <summary>
/// Gives the rule random source a seed whose first percentage rolls are the ones a test needs, and counts
/// afterwards how many draws an operation took (an extra draw would shift every later roll).
/// </summary>
internal static class Rolls
{
    private static uint s_seed;

    /// <summary>Seeds so that the first rolls are exactly these.</summary>
    public static void Are(params int[] rolls) => Where(rolls.Length, r => r.SequenceEqual(rolls));

    /// <summary>Seeds so that the first <paramref name="count"/> rolls pass the test.</summary>
    public static void Where(int count, Func<int[], bool> wanted)
    {
        var rolls = new int[count];
        for (uint seed = 1; ; seed++)
        {
            var mt = new MersenneTwister(seed);
            for (var i = 0; i < count; i++)
                rolls[i] = (int)(mt.rand() % 101);
            if (!wanted(rolls))
                continue;
            s_seed = seed;
            BattleFuncion.SetRandomSeed((int)seed);
            return;
        }
    }

    /// <summary>How many draws were taken since seeding; it draws a few more itself to tell.</summary>
    public static int Used()
    {
        var next = new[] { BattleFuncion.GetRandomPCT(), BattleFuncion.GetRandomPCT(), BattleFuncion.GetRandomPCT(), BattleFuncion.GetRandomPCT() };
        var mt = new MersenneTwister(s_seed);
        var seen = Enumerable.Range(0, 64).Select(_ => (int)(mt.rand() % 101)).ToArray();
        for (var used = 0; used + next.Length <= seen.Length; used++)
            if (seen.AsSpan(used, next.Length).SequenceEqual(next))
                return used;
        throw new InvalidOperationException("more than 60 draws");
    }
}
