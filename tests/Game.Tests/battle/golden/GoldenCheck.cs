using System.Diagnostics;
using System.Globalization;
using Game.Tests.Battle.Acceptance;

namespace Game.Tests.Battle.Golden;

/// <summary>
/// The whole golden set as a check of its own (`dotnet Game.Tests.dll golden [--record] [--jobs N]`, which
/// `./test golden` runs): the cases shared out over a few child processes, each playing its share one
/// after another in fresh hosts, compared with the golden file, or written to it with --record. Exit 0 when
/// all agree (or were recorded), 1 otherwise.
/// </summary>
public static class GoldenCheck
{
    private const int DefaultJobs = 4;
    private static readonly TimeSpan PartTimeout = TimeSpan.FromMinutes(30);

    public static int Run(string[] args)
    {
        var record = args.Contains("--record");
        var jobsAt = Array.IndexOf(args, "--jobs");
        var jobs = jobsAt >= 0 && jobsAt + 1 < args.Length && int.TryParse(args[jobsAt + 1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultJobs;
        var cases = GoldenBattles.All();
        var clock = Stopwatch.StartNew();
        var (results, failures) = PlayAll(cases, jobs);
        Console.Error.WriteLine($"golden: {cases.Count} battles played in {clock.Elapsed.TotalSeconds:0} s, {jobs} at a time");
        if (failures.Count > 0)
        {
            foreach (var failure in failures)
                Console.WriteLine(failure);
            Console.WriteLine($"{failures.Count} golden battle(s) failed to play; nothing was compared or recorded");
            return 1;
        }
        if (record)
        {
            GoldenFile.Write(GoldenBattles.FilePath, results);
            Console.WriteLine($"recorded {results.Count} golden battles to {GoldenBattles.FilePath}");
            return 0;
        }
        var expected = GoldenFile.Read(GoldenBattles.FilePath);
        var report = GoldenFile.Differences(expected, results);
        report.AddRange(expected.Keys.Except(cases.Select(c => c.Key)).Select(key => $"{key}: recorded but no longer a case (re-record)"));
        foreach (var line in report)
            Console.WriteLine(line);
        Console.WriteLine(report.Count == 0 ? $"all {results.Count} golden battles are identical" : "the golden battles differ");
        return report.Count == 0 ? 0 : 1;
    }

    /// <summary>Plays the cases in <paramref name="jobs"/> child processes, each every jobs-th case in order.</summary>
    private static (List<(GoldenCase, List<string>)> Results, List<string> Failures) PlayAll(List<GoldenCase> cases, int jobs)
    {
        // Each child's output is read while the others run, so none stalls on a full pipe.
        var children = Enumerable.Range(0, jobs)
            .Select(k => AutoBattleRun.StartChild("golden-part", k.ToString(CultureInfo.InvariantCulture), jobs.ToString(CultureInfo.InvariantCulture)))
            .Select(child => Task.Run(() => AutoBattleRun.Wait(child, PartTimeout)))
            .ToList();
        var played = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var failures = new List<string>();
        foreach (var child in children)
        {
            var (exit, stdout, stderr) = child.Result;
            foreach (var (key, lines) in GoldenFile.Parse(stdout.Split('\n'), "a golden-part child"))
                played[key] = lines;
            var told = stderr.Split('\n').Where(l => l.StartsWith(GoldenBattles.FailurePrefix, StringComparison.Ordinal)).ToList();
            failures.AddRange(told);
            if (exit != 0 && told.Count == 0)
                failures.Add($"a golden-part child exited with {exit}: {stderr.Trim()}");
        }
        failures.AddRange(cases.Where(c => !played.ContainsKey(c.Key)).Select(c => $"{c.Key}: not played"));
        return ([.. cases.Where(c => played.ContainsKey(c.Key)).Select(c => (c, played[c.Key]))], failures.Distinct().ToList());
    }
}
