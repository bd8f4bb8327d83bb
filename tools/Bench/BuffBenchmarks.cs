using System.Diagnostics;
using Game;

namespace Bench;

/// <summary>The buff walks, damage-over-time ticks with their head texts, the buff type query and the ground effects' round.</summary>
public static class BuffBenchmarks
{
    private const int Queries = 1_000_000;

    public static IEnumerable<Benchmark> All() =>
    [
        new("buffs: round-start walk, 40 units x 10 attribute buffs", "< 0.1 ms", () => InBattle(40, RoundStartWalk)),
        new("buffs: 40 damage-over-time ticks with head texts", "< 1 ms", () => InBattle(40, DamageTicks)),
        new("buffs: 1,000,000 BHaveBuffType on a 20-buff list", "< 30 ms", () => InBattle(1, TypeQueries)),
        new("ground: RoundTick over 200 ground effects, 40 units", "< 0.2 ms", () => InBattle(40, GroundRound)),
    ];

    private static BenchResult RoundStartWalk(List<BUnitbase> units)
    {
        foreach (var unit in units)
            for (var i = 0; i < 10; i++)
                unit.buffManager.buffList.Add(BenchBuff(unit, EBuffType.BuffType_Attribute, time: int.MaxValue));
        return Measure.Milliseconds(() =>
        {
            foreach (var unit in units)
                unit.buffManager.UpdateRound();
        }, 0.1, runs: 21, warmupSeconds: 0.5);
    }

    // The head texts a tick leaves are cleared between runs, outside the timing.
    private static BenchResult DamageTicks(List<BUnitbase> units)
    {
        foreach (var unit in units)
            unit.buffManager.buffList.Add(BenchBuff(unit, EBuffType.BuffType_ranshao, tick: 1));
        var times = new List<double>();
        var warming = Stopwatch.StartNew();
        for (var run = 0; run < 21 || warming.Elapsed.TotalSeconds < 0.5; run++)
        {
            var sw = Stopwatch.StartNew();
            foreach (var unit in units)
                unit.buffManager.UpdateRound();
            times.Add(sw.Elapsed.TotalMilliseconds);
            foreach (var unit in units)
            {
                unit.HP = unit.MaxHp;
                unit.MP = 0;
                foreach (var text in unit.m_HudTextObj!.Children.ToList())
                    text.DestroyImmediate();
            }
        }
        var last = times.TakeLast(21).Order().ToList();
        return Measure.Result(last[last.Count / 2], "ms", 1);
    }

    private static BenchResult TypeQueries(List<BUnitbase> units)
    {
        var manager = units[0].buffManager;
        for (var i = 0; i < 20; i++)
            manager.buffList.Add(BenchBuff(units[0], EBuffType.BuffType_Attribute, time: 0));
        var found = 0;
        var result = Measure.Milliseconds(() =>
        {
            for (var i = 0; i < Queries; i++)
                if (manager.BHaveBuffType(EBuffType.BuffType_hudun))
                    found++;
        }, 30, warmupSeconds: 0.5);
        return found == 0 ? result : throw new InvalidOperationException("no shield was laid");
    }

    // One effect in five lies under a unit.
    private static BenchResult GroundRound(List<BUnitbase> units)
    {
        var ground = MapBuffManager.Instance;
        ground.Clean();
        for (var i = 0; i < 200; i++)
        {
            // Laid directly: the bench loads no table, so the row is put in by hand.
            ground.buffList.Add(new Mapbuff(0, 101 + i / 10 * 100 + i % 10, null) { buffConfig = new BuffConfig(0) { Value1 = 1 } });
        }
        return Measure.Milliseconds(() =>
        {
            ground.RoundTick();
            foreach (var effect in ground.buffList)
                effect.currentRound = 0;
        }, 0.2, runs: 21, warmupSeconds: 0.5);
    }

    /// <summary>Ten units a row from row 1, HP far above any tick.</summary>
    private static BenchResult InBattle(int count, Func<List<BUnitbase>, BenchResult> measure) =>
        BenchBattle.Run(count, i => new Pos(1 + i / 10, 1 + i % 10), measure, maxHp: 1_000_000);

    /// <summary>A buff with a row of its own (the bench loads no table): endless unless a time is given.</summary>
    private static Buff BenchBuff(BUnitbase carrier, EBuffType type, int time = 0, int tick = 0)
    {
        var buff = new Buff(carrier, 0, null)
        {
            buffConfig = new BuffConfig(0)
            {
                Buff_type = (int)type,
                Time = time,
                Tick_time = tick,
                Attribute_id = [(int)EAttID.EAID_Defence],
                Attribute = [1],
            },
            BuffType = type,
            BuffTime = time > 0 ? time : -1,
            BuffTickTime = tick > 0 ? tick : -1,
        };
        buff.changeAttribute(+1);
        return buff;
    }
}
