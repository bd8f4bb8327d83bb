using System.Diagnostics;
using StbImageSharp;

namespace Game.Tests;

/// <summary>The real executable in a child process, the repository it was built from, and a loose look at its screenshots.</summary>
public static class GameProcess
{
    /// <summary>Runs Game.dll with the arguments; the exit status and everything it printed.</summary>
    public static (int Exit, string Log) Run(IEnumerable<string> args, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (workingDirectory != null)
            start.WorkingDirectory = workingDirectory;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, log + stdout.Result);
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Game.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>How many colours an RGB image holds: a blank frame has very few.</summary>
    public static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
