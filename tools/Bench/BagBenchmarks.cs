/*
 * Each figure is a delegate that runs only when its benchmark is run, and LateHub.With hands it
 * the host. The panel measures share one shape: open the bag, measure, close it again, so that the
 * next measure finds the hub with no bag open. Opening and closing are waited for by stepping
 * frames until the panel is found in the world or gone from it. The decompose and forging measures
 * need no panel and call the game's own code directly.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>The bag, bulk decompose's count and one forging over the late game (300 unworn items), on the shared late-game hub.</summary>
public static class BagBenchmarks
{
    private const string BagPanel = LateHub.MainLayer + "PackageUI";

    public static IEnumerable<Benchmark> All() =>
    [
        new("bag: wake to first frame with 300 cells, late game", "< 8 ms", () => LateHub.With(Wake)),
        new("bag: tab switch, cells reused", "< 2 ms", () => LateHub.With(TabSwitch)),
        new("bag: one frame of the open bag through the recording renderer", "< 2 ms", () => LateHub.With(DrawFrame)),
        new("bulk decompose: the count over 300 items", "< 0.2 ms", () => LateHub.With(_ => BulkCount())),
        new("forge: one forging's pool and draw", "< 0.2 ms", () => LateHub.With(_ => PoolAndDraw())),
    ];

    /// <summary>From the opening call through the frame that builds and wakes the panel and the next one.</summary>
    private static BenchResult Wake(HeadlessHost host)
    {
        // One untimed opening and closing first keeps first-use costs out of the samples.
        OpenBag(host);
        CloseBag(host);
        var times = new List<double>();
        for (var run = 0; run < 15; run++)
        {
            var sw = Stopwatch.StartNew();
            PackageUI.Open();
            while (host.World.Find(BagPanel) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            CloseBag(host);
        }
        times.Sort();
        // Of 15 sorted times index 7 is the median, so one slow run does not move the figure.
        return Measure.Result(times[times.Count / 2], "ms", 8);
    }

    private static BenchResult TabSwitch(HeadlessHost host)
    {
        OpenBag(host);
        var tabs = Enumerable.Range(0, PackageUI.TabCount).Select(i => host.World.Find(BagPanel + "/" + PackageUI.TabPath + i)).ToArray();
        var tab = 0;
        var result = Measure.Milliseconds(() =>
        {
            // Moves on by one and wraps at the end, so the first click goes to tab 1 and repeated
            // runs go round all the tabs.
            tab = (tab + 1) % tabs.Length;
            PackageUI.Instance.TabClick(tabs[tab]);
        }, 2, runs: 41, warmupSeconds: 0.5);
        CloseBag(host);
        return result;
    }

    private static BenchResult DrawFrame(HeadlessHost host)
    {
        OpenBag(host);
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        var result = Measure.Milliseconds(() => host.World.Draw(renderer), 2, runs: 41, warmupSeconds: 0.5);
        CloseBag(host);
        return result;
    }

    private static BenchResult BulkCount()
    {
        var data = GameData.Instance;
        // The predicate accepts every item, and the set of worn items is gathered anew inside the
        // timed call, so its cost counts too.
        return Measure.Milliseconds(() => FenjieUI.Count(data.ItemList, _ => true, data.WornUIDs()), 0.2, runs: 41, warmupSeconds: 0.5);
    }

    private static BenchResult PoolAndDraw()
    {
        var last = 0;
        return Measure.Milliseconds(() =>
        {
            // The subtype of the piece just made picks the next pool, so the runs do not stay on
            // one pool.
            var pool = DuanzaoUI.Pool(last);
            var piece = new ItemData(pool[BattleFuncion.GetRandom(0, pool.Count - 1)]);
            last = piece.Config!.Subtype;
        }, 0.2, runs: 41, warmupSeconds: 0.5);
    }

    private static void OpenBag(HeadlessHost host)
    {
        PackageUI.Open();
        host.StepUntil(() => host.World.Find(BagPanel) != null, 60);
        // The extra frames let the opening settle, so the measures see an open bag at rest.
        host.Step(20);
    }

    private static void CloseBag(HeadlessHost host)
    {
        PackageUI.Instance.Close();
        host.StepUntil(() => host.World.Find(BagPanel) == null, 60);
    }
}
