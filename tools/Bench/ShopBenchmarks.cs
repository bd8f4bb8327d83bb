/*
 * Times three moments of the chest and the shop, each run through LateHub.With, and reports a
 * median against a target. ChestWake leaves the sampling to Measure.MedianMilliseconds. ShopWake
 * and RevealTap keep their own stopwatch samples, because the opening, closing and stepping
 * between samples must stay out of the figure. Both wait at the end of a run until the panel has
 * left the world, since the next run looks it up by the same path.
 */
using System.Diagnostics;
using Game;

namespace Bench;

/// <summary>The chest and the shop over the late game (300 items).</summary>
public static class ShopBenchmarks
{
    private const string Shop = LateHub.MainLayer + "BuyUI";
    private const string Chest = LateHub.MainLayer + "OpenBoxUI";

    public static IEnumerable<Benchmark> All() =>
    [
        new("shop: chest wake (draw, grant, save of 300 items, file write included)", "< 5 ms", () => LateHub.With(_ => ChestWake())),
        new("shop: shop wake to first frame, eight offers", "< 3 ms", () => LateHub.With(ShopWake)),
        new("shop: chest reveal tap", "< 0.5 ms", () => LateHub.With(RevealTap)),
    ];

    /// <summary>The chest's own work when its panel wakes, as a video chest so that no gems are needed.</summary>
    private static BenchResult ChestWake()
    {
        var chest = OpenBoxUI.Instance;
        chest.bMoviemodel = true;
        var ms = Measure.MedianMilliseconds(chest.OpenItem, runs: 21, warmupSeconds: 0.3);
        return Measure.Result(ms, "ms", 5);
    }

    private static BenchResult ShopWake(Engine.HeadlessHost host)
    {
        ShopData.Instance.ReInit();
        var times = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            var sw = Stopwatch.StartNew();
            BuyUI.Open();
            // The step after the panel appears still counts, so a sample runs from the opening
            // call through the frame that follows the build.
            while (host.World.Find(Shop) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            BuyUI.Instance.Close();
            TopMenuUI.Instance.CleanBack();
            host.StepUntil(() => host.World.Find(Shop) == null, 60);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 3);
    }

    /// <summary>Each tap that reveals a card, the half-second lock skipped between taps.</summary>
    private static BenchResult RevealTap(Engine.HeadlessHost host)
    {
        var chest = OpenBoxUI.Instance;
        var times = new List<double>();
        for (var run = 0; run < 15; run++)
        {
            OpenBoxUI.Open(OpenBoxUI.FirstVideoChest, true, false);
            host.StepUntil(() => host.World.Find(Chest) != null, 60);
            host.Step();
            // This tap is not timed; the samples start with the taps that follow it.
            chest.BoxClick(null);
            while (chest.itemnum < chest.rewardList.Count)
            {
                chest.boxState = 1;
                var sw = Stopwatch.StartNew();
                chest.BoxClick(null);
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            // Two untimed taps end the run once itemnum has reached the reward count.
            chest.boxState = 1;
            chest.BoxClick(null);
            chest.BoxClick(null);
            host.StepUntil(() => host.World.Find(Chest) == null, 60);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 0.5);
    }
}
