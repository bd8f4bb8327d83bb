/*
 * Tests the progress state kept in shared singletons: stage clears, shop offers, chapter 3
 * monsters, arena teams and recruitment. A test first sets what a draw depends on (cleared stages,
 * layer, seed or config tables), then calls ReInit or Init, and only then reads the public lists.
 * That order matters, because the lists are filled during those calls. Rules about random draws
 * are checked over many seeds or repeated draws, since one draw could satisfy them by luck.
 */
namespace Game.Tests.state;

/// <summary>
/// xUnit runs tests of one collection one after another, which these need because they change the
/// same singletons.
/// </summary>
[Collection("Game")]
public sealed class ProgressRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance for each test case, so each starts with its own
    /// fixture.
    /// </summary>
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_stage_counts_its_clears_and_only_the_first_is_reported_as_new()
    {
        var map = MapData.Instance;
        Assert.True(map.AddStageOpen(5));
        Assert.False(map.AddStageOpen(5));
        // Stage 6 was never cleared: removing it must leave its count at 0, not -1.
        map.RemoveStage(6);

        Assert.Equal((2, true, 0, false), (map.GetStageNum(5), map.bStageOpen(5), map.GetStageNum(6), map.bStageOpen(6)));
        // One removal drops the stage entirely, although its count was 2.
        map.RemoveStage(5);
        Assert.Empty(map.OpenMapIDList);
    }

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 6 }, 2)]
    [InlineData(new[] { 10 }, 3)]
    [InlineData(new[] { 6, 10 }, 3)]
    public void Shop_equipment_quality_rises_with_stage_10_before_stage_6(int[] cleared, int quality)
    {
        foreach (var stage in cleared)
            MapData.Instance.AddStageOpen(stage);

        ShopData.Instance.ReInit();

        // The first free offer is left out, so the quality and UID rules below are not checked for
        // it.
        var offers = ShopData.Instance.freeData.Skip(1).Concat(ShopData.Instance.buyData).ToList();
        Assert.Equal(7, offers.Count(o => o != null));
        // Items of type 8 are exempt from the quality rule.
        Assert.All(offers, o => Assert.True(o!.Config!.Type == 8 || o.Config.Quality == quality));
        Assert.All(offers, o => Assert.Equal(0, o!.UID));
    }

    [Fact]
    public void The_first_chapter_3_cycle_draws_five_different_monsters_of_seven()
    {
        var bosses = HeroBossData.Instance;
        for (var seed = 1; seed <= 30; seed++)
        {
            StateFixture.Seed(seed);
            bosses.ReInit();
            Assert.Equal(5, bosses.BossIDS.Distinct().Count());
            Assert.All(bosses.BossIDS, id => Assert.Contains(id, new[] { 201, 202, 207, 208, 209, 210, 211 }));
        }
    }

    [Fact]
    public void Later_chapter_3_cycles_have_a_larger_pool_and_stop_at_cycle_50()
    {
        var bosses = HeroBossData.Instance;
        bosses.Layer = 2;
        bosses.Init();
        Assert.Equal(2, bosses.heroids.Count(id => id == 208));
        // The pool may list an id more than once: 208 fills two of these ten entries.
        Assert.Equal(10, bosses.heroids.Count);

        // Init lowers an out-of-range layer itself: 60 becomes 50.
        bosses.Layer = 60;
        bosses.Init();
        Assert.Equal(50, bosses.Layer);
    }

    [Fact]
    public void Chapter_3_weapons_are_of_the_monster_kind_at_quality_4()
    {
        HeroBossData.Instance.ReInit();
        var bosses = HeroBossData.Instance;
        for (var k = 0; k < 5; k++)
        {
            var type = DataManager.Instance.GetMonsterConfig(bosses.BossIDS[k])!.Type;
            Assert.Equal(StateTables.Equip(GameData.Instance.LeftHand_weapon_type[type], 4), bosses.Equip1List[k]);
            var offHand = GameData.Instance.RightHand_weapon_type[type];
            // An off-hand type of 0 means no second weapon, so the stored id must be 0 instead of
            // an id built from type 0.
            Assert.Equal(offHand == 0 ? 0 : StateTables.Equip(offHand, 4), bosses.Equip2List[k]);
        }
    }

    [Fact]
    public void Arena_teams_never_hold_the_last_hero_row_nor_one_hero_twice()
    {
        var arena = ShiLianData.Instance;
        for (var seed = 1; seed <= 40; seed++)
        {
            StateFixture.Seed(seed);
            arena.ReInit();
            var ids = arena.Herodatas.Select(h => h!.ID).ToList();
            Assert.Equal(4, ids.Distinct().Count());
            Assert.DoesNotContain(7, ids);
            Assert.All(new[] { 1, 3 }, slot => Assert.Contains(arena.Herodatas[slot]!.heroConfig!.Profession, new[] { 3, 4 }));
            Assert.Contains(arena.TeamLaderId, ids);
            // The points handed out must use up the hero's allowance exactly.
            Assert.All(arena.Herodatas, h => Assert.Equal(h!.PointAllowance(), h.AddPoint.Sum()));
            // UIDs run from 100 without gaps in list order: three pieces would be 100, 101, 102.
            Assert.Equal(Enumerable.Range(100, arena.EquipsList.Count), arena.EquipsList.Select(i => i.UID));
            Assert.All(arena.Herodatas.Where(h => h!.heroConfig!.Profession == 1), h => Assert.Equal(0, h!.EquipUID[1]));
        }
    }

    [Fact]
    public void Without_equipment_draws_no_piece_is_made()
    {
        var row = StateTables.Trial(1);
        row.Equip_num_max = 0;
        row.Equip_num_min = 0;
        StateTables.LoadTrials([row]);

        ShiLianData.Instance.ReInit();

        Assert.Empty(ShiLianData.Instance.EquipsList);
        Assert.All(ShiLianData.Instance.Herodatas, h => Assert.Equal(new int[6], h!.EquipUID));
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(3, 0)]
    public void Arena_equipment_of_a_missing_quality_falls_back_one_step_only_above_3(int quality, int expected)
    {
        // Equal minimum and maximum pin both the quality and the number of draws, so the result
        // does not depend on the seed.
        var row = StateTables.Trial(1);
        (row.Equip_quality_min, row.Equip_quality_max, row.Equip_num_min, row.Equip_num_max) = (quality, quality, 6, 6);
        StateTables.LoadTrials([row]);
        StateTables.LoadItems([.. StateTables.Items().Where(i => i.Quality != 3)]);

        ShiLianData.Instance.ReInit();

        Assert.All(ShiLianData.Instance.EquipsList, i => Assert.Equal(expected, i.Config!.Quality));
        // The check above passes on an empty list, so this one requires the list to be empty
        // exactly when no fallback is expected.
        Assert.Equal(expected == 0, ShiLianData.Instance.EquipsList.Count == 0);
    }

    [Fact]
    public void An_arena_item_that_is_not_there_is_logged()
    {
        Assert.Null(ShiLianData.Instance.GetItemData(5));
        Assert.Contains("shilian error GetCardData null uid=5", _f.Log.Errors);
    }

    [Fact]
    public void Recruitment_offers_come_from_the_leading_heroes_and_a_free_refresh_is_ready_at_once()
    {
        var recruit = ZhaomuData.Instance;
        var seen = new HashSet<int>();
        for (var n = 0; n < 50; n++)
        {
            recruit.RefreshHeros(2);
            seen.UnionWith(recruit.HeroIDs);
        }
        recruit.Init();

        // A HashSet has no guaranteed order, so the ids are sorted before comparing.
        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
        Assert.Equal(0, recruit.GetFreeTime());
    }
}
