using StbImageSharp;

namespace Game.Tests.Battle.Map;

/// <summary>Map 1 in the real window under Xvfb, seen from its camera start at size 0.6, checked loosely.</summary>
// Only its child process touches the game: it runs beside the in-process tests, one window at a time (DisplayLock).
[Trait(Tier.Name, Tier.Process)]
public sealed class MapWindowTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("map-window-");

    public void Dispose() => _root.Delete(recursive: true);

    [WindowFact]
    public void Map_1_fills_the_frame_with_its_tiles()
    {
        var shot = Path.Combine(_root.FullName, "shot.png");
        var factsFile = Path.Combine(_root.FullName, "facts.txt");

        var (exit, log, facts) = WindowChild.Run("map-window", factsFile, "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(_root.FullName, "data"));

        Assert.True(exit == 0, log);
        Assert.Equal("True", facts["loaded"]);
        Assert.True(int.Parse(facts["tiles"], System.Globalization.CultureInfo.InvariantCulture) > 100, facts["tiles"]);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "map-window-last.png"), overwrite: true);
        // Floor is green: most of the frame, and the middle, where the camera start stands on floor.
        Assert.True(IsFloor(WindowChild.Pixel(image, image.Width / 2, image.Height / 2)), $"{WindowChild.Pixel(image, image.Width / 2, image.Height / 2)}");
        Assert.True(FloorShare(image) > 0.5, $"floor covers {FloorShare(image):P0} of the frame");
    }

    private static bool IsFloor((int R, int G, int B) p) => p.G > p.R + 15 && p.G > p.B + 15;

    private static double FloorShare(ImageResult image)
    {
        var floor = 0;
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
                floor += IsFloor(WindowChild.Pixel(image, x, y)) ? 1 : 0;
        return floor / (double)((image.Height + 7) / 8 * ((image.Width + 7) / 8));
    }
}
