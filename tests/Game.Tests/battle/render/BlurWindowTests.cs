/*
 * Runs the blur scene in a child process with a real window, then judges it by its exit code, log,
 * facts file and screenshot. The child shows a plain capture panel on the left and a blurred one
 * on the right. The test cuts the same-sized region out of each and compares how sharply
 * neighbouring pixels differ.
 */
using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>A blur helper's background in the real window under Xvfb: a capture of the hub, not blank, softer than the plain capture.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class BlurWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("blur-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void A_blur_panel_shows_a_softened_capture_of_the_hub()
    {
        var resources = Path.Combine(_root.FullName, "Resources");
        WindowChild.CopyShippedResources(resources);
        // Written after the shipped resources are copied, so the hub template is the version the
        // child finds in the folder.
        File.WriteAllText(Path.Combine(resources, PanelFixture.UiFolder, "MainUI_uipkg.json"), ui.PopupWindowScene.HubTemplate);
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        // The scene makes its panels in frame 8, so the run has to last beyond that for the
        // screenshot to hold them.
        var (exit, log, facts) = WindowChild.Run("blur-window", factsFile, "--frames", "14", "--screenshot", shot,
            "--data-dir", Path.Combine(_root.FullName, "data"), "--resources", resources);

        Assert.True(exit == 0, log);
        Assert.Equal(("True", "True"), (facts["plain"], facts["blurred"]));
        Assert.DoesNotContain("[error]", log);
        output.WriteLine("blurred 128 x 128 capture, 3 blur times: " + facts["blur ms"] + " ms");
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        // Dispose deletes the whole temporary folder, so a copy is kept outside it for looking at
        // after the run.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "blur-window-last.png"), overwrite: true);
        // Panels sit 320 to either side of x = 640, so the regions are centred on 320 and 960.
        var plain = Region(image, 640 - BlurWindowScene.PanelOffset);
        var blurred = Region(image, 640 + BlurWindowScene.PanelOffset);
        // Checked before softness because a panel of one flat colour has a contrast of 0 and would
        // pass as very soft.
        Assert.True(Colours(image, blurred) > 8, "the blurred panel is blank");
        Assert.True(Contrast(image, blurred) < Contrast(image, plain), $"blurred {Contrast(image, blurred)} is not softer than plain {Contrast(image, plain)}");
    }

    private static (int X0, int Y0, int X1, int Y1) Region(ImageResult image, int centreX)
    {
        // The 4 pixels taken off each side keep the panel's border out of the measurement: 480 / 2
        // - 4 = 236 and 270 / 2 - 4 = 131.
        var halfW = BlurWindowScene.PanelWidth / 2 - 4;
        var halfH = BlurWindowScene.PanelHeight / 2 - 4;
        var centreY = image.Height / 2;
        return (centreX - halfW, centreY - halfH, centreX + halfW, centreY + halfH);
    }

    private static int Colours(ImageResult image, (int X0, int Y0, int X1, int Y1) r)
    {
        var colours = new HashSet<(int, int, int)>();
        for (var y = r.Y0; y < r.Y1; y++)
            for (var x = r.X0; x < r.X1; x++)
                colours.Add(WindowChild.Pixel(image, x, y));
        return colours.Count;
    }

    /// <summary>The mean step between neighbouring pixels: sharp edges make it large.</summary>
    private static double Contrast(ImageResult image, (int X0, int Y0, int X1, int Y1) r)
    {
        long sum = 0;
        // Starts one column in, because each pixel is compared with its left neighbour.
        for (var y = r.Y0; y < r.Y1; y++)
            for (var x = r.X0 + 1; x < r.X1; x++)
            {
                var (ar, ag, ab) = WindowChild.Pixel(image, x, y);
                var (br, bg, bb) = WindowChild.Pixel(image, x - 1, y);
                sum += Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb);
            }
        return (double)sum / ((r.X1 - r.X0) * (r.Y1 - r.Y0));
    }
}
