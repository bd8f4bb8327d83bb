using System.Diagnostics;
using Tests.Shared;

namespace Game.Tests;

/// <summary>The real executable in a child process, and the repository it was built from.</summary>
public static class GameProcess
{
    /// <summary>Runs Game.dll with the arguments (and these environment variables set); the exit status and everything it printed.</summary>
    public static (int Exit, string Log) Run(IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (workingDirectory != null)
            start.WorkingDirectory = workingDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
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
