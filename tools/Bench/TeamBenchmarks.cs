/*
 * Measures opening the team screen and the codex, dragging a hero over other slots, and
 * recruiting, all on the hub that LateHub.With supplies. The two wakes share WakeMedian, which
 * opens and closes a panel repeatedly; the drag and the recruit open their panel once and time
 * many calls on it. Panels are found in the world by path under Layer, and each measure waits for
 * its panel to go before it returns. FillTeam must run before the team screen opens, so that the
 * slots have heroes to show.
 */
using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The team screen, the codex and a recruit over the late game (22 heroes), on the shared late-game hub.
/// The wakes request the cells' models; they arrive at later frames.
/// </summary>
public static class TeamBenchmarks
{
    private const string Layer = LateHub.MainLayer;

    public static IEnumerable<Benchmark> All() =>
    [
        new("team: wake to first frame, late game, 4 slots and 22 list cells", "< 6 ms", () => LateHub.With(TeamWake)),
        new("team: a drag step over another cell", "< 0.2 ms", () => LateHub.With(DragStep)),
        new("codex: wake to first frame, 22 cells", "< 5 ms", () => LateHub.With(CodexWake)),
        new("recruit: a recruit with its save, late game", "< 3 ms", () => LateHub.With(RecruitWithSave)),
    ];

    private static BenchResult TeamWake(HeadlessHost host)
    {
        FillTeam();
        return WakeMedian(host, "TeamUI", () => TeamUI.Open(false), () => TeamUI.Instance.Close(), 6);
    }

    private static BenchResult CodexWake(HeadlessHost host) =>
        WakeMedian(host, "TujianUI", TujianUI.Open, () => TujianUI.Instance.Close(), 5);

    /// <summary>From the opening call through the frame that builds and wakes the panel and the next one.</summary>
    internal static BenchResult WakeMedian(HeadlessHost host, string panel, Action open, Action close, double targetMs)
    {
        var times = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            var sw = Stopwatch.StartNew();
            open();
            while (host.World.Find(Layer + panel) == null)
                host.Step();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
            close();
            // Closing is not timed, but it has to finish: if the old panel were still in the
            // world, the next run's search would succeed at once and miss the build.
            host.StepUntil(() => host.World.Find(Layer + panel) == null, 60);
        }
        times.Sort();
        return Measure.Result(times[times.Count / 2], "ms", targetMs);
    }

    private static BenchResult DragStep(HeadlessHost host)
    {
        FillTeam();
        TeamUI.Open(false);
        host.StepUntil(() => host.World.Find(Layer + "TeamUI") != null, 60);
        host.Step(20);
        var slots = Layer + "TeamUI/" + TeamUI.SlotGridPath;
        // The hero in slot 0 is dragged over those in slots 1 and 2, so these slots must be
        // filled; a missing cell in slot 0 throws here.
        var dragged = host.World.Find(slots + "0/hero")!.GetComponent<TeamHeroDrageDropItem>()!;
        var (a, b) = (host.World.Find(slots + "1/hero"), host.World.Find(slots + "2/hero"));
        var flip = false;
        var result = Measure.Milliseconds(() =>
        {
            // The target alternates between the two cells, so no step repeats the cell of the step
            // before.
            flip = !flip;
            dragged.DragOver(flip ? a : b);
        }, 0.2, runs: 41, warmupSeconds: 0.5);
        TeamUI.Instance.Close();
        host.StepUntil(() => host.World.Find(Layer + "TeamUI") == null, 60);
        return result;
    }

    /// <summary>An owned hero's recruit (fragments), spending, granting, clearing the offer and saving.</summary>
    private static BenchResult RecruitWithSave(HeadlessHost host)
    {
        const int hero = 3;
        var data = GameData.Instance;
        HeroInfoTipUI.ZhaomuOpen(hero);
        host.StepUntil(() => host.World.Find(Layer + "HeroInfoTipUI") != null, 60);
        host.Step(2);
        var tip = HeroInfoTipUI.Instance;
        var panel = host.World.Find(Layer + "HeroInfoTipUI")!;
        var result = Measure.Milliseconds(() =>
        {
            // A recruit clears the offer and spends gold, so each run first puts hero 3 back in
            // offer 0 and adds the price. These lines are part of the measured time.
            ZhaomuUI.Instance.lastHeroIndex = 0;
            ZhaomuData.Instance.HeroIDs[0] = hero;
            data.AddGold(HeroInfoTipUI.RecruitPrice);
            // The host is not stepped between runs, so the panel found once above serves all of
            // them.
            tip.ZhaomuClick(panel);
        }, 3, runs: 41, warmupSeconds: 0.5);
        // Nothing closes the tip explicitly; this waits for it to go after the recruits.
        host.StepUntil(() => host.World.Find(Layer + "HeroInfoTipUI") == null, 60);
        return result;
    }

    /// <summary>Four heroes in the current preset, so every slot shows a cell.</summary>
    private static void FillTeam()
    {
        var data = GameData.Instance;
        // An index outside 0 to PresetCount - 1 falls back to preset 0, so -1 fills the first
        // preset.
        var current = data.TeamTagIndex is >= 0 and < TeamUI.PresetCount ? data.TeamTagIndex : 0;
        data.TeamTag[current] = new TeamTagData { TeamID = [1, 2, 3, 4], TeamLeader = 1 };
    }
}
