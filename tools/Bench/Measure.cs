using System.Diagnostics;

namespace Bench;

/// <summary>Times an action: a warm-up, then the median of several runs, in milliseconds.</summary>
public static class Measure
{
    /// <summary>
    /// With <paramref name="warmupSeconds"/> the warm-up also goes on until that much time has passed: code
    /// that runs every frame is soon compiled at full optimisation, and a few warm-up runs measure the
    /// just-in-time compiler's first, slow tier instead.
    /// </summary>
    public static double MedianMilliseconds(Action action, int runs = 7, int warmups = 2, double warmupSeconds = 0)
    {
        var warming = Stopwatch.StartNew();
        for (var i = 0; i < warmups || warming.Elapsed.TotalSeconds < warmupSeconds; i++)
            action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    public static BenchResult Milliseconds(Action action, double targetMs, int runs = 7, double warmupSeconds = 0) =>
        Result(MedianMilliseconds(action, runs, warmupSeconds: warmupSeconds), "ms", targetMs);

    public static BenchResult Result(double value, string unit, double target) => new(value, unit, value <= target);
}
