/*
 * Exercises the desktop store channel against a headless host: cloud saves kept as files, rewarded
 * videos and the exit dialog. Cloud queries and downloads finish only when a frame is stepped, so
 * those tests pass their tasks through a helper that steps first. Upload tests swap the channel's
 * delay for a controlled one, so merging and retries need no real waiting. Input tests register a
 * recording handler to see which events get past the channel's overlays.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("World")]
public class LocalStoreChannelTests
{
    private static LocalStoreChannel Channel(TestHost test) => (LocalStoreChannel)test.Host.Services.Get<IStoreChannel>()!;

    /// <summary>The cloud question and the download answer on the main thread, at the next frame.</summary>
    private static T Answered<T>(TestHost test, T task) where T : Task
    {
        // The task is started by the caller before this step runs. Only completion is checked, so
        // a faulted task passes through and throws when the caller awaits it.
        test.Step();
        Assert.True(task.IsCompleted, "the channel's answer did not come at the next frame");
        return task;
    }

    [Fact]
    public async Task The_cloud_copy_lives_in_the_data_folder()
    {
        using var test = new TestHost();
        var channel = Channel(test);
        Assert.Equal(Path.Combine(test.DataDir, "cloud"), channel.CloudFolder);
        Assert.Equal("", test.Host.Services.Get<ISecureStore>()!.GetString("BuyGem1key0"));
        // The local file name differs from the cloud name on purpose: the copy is found again by
        // the name given to the upload.
        var save = Path.Combine(test.DataDir, "android", "gamedata21_");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllBytes(save, [1, 2, 3]);

        Assert.False(await Answered(test, channel.CloudSaveExists("gameData")));
        // Uploads are awaited without a step, since their completion does not depend on a frame.
        await channel.UploadCloudSave(save, "gameData");
        Assert.True(await Answered(test, channel.CloudSaveExists("gameData")));
        var copy = Path.Combine(test.DataDir, "copy");
        await Answered(test, channel.DownloadCloudSave("gameData", copy));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(copy));
        await Assert.ThrowsAnyAsync<IOException>(() => Answered(test, channel.DownloadCloudSave("other", copy)));
        // A name that would leave the cloud folder is rejected at the call, not through the
        // returned task.
        Assert.Throws<ArgumentException>(() => { _ = channel.UploadCloudSave(save, "../x"); });
    }

    [Fact]
    public async Task Repeats_within_the_window_merge_into_one_upload_of_the_newest_file()
    {
        using var test = new TestHost();
        var gate = new TaskCompletionSource();
        var waits = 0;
        // The delay function stays pending until the gate opens, which holds the merge window open
        // for as long as the test needs.
        var channel = new LocalStoreChannel(test.World, _ =>
        {
            Interlocked.Increment(ref waits);
            return gate.Task;
        });
        var save = Path.Combine(test.DataDir, "save");
        Directory.CreateDirectory(test.DataDir);
        File.WriteAllText(save, "one");
        // The first upload completes while the gate is still closed, so it does not wait for the
        // window.
        await channel.UploadCloudSave(save, "gameData");
        File.WriteAllText(save, "two");
        var second = channel.UploadCloudSave(save, "gameData");
        File.WriteAllText(save, "three");
        var third = channel.UploadCloudSave(save, "gameData");
        // Both repeats share one task, and the cloud still holds the first version until the
        // window ends.
        Assert.Same(second, third);
        Assert.Equal("one", File.ReadAllText(channel.CloudFile("gameData")));
        gate.SetResult();
        await third;
        // The file is read when the window closes, not when the upload is requested: the second
        // request saw "two", yet "three" is stored.
        Assert.Equal("three", File.ReadAllText(channel.CloudFile("gameData")));
        Assert.Equal(1, waits);
    }

    [Fact]
    public async Task A_failing_upload_is_tried_three_times_then_logged_and_its_task_fails()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // Delays complete at once, so the retries follow each other immediately.
        var channel = new LocalStoreChannel(test.World, _ => Task.CompletedTask);
        await Assert.ThrowsAnyAsync<IOException>(() => channel.UploadCloudSave(Path.Combine(test.DataDir, "missing"), "gameData"));
        Assert.True(channel.FlushUploads(PendingWork.Limit));
        // Three attempts give two warnings for the ones that will be retried and one error for the
        // last.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Single(log.Errors, e => e.Contains("failed 3 times"));
    }

    [Fact]
    public void A_video_grants_on_the_main_thread_only_when_it_plays_to_its_end()
    {
        using var test = new TestHost(dt: 0.25f);
        var channel = Channel(test);
        var below = new SeenInput();
        test.Host.Services.InputHandlers.Add(below);
        var thread = Environment.CurrentManagedThreadId;
        var earned = new List<int>();
        channel.ShowRewardedVideo(() => earned.Add(Environment.CurrentManagedThreadId), true, "default");
        // Stopping the game clock must not stop the video, which still has to reach its end below.
        test.World.Clock.TimeScale = 0f;
        test.Host.ClickAt(new Vector2(10, 400));
        // At 0.25 s a frame these steps add 2 s, too early for the reward; the three below add
        // 0.75 s and pass the end.
        test.Step(8);
        Assert.Empty(earned);
        Assert.Equal(0, below.Pointers);
        test.Step(3);
        // Comparing the whole list checks the thread and that the reward came just once.
        Assert.Equal([thread], earned);
        Assert.False(channel.Video.Visible);
        test.Host.ClickAt(new Vector2(10, 400));
        // One click is two pointer events; they arrive now that the video is hidden, while the
        // earlier click was swallowed.
        Assert.Equal(2, below.Pointers);
    }

    [Fact]
    public void Closing_a_video_early_grants_nothing_and_a_second_request_is_ignored()
    {
        using var test = new TestHost(dt: 0.25f);
        var channel = Channel(test);
        var earned = 0;
        // The amounts 1 and 100 would show in the total which request had paid out.
        channel.ShowRewardedVideo(() => earned += 1, true, "default");
        channel.ShowRewardedVideo(() => earned += 100, true, "default");
        test.Step(4);
        test.Host.ClickAt(RewardedVideoOverlay.CloseButton(test.Host.ScreenSize).Center);
        // Five more seconds go well past the video's end, so a late reward would be caught.
        test.Step(20);
        Assert.Equal(0, earned);
        Assert.False(channel.Video.Visible);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_which_can_be_cancelled_or_confirmed()
    {
        using var test = new TestHost();
        var channel = Channel(test);
        var below = new SeenInput();
        test.Host.Services.InputHandlers.Add(below);
        test.Host.PressKey(Key.Escape);
        Assert.True(channel.ExitDialog.Visible);
        // The Escape that opens the dialog also reaches the handler below; the one that closes it
        // does not, so the count stays at 1.
        Assert.Equal(1, below.Escapes);
        var renderer = new RecordingRenderer(test.Host.ScreenSize);
        test.World.Draw(renderer);
        Assert.Contains("text 确定要退出游戏吗？", renderer.Calls);
        test.Host.PressKey(Key.Escape);
        Assert.False(channel.ExitDialog.Visible);
        Assert.Equal(1, below.Escapes);

        test.Host.PressKey(Key.Escape);
        test.Host.ClickAt(ChannelExitDialog.ConfirmButton(test.Host.ScreenSize).Center);
        Assert.True(test.Host.Runner.Finished);
    }

    private sealed class SeenInput : IInputHandler
    {
        public int Pointers;
        public int Escapes;

        public void Dispatch(World world, InputState input)
        {
            Pointers += input.PointerEvents.Count;
            if (input.GetKeyDown(Key.Escape))
                Escapes++;
        }
    }
}
