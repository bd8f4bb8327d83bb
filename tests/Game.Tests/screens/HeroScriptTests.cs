using System.Diagnostics;
using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.screens;

/// <summary>
/// The hero screen's scripts, played by the real executable on one data folder prepared with the early
/// save fixture: the growth run, then a second run that finds it all again and, under Xvfb, a screenshot.
/// </summary>
[Collection("Game")]
public sealed class HeroScriptTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("hero-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [Fact]
    public void The_growth_run_passes_and_a_second_run_on_the_same_data_shows_what_it_did()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Early, Data));

        var (exit, log) = Play("growth.play", headless: true);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);

        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        (exit, log) = Play("check.play", headless: !window);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        if (!window)
        {
            output.WriteLine("screenshot skipped: no DISPLAY (./test runs this under Xvfb)");
            return;
        }
        using var stream = File.OpenRead(Path.Combine(_root.FullName, "hero-screen.png"));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(DistinctColours(image) > 16, "the hero screen's screenshot is blank");
    }

    private (int Exit, string Log) Play(string script, bool headless)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = _root.FullName,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        if (headless)
            start.ArgumentList.Add("--headless");
        foreach (var a in (string[])["--script", Path.Combine(RepositoryRoot(), "scripts", "hero", script), "--data-dir", Data])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, log + stdout.Result);
    }

    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Game.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
