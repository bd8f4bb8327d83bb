/*
 * Times the battle result page on a late-game state supplied by LateHub. Wake and Loot first open
 * a real battle with OpenBattle, then use TrialEnd to overwrite the battle's fields as if a trial
 * ground had just ended. Bars needs no battle and drives the experience bars directly. The state
 * lives in singletons, so the order of these calls matters.
 */
using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The battle result on the late game: its wake for a page with four heroes and the widest loot (the trial
/// ground's 95 kills), the loot roll alone on a state of 300 items, and one frame of four animating bars.
/// </summary>
public static class ResultBenchmarks
{
    private const int StageId = 7;
    private const int Kills = 95;
    private const int Runs = 9;

    public static IEnumerable<Benchmark> All() =>
    [
        new("result: wake of a four-hero page with the trial ground's loot of 95 kills (models cached)", "< 4 ms", () => LateHub.With(Wake)),
        new("result: CreateGetItem for 95 trial-ground kills on a state of 300 items", "< 0.5 ms", () => LateHub.With(Loot)),
        new("result: one frame of four experience bars animating", "< 0.05 ms", () => LateHub.With(Bars)),
    ];

    private static BenchResult Wake(HeadlessHost host)
    {
        OpenBattle(host);
        var times = new List<double>();
        var sw = new Stopwatch();
        // Eleven runs, of which the first two are warm-up; the median is the fifth of the nine
        // kept.
        for (var run = 0; run < Runs + 2; run++)
        {
            // Set again before each run and outside the clock, so the page opens on the same
            // battle outcome every time.
            TrialEnd();
            sw.Restart();
            BattleResultUI.Open();
            host.Step();
            sw.Stop();
            if (run >= 2)
                times.Add(sw.Elapsed.TotalMilliseconds);
            BattleResultUI.Instance.CloseUI();
            // The closed page gets three untimed frames before the next run opens it again.
            host.Step(3);
        }
        return Measure.Result(times.Order().ElementAt(times.Count / 2), "ms", 4);
    }

    private static BenchResult Loot(HeadlessHost host)
    {
        OpenBattle(host);
        var data = GameData.Instance;
        // A missing table, missing data and a missing equipment row all end in the same exception.
        var equipment = DataManager.Instance.GetItemTable()?.Data?.FirstOrDefault(r => r.Type == BattleRewards.EquipType)
            ?? throw new InvalidOperationException("no equipment row");
        // Relies on each added piece lengthening the list; a state that already has 300 entries is
        // left as it is.
        while (data.ItemList.Count < 300)
            data.AddItem(equipment.Id, 1);
        TrialEnd();
        var result = BattleResultUI.Instance;
        // The page is never opened here, so it is given its stage by hand. This must follow
        // TrialEnd, which sets the battle's stage.
        result.stageconfig = Battlelogic.Instance.stageConfig;
        return Measure.Milliseconds(result.CreateGetItem, 0.5, runs: 21);
    }

    private static BenchResult Bars(HeadlessHost host)
    {
        var result = BattleResultUI.Instance;
        var ms = Measure.MedianMilliseconds(() =>
        {
            // The bars are rebuilt for each sample so that they start again from 0 with 5,000 to
            // gain; the small cost is spread over the 100 frames the result is divided by.
            result.expEffectList.Clear();
            for (var i = 0; i < 4; i++)
                result.expEffectList.Add(new ExpEffect { Level = 1, exp = 0, addexp = 5000, maxv = 1f });
            for (var frame = 0; frame < 100; frame++)
                result.UpdateExpEffect();
        }, runs: 9, warmups: 3) / 100;
        return Measure.Result(ms, "ms", 0.05);
    }

    /// <summary>A battle of the late game's first four heroes, for its hero units.</summary>
    private static void OpenBattle(HeadlessHost host)
    {
        var data = GameData.Instance;
        // Four hero ids and two zeros fill six places; with only three heroes the list would have
        // five.
        data.TeamIdList = [.. data.HeroDataList.Take(4).Select(h => h.ID), 0, 0];
        Battlelogic.Instance.mapID = StageId;
        BattleUI.Open();
        // A screen that does not appear within the limit raises an error, so no figure is taken
        // without a battle.
        if (!host.StepUntil(() => BattleUI.Instance.mono != null, 30))
            throw new InvalidOperationException("the battle screen did not open");
        host.Step(30);
    }

    /// <summary>The battle reads as a trial ground left with 95 kills.</summary>
    private static void TrialEnd()
    {
        var battle = Battlelogic.Instance;
        battle.mapID = Battlelogic.TrialGroundMapId;
        battle.stageConfig = DataManager.Instance.GetStageConfig(Battlelogic.TrialGroundMapId);
        // The score is set 10 below the kills, so 95 is stored as 85.
        battle.score = Kills - 10;
        battle.bSuccess = false;
    }
}
