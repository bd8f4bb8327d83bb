using System.Diagnostics;

namespace Game.Tests;

/// <summary>The real executable in a child process, and the repository it was built from.</summary>
public static class GameProcess
{
    /// <summary>This test build's executable, run through the dotnet host.</summary>
    public static string ThisBuild => Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");

    /// <summary>The game as ./play builds and runs it, when ./test built it first (GAME_PROGRAM); else this build's.</summary>
    public static string Shipped => Environment.GetEnvironmentVariable("GAME_PROGRAM") is { Length: > 0 } program ? program : ThisBuild;

    /// <summary>Runs the game (<see cref="Shipped"/> unless another program is given) with the arguments and these
    /// environment variables set; the exit status and everything it printed.</summary>
    public static (int Exit, string Log) Run(IEnumerable<string> args, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null, string? program = null)
    {
        program ??= Shipped;
        var assembly = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardError = true, RedirectStandardOutput = true };
        if (workingDirectory != null)
            start.WorkingDirectory = workingDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        if (assembly)
            start.ArgumentList.Add(program);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var display = start.ArgumentList.Contains("--headless") ? null : DisplayLock.Take();
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, log + stdout.Result);
    }

    /// <summary>Plays a script of the repository's "scripts" folder on a data folder, headless or in the window.</summary>
    public static (int Exit, string Log) PlayScript(string folder, string script, string dataDir, string workingDirectory, bool headless, params string[] extra)
    {
        var args = new List<string>(extra);
        if (headless)
            args.Add("--headless");
        args.AddRange(["--script", Path.Combine(RepositoryRoot(), "scripts", folder, script), "--data-dir", dataDir]);
        return Run(args, workingDirectory);
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Game.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
