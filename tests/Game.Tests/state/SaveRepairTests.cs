/*
 * Saves a valid state, overwrites single ints in its bytes or puts odd values in the state first,
 * then loads the result as a new run would. Saved and LoadFrom carry most tests: the first returns
 * the file's bytes, the second restarts, writes the bytes back and requires the load to succeed.
 * The checks cover both the repaired value and the data stored after it, which shows that the
 * reader kept its place in the file.
 */
using static Game.Tests.state.SaveBytes;

namespace Game.Tests.state;

/// <summary>Damaged or odd save files: each loads what it can, repairs the rest, and loses nothing else.</summary>
[Collection("Game")]
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// Offsets hold for a new game with one hero and no items. The hero's block starts at 24, so
    /// the level is its second int and the star its fourth.
    /// </summary>
    private const int FirstHeroLevel = 28;
    private const int FirstHeroStar = 36;
    /// <summary>
    /// Boss rows start at 297 and HP is the sixth int of a row, hence 20 bytes in. Owned items
    /// would push this offset back.
    /// </summary>
    private const int FirstBossHP = 297 + 20;

    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Levels are held to 1 to 50 and stars to 0 to 5: 80 becomes 50 and 9 becomes 5, while a star
    /// of 3 stays even when the level beside it is repaired.
    /// </summary>
    [Theory]
    [InlineData(80, 9, 50, 5)]
    [InlineData(0, -1, 1, 0)]
    [InlineData(-7, 3, 1, 3)]
    public void Hero_level_and_star_are_held_within_range_and_points_trimmed_to_fit(int level, int star, int levelAfter, int starAfter)
    {
        _f.Data.Init();
        // 390 points in all, set before saving so that the loader has to weigh them against the
        // allowance of the repaired level and star.
        _f.Data.HeroDataList[0].AddPoint = [200, 150, 40];
        var bytes = Saved();
        SetInt(bytes, FirstHeroLevel, level);
        SetInt(bytes, FirstHeroStar, star);

        var hero = LoadFrom(bytes).HeroDataList[0];

        Assert.Equal((levelAfter, starAfter), (hero.Level, hero.Star));
        Assert.True(hero.AddPoint.Sum() <= hero.PointAllowance());
        Assert.All(hero.AddPoint, p => Assert.True(p >= 0));
        Assert.Equal(0, hero.GetLeftPoint() < 0 ? 1 : 0);
    }

    [Fact]
    public void A_boss_with_more_HP_than_its_full_HP_loads_with_full_HP()
    {
        _f.Data.Init();
        var bytes = Saved();
        SetInt(bytes, FirstBossHP, 999_999);

        Assert.Equal(50000, LoadFrom(bytes).BossList[0].HP);
    }

    [Fact]
    public void Empty_shop_slots_stay_empty()
    {
        _f.Data.Init();
        // Array.Clear sets the slots to null but keeps the array lengths, so the same number of
        // slots is written.
        Array.Clear(ShopData.Instance.freeData);
        Array.Clear(ShopData.Instance.buyData);
        var bytes = Saved();

        LoadFrom(bytes);

        Assert.All(ShopData.Instance.freeData.Concat(ShopData.Instance.buyData), Assert.Null);
    }

    [Fact]
    public void A_chapter_3_boss_the_monster_table_lacks_gives_a_fresh_line_up_at_the_first_cycle()
    {
        _f.Data.Init();
        HeroBossData.Instance.Layer = 4;
        var bytes = Saved();
        // The first chapter-3 boss id sits 100 bytes before the end, just after the layer. No row
        // of the test monster table has id 999.
        SetInt(bytes, bytes.Length - 100, 999);

        LoadFrom(bytes);

        Assert.Equal(1, HeroBossData.Instance.Layer);
        Assert.DoesNotContain(999, HeroBossData.Instance.BossIDS);
    }

    [Fact]
    public void A_worn_slot_naming_an_item_that_is_not_owned_is_cleared()
    {
        _f.Data.Init();
        _f.Data.AddItem(StateTables.Equip(9, 1), 1);
        var uid = _f.Data.ItemList[0].UID;
        // Only one item is owned, so 55 names nothing, while 0 means an empty slot. The valid uid
        // next to it must survive the repair.
        _f.Data.HeroDataList[0].EquipUID = [0, 0, uid, 55, 0, 0];

        var hero = LoadFrom(Saved()).HeroDataList[0];

        Assert.Equal([0, 0, uid, 0, 0, 0], hero.EquipUID);
    }

    [Fact]
    public void An_item_the_table_no_longer_has_is_dropped_and_everything_after_it_still_loads()
    {
        _f.Data.Init();
        _f.Data.AddItem(104, 3);
        _f.Data.AddItem(StateTables.Book, 1);
        _f.Data.AddItem(105, 2);
        MapData.Instance.AddStageOpen(12);
        _f.Data.TeamTagIndex = 1;
        var bytes = Saved();

        // The book is the middle of three items: item 105, stage 12 and the preset index all come
        // after it and would be misread if dropping it left the reader at the wrong byte.
        var data = LoadFrom(bytes, () => StateTables.LoadItems([.. StateTables.Items().Where(i => i.Id != StateTables.Book)]));

        Assert.Equal([104, 105], data.ItemList.Select(i => i.ID));
        Assert.True(MapData.Instance.bStageOpen(12));
        Assert.Equal(1, data.TeamTagIndex);
        Assert.Contains("item without itemconfig dropped id=" + StateTables.Book, _f.Log.Errors);

        data.Save();

        // The first save after a repaired load keeps the file it replaces, so the dropped book can
        // still be found in the backup.
        Assert.Equal(bytes, File.ReadAllBytes(data.BackupPath));
        Assert.NotEqual(bytes, File.ReadAllBytes(data.SavePath));
    }

    [Fact]
    public void An_empty_boss_list_brings_fresh_bosses_without_losing_the_presets_and_chapter_3()
    {
        _f.Data.Init();
        _f.Data.BossList.Clear();
        _f.Data.TeamTagIndex = 2;
        HeroBossData.Instance.Layer = 5;
        var bytes = Saved();

        var data = LoadFrom(bytes);

        // The file stores a boss count of 0, which loads as the six bosses of a new game; the
        // preset index and layer behind it are still read from the file.
        Assert.Equal(6, data.BossList.Count);
        Assert.Equal(2, data.TeamTagIndex);
        Assert.Equal(5, HeroBossData.Instance.Layer);
        Assert.DoesNotContain(_f.Log.Errors, e => e.StartsWith("load error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    public void A_preset_index_outside_0_to_2_rebuilds_the_presets(int index)
    {
        _f.Data.Init();
        _f.Data.TeamIdList = [4, 1, 0, 0, 0, 0];
        var bytes = Saved();
        // Counted from the end: 104 bytes of chapter 3, 60 bytes of presets and the 4 bytes of the
        // index itself.
        SetInt(bytes, bytes.Length - 104 - 64, index);

        var data = LoadFrom(bytes);

        Assert.Equal(0, data.TeamTagIndex);
        Assert.Equal([4, 1, 0, 0], data.TeamTag[0]!.TeamID);
    }

    [Theory]
    [InlineData(20, int.MaxValue)]
    [InlineData(20, -1)]
    [InlineData(120, 1 << 30)]
    public void A_count_beyond_any_real_list_is_a_load_error_and_reserves_nothing(int offset, int count)
    {
        _f.Data.Init();
        var bytes = Saved();
        SetInt(bytes, offset, count);

        // LoadFrom is not used here because it insists on a successful load; this test checks only
        // the logged error.
        _f.Restart();
        _f.WriteOlderSave(bytes);
        _f.Data.LoadLocalOrInit();

        Assert.Contains(_f.Log.Errors, e => e == "load error save count out of range: " + count);
    }

    [Fact]
    public void Saving_without_an_arena_team_writes_empty_slots_that_load_as_empty()
    {
        _f.Data.Init();
        // Four null slots must come back as null, and building the file again must give the same
        // bytes.
        ShiLianData.Instance.Herodatas = new HeroData?[4];
        var bytes = Saved();

        LoadFrom(bytes);

        Assert.All(ShiLianData.Instance.Herodatas, Assert.Null);
        Assert.Equal(bytes, SaveFileWriter.Build(_f.Data));
    }

    /// <summary>
    /// The state must have been set up with Init first, as a save is otherwise refused and there is
    /// no file to read.
    /// </summary>
    private byte[] Saved()
    {
        _f.Data.Save();
        return File.ReadAllBytes(_f.SavePath);
    }

    private GameData LoadFrom(byte[] bytes, Action? changeTables = null)
    {
        // The order matters: Restart reloads the full tables, so a table change has to follow it,
        // and must come before the load that looks items up. The returned GameData belongs to the
        // new run.
        _f.Restart();
        changeTables?.Invoke();
        _f.WriteOlderSave(bytes);
        Assert.True(_f.Data.LoadLocalOrInit());
        return _f.Data;
    }
}
