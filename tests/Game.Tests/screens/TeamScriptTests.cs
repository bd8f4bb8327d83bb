using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>
/// The team and recruitment scripts, played by the real executable on one data folder prepared with the
/// mid save fixture: the formation run, then a second run that finds the team, the heroes and the offers
/// again and, under Xvfb, screenshots of both screens.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class TeamScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("team-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [WindowFact]
    public void The_formation_run_passes_and_a_second_run_keeps_team_heroes_and_offers()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Mid, Data));

        var (exit, log) = Play("formation.play", headless: true);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        var left = Saved();
        Assert.Equal([3, 0, 12, 1], left.Team);
        Assert.Equal(3, left.Leader);
        // The recruit adds a hero, or fragments of one already owned.
        Assert.True(left.Heroes.Length is 4 or 5);

        (exit, log) = Play("check.play", headless: false);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        var kept = Saved();
        Assert.Equal(left.Team, kept.Team);
        Assert.Equal(left.Leader, kept.Leader);
        Assert.Equal(left.Heroes, kept.Heroes);
        Assert.Equal(left.Offers, kept.Offers);
        foreach (var shot in (ReadOnlySpan<string>)["team-check.png", "recruit-check.png"])
        {
            using var stream = File.OpenRead(Path.Combine(_root.FullName, shot));
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
            Assert.True(WindowChild.DistinctColours(image) > 16, shot + " is blank");
        }
    }

    /// <summary>What the save file of the data folder holds of the team, the heroes and the offers.</summary>
    private (int[] Team, int Leader, int[] Heroes, int[] Offers) Saved()
    {
        using var run = new GameRun(Data);
        run.StartToHub();
        var data = GameData.Instance;
        return (data.TeamIdList[..4], data.TeamLeaderID, [.. data.HeroDataList.Select(h => h.ID)], [.. ZhaomuData.Instance.HeroIDs]);
    }

    private (int Exit, string Log) Play(string script, bool headless) =>
        GameProcess.PlayScript("team", script, Data, _root.FullName, headless);
}
