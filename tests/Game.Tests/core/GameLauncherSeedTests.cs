using Engine;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class GameLauncherSeedTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("game-seed-");

    public void Dispose()
    {
        SingletonResets.ResetAll();
        _data.Delete(recursive: true);
    }

    /// <summary>The draws that follow a short headless run with the given seed.</summary>
    private int[] DrawsAfterRun(int seed)
    {
        SingletonResets.ResetAll();
        using var log = new LogCapture();
        var exit = GameLauncher.Run(["--headless", "--frames", "2", "--seed", seed.ToString(), "--data-dir", _data.FullName]);
        Assert.Equal(0, exit);
        return [.. Enumerable.Range(0, 8).Select(_ => BattleFuncion.GetRandom(0, 1_000_000))];
    }

    [Fact]
    public void The_seed_option_makes_the_run_repeatable()
    {
        var first = DrawsAfterRun(42);
        BattleFuncion.SetRandomSeed(7);

        Assert.Equal(first, DrawsAfterRun(42));
        Assert.NotEqual(first, DrawsAfterRun(43));
    }
}
