using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.ui;

/// <summary>
/// The hub with a dialog, the back bar and two toasts in the real window under Xvfb: the pop-ups draw their
/// own art (no placeholder box or caption), and the dialog dims what it blocks.
/// </summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class PopupWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("popup-window-");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>The dialog box's own fill, and the hub's backdrop under the dialog's dimming (0.55 black over 64, 89, 128).</summary>
    private static readonly (int, int, int) s_dialogFill = (34, 48, 73);
    private static readonly (int, int, int) s_dimmedHub = (29, 40, 58);

    [WindowFact]
    public void The_hub_shows_a_dialog_the_back_bar_and_two_toasts_in_their_own_art()
    {
        var resources = Path.Combine(_root.FullName, "Resources");
        WindowChild.CopyShippedResources(resources);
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
        Assert.Equal("", facts["placeholders"]);
        Assert.DoesNotContain("[error]", log);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        // Kept for a look when the test fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "popup-window-last.png"), overwrite: true);
        output.WriteLine("screenshot kept at " + Path.Combine(Path.GetTempPath(), "popup-window-last.png"));
        Assert.True(WindowChild.DistinctColours(image) > 16, "the frame is blank");
        Assert.Equal(s_dialogFill, Near(WindowChild.Pixel(image, 360, 250), s_dialogFill));
        Assert.Equal(s_dimmedHub, Near(WindowChild.Pixel(image, 100, 600), s_dimmedHub));
    }

    /// <summary>The expected colour when the pixel is within a few steps of it, else the pixel itself (so a failure shows it).</summary>
    private static (int, int, int) Near((int R, int G, int B) pixel, (int R, int G, int B) expected) =>
        Math.Abs(pixel.R - expected.R) <= 6 && Math.Abs(pixel.G - expected.G) <= 6 && Math.Abs(pixel.B - expected.B) <= 6 ? expected : pixel;
}
