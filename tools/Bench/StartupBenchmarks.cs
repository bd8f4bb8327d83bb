using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>From process start to the hub, as the game's own "hub ready" line reports it, on a fresh data folder.</summary>
public static partial class StartupBenchmarks
{
    public static IEnumerable<Benchmark> All()
    {
        yield return new("start-up to the hub, headless", "< 1000 ms", () => HubReady(["--headless"], 1000));
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            yield return new("start-up to the hub's first drawn frame, window", "< 1500 ms", () => HubReady([], 1500));
    }

    private static BenchResult HubReady(string[] mode, double target)
    {
        var times = new List<double>();
        for (var i = 0; i < 3; i++)
            times.Add(RunOnce(mode));
        times.Sort();
        return Measure.Result(times[1], "ms", target);
    }

    private static double RunOnce(string[] mode)
    {
        var data = Directory.CreateTempSubdirectory("bench-start-");
        try
        {
            var game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[game, .. mode, "--frames", "120", "--data-dir", data.FullName])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var log = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var match = HubReadyLine().Match(log);
            return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"hub ready (\d+) ms")]
    private static partial Regex HubReadyLine();
}
