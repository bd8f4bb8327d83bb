/*
 * Measures the damage formula alone and a whole hit that applies its result. InBattle places eight
 * units through BenchBattle.Run, gives the caster the listed buffs and the target one of its own,
 * and passes the skill and the target to a measure. The buffs must be in place before measuring,
 * since they decide which terms of the formula count. Both measures time a batch of calls and
 * divide, because a single call is too short for the clock.
 */
using Game;

namespace Bench;

/// <summary>The damage formula with every bonus term live, and one whole hit, in a battle of eight units.</summary>
public static class UnitBenchmarks
{
    /// <summary>
    /// At the target of 1 µs a call, a batch of 20,000 takes 20 ms; 400 hits at 25 µs take 10 ms.
    /// </summary>
    private const int Calls = 20000;
    private const int Hits = 400;

    // Every caster buff type the formula tests, each made to take its branch.
    private static readonly EBuffType[] CasterBuffs =
    [
        EBuffType.BuffType_targetState_addDamage, EBuffType.BuffType_addDamage_lianxugongji, EBuffType.BuffType_zhanzi,
        EBuffType.BuffType_zhanwei, EBuffType.BuffType_beici, EBuffType.BuffType_hp_less_addDamage, EBuffType.BuffType_zuzhou,
        EBuffType.BuffType_unit_adddamage, EBuffType.BuffType_friendhp_damage, EBuffType.BuffType_pofang, EBuffType.BuffType_taotai,
    ];

    public static IEnumerable<Benchmark> All() =>
    [
        new("unit: GetDamage, every bonus term live, 8 units", "< 1 µs a call", () => InBattle(GetDamageOnce)),
        new("unit: one full hit (GetDamage + DecHp, head text, hit effect, bars), 8 units", "< 25 µs", () => InBattle(FullHitOnce)),
    ];

    private static BenchResult GetDamageOnce(SkillBase skill, BUnitbase target)
    {
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < Calls; i++)
                skill.GetDamage(target, 120);
        }, warmupSeconds: 0.5);
        return Measure.Result(ms * 1000 / Calls, "µs", 1);
    }

    private static BenchResult FullHitOnce(SkillBase skill, BUnitbase target)
    {
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < Hits; i++)
            {
                target.DecHp(skill.GetDamage(target, 120), true, skill.HitEffect);
                // The refill keeps the damage from adding up over the batch; its cost is part of
                // the figure.
                target.HP = target.MaxHp;
            }
        }, warmupSeconds: 0.5);
        return Measure.Result(ms * 1000 / Hits, "µs", 25);
    }

    /// <summary>Heroes on row 2, monsters on row 3.</summary>
    private static BenchResult InBattle(Func<SkillBase, BUnitbase, BenchResult> measure) =>
        BenchBattle.Run(8, i => new Pos(i < 4 ? 2 : 3, 1 + i % 4), units =>
        {
            var caster = units[0];
            // Unit 5 stands at (3,2), on the monsters' row, while the caster, unit 0, is at (2,1).
            var target = units[5];
            foreach (var type in CasterBuffs)
                caster.buffManager.buffList.Add(BenchBuff(caster, type));
            // This is the buff that the caster's BuffType_targetState_addDamage names in its
            // Value1, so the two must stay the same type.
            target.buffManager.buffList.Add(BenchBuff(target, EBuffType.BuffType_liuxue));
            caster.lastAttackUnit = target;
            caster.HP = caster.MaxHp / 2;
            var skill = new SkillBase(0, caster) { bnormalskill = true };
            return measure(skill, target);
        });

    private static Buff BenchBuff(BUnitbase carrier, EBuffType type)
    {
        var buff = new Buff(carrier, 0, null);
        // The config is built by hand, so no buff table is loaded for these values. Value1 depends
        // on the type: a buff type number for BuffType_targetState_addDamage, 1 for
        // BuffType_unit_adddamage and 10 for the rest.
        buff.buffConfig = new BuffConfig(0)
        {
            Buff_type = (int)type,
            Value1 = type == EBuffType.BuffType_targetState_addDamage ? (int)EBuffType.BuffType_liuxue : type == EBuffType.BuffType_unit_adddamage ? 1 : 10,
            Value2 = 10,
        };
        buff.BuffType = type;
        return buff;
    }
}
