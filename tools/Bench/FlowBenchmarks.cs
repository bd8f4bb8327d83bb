using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// A whole auto battle in the real game: four heroes against three waves of four on a shipped stage, from
/// the battle screen's opening, with the HUD; its frames, its busiest frame drawn, and a restart.
/// </summary>
public static class FlowBenchmarks
{
    private const int StageId = 7;
    private const int MaxFrames = 40000;
    private const int FirstSecond = 32;

    public static IEnumerable<Benchmark> All() =>
    [
        new("battle: headless frame of an auto battle, 4 heroes and three waves of 4 with the HUD (median)", "< 0.3 ms", () => On(host => Frames(host).Median)),
        new("battle: worst headless frame of that battle after its first second", "< 3 ms", () => On(host => Frames(host).Worst)),
        new("battle: busiest frame of that battle drawn through the recording renderer", "< 4 ms", () => On(Drawn)),
        new("battle: restart (tear-down and set-up, templates cached)", "< 8 ms", () => On(Restart)),
    ];

    // One battle gives both frame figures.
    private static List<double>? s_frames;

    private static (BenchResult Median, BenchResult Worst) Frames(HeadlessHost host)
    {
        var times = s_frames ??= WarmThenRun(host);
        var sorted = times.Order().ToList();
        var worst = times.Skip(FirstSecond).Max();
        return (Measure.Result(sorted[sorted.Count / 2], "ms", 0.3), Measure.Result(worst, "ms", 3));
    }

    private static BenchResult Drawn(HeadlessHost host)
    {
        host.Renderer = Recorder();
        try
        {
            return Measure.Result(WarmThenRun(host).Skip(FirstSecond).Max(), "ms", 4);
        }
        finally
        {
            host.Renderer = null;
        }
    }

    /// <summary>A recording renderer that knows every shipped image, so sprites draw as they would in the window.</summary>
    private static RecordingRenderer Recorder()
    {
        var renderer = new RecordingRenderer(new Vector2(1280, 720));
        var packaged = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var image in Directory.EnumerateFiles(packaged, "*.png", SearchOption.AllDirectories))
            renderer.KnownTextures.Add(Path.GetRelativePath(packaged, image)[..^".png".Length].Replace('\\', '/'));
        return renderer;
    }

    private static BenchResult Restart(HeadlessHost host)
    {
        Open(host);
        var ms = Measure.MedianMilliseconds(() =>
        {
            Battlelogic.Instance.ClearBattle();
            BattleUI.Instance.InitBattle();
        }, runs: 9, warmups: 3);
        return Measure.Result(ms, "ms", 8);
    }

    /// <summary>
    /// A first battle warms the code up (its first casts, searches and wave builds are compiled as they come,
    /// and the hub's released assets are unloaded meanwhile); the second, on the same seed, is measured.
    /// </summary>
    private static List<double> WarmThenRun(HeadlessHost host)
    {
        RunBattle(host);
        return RunBattle(host);
    }

    /// <summary>One battle from a fresh opening to its result screen, the time of each frame.</summary>
    private static List<double> RunBattle(HeadlessHost host)
    {
        Open(host);
        var times = new List<double>();
        var sw = new Stopwatch();
        while (times.Count < MaxFrames && host.World.Find(LateHub.MainLayer + "BattleResultUI") == null)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (host.World.Find(LateHub.MainLayer + "BattleResultUI") == null)
        {
            var b = Battlelogic.Instance;
            throw new InvalidOperationException($"the battle did not end in {MaxFrames} frames: {b.battleState}, round {b.RoundNum}, wave {b.MonsterRoundNum}, "
                + string.Join(" ", b.UnitList.Select(u => $"{u.UID}:{u.HP}")));
        }
        return times;
    }

    private static void Open(HeadlessHost host) => Open(host, StageId);

    /// <summary>Leaves what came before (the hub, a result, an earlier battle) and opens a stage in automatic mode on seed 1.</summary>
    public static void Open(HeadlessHost host, int stageId)
    {
        Battlelogic.Instance.ClearBattle();
        MainUI.Instance.CloseUI();
        TopMenuUI.Instance.CloseUI();
        BattleResultUI.Instance.CloseUI();
        BattleUI.Instance.CloseUI();
        host.Step(15);
        BattleFuncion.SetRandomSeed(1);
        Battlelogic.Instance.battleHandModel = EBattleModel.EBattleModel_auto;
        Battlelogic.Instance.mapID = stageId;
        BattleUI.Open();
        if (!host.StepUntil(() => BattleUI.Instance.mono != null, 30))
            throw new InvalidOperationException("the battle screen did not open");
    }

    private static BenchResult On(Func<HeadlessHost, BenchResult> measure) => LateHub.With(host =>
    {
        PrepareStage(GameData.Instance);
        return measure(host);
    });

    /// <summary>The late game's first four heroes as the team; the stage's three waves made four strong and weak.</summary>
    private static void PrepareStage(GameData data)
    {
        data.TeamIdList = [.. data.HeroDataList.Take(4).Select(h => h.ID), 0, 0];
        var stage = DataManager.Instance.GetStageConfig(StageId) ?? throw new InvalidOperationException("no stage " + StageId);
        // Level-1 monsters, so that the late game's heroes clear the three waves in a minute or two of game time.
        stage.M_level = 1;
        stage.Monster_id = [];
        stage.M_id_0 = Four(stage.M_id_0);
        stage.M_pos_0 = Four(stage.M_pos_0);
        stage.M_id_1 = Four(stage.M_id_1);
        stage.M_pos_1 = Four(stage.M_pos_1);
        stage.M_id_2 = Four(stage.M_id_2);
        stage.M_pos_2 = Four(stage.M_pos_2);
    }

    private static List<int> Four(List<int>? entries) =>
        entries is { Count: > 0 } ? [.. Enumerable.Range(0, 4).Select(i => entries[i % entries.Count])] : [];
}
