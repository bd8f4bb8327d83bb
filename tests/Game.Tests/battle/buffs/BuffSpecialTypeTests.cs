/*
 * Tests buffs that summon units or raise attack by themselves, on a small floor built in the
 * constructor. A death summon is set off by Fall, which puts a unit on a tile and kills it; the
 * other two types act when UpdateRound walks the carrier's buffs. Results are read from the shared
 * battle's unit list through Summons and from the carrier's attack. Tiles are numbered row × 100 +
 * column, so 305 is row 3, column 5.
 */
using static Game.Tests.Battle.BuffChecks;

namespace Game.Tests.Battle;

/// <summary>Types that act from the buff itself: death summons (73), attack growth by round (74) and summons at the first tick (75).</summary>
[Collection("Game")]
public sealed class BuffSpecialTypeTests : IDisposable
{
    /// <summary>
    /// The two Nothing buffs name monster 999, which has no row.
    /// </summary>
    private const int Raise = 1, Grow = 2, Call = 3, RaiseNothing = 4, CallNothing = 5;

    private readonly BattleUnits _units = new(
        BattleBuilder.Buff(Raise, EBuffType.BuffType_enemydie_callunit, v1: BattleUnits.MonsterId),
        BattleBuilder.Buff(Grow, EBuffType.BuffType_round_addAttack, v2: 10),
        BattleBuilder.Buff(Call, EBuffType.BuffType_begin_call, v1: BattleUnits.MonsterId, v2: 2, attack: 5),
        BattleBuilder.Buff(RaiseNothing, EBuffType.BuffType_enemydie_callunit, v1: 999),
        BattleBuilder.Buff(CallNothing, EBuffType.BuffType_begin_call, v1: 999, v2: 2));

    public BuffSpecialTypeTests()
    {
        // An open 8 × 8 floor: row 0 and column 0 are never floor.
        var map = MapMannager.Instance;
        map.height = map.width = 8;
        map.mdata = new int[8, 8];
        for (var r = 1; r < 8; r++)
            for (var c = 1; c < 8; c++)
                map.mdata[r, c] = 1;
    }

    public void Dispose() => _units.Dispose();

    /// <summary>
    /// Built anew from the unit list at each read and kept in its order; fallen summons still in
    /// the list are included.
    /// </summary>
    private static List<CallUnit> Summons => [.. BattleUnits.Battle.UnitList.OfType<CallUnit>()];

    /// <summary>
    /// The tile and the zero HP are set before DieCheck, since the death summon rises on the tile
    /// where the unit fell.
    /// </summary>
    private static void Fall(BUnitbase unit, int tile)
    {
        unit.PosIndex = tile;
        unit.HP = 0;
        unit.DieCheck();
    }

    [Fact]
    public void A_death_summon_rises_where_a_monster_fell_but_not_for_a_summon_an_ally_or_after_the_buff_ended()
    {
        var hero = _units.Hero(1000, attack: 100);
        BattleUnits.Give(hero, Raise);

        Fall(_units.Monster(100), 305);
        var skull = Assert.Single(Summons);
        Assert.Equal((305, 1, EUnitType.Hero, hero, true), (skull.PosIndex, skull.callType, skull.unitType, skull.ParentUnit, skull.bAction));
        // Three tenths of the holder's 1000 HP and 100 attack, not values of the fallen monster.
        Assert.Equal((300, 30, 300), (skull.MaxHp, skull.Attack, skull.HP));

        Fall(skull, 305);
        Fall(_units.Hero(100), 204);
        // The fallen skull is still in the list, so a new summon for either death would make two.
        Assert.Single(Summons);

        hero.buffManager.RemoveBuff(EBuffType.BuffType_enemydie_callunit);
        Fall(_units.Monster(100), 306);
        Assert.Single(Summons);
        Assert.Empty(Problems(_units.Log));
    }

    [Fact]
    public void At_most_five_skull_warriors_stand_the_first_in_the_list_falls_for_the_sixth()
    {
        var hero = _units.Hero(1000, attack: 100);
        BattleUnits.Give(hero, Raise);
        for (var i = 1; i <= 5; i++)
        {
            Fall(_units.Monster(100), 300 + i);
            BattleBuilder.Place(Summons[^1], 3, i);
        }

        Fall(_units.Monster(100), 306);

        // All six are still listed: the oldest with 0 HP at the front, the sixth at the end.
        Assert.Equal([0, 300, 300, 300, 300, 300], Summons.Select(s => s.HP));
        Assert.Equal(EAIState.EAIState_die, Summons[0].AIState);
    }

