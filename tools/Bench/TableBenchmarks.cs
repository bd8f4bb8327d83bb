/*
 * Measures how long ParseData takes to turn table bytes into rows, for the shipped files together
 * and for one large generated table. The bytes are read or serialized before the timing starts, so
 * neither disk nor serializer counts. A new holder is made for every parse, so no run meets rows
 * left by another.
 */
using Communication;
using Game;

namespace Bench;

public static class TableBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("tables: all twelve shipped, bytes to rows", "< 30 ms", AllShipped),
        new("tables: 20,000-row language table", "< 40 ms", LargeLanguage),
    ];

    /// <summary>
    /// The order must follow DataManager.TXT_NAME_ARRAY, because AllShipped gives file i to holder
    /// i, and there must be a holder for every name.
    /// </summary>
    private static readonly Func<AbstractDataBase>[] s_holders =
    [
        () => new ItemDataBase(), () => new HeroDataBase(), () => new SkillDataBase(), () => new BuffDataBase(),
        () => new LevelDataBase(), () => new LanguageDataBase(), () => new SceneDataBase(), () => new MonsterDataBase(),
        () => new BattleSkillDataBase(), () => new ShilianDataBase(), () => new StageDataBase(), () => new RandomAttDataBase(),
    ];

    private static BenchResult AllShipped()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "ResTxt");
        var files = DataManager.TXT_NAME_ARRAY.Select(n => File.ReadAllBytes(Path.Combine(folder, n))).ToArray();
        return Measure.Milliseconds(() =>
        {
            for (var i = 0; i < files.Length; i++)
                s_holders[i]().ParseData(files[i]);
        }, 30);
    }

    private static BenchResult LargeLanguage()
    {
        var rows = Enumerable.Range(1, 20_000)
            .Select(i => new LanguageConfig(i) { Cn = "第" + i + "条文本，用于测量读表速度", En = "Text number " + i, Cn_hk = "第" + i + "條文本" })
            .ToList();
        var bytes = ThriftSerialize.Serialize(new LanguageConfigTable(rows))!;
        return Measure.Milliseconds(() => new LanguageDataBase().ParseData(bytes), 40);
    }
}
