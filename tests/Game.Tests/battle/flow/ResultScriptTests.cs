using StbImageSharp;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// The result scripts, played headless by the real executable from the prepared "stages" save: stage 1 in
/// automatic mode to its victory page and back to the hub and the stage map, and a battle paused, resumed,
/// paused again and left; and the victory page photographed in the real window under Xvfb.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class ResultScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("result-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [Fact]
    public void Stage_1_in_automatic_mode_reaches_its_victory_page_and_leads_back_to_the_stage_map()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, Data));
        var (exit, log) = GameProcess.PlayScript("battle", "result.play", Data, _root.FullName, headless: true, "--seed", "7");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }

    [WindowFact]
    public void The_victory_page_of_stage_1_shows_in_the_window()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, Data));
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("result-window", factsFile, "--frames", "3000", "--seed", "7", "--data-dir", Data);

        Assert.True(exit == 0, log);
        Assert.Equal(("True", "True", "True"), (facts.GetValueOrDefault("victory"), facts.GetValueOrDefault("title"), facts.GetValueOrDefault("reward")));
        var shot = Path.Combine(_root.FullName, ResultWindowScene.ShotName);
        Assert.True(File.Exists(shot), "no picture\n" + log);
        using var stream = File.OpenRead(shot);
        Assert.True(WindowChild.DistinctColours(ImageResult.FromStream(stream, ColorComponents.RedGreenBlue)) > 16, "the victory page is blank");
    }

    [Fact]
    public void A_battle_paused_resumed_and_paused_again_is_left_for_the_hub()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, Data));
        var (exit, log) = GameProcess.PlayScript("battle", "pause-leave.play", Data, _root.FullName, headless: true);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }
}
