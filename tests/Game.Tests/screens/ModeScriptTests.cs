using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>
/// The mode scripts, played by the real executable from the prepared "modes" save: the arena with a re-roll
/// and the map chooser, the trial ground and the boss list, each to its battle start; the arena's and the
/// boss list's screenshots under Xvfb.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class ModeScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("mode-script-");

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void From_the_modes_save_the_trial_ground_reaches_its_battle() => Play("trial.play", headless: true);

    [WindowTheory]
    [InlineData("modes.play", "arena.png")]
    [InlineData("bosses.play", "boss-list.png")]
    public void From_the_modes_save_each_mode_reaches_its_battle_and_its_screen_is_drawn(string script, string shot)
    {
        Play(script, headless: false);
        using var stream = File.OpenRead(Path.Combine(_root.FullName, shot));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(WindowChild.DistinctColours(image) > 16, shot + " is blank");
    }

    private void Play(string script, bool headless)
    {
        var data = Path.Combine(_root.FullName, "data");
        Assert.True(PreparedStates.WriteSave(PreparedStates.Modes, data));
        var (exit, log) = GameProcess.PlayScript("world", script, data, _root.FullName, headless);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
    }
}
