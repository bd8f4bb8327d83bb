using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.screens;

/// <summary>
/// The mode scripts, played by the real executable from the prepared "modes" save: the arena with a re-roll
/// and the map chooser, the trial ground and the boss list, each to its battle start; the arena's and the
/// boss list's screenshots under Xvfb.
/// </summary>
[Collection("Game")]
public sealed class ModeScriptTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("mode-script-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("modes.play", "arena.png")]
    [InlineData("trial.play", null)]
    [InlineData("bosses.play", "boss-list.png")]
    public void From_the_modes_save_each_mode_reaches_its_battle(string script, string? shot)
    {
        var data = Path.Combine(_root.FullName, "data");
        Assert.True(PreparedStates.WriteSave(PreparedStates.Modes, data));
        var window = shot != null && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var (exit, log) = GameProcess.PlayScript("world", script, data, _root.FullName, headless: !window);
        Assert.True(exit == 0, log);
        Assert.Contains("all steps passed", log);
        if (shot == null)
            return;
        if (!window)
        {
            output.WriteLine("screenshots skipped: no DISPLAY (./test runs this under Xvfb)");
            return;
        }
        using var stream = File.OpenRead(Path.Combine(_root.FullName, shot));
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.True(WindowChild.DistinctColours(image) > 16, shot + " is blank");
    }
}
