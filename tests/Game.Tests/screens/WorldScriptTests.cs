using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>
/// The world scripts, played by the real executable: a new game through the tutorial battle, and from the
/// prepared "stages" save the hub, the stage map, box stage 6 and stage 7's battle start, with the hub and
/// stage-map screenshots under Xvfb; and from the "shop" save the gift, the shop and the gem chest.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class WorldScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("world-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [Fact]
    public void A_new_game_plays_the_tutorial_battle_by_its_guide_and_hand_turns_to_its_result()
    {
        var (exit, log) = Play("new-game.play", headless: true, "--seed", "7");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }

    [WindowFact]
    public void From_the_stages_save_the_hub_walks_the_box_is_taken_and_stage_7_starts()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Stages, Data));
        var (exit, log) = Play("stages.play", headless: false);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        AssertNotBlank("hub.png", "stage-map.png");
    }

    [WindowFact]
    public void From_the_shop_save_the_gift_a_free_offer_and_the_gem_chest_are_taken()
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Shop, Data));
        var (exit, log) = Play("shop.play", headless: false, "--seed", "33");
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        AssertNotBlank("shop.png", "chest.png");
    }

    private void AssertNotBlank(params string[] shots)
    {
        foreach (var shot in shots)
        {
            using var stream = File.OpenRead(Path.Combine(_root.FullName, shot));
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
            Assert.True(WindowChild.DistinctColours(image) > 16, shot + " is blank");
        }
    }

    private (int Exit, string Log) Play(string script, bool headless, params string[] extra) =>
        GameProcess.PlayScript("world", script, Data, _root.FullName, headless, extra);
}
