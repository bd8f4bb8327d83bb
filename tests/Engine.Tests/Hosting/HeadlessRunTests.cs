/*
 * Checks two rules of a run without a window: a frame waits for pending background work, and a
 * frame limit reached between the start and the end of start-up fails the run.
 */
namespace Engine.Tests;

[Collection("World")]
public class HeadlessRunTests
{
    [Fact]
    public void Awaited_background_work_reaches_the_game_at_the_next_frame_however_long_it_takes()
    {
        using var test = new TestHost();
        // Stays -1 if the posted callback never runs; 0 means it ran before the first frame was
        // counted.
        var frameSeen = -1;
        var work = Task.Run(() =>
        {
            Thread.Sleep(300); // ten frames of wall time at 1/32 s
            test.World.MainThread.Post(_ => frameSeen = test.Host.Runner.FramesRun, null);
        });
        // Registering the task is what makes Step wait for it.
        test.Host.Services.PendingWork.Add(work);

        test.Step();

        Assert.Equal(0, frameSeen);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, HostRunner.EndedBeforeStartExitCode)]
    public void A_frame_limit_that_comes_before_the_game_has_started_fails_the_run(bool starting, bool started, int exit)
    {
        using var log = new LogCapture();
        using var test = new TestHost();
        using var host = new HeadlessHost(new HostOptions { Headless = true, Frames = 3, DataDir = test.DataDir, PackagedPath = test.PackagedPath });
        if (starting)
            Application.ReportStarting();
        if (started)
            Application.ReportStarted();

        Assert.Equal(exit, host.Run());
        // The error must appear exactly when the exit code is not 0.
        Assert.Equal(exit != 0, log.Errors.Any(e => e.Contains("--frames 3 before the game had started", StringComparison.Ordinal)));
    }
}
