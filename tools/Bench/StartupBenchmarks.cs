using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Start-up against its floor: the game's "hub ready" (the first frame on screen with the hub, fresh data
/// folder) beside a bare program's first sign of life on the same machine, the two started alternately so
/// that the machine's load falls on both alike. Medians of the pairs; the game runs as ./play builds it.
/// One unmeasured run of each comes first: every pair then starts like a player's second start of this
/// build, with a new data folder but the user's cache (the font's face, the compile profile) in place.
/// </summary>
public static partial class StartupBenchmarks
{
    private const int Pairs = 7;

    public static IEnumerable<Benchmark> All()
    {
        yield return new("start-up ratio, headless hub ready / bare console's first line", "<= 3", () => Ratio(Headless.Value, 3));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up window figures: not measured, no display (install xvfb or run under one)");
            yield break;
        }
        yield return new("start-up ratio, window hub's first frame / bare window's first frame", "<= 1.3", () => Ratio(Window.Value, 1.3));
        yield return new("start-up worst frame of the first 120, window", "<= 50 ms", () =>
            Measure.Result(Median(Window.Value.Select(p => p.Worst)), "ms", 50));
    }

    private static readonly Lazy<List<Pair>> Headless = new(() => RunPairs(BareConsole(), ["--headless"]));
    private static readonly Lazy<List<Pair>> Window = new(() => RunPairs(BareWindow(), []));

    private sealed record Pair(double Game, double Bare, double Worst);

    private static BenchResult Ratio(List<Pair> pairs, double target)
    {
        var game = Median(pairs.Select(p => p.Game));
        var bare = Median(pairs.Select(p => p.Bare));
        var ratio = game / bare;
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        return new BenchResult(ratio, string.Create(CultureInfo.InvariantCulture,
            $"x (game {game:F0} ms / bare {bare:F0} ms, medians of {pairs.Count} pairs, load {load})"), ratio <= target);
    }

    private static List<Pair> RunPairs(ProcessStartInfo bare, string[] mode)
    {
        Output(bare);
        RunGame(mode);
        var pairs = new List<Pair>();
        for (var i = 0; i < Pairs; i++)
        {
            var bareMs = FirstNumber(Output(bare), BareLine());
            var log = RunGame(mode);
            pairs.Add(new Pair(FirstNumber(log, HubReadyLine()), bareMs, FirstNumber(log, WorstFrameLine())));
        }
        return pairs;
    }

    private static string RunGame(string[] mode)
    {
        var data = Directory.CreateTempSubdirectory("bench-start-");
        try
        {
            var start = Launch(Environment.GetEnvironmentVariable("BENCH_GAME") ?? Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"));
            foreach (var a in (string[])[.. mode, "--startup-times", "--frames", "150", "--data-dir", data.FullName])
                start.ArgumentList.Add(a);
            return Output(start);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo BareWindow() => Launch(Environment.GetEnvironmentVariable("BENCH_BARE_WINDOW") ?? "BareWindow.dll");

    private static ProcessStartInfo BareConsole() => Launch(Environment.GetEnvironmentVariable("BENCH_BARE_CONSOLE") ?? "BareConsole.dll");

    /// <summary>A native program as it stands, an assembly through the dotnet host.</summary>
    private static ProcessStartInfo Launch(string program)
    {
        var dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardError = true, RedirectStandardOutput = true };
        if (dll)
            start.ArgumentList.Add(program);
        return start;
    }

    /// <summary>Standard output and error of a run, read together so that neither pipe fills.</summary>
    private static string Output(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Result + error;
    }

    private static double FirstNumber(string text, Regex line)
    {
        var match = line.Match(text);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    [GeneratedRegex(@"hub ready (\d+) ms")]
    private static partial Regex HubReadyLine();

    [GeneratedRegex(@"first (?:frame|line) (\d+) ms")]
    private static partial Regex BareLine();

    [GeneratedRegex(@"worst of the first 120 frames (\d+(?:\.\d+)?) ms")]
    private static partial Regex WorstFrameLine();
}
