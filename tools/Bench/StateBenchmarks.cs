using Engine;
using Game;

namespace Bench;

/// <summary>Saving and loading a late-game state over the shipped tables, the file write included.</summary>
public static class StateBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("state: save a late game (22 heroes, 300 items, all bosses)", "< 2 ms", () => WithLateGame(SaveOnce)),
        new("state: load a late game (22 heroes, 300 items, all bosses)", "< 2 ms", () => WithLateGame(LoadOnce)),
    ];

    private static BenchResult SaveOnce() => Measure.Milliseconds(GameData.Instance.Save, 2, runs: 21);

    private static BenchResult LoadOnce() => Measure.Milliseconds(() => GameData.Instance.LoadLocalOrInit(), 2, runs: 21);

    private static BenchResult WithLateGame(Func<BenchResult> measure)
    {
        var root = Directory.CreateTempSubdirectory("bench-state-");
        var wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = root.FullName });
            LoadShippedTables();
            BuildLateGame(GameData.Instance);
            GameData.Instance.Save();
            return measure();
        }
        finally
        {
            Log.WriteToConsole = wasWriting;
            root.Delete(recursive: true);
        }
    }

    private static void LoadShippedTables()
    {
        var done = false;
        DataManager.Instance.LoadAllData(_ => done = true);
        for (var pump = 0; pump < 1000 && !done; pump++)
            AssetManager.Instance.Update();
        if (!done)
            throw new InvalidOperationException("the shipped tables did not load");
    }

    private static void BuildLateGame(GameData data)
    {
        data.Init();
        var heroes = DataManager.Instance.GetHeroList() ?? [];
        foreach (var hero in heroes.Take(GameData.AllHeroNum))
            data.AddHero(hero.Id);
        var rows = DataManager.Instance.GetItemTable()?.Data ?? [];
        var equipment = rows.Where(r => r.Type == 7).Select(r => r.Id).ToList();
        var books = rows.Where(r => r.Type == 8).Select(r => r.Id).ToList();
        var stacks = rows.Where(r => r.Type is not (7 or 8)).Select(r => r.Id).ToList();
        for (var i = 0; data.ItemList.Count < 300; i++)
            data.AddItem(i % 3 == 0 && stacks.Count > 0 ? stacks[i % stacks.Count] : equipment[i % equipment.Count], 3);
        foreach (var hero in data.HeroDataList)
        {
            hero.Level = 40;
            hero.Star = 4;
            for (var b = 0; b < books.Count && b < 6; b++)
            {
                hero.ReadBookList.Add(books[b]);
                hero.ReadBookLevel.Add(2);
            }
        }
        foreach (var boss in data.BossList)
            boss.KillBoss();
        data.OpenBossIDList = [.. data.BossID];
        for (var stage = 1; stage <= 49; stage++)
            MapData.Instance.AddStageOpen(stage);
    }
}
