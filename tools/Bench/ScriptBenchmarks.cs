using System.Diagnostics;
using Engine;
using Game;
using Game.Tests.Battle;

namespace Bench;

/// <summary>
/// Skill scripts on a caster and four targets with the shipped effect templates, sound off: a frame step
/// with no phase due, the mage's launch of four balls, and the mean frame cost of one cast of each script.
/// </summary>
public static class ScriptBenchmarks
{
    private const int Warrior = 1002, Mage = 1000, Blocked = 111;

    /// <summary>One id of each script class of the normal attacks and the special scripts; the bomb last, as it removes its caster.</summary>
    private static readonly int[] OneOfEach = [1002, 1004, 1000, 1001, 270, 300, 301, 302, 213, 311, 201, 319, 225, 316, 257, 322];

    public static IEnumerable<Benchmark> All() =>
    [
        new("script: a running cast's frame step with no phase due", "< 1 µs", () => OnFour(NoPhaseDue)),
        new("script: the busiest phase, four mage balls with tweens and timers, templates cached", "< 0.3 ms", () => OnFour(FourBalls)),
        new("script: mean frame cost of a cast, one of each script at four targets", "< 20 µs", () => OnFour(MeanCastFrame)),
    ];

    private static BenchResult NoPhaseDue(HeadlessHost host, List<BUnitbase> units)
    {
        var skill = Start(host, units[0], Warrior);
        if (!skill.bPlay)
            throw new InvalidOperationException("the cast did not start");
        const int calls = 200_000;
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < calls; i++)
            {
                skill.currentPlayTime = 0.1f;
                skill.Update();
            }
        }, warmupSeconds: 0.3);
        return Measure.Result(ms * 1000 / calls, "µs", 1);
    }

    private static BenchResult FourBalls(HeadlessHost host, List<BUnitbase> units)
    {
        var skill = Start(host, units[0], Mage);
        host.Step(2);
        var map = Battlelogic.Instance.map_transform!.GameObject;
        var times = new List<double>();
        for (var run = 0; run < 200; run++)
        {
            skill.currentPlayTime = 0.29f;
            skill.currentIndex = 0;
            var sw = Stopwatch.StartNew();
            skill.Update();
            times.Add(sw.Elapsed.TotalMilliseconds);
            for (var i = map.ChildCount - 1; i >= 0; i--)
                if (map.GetChild(i).Name.StartsWith("ef_20", StringComparison.Ordinal))
                    map.GetChild(i).DestroyImmediate();
            TimerManager.Instance.DisposeAllTimer();
        }
        return Measure.Result(times.Skip(50).Order().ElementAt(75), "ms", 0.3);
    }

    /// <summary>
    /// Frames from each cast's start until its projectiles and copies are gone, less the same frames idle.
    /// Rounds without the bomb (it removes its caster) warm the code up for a second and more, so that the
    /// compiler's optimised tier is what is measured.
    /// </summary>
    private static BenchResult MeanCastFrame(HeadlessHost host, List<BUnitbase> units)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed.TotalSeconds < 1.5)
            CastEach(host, units, OneOfEach.Where(id => id != 322));
        host.Step(64);
        var idle = Stopwatch.StartNew();
        host.Step(192);
        var idleFrame = idle.Elapsed.TotalMilliseconds / 192;
        var (total, frames) = CastEach(host, units, OneOfEach);
        return Measure.Result((total / frames - idleFrame) * 1000, "µs", 20);
    }

    private static (double Ms, int Frames) CastEach(HeadlessHost host, List<BUnitbase> units, IEnumerable<int> ids)
    {
        var total = 0.0;
        var frames = 0;
        foreach (var id in ids)
        {
            var caster = id == 322 ? units[1] : units[0];
            var sw = Stopwatch.StartNew();
            var skill = Start(host, caster, id);
            var step = 0;
            for (; step < 96 && (skill.bPlay || step < 64); step++)
                host.Step();
            total += sw.Elapsed.TotalMilliseconds;
            if (Environment.GetEnvironmentVariable("SCRIPT_BENCH_DETAIL") != null) Console.Error.WriteLine($"{id}: {sw.Elapsed.TotalMilliseconds * 1000 / step:F1} us/frame over {step}");
            frames += step;
            foreach (var unit in units)
                unit.HP = unit.MaxHp;
        }
        return (total, frames);
    }

    internal static SkillBase Start(HeadlessHost host, BUnitbase caster, int id)
    {
        var battle = Battlelogic.Instance;
        var skill = caster.skillManager.SkillList.Find(s => s.SkillID == id);
        if (skill == null)
        {
            caster.skillManager.AddSKill(id);
            skill = caster.skillManager.SkillList[^1];
        }
        battle.CurrentActionUnit = caster;
        battle.ChangeState(EBattleState.EBattleState_playskill);
        caster.PlayAction(skill);
        if (skill.CastType == 1)
            TimerManager.Instance.OnUpdate(BUnitbase.ActiveCastDelay + 0.001f);
        return skill;
    }

    /// <summary>
    /// A hero casting at four monsters on the map's unit layer; the caster has a weapon tip; the battle and root
    /// pump step each frame. <paramref name="activeIds"/> get rows too, as active skills.
    /// </summary>
    internal static BenchResult OnFour(Func<HeadlessHost, List<BUnitbase>, BenchResult> measure, params int[] activeIds) =>
        BenchBattle.Run(8, i => i < 4 ? new Pos(1 + i, 1) : new Pos(1 + (i - 4), 5), (host, units) =>
        {
            host.Dt = 1f / 32f;
            ComponentRegistry.RegisterAssembly(typeof(SkillBase).Assembly);
            LoadRows(activeIds);
            AudioTools.BSoundOpen = false;
            TimerManager.Instance.Init();
            var layer = BattleBuilder.Layers().Units!;
            foreach (var unit in units)
                unit.RootTrans!.GameObject.SetParent(layer);
            AddWeaponTip(units[0]);
            AddWeaponTip(units[1]);
            new GameObject("battle").AddComponent<BattleBuilder.BattlePump>();
            new GameObject("AppMain").AddComponent<RootPump>();
            var battle = Battlelogic.Instance;
            battle.SkillTargetList.Clear();
            battle.SkillTargetList.AddRange(units.Skip(4));
            foreach (var id in OneOfEach)
                ResourceManager.Instance.CreateResource(EffectOf(id), null);
            host.Step(2);
            try
            {
                return measure(host, units);
            }
            finally
            {
                battle.SkillTargetList.Clear();
                battle.ChangeState(EBattleState.EBattleState_null);
                AudioTools.BSoundOpen = true;
            }
        }, maxHp: 1_000_000);

    /// <summary>The template a script copies most, loaded as a battle's earlier casts leave it.</summary>
    private static string EffectOf(int id) => id switch
    {
        1000 or 301 => "ef_20_purple_effectpkg",
        1001 or 302 => Skill_normal_gongjian.ArrowTemplate,
        _ => "shouji1_effectpkg",
    };

    private static void AddWeaponTip(BUnitbase unit)
    {
        var at = unit.RootTrans!.GameObject;
        foreach (var name in BUnitbase.WeaponTipPath.Split('/'))
        {
            var next = new GameObject(name);
            next.SetParent(at);
            at = next;
        }
    }

    private static void LoadRows(int[] activeIds)
    {
        var hit = (int)ESkillType.ESkillType_Damage;
        var one = (int)ETargetType.ETarget_enemy_one;
        var rows = OneOfEach.Concat(activeIds).Select(id => new SkillConfig(id)
        {
            Cast_type = id >= 1000 && !activeIds.Contains(id) ? 0 : 1, Cast_target_type = one, Skill_type = [hit, hit], Skill_target_list = [one, one],
            Skill_value1 = [60, 40], Skill_value2 = [0, 0], Skill_value3 = [0, 0], Skill_target_pct = [0, 0],
        }).ToList();
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable(rows));
        BattleBuilder.Load(ETXT_NAME.BuffConfig, new BuffConfigTable([new BuffConfig(Blocked) { Time = 1 }]));
        BattleBuilder.Load(ETXT_NAME.HeroConfig, new HeroConfigTable([new HeroConfig(1, "hero1", "w1", "w2")]));
        BattleBuilder.Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([new MonsterConfig(1, "monster1")]));
    }

    private sealed class RootPump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update()
        {
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }
}
