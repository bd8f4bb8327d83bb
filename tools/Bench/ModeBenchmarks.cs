using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>The mode screens over the late game: the boss list with six bosses, the arena with eight cards, the attempt clock.</summary>
public static class ModeBenchmarks
{
    private const string List = LateHub.MainLayer + "BossListUI";
    private const string Arena = LateHub.MainLayer + "JingJiChangUI";
    private const int ClockCalls = 1000;

    public static IEnumerable<Benchmark> All() =>
    [
        new("modes: boss list wake to first frame, six bosses, models cached", "< 3 ms", () => LateHub.With(host => Wake(host, BossListUI.Open, BossListUI.Instance, List))),
        new("modes: arena wake to first frame, eight cards, models cached", "< 3 ms", () => LateHub.With(host =>
        {
            var data = GameData.Instance;
            data.TeamIdList = [.. data.HeroDataList.Take(4).Select(h => h.ID), 0, 0];
            return Wake(host, JingJiChangUI.Open, JingJiChangUI.Instance, Arena);
        })),
        new("modes: updateTimes, stamp ten years old / one minute old", "< 1.5", () => LateHub.With(ClockRatio)),
    ];

    /// <summary>From the opening call through the frame that wakes the panel and the next one; the median of 21.</summary>
    private static BenchResult Wake(HeadlessHost host, Action open, UILogicBase screen, string path)
    {
        var times = new List<double>();
        for (var run = 0; run < 22; run++)
        {
            var sw = Stopwatch.StartNew();
            open();
            while (host.World.Find(path) == null)
                host.Step();
            host.Step();
            // The first run loads the models; the rest find them cached.
            if (run > 0)
                times.Add(sw.Elapsed.TotalMilliseconds);
            host.Step(3);
            screen.CloseUI();
            host.StepUntil(() => host.World.Find(path) == null, 60);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 3);
    }

    private static BenchResult ClockRatio(HeadlessHost host)
    {
        BossListUI.Open();
        host.StepUntil(() => host.World.Find(List) != null, 60);
        host.Step();
        var data = GameData.Instance;
        double Calls(int age) => Measure.MedianMilliseconds(() =>
        {
            for (var k = 0; k < ClockCalls; k++)
            {
                data.BossTimes = 1;
                data.BossTimesAddTime = CooldownStamp.Now - age;
                BossListUI.Instance.updateTimes();
            }
        });
        var minute = Calls(60);
        var decade = Calls(10 * 365 * 86400);
        BossListUI.Instance.CloseUI();
        return Measure.Result(decade / minute, "x", 1.5);
    }
}
