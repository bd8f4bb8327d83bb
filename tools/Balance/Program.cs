using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;

namespace Balance;

/// <summary>
/// The progression tool: `run` plays every seed's story and side modes in child processes and prints their
/// tables; `story`, `modes` and `frozen` are what each child does. See README.md for the policy.
/// </summary>
public static class Program
{
    public const float CapSeconds = 900f;
    private const int FrozenChapter = 3;
    private const int UploadFrames = 60;

    public static int Main(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Log.WriteToConsole = false;
        var rest = args.Skip(1).ToArray();
        return args.FirstOrDefault() switch
        {
            "story" => Story(int.Parse(rest[0], CultureInfo.InvariantCulture), rest[1], rest.Contains("--untrained"), Chapters(rest)),
            "modes" => Modes(rest[0], rest[1], int.Parse(rest[2], CultureInfo.InvariantCulture)),
            "frozen" => Frozen(rest[0], int.Parse(rest[1], CultureInfo.InvariantCulture)),
            "run" or null => Run(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Balance run [--seeds 1,2,3] [--out DIR] [--chapters N] | story SEED DIR [--untrained] [--chapters N] | modes SAVE-DIR LABEL SEED | frozen SAVE-DIR SEED");
        return 2;
    }

    private static int Chapters(string[] args) => Option(args, "--chapters") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : int.MaxValue;

    private static string? Option(string[] args, string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

    /// <summary>One seed's story from a new game; a copy of the save at each chapter's end for the side modes.</summary>
    public static int Story(int seed, string outDir, bool untrained, int chapters)
    {
        // The whole seed folder goes: a checkpoint left by an earlier run would hand the side modes a team
        // this run never reached.
        if (Directory.Exists(outDir))
            Directory.Delete(outDir, recursive: true);
        var data = Path.Combine(outDir, "data");
        Directory.CreateDirectory(data);
        using var game = new GameSession(data, seed);
        var result = ProgressionReport.Play(game, seed, new GrowthPolicy(game, training: !untrained), chapters, Console.Out, chapter => Checkpoint(game, data, Path.Combine(outDir, "ch" + chapter)));
        return result.AllCleared ? 0 : 1;
    }

    private static void Checkpoint(GameSession game, string data, string to)
    {
        GameData.Instance.Save();
        // The cloud copy is written in the background: give it its frames before the folder is copied.
        game.Host.Step(UploadFrames);
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);
        CopyTree(data, to);
    }

    public static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file).StartsWith('.'))
                continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>The side modes on a copy of a checkpoint, so the checkpoint stays as the story left it.</summary>
    private static int Modes(string saveDir, string label, int seed)
    {
        var work = saveDir + "-modes";
        if (Directory.Exists(work))
            Directory.Delete(work, recursive: true);
        CopyTree(saveDir, work);
        using var game = new GameSession(work, seed);
        var modes = new SideModes(new BattleRunner(game, CapSeconds), Console.Out);
        modes.PlayAll(label);
        Console.WriteLine(FormattableString.Invariant($"{label} capped battles: {modes.Capped}"));
        return 0;
    }

    /// <summary>The team frozen at a checkpoint fights each battle of chapter 3 once, with no growth.</summary>
    private static int Frozen(string saveDir, int seed)
    {
        var work = saveDir + "-frozen";
        if (Directory.Exists(work))
            Directory.Delete(work, recursive: true);
        CopyTree(saveDir, work);
        using var game = new GameSession(work, seed);
        var battles = new BattleRunner(game, CapSeconds);
        var stages = StoryStage.All().Where(s => s.Chapter == FrozenChapter && !s.Box).ToList();
        var wins = stages.Select(s => battles.Fight(s.Id)).Count(r => r.Victory);
        Console.WriteLine(FormattableString.Invariant($"seed {seed} frozen at chapter 1: won {wins} of {stages.Count} chapter-3 battles"));
        return 0;
    }

    /// <summary>Every seed's story (full and untrained), then the side modes on each checkpoint and the frozen team, in parallel child processes.</summary>
    private static int Run(string[] args)
    {
        var seeds = (Option(args, "--seeds") ?? "1,2,3").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
        var outDir = Path.GetFullPath(Option(args, "--out") ?? Path.Combine(Path.GetTempPath(), "balance"));
        var chapters = Option(args, "--chapters") is { } c ? new[] { "--chapters", c } : [];
        var stories = seeds.SelectMany(seed => new[]
        {
            Child($"seed {seed}", ["story", Str(seed), SeedDir(outDir, seed), .. chapters]),
            Child($"seed {seed} untrained", ["story", Str(seed), SeedDir(outDir, seed) + "-untrained", "--untrained", .. chapters]),
        }).ToList();
        Print(stories);
        var sides = seeds.SelectMany(seed => Directory.GetDirectories(SeedDir(outDir, seed), "ch*").Where(d => !Path.GetFileName(d).Contains('-')).Order()
            .Select(dir => Child($"seed {seed} {Path.GetFileName(dir)} modes", ["modes", dir, $"seed {seed} {Path.GetFileName(dir)}", Str(seed)]))
            .Append(Child($"seed {seed} frozen", ["frozen", Path.Combine(SeedDir(outDir, seed), "ch1"), Str(seed)]))).ToList();
        Print(sides);
        return 0;
    }

    private static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string SeedDir(string outDir, int seed) => Path.Combine(outDir, "seed-" + Str(seed));

    private static readonly SemaphoreSlim s_slots = new(Math.Max(1, Environment.ProcessorCount / 2));

    private static Task<(string Label, string Output)> Child(string label, string[] args) => Task.Run(async () =>
    {
        await s_slots.WaitAsync();
        try
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in args)
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (label, await stdout + await stderr + (process.ExitCode == 0 ? "" : $"(exit {process.ExitCode})\n"));
        }
        finally
        {
            s_slots.Release();
        }
    });

    private static void Print(List<Task<(string Label, string Output)>> children)
    {
        foreach (var child in children)
        {
            var (label, output) = child.Result;
            Console.WriteLine("== " + label);
            Console.Write(output);
        }
    }
}
