/*
 * Checks the buff manager of a single unit: how buffs are added, ticked, ended, removed and
 * queried. Each test builds its own BattleUnits from just the buff rows it needs, gives buffs to a
 * unit and walks them by hand, with no frame loop. UpdateRound is the round start walk and the one
 * used in most tests; AttackEndRound and ActionEndRound serve the other tick types. Outcomes are
 * read from HP, attack, the buff list, head texts and the error log, and the units are disposed
 * when the test ends.
 */
using static Game.Tests.Battle.BuffChecks;

namespace Game.Tests.Battle;

/// <summary>Lifetimes, the three tick walks, adding under the refusal and refresh rules, damage over time and end reactions.</summary>
[Collection("Game")]
public sealed class BuffTests
{
    /// <summary>
    /// Plain row ids; each test gives them a type and values of its own.
    /// </summary>
    private const int A = 1, B = 2, C = 3, D = 4;

    // time, tick_time -> per tick whether the periodic damage fired, and the tick that ended the buff (0 never)
    [Theory]
    [InlineData(0, 0, "000000", 0)]
    [InlineData(-2, -1, "000000", 0)]
    [InlineData(3, 0, "000000", 3)]
    [InlineData(3, 1, "111000", 3)]
    [InlineData(0, 2, "101010", 0)]
    [InlineData(5, 2, "101010", 5)]
    [InlineData(1, 0, "000000", 1)]
    public void Lifetimes_and_periods_count_in_ticks(int time, int tick, string fires, int endsAt)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, EBuffType.BuffType_ranshao, time, tick));
        // The burn has no source, so each hit is half the carrier's own attack, 10 HP; the large
        // HP pool outlasts all six ticks.
        var unit = units.Monster(100_000, attack: 20);
        BattleBuilder.Place(unit, 2, 2);
        BattleUnits.Give(unit, A);

        var seen = "";
        var ended = 0;
        // Time 5 with period 2 fires on ticks 1, 3 and 5 and ends on tick 5: the first tick
        // already fires, and the last one still does before the buff goes. A time of 0 or less
        // never ends the buff, and a period of 0 or less never fires.
        for (var t = 1; t <= 6; t++)
        {
            var hp = unit.HP;
            unit.buffManager.UpdateRound();
            seen += hp == unit.HP ? '0' : '1';
            // Only the first tick without the buff is kept; 0 means it outlived all six.
            if (ended == 0 && !unit.buffManager.BHaveBuffByID(A))
                ended = t;
        }

        Assert.Equal((fires, endsAt), (seen, ended));
        Assert.Empty(Problems(units.Log));
    }

    [Theory]
    [InlineData(0, "round start")]
    [InlineData(1, "cast end")]
    [InlineData(2, "action end")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    public void Each_ticktype_ticks_at_its_own_moment_only(int ticktype, string moment)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, time: 1, ticktype: ticktype));
        var unit = units.Hero(100);
        BattleUnits.Give(unit, A);
        // The lifetime is 1, so the first walk that counts for the buff ends it. Round start comes
        // last to show that a buff of ticktype 0 survives the other two walks.
        var walks = new (string Name, Action Walk)[]
        {
            ("cast end", unit.buffManager.AttackEndRound),
            ("action end", unit.buffManager.ActionEndRound),
            ("round start", unit.buffManager.UpdateRound),
        };

        var endedBy = "";
        foreach (var (name, walk) in walks)
        {
            walk();
            if (endedBy == "" && !unit.buffManager.BHaveBuffByID(A))
                endedBy = name;
        }

        Assert.Equal(moment, endedBy);
    }

    [Fact]
    public void Adding_is_refused_for_no_id_a_dead_carrier_a_repeat_with_breadd_and_a_missing_row()
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, attack: 10));
        var unit = units.Hero(100, attack: 50);
        var manager = unit.buffManager;

        Assert.Null(manager.AddBuff(0, null, false));
        Assert.NotNull(manager.AddBuff(A, null, true));
        // With true as the last argument a buff the unit already has is refused; with false, as in
        // the other tests, it is added again or refreshed.
        Assert.Null(manager.AddBuff(A, null, true));
        Assert.Null(manager.AddBuff(99, null, false));
        // The dead carrier is tried with false, so that the refusal cannot come from the repeat
        // rule.
        unit.HP = 0;
        Assert.Null(manager.AddBuff(A, null, false));

        // Only one of the five calls took effect: 50 + 10.
        Assert.Equal(60, unit.Attack);
        Assert.Equal([A], Ids(unit));
        // Of the refusals only the missing row is logged.
        Assert.Equal(["@@@  添加buff失败  数据空  id=99"], units.Log.Errors);
    }

    // the guard buff's type and values -> which of freeze, stun, curse are accepted
    [Theory]
    [InlineData(EBuffType.BuffType_mianyi, 13, 0, "-++")]
    [InlineData(EBuffType.BuffType_mianyi, 0, 15, "+-+")]
    [InlineData(EBuffType.BuffType_mianyi, 14, 13, "-+-")]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, "--+")]
    [InlineData(EBuffType.BuffType_Attribute, 13, 15, "+++")]
    public void Immunity_refuses_its_two_types_and_the_golden_bell_freeze_and_stun(EBuffType guard, int v1, int v2, string accepted)
    {
        using var units = new BattleUnits(
            BattleBuilder.Buff(A, guard, v1: v1, v2: v2),
            BattleBuilder.Buff(B, EBuffType.BuffType_bingdong),
            BattleBuilder.Buff(C, EBuffType.BuffType_xuanyun),
            BattleBuilder.Buff(D, EBuffType.BuffType_zuzhou));
        var unit = units.Hero(100);
        BattleUnits.Give(unit, A);

        // The three are tried in turn on one unit. The immunity values are buff type numbers: 13
        // refuses the freeze, 15 the stun and 14 the curse. The same numbers on a plain attribute
        // buff refuse nothing.
        var seen = string.Concat(new[] { B, C, D }.Select(id => unit.buffManager.AddBuff(id, null, false) == null ? '-' : '+'));

        Assert.Equal(accepted, seen);
    }

    // row priority -> buffs in the list, attack gained
    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(0, 2, 20)]
    public void A_row_with_priority_refreshes_the_buff_and_one_without_stacks(int priority, int count, int gain)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, time: 3, attack: 10, priority: priority));
        var unit = units.Hero(100, attack: 100);
        var first = BattleUnits.Give(unit, A);
        // One tick ages the first buff, so that the reset of its elapsed time to 0 can be seen
        // below.
        unit.buffManager.UpdateRound();

        var second = BattleUnits.Give(unit, A);

        // With a priority the attack is gained once, 110; without one the second buff stacks to
        // 120.
        Assert.Equal((count, 100 + gain), (unit.buffManager.buffList.Count, unit.Attack));
        // A refresh returns the buff already in the list and not a new one.
        if (priority != 0)
            Assert.Equal((true, 0), (ReferenceEquals(first, second), first.currentBuffTime));
    }

    // self-laid, row time -> lifetime
    [Theory]
    [InlineData(true, 2, 3)]
    [InlineData(false, 2, 2)]
    [InlineData(true, 0, -1)]
    public void Buff_131_lasts_one_tick_longer_on_its_own_source_and_an_endless_one_stays_endless(bool self, int time, int lifetime)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(Buff.SelfLongerBuffId, time: time));
        var unit = units.Hero(100);
        var other = units.Hero(100);

        // The extra tick is given only when source and carrier are the same unit: 2 becomes 3. A
        // row time of 0 gives -1, endless, and must not turn into a lifetime of 1.
        var buff = unit.buffManager.AddBuff(Buff.SelfLongerBuffId, self ? unit : other, false)!;

        Assert.Equal(lifetime, buff.BuffTime);
    }

    [Fact]
    public void The_row_name_shows_as_white_head_text_when_added()
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, name: "鼓舞"), BattleBuilder.Buff(B));
        var unit = units.Hero(100);
        BattleBuilder.Place(unit, 1, 1);

        BattleUnits.Give(unit, A);
        BattleUnits.Give(unit, B);

        // Buff B has no name in its row and adds no text.
        Assert.Equal(["鼓舞"], BattleUnits.Texts(unit));
        var texts = unit.m_HudTextComponent!;
        // The expected colour is taken from the text component's own Miss slot, so the test holds
        // whatever that colour is.
        Assert.Equal(texts.Colors[(int)HeadTextColorType.Miss], unit.m_HudTextObj!.Children[0].GetComponent<Engine.UI.Label>()!.Color);
    }

    // type, source attack (-1: no source), source dead, source has type 30 -> damage to a carrier of attack 30 and defence 1000
    [Theory]
    [InlineData(EBuffType.BuffType_zhongdu, 40, false, false, 20)]
    [InlineData(EBuffType.BuffType_zhongdu, 40, true, false, 20)]
    [InlineData(EBuffType.BuffType_zhongdu, -1, false, false, 15)]
    [InlineData(EBuffType.BuffType_zhongdu, 40, false, true, 40)]
    [InlineData(EBuffType.BuffType_ranshao, 40, false, true, 20)]
    [InlineData(EBuffType.BuffType_liuxue, 41, false, false, 20)]
    [InlineData(EBuffType.BuffType_liuxue, 1, false, false, 1)]
    [InlineData(EBuffType.BuffType_liuxue, -40, false, false, 1)]
    [InlineData(EBuffType.BuffType_Attribute, 40, false, false, 0)]
    public void Damage_over_time_is_half_the_source_attack_at_least_1_and_ignores_defence(
        EBuffType type, int sourceAttack, bool sourceDead, bool doubler, int damage)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, type, time: 3, tick: 1), BattleBuilder.Buff(B, EBuffType.BuffType_zhongdu_up1));
        var carrier = units.Hero(1000, attack: 30, defence: 1000);
        BattleBuilder.Place(carrier, 1, 1);
        Enemy? source = null;
        // With a source the damage is half its attack, rounded down: 41 gives 20. An attack of 1
        // or -40 would give 0 or less and is raised to 1. With no source the carrier's own 30
        // counts and gives 15. A dead source still counts.
        if (sourceAttack != -1)
        {
            source = units.Monster(100, attack: sourceAttack);
            // Type 30 on the source doubles poison from 20 to 40 but leaves burning at 20.
            if (doubler)
                BattleUnits.Give(source, B);
            if (sourceDead)
                source.HP = 0;
        }
        carrier.buffManager.AddBuff(A, source, false);

        carrier.buffManager.UpdateRound();

        Assert.Equal(1000 - damage, carrier.HP);
        // The damage also shows as head text; a buff that deals none shows nothing, not "-0".
        Assert.Equal(damage == 0 ? [] : ["-" + damage], BattleUnits.Texts(carrier));
    }

    // HP of 1000, the source has type 9 -> HP after the curse ends
    [Theory]
    [InlineData(99, true, 0)]
    [InlineData(100, true, 100)]
    [InlineData(99, false, 99)]
    public void A_curse_from_a_type_9_source_kills_at_its_end_only_below_a_tenth(int hp, bool bigCurse, int after)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, EBuffType.BuffType_zuzhou, time: 1), BattleBuilder.Buff(B, EBuffType.BuffType_big_zuzou));
        var source = units.Monster(100);
        // The killing effect depends on a buff of the source, not of the carrier.
        if (bigCurse)
            BattleUnits.Give(source, B);
        var carrier = units.Monster(1000);
        BattleBuilder.Place(carrier, 1, 1);
        carrier.HP = hp;
        carrier.buffManager.AddBuff(A, source, false);

        // The curse has a lifetime of 1, so this walk ends it.
        carrier.buffManager.UpdateRound();

        // A tenth of 1000 is 100, and the limit itself survives: 99 dies, 100 stays. Without type
        // 9 on the source the curse ends with no effect on HP.
        Assert.Equal((after, false), (carrier.HP, carrier.buffManager.BHaveBuffByID(A)));
    }

    [Theory]
    [InlineData(true, 930)]
    [InlineData(false, 1000)]
    public void A_freeze_from_a_type_32_source_deals_the_source_attack_when_it_ends(bool shatter, int after)
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, EBuffType.BuffType_bingdong, time: 2), BattleBuilder.Buff(B, EBuffType.BuffType_bingdong_re_damage));
        var source = units.Monster(100, attack: 70);
        if (shatter)
            BattleUnits.Give(source, B);
        var carrier = units.Hero(1000);
        BattleBuilder.Place(carrier, 1, 1);
        carrier.buffManager.AddBuff(A, source, false);

        // The freeze lasts two ticks; the first must do no damage, and the second ends it and
        // deals the source's 70.
        carrier.buffManager.UpdateRound();
        Assert.Equal(1000, carrier.HP);
        carrier.buffManager.UpdateRound();

        Assert.Equal(after, carrier.HP);
    }

    [Fact]
    public void Removing_by_type_ends_the_first_and_the_timed_removal_keeps_endless_buffs()
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, time: 3, attack: 10), BattleBuilder.Buff(B, attack: 20), BattleBuilder.Buff(C, time: 5, attack: 40));
        var unit = units.Hero(100, attack: 100);
        // The four buffs bring the attack to 100 + 10 + 20 + 10 + 40 = 180.
        foreach (var id in new[] { A, B, A, C })
            BattleUnits.Give(unit, id);

        // All four share this type, yet only the first A goes and takes its 10 back.
        unit.buffManager.RemoveBuff(EBuffType.BuffType_Attribute);
        Assert.Equal(170, unit.Attack);
        Assert.Equal([B, A, C], Ids(unit));
        // A and C have a lifetime and take back 10 + 40; B has time 0 and stays with its 20.
        unit.buffManager.RemoveCDBuff();

        Assert.Equal(120, unit.Attack);
        Assert.Equal([B], Ids(unit));
    }

    [Fact]
    public void Attribute_entries_naming_no_attribute_or_without_an_amount_are_skipped_once_and_the_end_takes_back_the_rest()
    {
        var row = BattleBuilder.Buff(A, time: 1);
        // Four ids against three amounts: entry 1 names no known attribute, entry 2 has id 0, and
        // entry 3 has no amount. Only the attack entry is applied.
        row.Attribute_id = [(int)EAttID.EAID_Attack, 40, 0, (int)EAttID.EAID_Defence];
        row.Attribute = [10, 5, 7];
        using var units = new BattleUnits(row);
        var unit = units.Hero(100, attack: 100, defence: 3);

        BattleUnits.Give(unit, A);
        Assert.Equal((110, 3), (unit.Attack, unit.Defence));
        // Ends the buff, which takes back just the 10 that was applied.
        unit.buffManager.UpdateRound();

        Assert.Equal((100, 3), (unit.Attack, unit.Defence));
        // Entries are numbered from 0. The entry with id 0 is skipped without an error, and the
        // end of the buff does not report the other two again.
        Assert.Equal(["buff 1: attribute entry 1 (attribute 40) skipped, it names no attribute or has no amount",
            "buff 1: attribute entry 3 (attribute 3) skipped, it names no attribute or has no amount"], units.Log.Errors);
    }

    [Fact]
    public void The_uncalled_removals_empty_the_list_without_ending_and_take_attributes_back_without_dropping()
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A, attack: 10));
        var unit = units.Hero(100, attack: 100);
        var buff = BattleUnits.Give(unit, A);

        // Takes the attribute back but leaves the buff in the list.
        buff.removeBuffState();
        Assert.Equal((100, 1), (unit.Attack, unit.buffManager.buffList.Count));
        BattleUnits.Give(unit, A);
        // Empties the list without ending the buffs, so the 10 from the second one stays in the
        // attack and the first is not marked as ended.
        unit.buffManager.EnmeyRemoveAllBuff();

        Assert.Equal((110, 0, false), (unit.Attack, unit.buffManager.buffList.Count, buff.Ended));
    }

    [Fact]
    public void A_cleanse_takes_poison_and_bleeding_but_not_burning()
    {
        using var units = new BattleUnits(
            BattleBuilder.Buff(A, EBuffType.BuffType_zhongdu, time: 3), BattleBuilder.Buff(B, EBuffType.BuffType_ranshao, time: 3),
            BattleBuilder.Buff(C, EBuffType.BuffType_liuxue, time: 3), BattleBuilder.Buff(D, time: 3));
        var unit = units.Hero(100);
        // Poison is given twice to show that the cleanse takes every copy and not just the first.
        foreach (var id in new[] { A, B, C, D, A })
            BattleUnits.Give(unit, id);

        unit.buffManager.Jinghua();

        Assert.Equal([B, D], Ids(unit));
    }

    [Fact]
    public void Queries_answer_from_the_list_in_its_order_with_new_lists()
    {
        using var units = new BattleUnits(BattleBuilder.Buff(A), BattleBuilder.Buff(B, EBuffType.BuffType_hudun), BattleBuilder.Buff(C));
        units.Hero(100);
        var unit = units.Hero(100);
        foreach (var id in new[] { A, B, C })
            BattleUnits.Give(unit, id);
        // The list for display goes by this flag and not by lifetime: all three buffs are endless,
        // and only the flagged one is returned.
        unit.buffManager.buffList[2].buffConfig.Bshow = 1;
        var manager = unit.buffManager;

        var attributes = manager.GetBuffbyType(EBuffType.BuffType_Attribute);
        // Clearing the returned list must not touch the manager's own, which the next query shows.
        attributes.Clear();

        Assert.Equal([A, C], manager.GetBuffbyType(EBuffType.BuffType_Attribute).Select(b => b.BuffID));
        // A and C are both of this type; the earlier one in the list is returned.
        Assert.Equal(A, manager.GetABuffbyType(EBuffType.BuffType_Attribute)!.BuffID);
        Assert.Null(manager.GetABuffbyType(EBuffType.BuffType_zhongdu));
        Assert.Equal((true, false, true, false), (manager.BHaveBuffType(EBuffType.BuffType_hudun),
            manager.BHaveBuffType(EBuffType.BuffType_bingdong), manager.BHaveBuffByID(C), manager.BHaveBuffByID(D)));
        Assert.Equal([C], manager.GetCDBuffList().Select(b => b.BuffID));
        Assert.NotSame(manager.GetCDBuffList(), manager.GetCDBuffList());
    }
}
