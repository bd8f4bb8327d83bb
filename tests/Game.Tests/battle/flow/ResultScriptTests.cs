using StbImageSharp;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// The result scripts, played by the real executable from the prepared "stages" save: stage 1 in automatic
/// mode to its victory page and back to the hub and the stage map (its screenshot under Xvfb), and a battle
/// paused, resumed, paused again and left.
/// </summary>
[Collection("Game")]
public sealed class ResultScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("result-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [Fact]
    public void Stage_1_in_automatic_mode_reaches_its_victory_page_and_leads_back_to_the_stage_map()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, Data));
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var (exit, log) = GameProcess.PlayScript("battle", "result.play", Data, _root.FullName, !window, "--seed", "7");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        if (!window)
            return;
        using var stream = File.OpenRead(Path.Combine(_root.FullName, "victory.png"));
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
