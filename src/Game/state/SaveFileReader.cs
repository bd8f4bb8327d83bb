namespace Game;

/// <summary>
/// Reads the player save file into <see cref="GameData"/> and its records, row by row
/// (<see cref="ESaveRow"/>). Rows 1 to 26 are read under one guard: a failure keeps what was read before it
/// and leaves every later field as it was. Rows 27, 28–29 and 30 came later in the game's life, so a file
/// that ends before any of them is accepted and the missing rows get their new-game values. Bytes after
/// row 30 are ignored.
/// </summary>
public static class SaveFileReader
{
    /// <summary>The row after which a broken read still holds what the player owns.</summary>
    public const int ItemRow = (int)ESaveRow.Items;

    public const int WorldBossID = 301;

    public static SaveReadReport Read(GameData data, byte[] bytes)
    {
        var report = new SaveReadReport();
        using var stream = new MemoryStream(bytes, writable: false);
        using var r = new BinaryReader(stream);
        try
        {
            ReadMainRows(data, r, report);
            ReadBossTimes(data, r, report);
            ReadPresets(data, r, report);
            ReadChapterBosses(data, r, report);
            report.iTrailingBytes = stream.Length - stream.Position;
        }
        catch (Exception e)
        {
            report.Broken("load error " + e.Message);
        }
        report.bBlank = data.HeroDataList.Count == 0;
        Check(data);
        report.CompareWithWritten(bytes, WrittenBack(data));
        return report;
    }

    private static byte[]? WrittenBack(GameData data)
    {
        try
        {
            return SaveFileWriter.Build(data);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The repairs that hold for every outcome, also after a read that broke part-way: world bosses of the
    /// expected shape, a chapter-3 line-up of known monsters, usable presets and worn slots naming owned items.
    /// </summary>
    public static void Check(GameData data)
    {
        if (data.BossList.Count == 0 || data.BossList[0].ID != WorldBossID)
            data.InitBoss();
        CheckChapterBosses();
        if (data.TeamTagIndex is < 0 or > 2)
            data.TeamTagIndex = -1;
        if (data.TeamTag[0] is not { } first || !first.TeamID.Any(id => id >= 1) || data.TeamTagIndex == -1)
            data.InitTeamTag();
        data.HeroEquipCheck();
    }

    private static void ReadMainRows(GameData data, BinaryReader r, SaveReadReport report)
    {
        data.baseRandom = r.ReadInt32();
        data._diamond = r.ReadInt32();
        data._gold = r.ReadInt32();
        data._bone = r.ReadInt32();
        data.HoldCurrenciesInRange();
        data.cardUIDIndex = r.ReadInt32();
        report.Reached(ESaveRow.NextItemUID);
        ReadHeroes(data, r);
        report.Reached(ESaveRow.Heroes);
        ReadItems(data, r, report);
        report.Reached(ESaveRow.Items);
        for (var i = 0; i < data.ChengjiuData.Length; i++)
        {
            data.ChengjiuData[i] = r.ReadInt32();
            data.ChengjiuStar[i] = r.ReadInt32();
        }
        data.TeachIndex = r.ReadInt32();
        SaveFormat.ReadInts(r, data.TeamIdList);
        SaveFormat.ReadInts(r, data.TeamEquipCardUIDs);
        data.TeamLeaderID = r.ReadInt32();
        data.bBuyfirst = r.ReadBoolean();
        data.bBuyHero = r.ReadBoolean();
        SaveFormat.ReadInts(r, data.timeStap);
        data.GiftTime = r.ReadInt32();
        data.shilianchangNum = r.ReadInt32();
        data.goldboxOpenTimes = r.ReadInt32();
        data.bduihuan1 = r.ReadBoolean();
        data.bduihuan2 = r.ReadBoolean();
        data.bduihuan3 = r.ReadBoolean();
        report.Reached(ESaveRow.RedeemedCodes);
        ReadBosses(data, r);
        SaveFormat.ReadIntList(r, data.OpenBossIDList);
        data.BossTimesAddTime = r.ReadInt32();
        data.Level = r.ReadInt32();
        report.Reached(ESaveRow.Level);
        ShiLianData.Instance.Load(r, report);
        ZhaomuData.Instance.Load(r);
        MapData.Instance.Load(r);
        ShopData.Instance.Load(r, report);
        report.Reached(ESaveRow.Shop);
    }

    private static void ReadHeroes(GameData data, BinaryReader r)
    {
        data.HeroDataList.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
        {
            var hero = new HeroData();
            hero.Load(r);
            data.HeroDataList.Add(hero);
        }
    }

    private static void ReadItems(GameData data, BinaryReader r, SaveReadReport report)
    {
        data.ItemList.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
        {
            var item = ItemData.LoadKnown(r, report);
            if (item != null)
                data.ItemList.Add(item);
        }
    }

    private static void ReadBosses(GameData data, BinaryReader r)
    {
        data.BossList.Clear();
        var count = SaveFormat.ReadCount(r);
        for (var i = 0; i < count; i++)
        {
            var boss = new BossData();
            boss.Load(r);
            data.BossList.Add(boss);
        }
    }

    private static void ReadBossTimes(GameData data, BinaryReader r, SaveReadReport report)
    {
        try
        {
            data.BossTimes = r.ReadInt32();
            report.Reached(ESaveRow.BossAttempts);
        }
        catch (Exception e)
        {
            report.Repaired(e.Message);
            data.BossTimes = GameData.MaxBossTimes;
            data.InitBoss();
        }
    }

    private static void ReadPresets(GameData data, BinaryReader r, SaveReadReport report)
    {
        try
        {
            data.TeamTagIndex = r.ReadInt32();
            for (var i = 0; i < data.TeamTag.Length; i++)
            {
                var preset = new TeamTagData();
                preset.Load(r);
                data.TeamTag[i] = preset;
            }
            report.Reached(ESaveRow.Presets);
        }
        catch (Exception e)
        {
            report.Repaired("tag error " + e.Message);
            data.InitTeamTag();
        }
    }

    private static void ReadChapterBosses(GameData data, BinaryReader r, SaveReadReport report)
    {
        try
        {
            HeroBossData.Instance.Load(r);
            report.Reached(ESaveRow.ChapterBosses);
        }
        catch (Exception e)
        {
            report.Repaired("boss error " + e.Message);
            data.InitHeroBoss();
        }
    }

    /// <summary>
    /// A line-up naming a monster the table no longer has is drawn again at the first cycle.
    /// </summary>
    private static void CheckChapterBosses()
    {
        var bosses = HeroBossData.Instance;
        if (bosses.BossIDS.All(id => DataManager.Instance.GetMonsterConfig(id) != null))
            return;
        bosses.Layer = 1;
        bosses.Init();
    }
}
