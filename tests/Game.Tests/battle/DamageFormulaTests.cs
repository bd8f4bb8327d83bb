/*
 * Pins the damage that SkillBase.GetDamage computes, together with the number of random rolls it
 * consumes. Each test makes a caster and a target through BattleUnits, writes their attributes,
 * queues the rolls with Rolls.Are and then reads type, damage and Rolls.Used. The roll count
 * matters as much as the damage, because an extra or missing draw would shift each later result of
 * a seeded battle. Units have to exist before Set or Give can change them.
 */
namespace Game.Tests.Battle;

[Collection("Game")]
public sealed class DamageFormulaTests : IDisposable
{
    /// <summary>
    /// Ids of the buff rows loaded below; a test gives them to a unit by these numbers.
    /// </summary>
    private const int Stun = 1, Shield = 2, Execute = 3, Range = 4, Cull = 5;

    private readonly BattleUnits _units = new(
        BattleBuilder.Buff(Stun, EBuffType.BuffType_xuanyun),
        BattleBuilder.Buff(Shield, EBuffType.BuffType_hudun),
        BattleBuilder.Buff(Execute, EBuffType.BuffType_zhansha),
        BattleBuilder.Buff(Range, EBuffType.BuffType_zhanwei, v1: 10),
        BattleBuilder.Buff(Cull, EBuffType.BuffType_taotai));

    public void Dispose() => _units.Dispose();

    [Theory]
    [InlineData(7, EDamageType.Crit, 313)]
    [InlineData(20, EDamageType.Normal, 192)]
    public void A_normal_attack_with_every_flat_and_percent_term(int critRoll, EDamageType kind, int damage)
    {
        var caster = _units.Hero(1000, attack: 200);
        Set(caster, (EAttID.EAID_normalskilldamageadd_pct, 10), (EAttID.EAID_DamageAdd_pct, 20), (EAttID.EAID_DamageAdd_num, 5),
            (EAttID.EAID_Crit, 19), (EAttID.EAID_CritDamage, 20));
        var target = _units.Monster(1000, defence: 50);
        Set(target, (EAttID.EAID_DamageDec_pct, 10), (EAttID.EAID_DamageDec_num, 3), (EAttID.EAID_Miss, 15));
        Rolls.Are(40, critRoll);

        // The percent terms add up: 100 + 10 + 20 - 10 = 120 % of 200 is 240, and + 5 - 3 + 0.5
        // makes 242.5. Less defence 50 that is 192. A crit multiplies by 1.5 before defence is
        // taken: 363.75 - 50 gives 313. Crit 19 means a chance of 20, so roll 7 crits and roll 20
        // does not.
        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, 100);

