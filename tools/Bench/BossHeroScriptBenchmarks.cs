/*
 * Each measure runs through ScriptBenchmarks.OnFour, which supplies the host and the units, with
 * the caster at index 0. The boss phase rewinds one running cast over and over, while the fire
 * storm is cast whole, frame by frame, through CastFrames. HP and the target list are put back
 * after use, because later samples run on the same units. The revive measure swaps the battle's
 * unit list for a longer one and restores it before it reports.
 */
using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The boss and hero scripts on a caster and four targets (the script benchmarks' battle): a boss hit phase
/// with its shake, the fire storm's frames, and the revive's offer test over a full unit list.
/// </summary>
public static class BossHeroScriptBenchmarks
{
    private const int Demon = 1106, FireStorm = 44, Revive = 69;

    public static IEnumerable<Benchmark> All() =>
    [
        new("script: a boss hit phase on four targets with its shake", "< 0.2 ms", () => ScriptBenchmarks.OnFour(BossHitPhase, Demon)),
        new("script: fire storm at four targets, mean frame cost", "< 20 µs", () => ScriptBenchmarks.OnFour((h, u) => FireStormFrames(h, u, worst: false), FireStorm)),
        new("script: fire storm at four targets, worst frame", "< 0.5 ms", () => ScriptBenchmarks.OnFour((h, u) => FireStormFrames(h, u, worst: true), FireStorm)),
        new("script: the revive's offer test over 40 units", "< 5 µs", () => ScriptBenchmarks.OnFour(ReviveOffer, Revive)),
    ];

    private static BenchResult BossHitPhase(HeadlessHost host, List<BUnitbase> units)
    {
        var skill = ScriptBenchmarks.Start(host, units[0], Demon);
        host.Step(2);
        var times = new List<double>();
        for (var run = 0; run < 400; run++)
        {
            // Time and index are set back to the same point before each Update, so all 400 samples
            // run the same phase instead of the cast moving on.
            skill.currentPlayTime = 0.79f;
            skill.currentIndex = 1;
            var sw = Stopwatch.StartNew();
            skill.Update();
            // The time is taken before HP is refilled, so the refill is not measured and damage
            // does not add up from run to run.
            times.Add(sw.Elapsed.TotalMilliseconds);
            foreach (var unit in units)
                unit.HP = unit.MaxHp;
        }
        // The first 100 samples are warm-up; of the 300 left, sorted, index 150 is the median.
        return Measure.Result(times.Skip(100).Order().ElementAt(150), "ms", 0.2);
    }

    /// <summary>Whole casts from the start until the last ball has landed, less the same frames idle; after warm-up casts.</summary>
    private static BenchResult FireStormFrames(HeadlessHost host, List<BUnitbase> units, bool worst)
    {
        for (var round = 0; round < 3; round++)
            CastFrames(host, units);
        // These frames let what the warm-up casts left behind run out before the idle baseline is
        // taken.
        host.Step(32);
        var idle = Stopwatch.StartNew();
        host.Step(160);
        var idleFrame = idle.Elapsed.TotalMilliseconds / 160;
        var frames = CastFrames(host, units);
        // Only the mean has the idle frame taken off: a mean of 0.030 ms over an idle 0.012 ms
        // gives 18 µs. The worst frame is reported whole.
        return worst
            ? Measure.Result(frames.Max(), "ms", 0.5)
            : Measure.Result((frames.Average() - idleFrame) * 1000, "µs", 20);
    }

    /// <summary>
    /// Returns 145 times: the starting call, then 144 stepped frames.
    /// </summary>
    private static List<double> CastFrames(HeadlessHost host, List<BUnitbase> units)
    {
        var frames = new List<double>();
        var sw = Stopwatch.StartNew();
        var skill = ScriptBenchmarks.Start(host, units[0], FireStorm);
        frames.Add(sw.Elapsed.TotalMilliseconds);
        for (var step = 0; step < 144; step++)
        {
            sw.Restart();
            host.Step();
            frames.Add(sw.Elapsed.TotalMilliseconds);
        }
        // A cast still playing here would leave its last frames out of the figure, so it fails
        // instead.
        if (skill.bPlay)
            throw new InvalidOperationException("the fire storm did not end");
        // The targets, the units from index 4 on, are listed again so that the next cast starts
        // from the same state.
        Battlelogic.Instance.SkillTargetList.Clear();
        Battlelogic.Instance.SkillTargetList.AddRange(units.Skip(4));
        foreach (var unit in units)
            unit.HP = unit.MaxHp;
        return frames;
    }

    /// <summary>Forty living units, none a dead hero: the test walks them all and answers false.</summary>
    private static BenchResult ReviveOffer(HeadlessHost host, List<BUnitbase> units)
    {
        units[0].skillManager.AddSKill(Revive);
        var skill = units[0].skillManager.SkillList[^1];
        units[0].MP = BUnitbase.MaxMP;
        var list = Battlelogic.Instance.UnitList;
        var before = list.ToList();
        list.Clear();
        // Repeats the same units and cuts the last pass to fit: 12 units would go in as 12, 12, 12
        // and 4.
        while (list.Count < 40)
            list.AddRange(units.Take(40 - list.Count));
        const int calls = 200_000;
        var offered = false;
        var ms = Measure.MedianMilliseconds(() =>
        {
            // Gathering the answers keeps the calls in use and shows afterwards whether even one
            // of them was true.
            for (var i = 0; i < calls; i++)
                offered |= skill.CanPlay();
        }, warmupSeconds: 0.3);
        list.Clear();
        list.AddRange(before);
        if (offered)
            throw new InvalidOperationException("offered with nobody to revive");
        // A median of 400 ms over 200,000 calls would be 2 µs a call.
        return Measure.Result(ms * 1000 / calls, "µs", 5);
    }
}
