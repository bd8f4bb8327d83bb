/*
 * Times how long two screens take from the opening call to the frame after their node appears, and
 * how long a hub frame takes while heroes move. Each benchmark runs through LateHub.With, which
 * hands it a HeadlessHost, and game time advances as the code steps that host. The wake benchmarks
 * open and close their screen 21 times and report the median, so a few slow runs do not decide the
 * result.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>The hub and the stage map over the late game: four team models cached, all three chapters drawn.</summary>
public static class WorldBenchmarks
{
    private const string Hub = LateHub.MainLayer + "MainUI";
    private const string Stage = LateHub.MainLayer + "StageUI";

    /// <summary>
    /// The limit in each text repeats the number its method passes to Measure.Result, so change the
    /// two together.
    /// </summary>
    public static IEnumerable<Benchmark> All() =>
    [
        new("world: hub wake to first frame, four team models cached", "< 4 ms", () => LateHub.With(HubWake)),
        new("world: stage map wake to first frame, three chapters", "< 3 ms", () => LateHub.With(StageWake)),
        new("world: hub frame with four walking heroes", "< 0.3 ms", () => LateHub.With(WalkingFrame)),
    ];

    private static void FourInTeam(HeadlessHost host)
    {
        var data = GameData.Instance;
        data.TeamIdList = [.. data.HeroDataList.Take(4).Select(h => h.ID), 0, 0];
        MainUI.Instance.UpdateTeamHeroShow();
        host.Step(5);
    }

    /// <summary>From the opening call through the frame that wakes the panel (every refresher runs) and the next one.</summary>
    private static BenchResult HubWake(HeadlessHost host)
    {
        FourInTeam(host);
        var times = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            MainUI.Instance.CloseUI();
            // The old hub must be gone before the clock starts, or the wait loop below would find
            // it at once and miss the opening.
            host.StepUntil(() => host.World.Find(Hub) == null, 60);
            host.Step();
            var sw = Stopwatch.StartNew();
            MainUI.Open();
            while (host.World.Find(Hub) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        host.Step(5);
        times.Sort();
        // With 21 sorted samples this takes index 10, which has ten samples on either side.
        return Measure.Result(times[times.Count / 2], "ms", 4);
    }

    private static BenchResult StageWake(HeadlessHost host)
    {
        var times = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            var sw = Stopwatch.StartNew();
            StageUI.Open();
            while (host.World.Find(Stage) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            // The sample is already stored, so closing the screen is not timed.
            StageUI.Instance.Close();
            host.StepUntil(() => host.World.Find(Stage) == null, 60);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 3);
    }

    /// <summary>Whole frames of the hub while its four heroes walk back and forth across the floor.</summary>
    private static BenchResult WalkingFrame(HeadlessHost host)
    {
        FourInTeam(host);
        var walkers = host.World.Find(Hub + "/Panel")!.Children.Select(c => c.GetComponent<MainHeromono>()).OfType<MainHeromono>().ToList();
        // Fewer walkers would make a lighter frame and a flattering time, so the run stops
        // instead.
        if (walkers.Count < MainUI.WalkingSlots)
            throw new InvalidOperationException("the hub shows " + walkers.Count + " walking heroes");
        var flip = false;
        const int Frames = 100;
        var ms = Measure.MedianMilliseconds(() =>
        {
            // Flipping before each run sends the walkers to the opposite side from last time, 400
            // first and then -400.
            flip = !flip;
            foreach (var walker in walkers)
                walker.SetMovePos(new Vector3(flip ? 400f : -400f, walker.Transform.LocalPosition.Y, 0f));
            host.Step(Frames);
        }, runs: 7, warmupSeconds: 0.3);
        // A run covers 100 frames, so a median of 20 ms is reported as 0.2 ms a frame.
        return Measure.Result(ms / Frames, "ms", 0.3);
    }
}
