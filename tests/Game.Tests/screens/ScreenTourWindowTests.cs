using System.Diagnostics;
using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.screens;

/// <summary>The settings, mail and redeem screens and the title path in the real window under Xvfb, each photographed once and checked loosely.</summary>
[Collection("Game")]
public sealed class ScreenTourWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("screen-tour-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void Each_screen_of_the_tour_is_drawn_and_not_blank()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no DISPLAY (./test runs this under Xvfb)");
            return;
        }
        var factsFile = Path.Combine(_root.FullName, "facts.txt");
        var (exit, log) = RunChild(factsFile, _root.FullName, "--frames", "2000", "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        var facts = File.ReadAllLines(factsFile).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        foreach (var (panel, _) in ScreenTourWindowScene.Tour)
        {
            Assert.True(facts.GetValueOrDefault(panel) == "True", $"{panel} was not shown\n{log}");
            var shot = Path.Combine(_root.FullName, panel + ".png");
            Assert.True(File.Exists(shot), $"no picture of {panel}\n{log}");
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "screen-tour-" + panel + ".png"), overwrite: true);
            using var stream = File.OpenRead(shot);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
            Assert.True(DistinctColours(image) > 16, $"the picture of {panel} is blank");
        }
    }

    private static (int Exit, string Log) RunChild(string factsFile, string shotFolder, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        start.ArgumentList.Add("screens-window");
        start.ArgumentList.Add(factsFile);
        start.ArgumentList.Add(shotFolder);
        foreach (var o in options)
            start.ArgumentList.Add(o);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window run did not end within 90 s");
        }
        return (process.ExitCode, stderr.Result);
    }

    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}
