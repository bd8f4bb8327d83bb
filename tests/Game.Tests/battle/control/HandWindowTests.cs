using StbImageSharp;

namespace Game.Tests.Battle.Control;

/// <summary>A hand move played by a mouse click through the real window under Xvfb; the last frame shows the range and the HUD.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class HandWindowTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("hand-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void A_mouse_click_in_the_window_moves_the_hero_and_the_frame_shows_its_range_and_the_hud()
    {
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("hand-window", factsFile, "--frames", "6000", "--screenshot", shot, "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        Assert.True(facts.ContainsKey("moved"), "the hero never reached the clicked tile: " + string.Join(", ", facts) + "\n" + log);
        Assert.Equal((facts["goal"], "2", "1"), (facts["moved"], facts["pushed"], facts["portraits"]));
        Assert.True(int.Parse(facts["blue"], System.Globalization.CultureInfo.InvariantCulture) > 10);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "hand-window-last.png"), overwrite: true);
        // The range's blue markers and the option panel's green wait button.
        Assert.True(WindowChild.CountPixels(image, p => p.B > 180 && p.R < 130 && p.G is > 90 and < 190) > 100, "no blue range in the frame");
        Assert.True(WindowChild.CountPixels(image, p => p.G > 140 && p.R < 100 && p.B < 120) > 20, "no green wait button in the frame");
    }
}
