/*
 * Covers the operations that change a running game: currencies, items, boss attempts, heroes,
 * sorting and team presets. The constructor starts a new game for each test, so the tests begin
 * with hero 1, no items, full boss attempts and the first boss open. Several assertions read
 * stored fields as well as getters, because an amount is kept with an offset and the order of
 * records matters to callers.
 */
namespace Game.Tests.state;

[Collection("Game")]
public sealed class GameDataOperationTests : IDisposable
{
    private readonly StateFixture _f = new();
    private int _currencyEvents;

    public GameDataOperationTests()
    {
        _f.Data.Init();
        // Registered after Init, so events raised while the new game is set up are not counted.
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, OnCurrencyChanged);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Only spending is held at zero. Adding -20 gems goes through and leaves a negative balance.
    /// </summary>
    [Fact]
    public void Spending_more_than_owned_leaves_zero_and_still_raises_the_currency_event()
    {
        _f.Data.AddGold(300);
        _f.Data.UseGold(500);
        _f.Data.AddDiamond(-20);

        Assert.Equal(0, _f.Data.GetGold());
        Assert.Equal(-20, _f.Data.GetDiamond());
        // The stored field is the amount less baseRandom, so an empty purse is stored as
        // -baseRandom.
        Assert.Equal(-_f.Data.baseRandom, _f.Data._gold);
        Assert.Equal(3, _currencyEvents);
    }

