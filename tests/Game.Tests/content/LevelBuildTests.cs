namespace Game.Tests.content;

/// <summary>
/// Every shipped level loads by name through the level manager, as the game loads it, with the shipped
/// tables in place, and runs a few frames without an error. The first level's entry component starts the
/// game, so its case also covers the start-up's first frames.
/// </summary>
[Collection("Game")]
public sealed class LevelBuildTests
{
    private const int Frames = 8;

    public static TheoryData<string> Levels => [.. ShippedContent.Templates.Where(ShippedContent.IsLevel)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Loads_and_wakes_without_an_error(string file)
    {
        using var host = new ContentHost();
        var name = ShippedContent.Stem(file);
        host.World.Levels.LoadNow(name);
        using (var doc = ShippedContent.Read(file))
            foreach (var root in doc.RootElement.GetProperty("roots").EnumerateArray())
                Assert.True(host.World.Find(ShippedContent.NameOf(root)) != null, $"{file}: root \"{ShippedContent.NameOf(root)}\" was not built");
        host.Step(Frames);

        Assert.True(host.Log.Errors.ToList() is [], $"{file}:{Environment.NewLine}{host.ErrorReport}");
    }
}
