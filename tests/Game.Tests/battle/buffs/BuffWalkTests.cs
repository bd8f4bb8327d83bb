/*
 * Drives the buff walk of UpdateRound through cases where a tick or an ending changes the list
 * being walked. Each test lays buffs in a chosen order, runs one round, and then reads health,
 * attack and the remaining ids, which together show whether a buff was skipped, ticked twice or
 * reverted twice. List order matters: the buff that causes the change has to stand before the one
 * it might disturb. Attack starts at 100 throughout, so any leftover or doubly removed modifier
 * shows up as a different number.
 */
using static Game.Tests.Battle.BuffChecks;

namespace Game.Tests.Battle;

/// <summary>
/// Walks and ends when the buff list changes under them: a death removing timed buffs, a shield used up by a
/// tick, a buff laid by a tick's reaction, a buff that throws. Each buff ticks at most once per walk and ends once.
/// </summary>
[Collection("Game")]
public sealed class BuffWalkTests : IDisposable
{
    /// <summary>
    /// Poison and Burn act on ticks, while Curse, Boost, Endless and Timed change attack; rows
    /// without a time are not ended by the round count.
    /// </summary>
    private const int Curse = 1, BigCurse = 2, Poison = 3, Shield = 4, Boost = 5, Burn = 6, Endless = 7, Timed = 8;

    private readonly BattleUnits _units = new(
        BattleBuilder.Buff(Curse, EBuffType.BuffType_zuzhou, time: 1, attack: -50),
        BattleBuilder.Buff(BigCurse, EBuffType.BuffType_big_zuzou),
        BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu, time: 1, tick: 1, attack: -50),
        BattleBuilder.Buff(Shield, EBuffType.BuffType_hudun),
        BattleBuilder.Buff(Boost, time: 1, attack: 10),
        BattleBuilder.Buff(Burn, EBuffType.BuffType_ranshao, time: 3, tick: 1),
        BattleBuilder.Buff(Endless, attack: 20),
        BattleBuilder.Buff(Timed, time: 2, attack: 7));

    public void Dispose() => _units.Dispose();

    private BHero Hero(int hp)
    {
        var hero = _units.Hero(1000, attack: 100);
        BattleBuilder.Place(hero, 2, 2);
        // Maximum health stays 1000 while current health is set apart, so a hero with 50 dies from
        // one tick and revival is still reckoned from 1000.
        hero.HP = hp;
        return hero;
    }

    [Fact]
    public void A_minus_50_curse_that_kills_its_hero_at_its_end_is_taken_back_once()
    {
        var source = _units.Monster(100, attack: 10);
        BattleUnits.Give(source, BigCurse);
        var hero = Hero(50);
        hero.buffManager.AddBuff(Curse, source, false);
        Assert.Equal(50, hero.Attack);

        hero.buffManager.UpdateRound();
        // The curse kills as it ends, so the death's own removal of timed buffs meets a buff
        // already ending. Attack must return from 50 to 100, not to 150.
        Assert.Equal((0, 100), (hero.HP, hero.Attack));
        hero.ReviveHero(0.5f);

        // Revival at 0.5 of 1000 gives 501 health, and it must not change attack again.
        Assert.Equal((501, 100), (hero.HP, hero.Attack));
        Assert.Empty(hero.buffManager.buffList);
        Assert.Empty(Problems(_units.Log));
    }

    [Fact]
    public void A_hero_killed_by_the_last_tick_of_a_minus_50_poison_has_its_base_attack_after_revival()
    {
        var source = _units.Monster(100, attack: 200);
        var hero = Hero(50);
        hero.buffManager.AddBuff(Poison, source, false);

        // The poison lasts one round, so its killing tick is also its last, and the death and the
        // expiry both want to end it.
        hero.buffManager.UpdateRound();
        hero.ReviveHero(0.5f);

        Assert.Equal((501, 100), (hero.HP, hero.Attack));
        Assert.Empty(hero.buffManager.buffList);
    }

    [Fact]
    public void A_shield_used_up_by_a_tick_leaves_the_next_buff_ticked_in_the_same_walk()
    {
        var hero = Hero(1000);
        var source = _units.Monster(100, attack: 200);
        BattleUnits.Give(hero, Shield);
        hero.buffManager.AddBuff(Burn, source, false);
        BattleUnits.Give(hero, Boost);

        // The shield stands at index 0, Burn at 1 and Boost at 2. Burn's tick uses up the shield,
        // and its removal shifts Boost to index 1, so a walk that simply went on to index 2 would
        // skip it.
        hero.buffManager.UpdateRound();

        // The shield took the whole tick, so health stays 1000. Boost lasts one round, and attack
        // 100 instead of 110 proves that it was ticked and ended.
        Assert.Equal((1000, 100), (hero.HP, hero.Attack));
        Assert.Equal([Burn], Ids(hero));
        Assert.Equal(1, hero.buffManager.buffList[0].currentBuffTime);
    }

    [Fact]
    public void A_death_in_a_walk_drops_the_timed_buffs_untouched_and_keeps_the_endless_ones()
    {
        var hero = Hero(50);
        var source = _units.Monster(100, attack: 200);
        hero.buffManager.AddBuff(Burn, source, false);
        var timed = BattleUnits.Give(hero, Timed);
        BattleUnits.Give(hero, Endless);

        hero.buffManager.UpdateRound();

        // Timed was removed before its turn, hence a count of 0 and none of its 7 attack left;
        // Endless still adds 20, giving 120.
        Assert.Equal((0, 120, 0), (hero.HP, hero.Attack, timed.currentBuffTime));
        Assert.Equal([Endless], Ids(hero));
        Assert.Empty(Problems(_units.Log));
    }

    [Fact]
    public void A_buff_laid_during_a_walk_ticks_in_it()
    {
        var unit = new ProbeUnit(201, 1000, attack: 100);
        BattleBuilder.Place(unit, 3, 3);
        // The reaction adds Boost to the list while Burn's tick is still running.
        unit.OnHit = () => BattleUnits.Give(unit, Boost);
        BattleUnits.Give(unit, Burn);

        unit.buffManager.UpdateRound();

        // Health 950 shows a single Burn tick. Boost lasts one round, so its absence and attack
        // 100 show that it was ticked in the walk that added it.
        Assert.Equal((950, 100), (unit.HP, unit.Attack));
        Assert.Equal([Burn], Ids(unit));
    }

    [Fact]
    public void A_buff_that_throws_ends_its_walk_with_one_error_and_the_rest_wait()
    {
        var unit = new ProbeUnit(201, 1000, attack: 100);
        BattleBuilder.Place(unit, 3, 3);
        unit.OnHit = () => throw new InvalidOperationException("probe");
        BattleUnits.Give(unit, Burn);
        var boost = BattleUnits.Give(unit, Boost);

        unit.buffManager.UpdateRound();

        var error = Assert.Single(_units.Log.Errors);
        Assert.Contains("probe", error);
        // Boost comes after the throwing buff, so a count of 0 shows that the walk stopped there;
        // neither buff is lost from the list.
        Assert.Equal(0, boost.currentBuffTime);
        Assert.Equal([Burn, Boost], Ids(unit));
    }

    [Fact]
    public void Ending_a_buff_twice_takes_its_attributes_back_once()
    {
        var hero = Hero(1000);
        var buff = BattleUnits.Give(hero, Timed);

        buff.RemoveBuffLogic();
        buff.RemoveBuffLogic();
        hero.buffManager.RemoveCDBuff();

        // Timed raised attack to 107, and one removal gives 100; a second one would leave 93.
        Assert.Equal((100, true), (hero.Attack, buff.Ended));
    }
}
