using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// Whole automatic battles of the real game on the prepared "battle" state (a new game's team of four at
/// level 5, built over the shared hub and the late game put back afterwards), headless at 1/32 s: stage 1
/// and the boss stage 301, each measured after one warm-up battle of its own; game time over wall time and
/// the worst frame, with the frame count.
/// </summary>
public static class AutoBattleBenchmarks
{
    private const int MaxFrames = 200_000;
    private const double RatioTarget = 100, WorstTarget = 5;
    private static readonly int[] Stages = [1, 301];

    public static IEnumerable<Benchmark> All() => Stages.SelectMany(stage => new Benchmark[]
    {
        new($"battle: whole auto battle of stage {stage}, game time / wall time", ">= 100", () => LateHub.With(host => Ratio(host, stage))),
        new($"battle: whole auto battle of stage {stage}, worst frame", "< 5 ms", () => LateHub.With(host => Worst(host, stage))),
    });

    private static readonly Dictionary<int, List<double>> s_frames = [];

    private static BenchResult Ratio(HeadlessHost host, int stage)
    {
        var frames = Frames(host, stage);
        var ratio = frames.Count * HostOptions.DefaultHeadlessDt / (frames.Sum() / 1000);
        return new BenchResult(ratio, $"x over {frames.Count} frames", ratio >= RatioTarget);
    }

    private static BenchResult Worst(HeadlessHost host, int stage)
    {
        var frames = Frames(host, stage);
        var worst = frames.Max();
        return new BenchResult(worst, $"ms of {frames.Count} frames", worst < WorstTarget);
    }

    private static List<double> Frames(HeadlessHost host, int stage)
    {
        if (s_frames.TryGetValue(stage, out var frames))
            return frames;
        PreparedStates.BuildBattleTeam(GameData.Instance);
        try
        {
            RunBattle(host, stage);
            return s_frames[stage] = RunBattle(host, stage);
        }
        finally
        {
            Battlelogic.Instance.ClearBattle();
            PreparedStates.BuildLateGame(GameData.Instance);
        }
    }

    /// <summary>One battle from its opening to its end, on one seed; the time of each frame.</summary>
    private static List<double> RunBattle(HeadlessHost host, int stage)
    {
        FlowBenchmarks.Open(host, stage);
        var battle = Battlelogic.Instance;
        var times = new List<double>();
        var sw = new Stopwatch();
        while (times.Count < MaxFrames && battle.battleState != EBattleState.EBattleState_End)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (battle.battleState != EBattleState.EBattleState_End)
            throw new InvalidOperationException($"battle {stage} did not end in {MaxFrames} frames: {battle.battleState}, round {battle.RoundNum}");
        return times;
    }
}
