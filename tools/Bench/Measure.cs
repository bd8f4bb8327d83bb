using System.Diagnostics;

namespace Bench;

/// <summary>Times an action: a warm-up, then the median of several runs, in milliseconds.</summary>
public static class Measure
{
    public static double MedianMilliseconds(Action action, int runs = 7, int warmups = 2)
    {
        for (var i = 0; i < warmups; i++)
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

    public static BenchResult Milliseconds(Action action, double targetMs, int runs = 7) =>
        Result(MedianMilliseconds(action, runs), "ms", targetMs);

    public static BenchResult Result(double value, string unit, double target) => new(value, unit, value <= target);
}
