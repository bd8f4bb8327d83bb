namespace Game.Tests.Battle;

/// <summary>
/// Feeds the rule random source the percentage rolls a test needs, and counts afterwards how many draws an
/// operation took (an extra draw would shift every later roll).
/// </summary>
internal static class Rolls
{
    /// <summary>The highest roll: it meets no chance, for draws a test does not care about; even, so a draw over two picks the first.</summary>
    public const int Miss = 100;

    /// <summary>The next rolls are exactly these, counted from here; later draws come from a fixed seed.</summary>
    public static void Are(params int[] rolls)
    {
        BattleFuncion.SetRandomSeed(1);
        BattleFuncion.FeedRawDraws([.. rolls.Select(r => (uint)r)]);
    }

    /// <summary>The next <paramref name="count"/> rolls all miss.</summary>
    public static void AllMiss(int count) => Are([.. Enumerable.Repeat(Miss, count)]);

    /// <summary>The next <paramref name="misses"/> rolls miss, then these follow.</summary>
    public static void AfterMisses(int misses, params int[] rolls) => Are([.. Enumerable.Repeat(Miss, misses), .. rolls]);

    /// <summary>How many draws were taken since the rolls were set.</summary>
    public static int Used() => (int)BattleFuncion.RandomDrawCount;
}
