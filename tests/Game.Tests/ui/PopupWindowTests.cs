using System.Diagnostics;
using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.ui;

/// <summary>The hub with a dialog and two toasts in the real window under Xvfb, checked loosely.</summary>
[Collection("Game")]
public sealed class PopupWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("popup-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void The_hub_shows_a_dialog_and_two_toasts()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no DISPLAY (./test runs this under Xvfb)");
            return;
        }
        var resources = Path.Combine(_root.FullName, "Resources");
        CopyShippedResources(resources);
        File.WriteAllText(Path.Combine(resources, PanelFixture.UiFolder, "MainUI_uipkg.json"), PopupWindowScene.HubTemplate);
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log) = RunChild(factsFile, "--frames", "30", "--screenshot", shot,
            "--data-dir", Path.Combine(_root.FullName, "data"), "--resources", resources);

        Assert.True(exit == 0, log);
        var facts = File.ReadAllLines(factsFile).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("True", facts["toast 1"]);
        Assert.Equal("True", facts["toast 2"]);
        Assert.Equal("True", facts["dialog"]);
        Assert.Equal("True", facts["bar shown"]);
        Assert.DoesNotContain("[error]", log);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        // Kept for a look when the test fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "popup-window-last.png"), overwrite: true);
        Assert.True(GameProcess.DistinctColours(image) > 16, "the frame is blank");
        // The dialog's box stands out from the dimmed hub around it.
        Assert.NotEqual(Pixel(image, 360, 250), Pixel(image, 100, 360));
    }

    private static (int Exit, string Log) RunChild(string factsFile, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        start.ArgumentList.Add("popups-window");
        start.ArgumentList.Add(factsFile);
        foreach (var o in options)
            start.ArgumentList.Add(o);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window run did not end within 60 s");
        }
        return (process.ExitCode, stderr.Result);
    }

    /// <summary>The shipped tables, sounds and panels, so captions come from the real text table.</summary>
    private static void CopyShippedResources(string resources)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(resources, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