    [Fact]
    public void Summons_of_a_missing_monster_are_refused_with_an_error()
    {
        // The calling buff sits on a monster, the death summon on a hero, because the latter
        // answers to a monster's death.
        var hero = _units.Monster(1000, attack: 100);
        BattleBuilder.Place(hero, 3, 3);
        BattleUnits.Give(hero, CallNothing);
        var carrier = _units.Hero(1000);
        BattleUnits.Give(carrier, RaiseNothing);

        hero.buffManager.UpdateRound();
        Fall(_units.Monster(100), 305);

        Assert.Empty(Summons);
        Assert.Equal(["buff 5: summon monster 999 has no row, nothing is summoned",
            "buff 4: summon monster 999 has no row, nothing is summoned"], _units.Log.Errors);
        // A refused call still uses up the buff at its first tick.
        Assert.Empty(hero.buffManager.buffList);
    }

    // every value1-th round -> attack after rounds 1 to 9 from a base of 100 (+10 % of base each time)
    [Theory]
    [InlineData(3, 130)]
    [InlineData(1, 190)]
    [InlineData(0, 100)]
    [InlineData(10, 100)]
    public void Attack_grows_every_value1_th_round_and_the_growth_stays(int every, int attack)
    {
        var unit = _units.Hero(1000, attack: 100);
        var buff = BattleUnits.Give(unit, Grow);
        buff.buffConfig.Value1 = every;

        // The round number is set before each walk because the growth depends on it. With 3 the
        // attack grows in rounds 3, 6 and 9, giving 100 + 3 × 10 = 130; 10 is not reached within
        // nine rounds, and 0 gives no growth.
        for (var round = 1; round <= 9; round++)
        {
            BattleUnits.Battle.RoundNum = round;
            unit.buffManager.UpdateRound();
        }
        // Removed before the attack is read, to show that the end of the buff does not take the
        // growth back.
        unit.buffManager.RemoveBuff(EBuffType.BuffType_round_addAttack);

        Assert.Equal(attack, unit.Attack);
    }

    [Fact]
    public void A_calling_buff_summons_on_free_tiles_beside_its_carrier_at_its_first_tick_and_is_gone_without_its_end()
    {
        var carrier = _units.Monster(200, attack: 40);
        BattleBuilder.Place(carrier, 3, 3);
        BattleBuilder.Place(_units.Monster(100), 3, 2);
        BattleUnits.Give(carrier, Call);

        carrier.buffManager.UpdateRound();
        // A second walk would summon two more if the buff had outlived its first tick.
        carrier.buffManager.UpdateRound();

        Assert.Equal([403, 402], Summons.Select(s => s.PosIndex));
        // Half of the carrier's 200 HP and of its 40 attack; the buff's own +5 is not counted.
        Assert.All(Summons, s => Assert.Equal((EUnitType.Monster, carrier, true, 100, 20), (s.unitType, s.ParentUnit, s.bAction, s.MaxHp, s.Attack)));
        // The attack stays at 40 + 5, because the buff leaves the list without the end that would
        // take its attribute back.
        Assert.Equal((0, 45), (carrier.buffManager.buffList.Count, carrier.Attack));
    }

    [Fact]
    public void With_no_free_tile_beside_the_carrier_nothing_is_summoned()
    {
        var carrier = _units.Monster(200, attack: 40);
        BattleBuilder.Place(carrier, 1, 1);
        // From the corner tile 101 the neighbours in row 0 and column 0 are no floor, and these
        // three monsters fill the rest.
        foreach (var (r, c) in new[] { (2, 1), (2, 2), (1, 2) })
            BattleBuilder.Place(_units.Monster(100), r, c);
        BattleUnits.Give(carrier, Call);

        carrier.buffManager.UpdateRound();

        Assert.Empty(Summons);
        Assert.Empty(carrier.buffManager.buffList);
    }
}
