using StbImageSharp;

namespace Game.Tests.Battle.Skills;

/// <summary>A mage's ball in flight on map 1 in the real window under Xvfb.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class SkillWindowTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("skill-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void A_mage_ball_shows_halfway_between_the_mage_and_its_target()
    {
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("skills-window", factsFile, "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        Assert.Equal(("True", "ef_20_normal", "True"), (facts["loaded"], facts.GetValueOrDefault("ball"), facts.GetValueOrDefault("between")));
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "skill-window-last.png"), overwrite: true);
        // The first hero row casts the orange ball, a colour nowhere else on map 1.
        Assert.True(WindowChild.CountPixels(image, p => p.R > 220 && p.G is > 150 and < 200 && p.B < 110) > 20, "no ball in the frame");
    }
}
