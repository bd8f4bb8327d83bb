/*
 * Describes the player state before and after Init, the call that starts a new game. Init fills
 * GameData and also the shop, recruit, map and arena singletons, drawing heroes and offers from
 * the config tables with the rule random source. The tests therefore fix the seed or swap the
 * tables first, then call Init and compare the result, including the case where a pool has nothing
 * to draw from.
 */
namespace Game.Tests.state;

[Collection("Game")]
public sealed class NewGameTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_constructed_state_owns_nothing_and_is_not_ready()
    {
        var data = _f.Data;
        Assert.Equal((0, 0, 0), (data.GetDiamond(), data.GetGold(), data.GetBone()));
        Assert.Empty(data.HeroDataList);
        Assert.Empty(data.BossList);
        Assert.Equal(0, data.BossTimes);
        // -1 stands for no chosen preset; Init changes it to 0.
        Assert.Equal(-1, data.TeamTagIndex);
        Assert.Equal(1, data.Level);
        Assert.False(data.bReady);
    }

    [Fact]
    public void A_new_game_has_hero_one_as_leader_six_bosses_and_the_first_offers()
    {
        var data = _f.Data;
        data.Init();

        Assert.True(data.bReady);
        Assert.InRange(data.baseRandom, 100, 999);
        // The gold shown is zero, yet the stored field is not, because it carries the offset drawn
        // just above.
        Assert.Equal(-data.baseRandom, data._gold);
        Assert.Equal((0, 0, 0), (data.GetDiamond(), data.GetGold(), data.GetBone()));
        var hero = Assert.Single(data.HeroDataList);
        Assert.Equal((1, 1, 0, 0), (hero.ID, hero.Level, hero.Star, hero.Exp));
        Assert.Equal([1, 0, 0, 0, 0], hero.SkillLevelData);
        Assert.Equal([0, 1, 0, 0, 0, 0], data.TeamIdList);
        Assert.Equal(1, data.TeamLeaderID);
        Assert.Equal(1, data.GetTeamHeroNum());
        Assert.Equal(1, data.cardUIDIndex);
        Assert.Empty(data.ItemList);

        // The six bosses start ten levels apart, from 50000 HP at level 10 to 871500 at level 60.
        Assert.Equal([50000, 129900, 246000, 404300, 610800, 871500], data.BossList.Select(b => b.HP));
        Assert.Equal([301, 302, 303, 304, 305, 306], data.BossList.Select(b => b.ID));
        Assert.Equal([301], data.OpenBossIDList);
        Assert.Equal((6, 0), (data.BossTimes, data.BossTimesAddTime));
        Assert.Equal(0, data.GetGiftTime());

        // The first free offer is fixed at four of item 103. The others are drawn, so only their
        // type or quality can be checked.
        var potion = ShopData.Instance.freeData[0]!;
        Assert.Equal((103, 4), (potion.ID, potion.GetNum()));
        Assert.All(ShopData.Instance.freeData.Skip(1).Concat(ShopData.Instance.buyData), offer =>
            Assert.True(offer!.Config!.Type == 8 || offer.Config.Quality == 1));

        Assert.Equal(0, data.TeamTagIndex);
        Assert.Equal([0, 1, 0, 0], data.TeamTag[0]!.TeamID);
        Assert.Equal(0, ZhaomuData.Instance.freeTime);
        Assert.All(ZhaomuData.Instance.HeroIDs, id => Assert.InRange(id, 1, 6));
        Assert.Equal((1, 1), (MapData.Instance.lastStage, ShiLianData.Instance.Layer));
        Assert.All(ShiLianData.Instance.Herodatas, h => Assert.True(h!.bshilian));
        Assert.Equal(1, HeroBossData.Instance.Layer);
        Assert.Empty(_f.Log.Errors);
    }

    [Fact]
    public void The_same_seed_gives_the_same_new_game()
    {
        _f.Data.Init();
        // Comparing the built save covers the whole saved state at once, so a draw that bypasses
        // the seeded source shows up even in a field no other test reads.
        var first = SaveFileWriter.Build(_f.Data);

        _f.Restart();
        // The seed has to be set again after the restart and must equal the one the fixture began
        // with, or the second game would draw other heroes and offers.
        StateFixture.Seed(7);
        _f.Data.Init();

        Assert.Equal(first, SaveFileWriter.Build(_f.Data));
    }

    [Fact]
    public void Empty_pools_leave_their_slots_empty_and_the_new_game_still_saves()
    {
        // The tables are emptied before Init, because Init draws from them straight away.
        StateTables.LoadHeroes([]);
        StateTables.LoadItems([]);
        StateTables.LoadTrials([]);

        _f.Data.Init();
        _f.Data.Save();

        Assert.True(_f.Data.bReady);
        Assert.All(ShopData.Instance.freeData.Concat(ShopData.Instance.buyData), Assert.Null);
        Assert.All(ShiLianData.Instance.Herodatas, Assert.Null);
        // An empty hero slot is 0 rather than null, and each of the three logs its own error.
        Assert.Equal([0, 0, 0], ZhaomuData.Instance.HeroIDs);
        Assert.Contains("shop offer pool empty", _f.Log.Errors);
        Assert.Contains("shilian no ShiLianConfig layer=1", _f.Log.Errors);
        Assert.Equal(3, _f.Log.Errors.Count(e => e == "RefreshHeros erron id=0"));
        // Null offers and arena heroes must not stop the save from being written.
        Assert.True(File.Exists(_f.SavePath));
    }

    [Fact]
    public void Groups_without_heroes_leave_their_arena_slots_empty()
    {
        // With so few heroes some arena slots find no candidate. Such a slot stays null and logs
        // an error instead of taking a hero already used.
        StateTables.LoadHeroes([StateTables.Hero(1, 1), StateTables.Hero(2, 2), StateTables.Hero(9, 1)]);

        _f.Data.Init();

        var team = ShiLianData.Instance.Herodatas;
        Assert.Null(team[1]);
        Assert.Null(team[3]);
        // Ids are sorted before comparing, so the test fixes who is chosen but not which slot each
        // one gets.
        Assert.Equal([1, 2], team.Where(h => h != null).Select(h => h!.ID).Order());
        Assert.Equal(2, _f.Log.Errors.Count(e => e.StartsWith("shilian no hero left", StringComparison.Ordinal)));
    }
}
