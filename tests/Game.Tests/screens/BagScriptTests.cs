using StbImageSharp;

namespace Game.Tests.screens;

/// <summary>
/// The bag and forge scripts, played by the real executable, each on its own data folder prepared with the
/// smith save fixture; under Xvfb the bag's and a forge result's screenshots are checked not blank.
/// </summary>
[Collection("Game")]
[Trait(Tier.Name, Tier.Process)]
[Trait(Tier.Runs, Tier.ShippedGame)]
public sealed class BagScriptTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("bag-script-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    [WindowTheory]
    [InlineData("bag.play", "bag.png")]
    [InlineData("forge.play", "forge.png")]
    public void A_run_from_the_smith_save_passes(string script, string screenshot)
    {
        Assert.True(PreparedStates.WriteSave(PreparedStates.Smith, Data));
        var (exit, log) = GameProcess.PlayScript("bag", script, Data, _root.FullName, headless: false);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        using var stream = File.OpenRead(Path.Combine(_root.FullName, screenshot));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(WindowChild.DistinctColours(image) > 16, screenshot + " is blank");
    }
}
