/*
 * Times the timer pool and the random generator directly, without a host. Both are shared by the
 * whole game, so the timer measure starts from a fresh Init and takes its callbacks off at the
 * end, and the draws start from a fixed seed.
 */
using Game;

namespace Bench;

public static class CoreBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("512 live timers, one frame", "< 0.1 ms", TickFullTimerPool),
        new("1,000,000 GetRandom draws", "< 20 ms", MillionDraws),
    ];

    /// <summary>
    /// One object per timer gives each timer a delegate of its own, since delegates are equal when
    /// target and method are; Dispose is then given exactly the one that was scheduled.
    /// </summary>
    private sealed class Counter
    {
        public int Fired;

        public void OnTick(Game.Timer timer) => Fired++;
    }

    /// <summary>One tick of the timer limit, every timer due (period 0), as the mean of 1,000 frames.</summary>
    private static BenchResult TickFullTimerPool()
    {
        var timers = TimerManager.Instance;
        timers.Init();
        var counters = Enumerable.Range(0, TimerManager.Max).Select(_ => new Counter()).ToList();
        foreach (var c in counters)
            timers.Schedule(0f, c.OnTick, true);
        const int frames = 1000;
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < frames; i++)
                timers.OnUpdate(1f / 32f);
        }) / frames;
        foreach (var c in counters)
            timers.Dispose(c.OnTick);
        return Measure.Result(ms, "ms", 0.1);
    }

    private static BenchResult MillionDraws()
    {
        BattleFuncion.SetRandomSeed(5489);
        var sink = 0;
        var result = Measure.Milliseconds(() =>
        {
            for (var i = 0; i < 1_000_000; i++)
                sink += BattleFuncion.GetRandom(-15, 15);
        }, 20);
        // Using the sum after the loop keeps the draws from counting as dead code.
        GC.KeepAlive(sink);
        return result;
    }
}
