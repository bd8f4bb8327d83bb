using StbImageSharp;

namespace Game.Tests.Battle.Flow;

/// <summary>A story battle opened from the hub in the real window under Xvfb: map, units and HUD on the screen.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class BattleWindowTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("battle-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void A_battle_shows_its_map_its_units_and_its_HUD()
    {
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("battle-window", factsFile, "--frames", "3000", "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        Assert.True(int.Parse(facts.GetValueOrDefault("units", "0")) >= 2, "units: " + facts.GetValueOrDefault("units") + "\n" + log);
        Assert.True(int.Parse(facts.GetValueOrDefault("portraits", "0")) >= 1, "no hero portrait\n" + log);
        Assert.True(int.Parse(facts.GetValueOrDefault("tiles", "0")) > 50, "no map tiles\n" + log);
        var shot = Path.Combine(_root.FullName, BattleWindowScene.ShotName);
        Assert.True(File.Exists(shot), "no picture\n" + log);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "battle-window-last.png"), overwrite: true);
        using var stream = File.OpenRead(shot);
        Assert.True(WindowChild.DistinctColours(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue)) > 16, "the picture is blank");
    }
}
