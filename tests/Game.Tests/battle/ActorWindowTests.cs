using System.Globalization;
using StbImageSharp;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>Four heroes and four monsters built on map 1 in the real window under Xvfb, with their bars and a floating hit.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class ActorWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("actor-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void Eight_units_stand_on_their_codes_with_bars_and_a_floating_hit()
    {
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("actors-window", factsFile, "--frames", "12", "--screenshot", shot, "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        Assert.Equal(("True", "8", "-123"), (facts["loaded"], facts["built"], facts["text"]));
        // Map 1's hero codes stand on rows 8 to 10 of columns 3 and 4, its monster codes on row 9 and row 3.
        Assert.Equal("903,1003,904,803,911,912,910,312", facts["tiles"]);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "actor-window-last.png"), overwrite: true);
        // The heroes' HP fills are pure green, the monsters' pure red: neither colour is anywhere else on map 1.
        Assert.True(WindowChild.CountPixels(image, p => p.G > 200 && p.R < 80 && p.B < 80) > 40, "no hero HP bar in the frame");
        Assert.True(WindowChild.CountPixels(image, p => p.R > 200 && p.G < 80 && p.B < 80) > 40, "no monster HP bar in the frame");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{image.Width}x{image.Height}"));
    }
}
