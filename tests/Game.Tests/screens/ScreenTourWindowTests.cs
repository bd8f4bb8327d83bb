using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>The settings, mail and redeem screens, the title path and the dormant card, older stage and revive screens in the real window under Xvfb, each photographed once and checked loosely.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class ScreenTourWindowTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("screen-tour-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void Each_screen_of_the_tour_is_drawn_and_not_blank()
    {
        var factsFile = Path.Combine(_root.FullName, "facts.txt");
        var (exit, log, facts) = WindowChild.Run("screens-window", factsFile, "--frames", "2000", "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        foreach (var (panel, _) in ScreenTourWindowScene.Tour)
        {
            Assert.True(facts.GetValueOrDefault(panel) == "True", $"{panel} was not shown\n{log}");
            var shot = ScreenTourWindowScene.ShotOf(factsFile, panel);
            Assert.True(File.Exists(shot), $"no picture of {panel}\n{log}");
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "screen-tour-" + panel + ".png"), overwrite: true);
            using var stream = File.OpenRead(shot);
            Assert.True(WindowChild.DistinctColours(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue)) > 16, $"the picture of {panel} is blank");
        }
    }
}
