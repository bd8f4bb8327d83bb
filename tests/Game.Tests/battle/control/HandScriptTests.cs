/*
 * Writes a prepared save into a temporary folder and has a separate headless game process play
 * hand-turn.play on it. The run counts as good only if the process exits with 0 and its log
 * reports all steps passed; the folder goes afterwards.
 */
namespace Game.Tests.Battle.Control;

/// <summary>The hand-turn script, played by the real executable from the prepared "stages" save.</summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class HandScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("hand-script-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void Stage_1_opens_from_the_stage_map_and_the_first_hero_moves_chooses_cancels_and_waits_by_hand()
    {
        var data = Path.Combine(_root.FullName, "data");
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, data));
        var (exit, log) = GameProcess.PlayScript("battle", "hand-turn.play", data, _root.FullName, headless: true);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }
}
