using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>
/// The hero screen's scripts, played by the real executable on one data folder prepared with the early
/// save fixture: the growth run and the equipment run, each followed by a second run that finds it all
/// again and, under Xvfb, a screenshot.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class HeroScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("hero-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [WindowTheory]
    [InlineData("growth.play", "check.play", "hero-screen.png")]
    [InlineData("equip.play", "equip-check.play", "equip-sheet.png")]
    public void A_run_passes_and_a_second_run_on_the_same_data_shows_what_it_did(string run, string check, string screenshot)
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Early, Data));

        var (exit, log) = Play(run, headless: true);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);

        (exit, log) = Play(check, headless: false);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        using var stream = File.OpenRead(Path.Combine(_root.FullName, screenshot));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(WindowChild.DistinctColours(image) > 16, screenshot + " is blank");
    }

    private (int Exit, string Log) Play(string script, bool headless) =>
        GameProcess.PlayScript("hero", script, Data, _root.FullName, headless);
}
