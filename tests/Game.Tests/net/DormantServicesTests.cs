/*
 * Runs the game to its hub and 100 steps further, then checks that no download or notification
 * service has started.
 */
using Engine;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class DormantServicesTests
{
    [Fact]
    public void A_game_run_starts_no_download_and_schedules_no_notification()
    {
        using var run = new GameRun();
        var plugins = new RecordingNativePlugins();
        // The recorder goes in before the start, or plugin calls made during startup would be
        // missed.
        plugins.Install(run.World);

        run.StartToHub();
        run.Step(100);

        Assert.Empty(plugins.Calls);
        var root = run.World.Find("AppMain")!;
        Assert.Null(root.GetComponent<DownLoadHelper>());
        Assert.Null(root.GetComponent<LocalPushManager>());
        Assert.False(Directory.Exists(Path.Combine(run.DataDir, "android", "Version")));
        Assert.Empty(run.UnexpectedErrors);
    }
}
