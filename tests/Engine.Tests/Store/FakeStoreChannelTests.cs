/*
 * Drives the in-memory store channel through its injected faults, one operation at a time, on a
 * single fake whose cloud contents and temp file carry over from step to step.
 */
namespace Engine.Tests;

public class FakeStoreChannelTests
{
    [Fact]
    public async Task Each_fault_spoils_its_operation()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, [1, 2, 3, 4]);
            var mainThread = new MainThreadContext();
            var fake = new FakeStoreChannel(mainThread);
            await fake.UploadCloudSave(file, "gameData");
            Assert.True(await fake.CloudSaveExists("gameData"));

            fake.ExistsFault = StoreFault.Corrupt;
            Assert.False(await fake.CloudSaveExists("gameData"));
            fake.ExistsFault = StoreFault.Refuse;
            // Refuse throws from the call itself, before any task exists, whereas Fail below
            // surfaces through the awaited task.
            Assert.Throws<InvalidOperationException>(() => { _ = fake.CloudSaveExists("gameData"); });
            fake.DownloadFault = StoreFault.Fail;
            await Assert.ThrowsAsync<IOException>(() => fake.DownloadCloudSave("gameData", file));

            fake.DownloadFault = StoreFault.Corrupt;
            await fake.DownloadCloudSave("gameData", file);
            // The stored 1, 2, 3, 4 comes back cut to two bytes, the first with its bits inverted:
            // 1 becomes 0xFE.
            Assert.Equal([0xFE, 2], File.ReadAllBytes(file));

            fake.UploadFault = StoreFault.Delay;
            var upload = fake.UploadCloudSave(file, "late");
            Assert.False(upload.IsCompleted);
            fake.ReleaseDelayed();
            await upload;
            Assert.True(fake.Cloud.ContainsKey("late"));

            var earned = 0;
            fake.VideoFault = StoreFault.Corrupt;
            // The corrupt reward is granted twice, but only once the main thread's queue is
            // drained.
            fake.ShowRewardedVideo(() => earned++, true, "default");
            Assert.Equal(0, earned);
            mainThread.Drain();
            Assert.Equal(2, earned);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
