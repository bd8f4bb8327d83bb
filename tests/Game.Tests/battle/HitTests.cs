/*
 * Follows one hit through DecHp, from the buffs that can stop, move or shrink it to the loss of HP
 * and what that sets off, such as rage, lifesteal, reflection and kill rewards. A test creates
 * heroes and monsters in BattleUnits, gives them buffs or attributes, scripts the random rolls
 * where chance matters, and then calls DecHp on the defender. The rolls and the battle are static,
 * which is why the class is in the shared collection. The number of rolls used is checked too,
 * because an extra draw would shift all later ones.
 */
namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class HitTests : IDisposable
{
    /// <summary>
    /// These are buff ids. PoisonAll's row is given no buff id below, yet its kill lays buff 113,
    /// so Poison has to keep that number.
    /// </summary>
    private const int Shield = 1, Transfer = 2, Counter = 3, Lightning = 4, MeleeGuard = 5, Cap = 6, Emergency = 7,
        KillReward = 8, Reward = 9, LastGift = 10, PoisonAll = 11, Poison = 113;

    /// <summary>
    /// The meaning of v1 depends on the buff type: for Lightning it is the chance in percent, for
    /// KillReward the id of the buff that the killer receives.
    /// </summary>
    private readonly BattleUnits _units = new(
        BattleBuilder.Buff(Shield, EBuffType.BuffType_hudun),
        BattleBuilder.Buff(Transfer, EBuffType.BuffType_shanghaizhuanyi),
        BattleBuilder.Buff(Counter, EBuffType.BuffType_fanji),
        BattleBuilder.Buff(Lightning, EBuffType.BuffType_luolei, v1: 50),
        BattleBuilder.Buff(MeleeGuard, EBuffType.BuffType_jinzhanfangyu),
        BattleBuilder.Buff(Cap, EBuffType.BuffType_zuidashanghahi),
        BattleBuilder.Buff(Emergency, EBuffType.BuffType_qiangxinzhiliao),
        BattleBuilder.Buff(KillReward, EBuffType.BuffType_killenemy_addselfbuff, v1: Reward),
        BattleBuilder.Buff(Reward, EBuffType.BuffType_Attribute),
        BattleBuilder.Buff(LastGift, EBuffType.BuffType_die_addOtherHeroHP),
        BattleBuilder.Buff(PoisonAll, EBuffType.BuffType_killenemy_zhognduall),
        BattleBuilder.Buff(Poison, EBuffType.BuffType_zhongdu, time: 3));

    public void Dispose() => _units.Dispose();

    // (max HP, HP, damage, type) -> HP after, rage after, head texts
    [Theory]
    [InlineData(1000, 1000, -50, EDamageType.Normal, 950, 10, "--50")]
    [InlineData(1000, 1000, 37, EDamageType.Normal, 963, 7, "-37")]
    [InlineData(1000, 1000, 4, EDamageType.Normal, 996, 0, "-4")]
    [InlineData(1000, 0, 40, EDamageType.Normal, 0, 0, "-40")]
    [InlineData(1000, 0, 40, EDamageType.Miss, 0, 0, null)]
    [InlineData(1000, 1000, 40, EDamageType.Miss, 1000, 0, "Miss")]
    [InlineData(1000, 1000, 0, EDamageType.Normal, 1000, 0, null)]
    [InlineData(1000, 1000, int.MinValue, EDamageType.Normal, 0, 0, "--2147483648")]
    public void One_hit(int maxHp, int hp, int damage, EDamageType type, int after, int rage, string? text)
    {
        var unit = _units.Hero(maxHp);
        // Placing the unit gives it its head text; without it the hit would log an error and there
        // would be no texts to compare.
        BattleBuilder.Place(unit, 1, 1);
        unit.HP = hp;

        // The sign of the damage is ignored for HP, so -50 takes 50, but it stays in the text as
        // "--50". Rage here is a fifth of the damage rounded down, 37 giving 7 and 4 giving 0, and
        // a unit left at 0 HP gains none. int.MinValue has no positive int counterpart, yet it
        // must end at 0 HP without an overflow.
        unit.DecHp(BattleUnits.Hit(damage, type: type), true, "");

        Assert.Equal((after, rage), (unit.HP, unit.MP));
        Assert.Equal(text == null ? [] : [text], BattleUnits.Texts(unit));
    }

    [Theory]
    [InlineData(EDamageType.Buff)]
    [InlineData(EDamageType.Normal)]
    public void A_shield_takes_any_hit_but_a_miss_and_is_used_up(EDamageType type)
    {
        var unit = _units.Hero(1000);
        BattleUnits.Give(unit, Shield);

        // The miss leaves the shield in place, the second hit is swallowed and uses it up, and the
        // third lands, so 1000 falls to 900 only once.
        unit.DecHp(BattleUnits.Hit(100, type: EDamageType.Miss), true, "");
        unit.DecHp(BattleUnits.Hit(100, type: type), true, "");
        unit.DecHp(BattleUnits.Hit(100, type: type), true, "");

        Assert.Equal(900, unit.HP);
        Assert.False(unit.buffManager.BHaveBuffType(EBuffType.BuffType_hudun));
    }

    /// <summary>
    /// Roll 9 moves the whole 100 to the friend and roll 10 leaves it with the defender. The
    /// monster is never a candidate, and with a single friend no second roll is spent on choosing
    /// one.
    /// </summary>
    [Theory]
    [InlineData(9, 1000, 900)]
    [InlineData(10, 900, 1000)]
    public void A_transfer_goes_to_the_one_other_friend_on_roll_9_and_not_10(int roll, int defenderHp, int friendHp)
    {
        var defender = _units.Hero(1000);
        var friend = _units.Hero(1000);
        _units.Monster(1000);
        BattleUnits.Give(defender, Transfer);
        Rolls.Are(roll);

        defender.DecHp(BattleUnits.Hit(100), true, "");

        Assert.Equal((defenderHp, friendHp), (defender.HP, friend.HP));
        Assert.Equal(1, Rolls.Used());
    }

    /// <summary>
    /// The defender loses nothing on a miss, and the attacker takes the defender's attack of 70,
    /// not the 100 of the missed hit.
    /// </summary>
    [Fact]
    public void A_dodged_hit_is_countered_for_the_defenders_attack()
    {
        var attacker = _units.Monster(1000);
        var defender = _units.Hero(1000, attack: 70);
        BattleUnits.Give(defender, Counter);

        defender.DecHp(BattleUnits.Hit(100, attacker, type: EDamageType.Miss), true, "");

        Assert.Equal((1000, 930), (defender.HP, attacker.HP));
    }

    /// <summary>
    /// The chance is 50, so 49 strikes and 50 does not. The strike deals the defender's attack,
    /// 1000 - 120 = 880, and the defender still takes the original 100.
    /// </summary>
    [Theory]
    [InlineData(49, 880)]
    [InlineData(50, 1000)]
    public void Lightning_strikes_back_on_a_roll_below_its_chance(int roll, int attackerHp)
    {
        var attacker = _units.Monster(1000);
        var defender = _units.Hero(1000, attack: 120);
        BattleBuilder.Place(attacker, 1, 1);
        BattleBuilder.Place(defender, 1, 2);
        BattleUnits.Give(defender, Lightning);
        Rolls.Are(roll);

        defender.DecHp(BattleUnits.Hit(100, attacker), true, "");

        Assert.Equal((900, attackerHp), (defender.HP, attacker.HP));
        // the lightning's own hit effect draws x and y
        Assert.Equal(roll < 50 ? 3 : 1, Rolls.Used());
    }

    /// <summary>
    /// The reduction is rounded in such a way that a hit of 1 still takes 1, while 10 becomes 8.
    /// With breturn false the guard is passed over and the full 10 lands. The cells (2, 2) and (3,
    /// 3) count as neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, true, 999)]
    [InlineData(10, true, 992)]
    [InlineData(10, false, 990)]
    public void Melee_defence_takes_a_fifth_off_hits_from_a_neighbour(int damage, bool breturn, int after)
    {
        var attacker = _units.Monster(1000);
        var defender = _units.Hero(1000);
        BattleBuilder.Place(attacker, 2, 2);
        BattleBuilder.Place(defender, 3, 3);
        BattleUnits.Give(defender, MeleeGuard);

        defender.DecHp(BattleUnits.Hit(damage, attacker), breturn, "");

        Assert.Equal(after, defender.HP);
    }

    /// <summary>
    /// Half of 1001 is rounded down to 500, so the hit of 900 leaves 501.
    /// </summary>
    [Fact]
    public void The_cap_keeps_one_hit_to_half_max_hp()
    {
        var unit = _units.Hero(1001);
        BattleUnits.Give(unit, Cap);

        unit.DecHp(BattleUnits.Hit(900), true, "");

        Assert.Equal(501, unit.HP);
    }

    [Fact]
    public void An_endless_emergency_heal_heals_once_and_never_a_unit_brought_to_0()
    {
        var unit = _units.Hero(1000);
        BattleUnits.Give(unit, Emergency);

        // The hit leaves 50 and the heal adds 200. The next hit ends at 50 again, but with no
        // second heal.
        unit.DecHp(BattleUnits.Hit(950), true, "");
        Assert.Equal(250, unit.HP);
        unit.DecHp(BattleUnits.Hit(200), true, "");
        Assert.Equal(50, unit.HP);

        var other = _units.Hero(1000);
        BattleUnits.Give(other, Emergency);
        other.DecHp(BattleUnits.Hit(1000), true, "");
        Assert.Equal(0, other.HP);
    }

    [Theory]
    [InlineData(150, 300, 300)]  // lifesteal counts as 100 %
    [InlineData(50, 300, 150)]
    public void Lifesteal(int steal, int damage, int healed)
    {
        var attacker = _units.Monster(1000);
        // Starting at 500 leaves room for the healing, which would not show on a unit at full HP.
        attacker.HP = 500;
        attacker.baseAtt[(int)EAttID.EAID_xixue] = steal;
        var defender = _units.Hero(1000);

        defender.DecHp(BattleUnits.Hit(damage, attacker), true, "");

        Assert.Equal(500 + healed, attacker.HP);
    }

    /// <summary>
    /// b takes 100 and sends back half, so a loses 50. If reflected damage were itself reflected, b
    /// would lose another 25 and the two could go on in turn.
    /// </summary>
    [Fact]
    public void Two_reflecting_units_stop_after_one_reflected_hit()
    {
        var a = _units.Monster(1000);
        var b = _units.Hero(1000);
        a.baseAtt[(int)EAttID.EAID_fantan] = 50;
        b.baseAtt[(int)EAttID.EAID_fantan] = 50;

        b.DecHp(BattleUnits.Hit(100, a), true, "");

        Assert.Equal((950, 900), (a.HP, b.HP));
    }

    [Theory]
    [InlineData(true, 15, true)]
    [InlineData(false, 0, false)]
    public void A_kill_by_a_skill_rewards_the_killer_and_one_without_does_not(bool withSkill, int rage, bool rewarded)
    {
        var killer = _units.Hero(1000);
        killer.HP = 500;
        killer.baseAtt[(int)EAttID.EAID_kill_addselfHP] = 10;
        BattleUnits.Give(killer, KillReward);
        var victim = _units.Monster(100);
        var skill = withSkill ? BattleUnits.Skill(BattleUnits.ActiveSkill, killer) : null;

        victim.DecHp(BattleUnits.Hit(500, killer, skill), true, "");

        Assert.Equal((0, EAIState.EAIState_die, killer), (victim.HP, victim.AIState, victim.AttackDieUnit));
        // The heal of 10 percent of the killer's 1000 max HP comes with or without a skill, so HP
        // is 600 in both cases. Only the rage and the reward buff depend on the skill.
        Assert.Equal((600, rage, rewarded), (killer.HP, killer.MP, killer.buffManager.BHaveBuffByID(Reward)));
        // The total counts the full hit of 500, although the victim had only 100 HP, and counts it
        // only when a skill dealt it.
        Assert.Equal(withSkill ? 500 : 0, BattleUnits.Battle.alldamage);
    }

    /// <summary>
    /// The unit is never placed, so it has no head text. The missing display must cost one log line
    /// and not the damage.
    /// </summary>
    [Fact]
    public void A_missing_head_text_is_logged_and_the_hit_goes_on()
    {
        var unit = _units.Hero(1000);

        unit.DecHp(BattleUnits.Hit(100), true, "");

        Assert.Equal(900, unit.HP);
        Assert.Equal(["m_HudTextComponent not create  AddHeadText"], _units.Log.Errors);
    }

    [Fact]
    public void A_hit_effect_draws_x_then_y_and_a_released_unit_ignores_hits()
    {
        var unit = _units.Hero(1000);
        BattleBuilder.Place(unit, 1, 1);
        // No values are scripted here; the call is made so that the draws of the hit effect can be
        // counted.
        Rolls.Are();

        unit.DecHp(BattleUnits.Hit(100), true, "shouji1_effectpkg");
        Assert.Equal(2, Rolls.Used());

        // After the release a further 100 would leave 800, so the 900 below shows that the hit was
        // dropped.
        unit.ReleaseUnit();
        unit.DecHp(BattleUnits.Hit(100), true, "");
        Assert.Equal((900, true), (unit.HP, unit.brelease));
    }

    [Fact]
    public void A_death_heals_living_friends_to_full_and_a_poisoning_killer_poisons_every_living_enemy()
    {
        var killer = _units.Hero(1000);
        BattleUnits.Give(killer, PoisonAll);
        var dying = _units.Monster(100);
        BattleUnits.Give(dying, LastGift);
        var hurt = _units.Monster(1000);
        hurt.HP = 10;
        var fallen = _units.Monster(1000);
        // HP is set directly, so this monster is dead before the hit and must get neither the heal
        // nor the poison.
        fallen.HP = 0;

        dying.DecHp(BattleUnits.Hit(100, killer), true, "");

        // The list holds the killer, the dying monster, the hurt one and the fallen one. Only the
        // hurt one is both an enemy of the killer and alive, so it alone is healed from 10 to 1000
        // and then carries the poison.
        Assert.Equal((1000, 0), (hurt.HP, fallen.HP));
        Assert.Equal([false, false, true, false],
            BattleUnits.Battle.UnitList.Select(u => u.buffManager.BHaveBuffByID(Poison)));
    }
}
