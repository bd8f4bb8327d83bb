/*
 * Measures skills in a battle of nine units that InBattle sets up through BenchBattle.Run.
 * InBattle loads the config rows first, because the measures build skills by id, then fills the
 * target list and hands units[0] to one measure as the caster. All of them share
 * Battlelogic.Instance, so its target list and state are reset when a measure ends. DamageEntry
 * and WorstCastFrame step the host themselves and restore the units' HP outside their stopwatches.
 */
using System.Diagnostics;
using Engine;
using Game;
using Game.Tests.Battle;

namespace Bench;

/// <summary>Building a unit's skills, one damage entry on five targets, and the frames of a whole base cast.</summary>
public static class SkillBenchmarks
{
    private const int HitSkill = 9000, CastSkill = 9001, Entries = 100;

    public static IEnumerable<Benchmark> All() =>
    [
        new("skill: AddSKill of all 74 scripted ids on one unit", "< 0.5 ms", () => InBattle(AddAllSkills)),
        new("skill: a damage entry on five targets (GetDamage + DecHp), headless", "< 50 µs", () => InBattle(DamageEntry)),
        new("skill: worst frame of a base cast, two entries on five targets", "< 1 ms", () => InBattle(WorstCastFrame)),
    ];

    private static BenchResult AddAllSkills(HeadlessHost host, BUnitbase caster)
    {
        var ids = SkillManager.ScriptedIds.ToArray();
        // The id array is made outside the timing, while a new manager is built in each run so
        // that no run adds to the skills of the one before.
        return Measure.Milliseconds(() =>
        {
            var skills = new SkillManager(caster);
            foreach (var id in ids)
                skills.AddSKill(id);
        }, 0.5, warmupSeconds: 0.5);
    }

    private static BenchResult DamageEntry(HeadlessHost host, BUnitbase caster)
    {
        var skill = new SkillBase(HitSkill, caster);
        // SkillEffect is called directly below, without a cast, so the target list is filled here
        // by hand.
        skill.TargetList = Battlelogic.Instance.GetSkillTarget(caster, skill.castTargetType, skill);
        // Between entries the head texts of the last one fade (0.8 s), as between the hits of casts.
        var times = new double[Entries];
        var warming = Stopwatch.StartNew();
        // Each round overwrites times, so only the last round is reported and the earlier ones
        // serve as warm-up. There are at least two rounds, and more until half a second has
        // passed.
        for (var round = 0; round < 2 || warming.Elapsed.TotalSeconds < 0.5; round++)
        {
            for (var i = 0; i < Entries; i++)
            {
                var sw = Stopwatch.StartNew();
                skill.SkillEffect(0);
                times[i] = sw.Elapsed.TotalMilliseconds;
                // HP is refilled after the sample is taken, so that the damage of many entries
                // does not add up on the targets.
                foreach (var unit in Battlelogic.Instance.SkillTargetList)
                    unit.HP = unit.MaxHp;
                // 26 steps of 1/32 s make 0.8125 s, just past the 0.8 s fade.
                host.Step(26);
            }
        }
        Array.Sort(times);
        var ms = times[Entries / 2];
        return Measure.Result(ms * 1000, "µs", 50);
    }

    /// <summary>Each run casts once and keeps its slowest frame; the median of those is the figure.</summary>
    private static BenchResult WorstCastFrame(HeadlessHost host, BUnitbase caster)
    {
        var battle = Battlelogic.Instance;
        caster.skillManager.AddSKill(CastSkill);
        // Taking the last element relies on AddSKill having appended the skill just above.
        var skill = caster.skillManager.SkillList[^1];
        var worstFrames = new List<double>();
        // The returned median would be of whole casts and is dropped; the call only drives the
        // warm-up and the runs, while worstFrames collects the figures.
        Measure.MedianMilliseconds(() =>
        {
            var worst = 0.0;
            // Each run starts from what the last cast left behind, so MP, the acting unit and the
            // battle state are set again before the skill is played.
            caster.MP = 100;
            battle.CurrentActionUnit = caster;
            battle.ChangeState(EBattleState.EBattleState_playskill);
            caster.PlayAction(skill);
            while (skill.bPlay)
            {
                var sw = Stopwatch.StartNew();
                host.Step();
                worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds);
            }
            worstFrames.Add(worst);
            foreach (var unit in battle.UnitList)
                unit.HP = unit.MaxHp;
        }, runs: 9, warmupSeconds: 1);
        // worstFrames also holds the warm-up casts. The last nine are the measured ones, so this
        // number must match runs above; index 4 of the sorted nine is the median.
        var measured = worstFrames.TakeLast(9).Order().ToList();
        return Measure.Result(measured[measured.Count / 2], "ms", 1);
    }

    /// <summary>A hero casting at five monsters, stepped at 1/32 s with the battle pumped each frame.</summary>
    private static BenchResult InBattle(Func<HeadlessHost, BUnitbase, BenchResult> measure) =>
        BenchBattle.Run(9, i => i < 4 ? new Pos(1, 1 + i) : new Pos(2 + (i - 4) / 3, 3 + (i - 4) % 3), (host, units) =>
        {
            host.Dt = 1f / 32f;
            LoadRows();
            new GameObject("battle").AddComponent<BattleBuilder.BattlePump>();
            var battle = Battlelogic.Instance;
            battle.SkillTargetList.Clear();
            // Units 4 to 8 are the five targets, placed at (2,3), (2,4), (2,5), (3,3) and (3,4);
            // units 0 to 3 stand on row 1.
            battle.SkillTargetList.AddRange(units.Skip(4));
            try
            {
                return measure(host, units[0]);
            }
            finally
            {
                battle.SkillTargetList.Clear();
                battle.ChangeState(EBattleState.EBattleState_null);
            }
        }, maxHp: 100000);

    /// <summary>A row for every scripted id, and the two measured skills.</summary>
    private static void LoadRows()
    {
        // The lists of a row run in parallel, one element per entry: entry 0 has the value 120 and
        // entry 1 has 80, and both are damage on all enemies.
        var hit = new List<int> { (int)ESkillType.ESkillType_Damage, (int)ESkillType.ESkillType_Damage };
        var all = new List<int> { (int)ETargetType.ETarget_enemy_all, (int)ETargetType.ETarget_enemy_all };
        List<SkillConfig> rows = [.. SkillManager.ScriptedIds.Select(id => new SkillConfig(id) { Cast_type = 1 })];
        foreach (var id in new[] { HitSkill, CastSkill })
        {
            rows.Add(new SkillConfig(id)
            {
                Cast_type = 1, Cast_target_type = (int)ETargetType.ETarget_enemy_all, Skill_type = hit, Skill_target_list = all,
                Skill_value1 = [120, 80], Skill_value2 = [0, 0], Skill_value3 = [0, 0], Skill_target_pct = [0, 0],
            });
        }
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable(rows));
        BattleBuilder.Load(ETXT_NAME.HeroConfig, new HeroConfigTable([new HeroConfig(1, "hero1", "w1", "w2")]));
        BattleBuilder.Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([new MonsterConfig(1, "monster1")]));
    }

}
