using Engine;

namespace Game;

/// <summary>
/// Player states built over the loaded tables, for benchmarks, tests and the save fixtures of scripted
/// runs. Each keeps the game's rules (levels, stars, books within their slots and professions), so a
/// screen shows it as it would show a played game.
/// </summary>
public static class PreparedStates
{
    public const string Early = "early";
    public const string Late = "late";
    public const string Mid = "mid";
    public const string Stages = "stages";
    public const string Modes = "modes";
    public const string Smith = "smith";
    public const string Shop = "shop";
    public const string AutoBattle = "battle";
    public const string AutoBattleStrong = "battle-strong";

    public static IReadOnlyList<string> Names => [Early, Mid, Late, Stages, Smith, Shop, Modes, AutoBattle, AutoBattleStrong];

    private const int UploadFrames = 60;

    /// <summary>
    /// Writes the named state as the save file of a data folder, for scripted runs: a headless host over
    /// the packaged content loads the tables, builds the state and saves it. False for an unknown name or
    /// tables that do not load.
    /// </summary>
    public static bool WriteSave(string name, string dataDir)
    {
        if (!Names.Contains(name))
            return false;
        SingletonResets.ResetAll();
        using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = dataDir });
        try
        {
            if (!LoadTablesNow())
                return false;
            Build(name, GameData.Instance);
            GameData.Instance.Save();
            // The cloud copy is written in the background: give it the frames it needs.
            host.Step(UploadFrames);
            return true;
        }
        finally
        {
            SingletonResets.ResetAll();
        }
    }

    /// <summary>
    /// Loads the packaged tables at once, pumping the asset manager; false when they do not load.
    /// </summary>
    public static bool LoadTablesNow()
    {
        var done = false;
        object? failure = null;
        DataManager.Instance.LoadAllData(report =>
        {
            failure = report;
            done = true;
        });
        for (var pump = 0; pump < 1000 && !done; pump++)
            AssetManager.Instance.Update();
        return done && failure == null;
    }

    /// <summary>Builds the named state into <paramref name="data"/>; false for an unknown name.</summary>
    public static bool Build(string name, GameData data)
    {
        switch (name)
        {
            case Early:
                BuildEarlyGame(data);
                return true;
            case Mid:
                BuildMidGame(data);
                return true;
            case Late:
                BuildLateGame(data);
                return true;
            case Stages:
                BuildFirstStages(data);
                return true;
            case Modes:
                BuildModesOpen(data);
                return true;
            case Smith:
                BuildSmithOpen(data);
                return true;
            case Shop:
                BuildShopper(data);
                return true;
            case AutoBattle:
                BuildBattleTeam(data);
                return true;
            case AutoBattleStrong:
                BuildStrongBattleTeam(data);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Just past the tutorial: heroes 1 and 12, the companion leading slot 0, a little gold, potions,
    /// fragments, scrolls and two talent books, the tutorial battle cleared; then unworn equipment for both
    /// heroes (a sword, a shield, legs, a helmet, two daggers) and iron to upgrade it. The equipment comes
    /// last, so the earlier items keep their UIDs.
    /// </summary>
    public static void BuildEarlyGame(GameData data)
    {
        data.Init();
        data.AddHero(12);
        data.TeamIdList = [12, 1, 0, 0, 0, 0];
        data.InitTeamTag();
        data.TeachIndex = 100;
        MapData.Instance.AddStageOpen(100);
        data.AddGold(5000);
        data.AddDiamond(100);
        foreach (var (id, count) in (ReadOnlySpan<(int, int)>)[(100, 3), (101, 2), (105, 4), (601, 6), (505, 3), (503, 1)])
            data.AddItem(id, count);
        foreach (var id in EarlyEquipment)
            data.AddItem(id, 1);
        data.AddItem(104, 12);
    }

    /// <summary>
    /// A new game past its tutorial and stage 1 (so battles offer the mode button) with a full team of four
    /// modest heroes, one of each profession at level 5, and the arena team the new game drew: the save of
    /// the automatic battles.
    /// </summary>
    public static void BuildBattleTeam(GameData data) => BuildBattleTeam(data, BattleTeam, level: 5, star: 0);

    /// <summary>
    /// The automatic battles' second team: the same new game with four heroes of the higher quality, one of
    /// each profession, at level 25 with two stars, so later stages are fought by other skills and often won.
    /// </summary>
    public static void BuildStrongBattleTeam(GameData data) => BuildBattleTeam(data, StrongBattleTeam, level: 25, star: 2);

    private static void BuildBattleTeam(GameData data, int[] team, int level, int star)
    {
        data.Init();
        foreach (var id in team)
            data.AddHero(id);
        data.TeamIdList = [.. team, 0, 0];
        data.TeamLeaderID = team[1];
        data.InitTeamTag();
        foreach (var hero in data.HeroDataList)
        {
            hero.Level = level;
            hero.Star = star;
        }
        data.TeachIndex = 100;
        MapData.Instance.AddStageOpen(100);
        MapData.Instance.AddStageOpen(1);
    }

    /// <summary>
    /// The automatic battles' team by slot: a mage, the warrior, an archer and an assassin.
    /// </summary>
    public static readonly int[] BattleTeam = [2, 1, 3, 4];

    /// <summary>
    /// The second team by slot, in the same professions: a mage, a warrior, an archer and an assassin.
    /// </summary>
    public static readonly int[] StrongBattleTeam = [14, 13, 15, 12];

    /// <summary>The early game's unworn pieces: sword, shield, legs, helmet and two daggers.</summary>
    public static readonly int[] EarlyEquipment = [3012, 3021, 3061, 3091, 3032, 3032];

    /// <summary>The early state with the first five story stages cleared: the box stage 6 is next.</summary>
    public static void BuildFirstStages(GameData data)
    {
        BuildEarlyGame(data);
        for (var stage = 1; stage <= 5; stage++)
            MapData.Instance.AddStageOpen(stage);
        MapData.Instance.lastStage = 5;
    }

    /// <summary>
    /// The first ten story stages cleared, so the arena, the trial ground and the bosses are open; 300 gold.
    /// </summary>
    public static void BuildModesOpen(GameData data)
    {
        BuildFirstStages(data);
        for (var stage = 6; stage <= 10; stage++)
            MapData.Instance.AddStageOpen(stage);
        MapData.Instance.lastStage = 10;
        data.UseGold(data.GetGold());
        data.AddGold(300);
    }

    /// <summary>
    /// The early state with 400 gems and the gift ready, for the shop, the gem chest and the gift.
    /// </summary>
    public static void BuildShopper(GameData data)
    {
        BuildEarlyGame(data);
        data.UseDiamond(data.GetDiamond());
        data.AddDiamond(400);
        data.GiftTime = 0;
    }

    /// <summary>
    /// A few stages in: the first stages cleared and stage 6 open too (so the team presets show), heroes 3
    /// and 5 on the bench, exactly 3000 gold and 100 gems.
    /// </summary>
    public static void BuildMidGame(GameData data)
    {
        BuildFirstStages(data);
        data.AddHero(3);
        data.AddHero(5);
        MapData.Instance.AddStageOpen(6);
        data.UseGold(data.GetGold());
        data.AddGold(3000);
        data.UseDiamond(data.GetDiamond());
        data.AddDiamond(100);
    }

    /// <summary>
    /// The early state with the first ten story stages cleared, so the blacksmith works: three forging
    /// tokens, more iron, gold and gems, and two purple pieces (a sword at level 0, a dagger at level 2) for
    /// bulk decompose. They come last, so the early items keep their UIDs.
    /// </summary>
    public static void BuildSmithOpen(GameData data)
    {
        BuildEarlyGame(data);
        for (var stage = 1; stage <= 10; stage++)
            MapData.Instance.AddStageOpen(stage);
        MapData.Instance.lastStage = 10;
        data.AddItem(ItemIds.ForgingToken, 3);
        data.AddItem(104, 8);
        data.AddGold(5000);
        data.AddDiamond(100);
        data.AddItem(3013, 1);
        data.AddItem(3033, 1);
        data.ItemList[^1].Level = 2;
    }

    /// <summary>
    /// Late in the game: all 22 heroes at level 40 with 4 stars, 300 items, every talent slot filled with
    /// the books open to every profession, all bosses beaten and the story stages open.
    /// </summary>
    public static void BuildLateGame(GameData data)
    {
        data.Init();
        var heroes = DataManager.Instance.GetHeroList() ?? [];
        foreach (var hero in heroes.Take(GameData.AllHeroNum))
            data.AddHero(hero.Id);
        var rows = DataManager.Instance.GetItemTable()?.Data ?? [];
        var equipment = rows.Where(r => r.Type == (int)EItemType.EItemType_weapon).Select(r => r.Id).ToList();
        var stacks = rows.Where(r => (EItemType)r.Type is not (EItemType.EItemType_weapon or EItemType.EItemType_book)).Select(r => r.Id).ToList();
        var openBooks = rows.Where(r => r.Type == (int)EItemType.EItemType_book && !(r.Professionlimit?.Any(p => p > 0) ?? false)).Select(r => r.Id).ToList();
        for (var i = 0; data.ItemList.Count < 300 && (equipment.Count > 0 || stacks.Count > 0); i++)
            data.AddItem(i % 3 == 0 && stacks.Count > 0 || equipment.Count == 0 ? stacks[i % stacks.Count] : equipment[i % equipment.Count], 3);
        data.AddGold(200000);
        foreach (var hero in data.HeroDataList)
        {
            hero.Level = 40;
            hero.Star = 4;
            var slots = hero.Level / 10 + 1;
            for (var b = 0; b < openBooks.Count && b < slots; b++)
            {
                hero.ReadBookList.Add(openBooks[b]);
                hero.ReadBookLevel.Add(2);
            }
        }
        foreach (var boss in data.BossList)
            boss.KillBoss();
        data.OpenBossIDList = [.. data.BossID];
        for (var stage = 1; stage <= 49; stage++)
            MapData.Instance.AddStageOpen(stage);
        MapData.Instance.AddStageOpen(100);
        data.TeachIndex = 100;
    }
}
