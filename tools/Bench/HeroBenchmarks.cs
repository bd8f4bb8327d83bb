/*
 * Times opening the hero screen, switching heroes and tabs, and its per-frame action, on the host
 * that `LateHub` shares. `WithScreen` is the way in for each entry, the equipment ones included:
 * it opens and closes the screen once to load the template, then runs the measure. A measure opens
 * the screen, acts on `HeroInfoUI.Instance` and returns a result. The limit stands twice, as text
 * in the list and as the number that decides the pass, so change both together.
 */
using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The hero screen over the late game (22 heroes, 300 items, full talent slots), from the real start-up to
/// the hub, with the screen's template cached by an earlier opening.
/// </summary>
public static partial class HeroBenchmarks
{
    private const string HeroPanel = "UIRoot_uipkg/Camera/UIParent/HeroInfoUI";

    public static IEnumerable<Benchmark> All() =>
    [
        new("hero: wake to first frame, late game, template cached", "< 4 ms", () => WithScreen(WakeToFirstFrame)),
        new("hero: hero switch, late game", "< 1 ms", () => WithScreen(HeroSwitch)),
        new("hero: tab switch, late game", "< 1 ms", () => WithScreen(TabSwitch)),
        new("hero: per-frame action", "< 0.01 ms", () => WithScreen(FrameAction)),
        new("hero: longest frame from the hub's tap to the settled screen", "< 8 ms", () => WithScreen(LongestFrame)),
        .. EquipmentBenchmarks(),
    ];

    /// <summary>From the opening call through the frame that builds and wakes the panel and the next one.</summary>
    private static BenchResult WakeToFirstFrame(HeadlessHost host)
    {
        var times = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            // The clock covers the opening call and the steps up to one past the panel's
            // appearance; closing comes after the time is taken. Index 10 of the 21 sorted times
            // is the median.
            var sw = Stopwatch.StartNew();
            HeroInfoUI.Open(0);
            while (host.World.Find(HeroPanel) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            Close(host);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", 4);
    }

    private static BenchResult HeroSwitch(HeadlessHost host)
    {
        OpenScreen(host);
        var grid = host.World.Find(HeroPanel + "/" + HeroInfoUI.ListGridPath)!;
        var (a, b) = (grid.GetChild(0), grid.GetChild(1));
        var flip = false;
        return Measure.Milliseconds(() =>
        {
            // The first call picks `b`, the next `a`, and so on, so no call picks the hero chosen
            // by the one before. The grid needs at least two children.
            flip = !flip;
            HeroInfoUI.Instance.LeftHeroClick(flip ? b : a);
        }, 1, runs: 41, warmupSeconds: 0.5);
    }

    private static BenchResult TabSwitch(HeadlessHost host)
    {
        OpenScreen(host);
        var tab = 0;
        return Measure.Milliseconds(() =>
        {
            // Steps through the tabs and wraps round: with a count of 3 the calls would show 1, 2,
            // 0, 1.
            tab = (tab + 1) % HeroInfoUI.TabCount;
            HeroInfoUI.Instance.tabChange(tab);
        }, 1, runs: 41, warmupSeconds: 0.5);
    }

    /// <summary>
    /// One call is too short to time alone, so a run makes this many and the result is divided by
    /// it: a run of 50 ms gives 0.005 ms.
    /// </summary>
    private const int FrameCalls = 10000;

    /// <summary>With a "+" held and not yet due: the action's usual work every frame.</summary>
    private static BenchResult FrameAction(HeadlessHost host)
    {
        OpenScreen(host);
        var screen = HeroInfoUI.Instance;
        screen.tabChange(0);
        screen.leftpointnum = 1;
        screen.lastPressIndex = 0;
        screen.lastPressTime = float.MaxValue;
        // Fetched once and called directly, so no other work of a frame is counted.
        var action = screen.mono!.UpdateAction!;
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < FrameCalls; i++)
                action();
        }, runs: 7, warmupSeconds: 0.5);
        return Measure.Result(ms / FrameCalls, "ms", 0.01);
    }

    /// <summary>The hub's hero button handler, then every frame until the screen has faded in.</summary>
    private static BenchResult LongestFrame(HeadlessHost host)
    {
        var longest = new List<double>();
        for (var run = 0; run < 7; run++)
        {
            var worst = 0.0;
            // Started before the button handler, so the first frame's time includes it; the
            // restart after each step gives later frames their own time.
            var sw = Stopwatch.StartNew();
            MainUI.Instance.ShowHero(host.World.Find("UIRoot_uipkg/Camera/UIParent/MainUI")!);
            for (var frame = 0; frame < 20; frame++)
            {
                host.Step();
                worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds);
                sw.Restart();
            }
            longest.Add(worst);
            Close(host);
        }
        // The median of seven worst frames, so one stray pause in one run does not set the figure.
        longest.Sort();
        return Measure.Result(longest[longest.Count / 2], "ms", 8);
    }

    private static void OpenScreen(HeadlessHost host)
    {
        HeroInfoUI.Open(0);
        host.StepUntil(() => host.World.Find(HeroPanel) != null, 60);
        host.Step(20);
    }

    /// <summary>
    /// Waits for the panel to leave the world; otherwise the next opening's search could find the
    /// old panel and end at once.
    /// </summary>
    private static void Close(HeadlessHost host)
    {
        HeroInfoUI.Instance.Close();
        host.StepUntil(() => host.World.Find(HeroPanel) == null, 60);
    }

    /// <summary>The shared late-game hub, with the hero template loaded once.</summary>
    private static BenchResult WithScreen(Func<HeadlessHost, BenchResult> measure) => LateHub.With(host =>
    {
        if (!s_templateLoaded)
        {
            OpenScreen(host);
            Close(host);
            s_templateLoaded = true;
        }
        return measure(host);
    });

    /// <summary>
    /// Set only after the open and close have finished, so if they throw, the next benchmark tries
    /// again.
    /// </summary>
    private static bool s_templateLoaded;
}
