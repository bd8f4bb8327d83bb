/*
 * Runs the "boss-window" child on a prepared save and judges it by its exit code, the facts it
 * reports and the screenshot it leaves. The facts, the save and the picture share one temporary
 * root, which Dispose deletes.
 */
using Game.Tests.Battle.Flow;
using StbImageSharp;

namespace Game.Tests.Battle.Acceptance;

/// <summary>The boss stage 301 opened from the hub through the battle entry, in the real window under Xvfb.</summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
public sealed class BossWindowTests : IDisposable
{
    public const int StageId = 301;
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("boss-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void The_boss_stage_shows_its_heroes_its_boss_with_the_boss_bar_and_the_HUD()
    {
        var data = Path.Combine(_root.FullName, "data");
        AutoBattleRun.WriteFixture(data);
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("boss-window", factsFile, "--frames", "3000", "--data-dir", data);

        Assert.True(exit == 0, log);
        // A missing fact counts as "0", so it fails here with the log in the message instead of
        // throwing in the parse.
        Assert.True(int.Parse(facts.GetValueOrDefault("units", "0")) >= 5, "units: " + facts.GetValueOrDefault("units") + "\n" + log);
        Assert.Equal("4", facts.GetValueOrDefault("portraits"));
        Assert.Equal(("True", "True"), (facts.GetValueOrDefault("boss"), facts.GetValueOrDefault("bossbar")));
        var shot = Path.Combine(_root.FullName, BattleWindowScene.ShotName);
        Assert.True(File.Exists(shot), "no picture\n" + log);
        // Copied out before the colour check, so the last picture outlives Dispose even when that
        // check fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "boss-window-last.png"), overwrite: true);
        using var stream = File.OpenRead(shot);
        Assert.True(WindowChild.DistinctColours(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue)) > 16, "the picture is blank");
    }
}