    [Fact]
    public void The_currency_event_comes_after_the_new_amount_is_stored()
    {
        // The listener reads the getters inside the event, so an event raised before the store
        // would record the old amount. Gold, gems and bone share the one event.
        var seen = new List<(int Gold, int Gems, int Bone)>();
        void Seen(object? _) => seen.Add((_f.Data.GetGold(), _f.Data.GetDiamond(), _f.Data.GetBone()));
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, Seen);
        _f.Data.AddGold(50);
        _f.Data.AddDiamond(7);
        _f.Data.AddBone(3);
        _f.Data.UseGold(20);
        _f.Data.UseDiamond(2);
        _f.Data.UseBone(1);
        Assert.Equal([(50, 0, 0), (50, 7, 0), (50, 7, 3), (30, 7, 3), (30, 5, 3), (30, 5, 2)], seen);
    }

    [Fact]
    public void Currencies_stay_within_int32_when_added_without_bound()
    {
        _f.Data.AddBone(int.MaxValue);
        _f.Data.AddBone(int.MaxValue);
        Assert.Equal(int.MaxValue, _f.Data.GetBone());

        // With an extreme offset, storing and reading could leave the int range. The last two
        // calls only have to return without throwing.
        _f.Data.baseRandom = int.MinValue;
        _f.Data.UseBone(5);
        _f.Data.AddBone(int.MaxValue);
    }

    [Fact]
    public void Items_stack_by_id_but_every_grant_of_equipment_is_its_own_record()
    {
        var data = _f.Data;
        data.AddItem(104, 5);
        data.AddItem(104, 5);
        data.AddItem(StateTables.Equip(9, 3), 1);
        data.AddItem(StateTables.Equip(9, 3), 2);
        // This id adds no record and uses up no UID, so three records remain and the next UID is
        // 4.
        data.AddItem(9999, 3);

        Assert.Equal(10, data.GetItemNum(104));
        Assert.Equal(3, data.ItemList.Count);
        Assert.Equal([1, 2, 3], data.ItemList.Select(i => i.UID));
        // Two pieces granted in one call stay in one record with a count of 2.
        Assert.Equal(2, data.ItemList[2].GetNum());
        Assert.Equal(3, data.ItemList[1].atttype.Count);
        Assert.Equal(4, data.cardUIDIndex);
    }

    /// <summary>
    /// The first grant creates the stack, which starts at one even for an amount of 0. The second
    /// finds the stack and adds its 0.
    /// </summary>
    [Fact]
    public void A_grant_of_nothing_makes_a_new_stack_of_one_but_leaves_an_owned_stack()
    {
        _f.Data.AddItem(105, 0);
        Assert.Equal(1, _f.Data.GetItemNum(105));
        _f.Data.AddItem(105, 0);
        Assert.Equal(1, _f.Data.GetItemNum(105));
    }

    [Fact]
    public void Spending_all_removes_the_item_and_a_negative_amount_is_logged_and_added()
    {
        _f.Data.AddItem(104, 4);
        // Taking away -3 adds 3, so 4 becomes 7, and the error is logged.
        _f.Data.ChangeItemNum(104, -3);
        Assert.Equal(7, _f.Data.GetItemNum(104));
        Assert.Contains("ChangeItemNum  num <0", _f.Log.Errors);

        _f.Data.ChangeItemNum(104, 7);
        Assert.Null(_f.Data.GetItemDataByID(104));
        // Nothing is owned by now, and the call has to return without throwing.
        _f.Data.ChangeItemNum(104, 1);
    }

    /// <summary>
    /// Asking for 9 of 5 removes the record rather than leaving a negative count. An unknown UID
    /// leaves the other items alone.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 0)]
    public void Removing_by_UID_lowers_the_count_or_removes_the_item(int removed, int left)
    {
        _f.Data.AddItem(104, 5);
        _f.Data.RemoveItemByUID(_f.Data.ItemList[0].UID, removed);
        _f.Data.RemoveItemByUID(999, 1);
        Assert.Equal(left, _f.Data.GetItemNum(104));
    }

    [Fact]
    public void Boss_attempts_stamp_the_regeneration_clock_only_when_they_were_full()
    {
        var data = _f.Data;
        // Going from six attempts to five starts the clock. The next use, 60 seconds later, must
        // keep that stamp, or each attempt spent would restart the wait.
        data.DelBossTimes();
        var stamp = data.BossTimesAddTime;
        _f.Wall.Advance(60);
        data.DelBossTimes();

        Assert.Equal((4, stamp), (data.BossTimes, data.BossTimesAddTime));
        Assert.Equal(CooldownStamp.Now - 60, stamp);

        data.BossTimes = 0;
        data.DelBossTimes();
        Assert.Equal(0, data.BossTimes);
    }

    /// <summary>
    /// Index 0 opens boss 302, and repeating it adds no duplicate. Index 5, the last of the six
    /// bosses, opens nothing.
    /// </summary>
    [Fact]
    public void Killing_a_boss_opens_the_next_once()
    {
        _f.Data.KillBossCheckOpen(0);
        _f.Data.KillBossCheckOpen(0);
        _f.Data.KillBossCheckOpen(5);
        Assert.Equal([301, 302], _f.Data.OpenBossIDList);
    }

    /// <summary>
    /// Hero 1 is already there from Init, so adding it again changes nothing in the list. Empty
    /// team slots hold 0, which is why asking for id 0 answers true.
    /// </summary>
    [Fact]
    public void A_hero_is_never_added_twice_and_empty_team_slots_match_id_zero()
    {
        _f.Data.ChengjiuData[5] = 9;
        _f.Data.AddHero(1);
        _f.Data.AddHero(3);

        Assert.Equal([1, 3], _f.Data.HeroDataList.Select(h => h.ID));
        Assert.Equal(0, _f.Data.ChengjiuData[5]);
        Assert.True(_f.Data.BInTeam(0));
        Assert.False(_f.Data.BInTeam(3));
    }

    [Fact]
    public void Heroes_sort_team_first_then_stars_then_level_then_id()
    {
        var data = _f.Data;
        foreach (var id in new[] { 2, 3, 4, 5 })
            data.AddHero(id);
        data.GetHeroData(2)!.Star = 2;
        data.GetHeroData(3)!.Star = 2;
        data.GetHeroData(3)!.Level = 9;
        data.GetHeroData(5)!.Level = 9;
        data.TeamIdList[0] = 4;

        data.SortHero();

        // Heroes 1 and 4 are in the team and lead by id. Then 3 beats 2 by level at two stars, and
        // 5 comes last because its level 9 cannot outweigh their stars.
        Assert.Equal([1, 4, 3, 2, 5], data.HeroDataList.Select(h => h.ID));
    }

    [Fact]
    public void Items_sort_by_type_quality_level_subtype_id_and_newest_first()
    {
        var data = _f.Data;
        data.AddItem(StateTables.Equip(9, 1), 1);
        data.AddItem(StateTables.Equip(4, 1), 1);
        data.AddItem(StateTables.Equip(4, 3), 1);
        data.AddItem(StateTables.Equip(4, 1), 1);
        data.AddItem(103, 1);
        data.AddItem(101, 1);
        data.AddItem(104, 1);
        // The level lets item 1 pass the two other pieces of quality 1, but not item 3 of quality
        // 3. Items 4 and 2 are equal in everything else, so the higher UID comes first.
        data.ItemList.Find(i => i.UID == 1)!.Level = 2;

        data.SortCard();

        Assert.Equal([7, 6, 5, 3, 1, 4, 2], data.ItemList.Select(i => i.UID));
    }

    [Fact]
    public void Presets_hold_the_team_in_the_first_and_hero_one_in_the_others()
    {
        // The team list has six slots and a preset four, so the two trailing 9s must not be
        // copied.
        _f.Data.TeamIdList = [3, 1, 0, 4, 9, 9];
        _f.Data.TeamLeaderID = 3;
        _f.Data.InitTeamTag();

        Assert.Equal(0, _f.Data.TeamTagIndex);
        Assert.Equal([3, 1, 0, 4], _f.Data.TeamTag[0]!.TeamID);
        Assert.Equal(3, _f.Data.TeamTag[0]!.TeamLeader);
        Assert.All(_f.Data.TeamTag[1..], t =>
        {
            Assert.Equal([0, 1, 0, 0], t!.TeamID);
            Assert.Equal(1, t.TeamLeader);
        });
    }

    private void OnCurrencyChanged(object? param) => _currencyEvents++;
}