        Assert.Equal((kind, damage), (hit.Type, hit.Damage));
        Assert.Equal(2, Rolls.Used());
    }

    [Fact]
    public void A_split_skill_at_range_on_a_boss_is_computed_in_single_precision()
    {
        var caster = _units.Hero(1000, attack: 300);
        Set(caster, (EAttID.EAID_skilldamageadd_pct, 50), (EAttID.EAID_bossAddDamagepct, 30));
        BattleUnits.Give(caster, Range);
        var target = _units.Monster(1000, defence: 1000);
        target.bBoss = true;
        Set(target, (EAttID.EAID_Miss, 45));
        BattleBuilder.Place(caster, 0, 0);
        BattleBuilder.Place(target, 3, 4);
        var skill = BattleUnits.Skill(BattleUnits.ActiveSkill, caster);
        skill.DamageHitNum = 5;
        // 80 is above any dodge chance an active skill can have, and 50 is no crit, so both rolls
        // are drawn without changing the hit.
        Rolls.Are(80, 50);

        var hit = skill.GetDamage(target, 150);

        // Defence 1000 is more than half of the raw hit, so the half limit applies and 397 is half
        // of about 795.
        Assert.Equal((EDamageType.Normal, 397), (hit.Type, hit.Damage));
        Assert.Equal(2, Rolls.Used());
    }

    [Fact]
    public void Float_products_differ_from_double_ones()
    {
        var caster = _units.Hero(1000, attack: 90);
        Set(caster, (EAttID.EAID_DamageAdd_pct, 30), (EAttID.EAID_Crit, -1));
        var target = _units.Monster(1000);
        BattleFuncion.SetRandomSeed(1);

        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, 50);

        // 90 at 50 % is 45, times 1.3 is 58.5, and the added 0.5 makes exactly 59. In float the
        // product falls just short of 58.5, so cutting the fraction leaves 58.
        Assert.Equal((EDamageType.Normal, 58), (hit.Type, hit.Damage));
    }

    // Rolls are drawn only when a step needs them: dodge when m >= 1 and dodgeable, crit when not dodged and c >= 1.
    [Theory]
    [InlineData(BattleUnits.NormalSkill, 90, 0, 59, EDamageType.Miss, 1)]
    [InlineData(BattleUnits.NormalSkill, 90, 0, 60, EDamageType.Normal, 2)]
    [InlineData(BattleUnits.ActiveSkill, 90, 0, 19, EDamageType.Miss, 1)]
    [InlineData(BattleUnits.ActiveSkill, 90, 0, 20, EDamageType.Normal, 2)]
    [InlineData(BattleUnits.NormalSkill, 0, 0, 0, EDamageType.Crit, 1)]
    [InlineData(BattleUnits.NormalSkill, 0, 0, 1, EDamageType.Normal, 1)]
    [InlineData(BattleUnits.NormalSkill, 0, 79, 79, EDamageType.Crit, 1)]
    [InlineData(BattleUnits.NormalSkill, 0, 95, 80, EDamageType.Normal, 1)]
    [InlineData(BattleUnits.ActiveSkill, 2, -1, 0, EDamageType.Normal, 0)]
    [InlineData(BattleUnits.SureSkill, 90, 0, 100, EDamageType.Crit, 1)]
    public void Dodge_and_crit_rolls(int skillId, int miss, int crit, int roll, EDamageType kind, int draws)
    {
        var caster = _units.Hero(1000, attack: 100);
        Set(caster, (EAttID.EAID_Crit, crit));
        var target = _units.Monster(1000);
        Set(target, (EAttID.EAID_Miss, miss));
        // The first value serves the dodge, or the crit when no dodge roll is needed. The second,
        // 81, can't crit because the chance stops at 80. A roll hits when it is below the chance:
        // Miss 90 is limited to 60 for a normal attack, so 59 dodges and 60 does not, and to 20
        // for an active skill. The crit chance is the attribute plus 1, so Crit 0 still crits on
        // roll 0 and -1 turns the roll off.
        Rolls.Are(roll, 81);

        var hit = BattleUnits.Skill(skillId, caster).GetDamage(target, 100);

        Assert.Equal(kind, hit.Type);
        Assert.Equal(draws, Rolls.Used());
    }

    [Theory]
    [InlineData(Stun)]
    [InlineData(Shield)]
    public void A_stunned_or_shielded_target_cannot_dodge_and_no_dodge_roll_is_drawn(int buff)
    {
        var caster = _units.Hero(1000, attack: 100);
        Set(caster, (EAttID.EAID_Crit, -1));
        var target = _units.Monster(1000);
        Set(target, (EAttID.EAID_Miss, 60));
        BattleUnits.Give(target, buff);
        // Roll 0 would be a dodge if it were drawn, so a normal hit with the roll unused shows
        // that the dodge step was skipped.
        Rolls.Are(0);

        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, 100);

        Assert.Equal((EDamageType.Normal, 100), (hit.Type, hit.Damage));
        Assert.Equal(0, Rolls.Used());
    }

    [Theory]
    [InlineData(100, 0, 0, 100)]   // raw 100.5 against nothing
    [InlineData(100, 0, 30, 70)]
    [InlineData(100, 0, 60, 50)]   // defence takes at most half
    [InlineData(100, 0, 200, 50)]
    [InlineData(0, 0, 0, 1)]       // at least 1
    [InlineData(100, -100, 0, 130)] // CritDamage 0 is a crit of 130 %
    public void Defence_minimum_and_crit_damage(int attackpct, int critDamage, int defence, int damage)
    {
        var caster = _units.Hero(1000, attack: 100);
        // A negative critDamage only marks the crit row: it gives a certain crit on roll 0 with
        // CritDamage 0. The other rows use Crit -1, which draws no roll at all.
        Set(caster, (EAttID.EAID_Crit, critDamage < 0 ? 100 : -1), (EAttID.EAID_CritDamage, Math.Max(0, critDamage)));
        var target = _units.Monster(1000, defence: defence);
        Rolls.Are(0);

        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, attackpct);

        // Cutting the fraction comes last: 100.5 - 30 gives 70, half of 100.5 gives 50, and 100.5
        // × 1.3 = 130.65 gives 130.
        Assert.Equal(damage, hit.Damage);
    }

    [Theory]
    [InlineData(true, 4000, 0)]
    [InlineData(false, 301, 1)]
    public void An_execution_skips_dodge_crit_and_defence(bool boss, int damage, int texts)
    {
        var caster = _units.Hero(1000, attack: 200);
        BattleUnits.Give(caster, Execute);
        var target = _units.Monster(1000, defence: 5000);
        target.bBoss = boss;
        target.HP = 300;
        BattleBuilder.Place(target, 1, 1);
        Set(target, (EAttID.EAID_Miss, 60));
        Rolls.Are(2);

        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, 100);

        // An ordinary monster takes its current HP plus 1, here 301, and shows the execution text;
        // a boss takes 4000 and shows none. The result carries no skill.
        Assert.Equal((EDamageType.Crit, damage, (SkillBase?)null), (hit.Type, hit.Damage, hit.skill));
        Assert.Equal(texts, BattleUnits.Texts(target).Count(t => t == DamageFormula.ExecutionText));
        // The one roll belongs to the execution itself, as neither Miss 60 nor the crit chance
        // draws one.
        Assert.Equal(1, Rolls.Used());
    }

    [Fact]
    public void A_cull_deals_max_hp_even_on_a_miss()
    {
        var caster = _units.Hero(1000, attack: 10);
        BattleUnits.Give(caster, Cull);
        var target = _units.Monster(1000);
        target.HP = 99;
        Set(target, (EAttID.EAID_Miss, 60));
        // Roll 0 against Miss 60 is a dodge, so the type stays Miss while the damage is the
        // maximum of 1000 and not the 99 HP left.
        Rolls.Are(0);

        var hit = BattleUnits.Skill(BattleUnits.NormalSkill, caster).GetDamage(target, 100);

        Assert.Equal((EDamageType.Miss, 1000), (hit.Type, hit.Damage));
    }

    /// <summary>
    /// Overwrites base attributes by enum index instead of adding to them, so it has to follow the
    /// call that creates the unit.
    /// </summary>
    private static void Set(BUnitbase unit, params (EAttID Id, int Value)[] atts)
    {
        foreach (var (id, value) in atts)
            unit.baseAtt[(int)id] = value;
    }
}
