using Engine;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class GameLauncherSeedTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("game-seed-");
    private int _runs;

    public void Dispose()
    {
        SingletonResets.ResetAll();
        // The hub's save uploads on a pool thread; its record lands in the data folder.
        Assert.True(UploadRecord.WaitForConfirmations(PendingWork.Limit));
        _data.Delete(recursive: true);
    }

    /// <summary>The draws that follow a headless run to the hub with the given seed.</summary>
    private int[] DrawsAfterRun(int seed)
    {
        SingletonResets.ResetAll();
        using var log = new LogCapture();
        // Each run starts a new game: the hub's save of one run would be the next run's game.
        var dataDir = _data.CreateSubdirectory("run" + _runs++).FullName;
        var exit = Desktop.GameLauncher.Run(["--headless", "--frames", "120", "--seed", seed.ToString(), "--data-dir", dataDir]);
        Assert.Equal(0, exit);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("hub ready", StringComparison.Ordinal));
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
