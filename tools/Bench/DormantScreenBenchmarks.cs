/*
 * The two screen wakes are left to TeamBenchmarks.WakeMedian, which is given the panel's name, how
 * to open and close it, and the target in milliseconds. The revive offer is opened once, measured
 * by calling its Update directly, then closed and waited out, so that the hub is left without it.
 */
using Game;

namespace Bench;

/// <summary>The dormant screens' wakes over the late game (300 items) and the revive offer's per-frame step.</summary>
public static class DormantScreenBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("cards: list wake to first frame, 300 items", "< 8 ms", () => LateHub.With(host =>
            TeamBenchmarks.WakeMedian(host, "CardUI", CardUI.Open, () => CardUI.Instance.Close(null), 8))),
        new("older stage screen: wake to first frame", "< 2 ms", () => LateHub.With(host =>
            TeamBenchmarks.WakeMedian(host, "PlayUI", PlayUI.Open, () => PlayUI.Instance.CloseUI(), 2))),
        new("revive offer: one frame of its countdown", "< 0.01 ms", () => LateHub.With(host =>
        {
            FuhuoUI.Open();
            host.StepUntil(() => host.World.Find(LateHub.MainLayer + "FuhuoUI") != null, 60);
            host.Step(2);
            var offer = FuhuoUI.Instance;
            var result = Measure.Milliseconds(() =>
            {
                // Set back before every step, so the countdown does not run out however many runs
                // are made.
                offer.ctime = FuhuoUI.CountdownSeconds;
                offer.Update();
            }, 0.01, runs: 101, warmupSeconds: 0.3);
            offer.Close();
            host.StepUntil(() => host.World.Find(LateHub.MainLayer + "FuhuoUI") == null, 60);
            return result;
        })),
    ];
}
