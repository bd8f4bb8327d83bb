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

        var (exit, log, facts) = WindowChild.Run("popups-window", factsFile, "--frames", "30", "--screenshot", shot,
            "--data-dir", Path.Combine(_root.FullName, "data"), "--resources", resources);

        Assert.True(exit == 0, log);
        Assert.Equal("True", facts["toast 1"]);
        Assert.Equal("True", facts["toast 2"]);
        Assert.Equal("True", facts["dialog"]);
        Assert.Equal("True", facts["bar shown"]);
        Assert.DoesNotContain("[error]", log);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        // Kept for a look when the test fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "popup-window-last.png"), overwrite: true);
        Assert.True(WindowChild.DistinctColours(image) > 16, "the frame is blank");
        // The dialog's box stands out from the dimmed hub around it.
        Assert.NotEqual(WindowChild.Pixel(image, 360, 250), WindowChild.Pixel(image, 100, 360));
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
}
