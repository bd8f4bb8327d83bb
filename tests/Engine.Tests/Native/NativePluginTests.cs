/*
 * Checks desktop notifications and the copying of packaged files. The notification test drives
 * time by hand: it gives the world a Wall clock, sets its time between calls of ShowDue, and reads
 * from Shown what was displayed. The copy tests work on real files in the test host's folders, and
 * the end of a copy arrives as a message to a named object, where Receiver records it.
 */
namespace Engine.Tests;

[Collection("World")]
public sealed class NativePluginTests
{
    private static readonly DateTime s_start = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Time moves only when a test sets it, so nothing has to wait for a due time.
    /// </summary>
    private sealed class Wall : IWallClock
    {
        public DateTime UtcNow { get; set; } = s_start;
    }

    private sealed class Shown : IDesktopNotifier
    {
        public List<string> Texts { get; } = [];

        public void Show(string title, string text) => Texts.Add(title + "/" + text);
    }

    private sealed class Receiver : Component, INativeMessageReceiver
    {
        public List<string> Messages { get; } = [];

        public void OnNativeMessage(string message, string data) => Messages.Add(message + " " + data);
    }

    /// <summary>
    /// Due times are passed as milliseconds since the Unix epoch.
    /// </summary>
    private static long Ms(DateTime at) => (long)(at - DateTime.UnixEpoch).TotalMilliseconds;

    [Fact]
    public void Due_notifications_are_logged_and_shown_once_or_again_after_their_interval()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var wall = new Wall();
        test.World.Clock.Wall = wall;
        var shown = new Shown();
        using var center = new DesktopNotificationCenter(test.World, shown);
        // The last argument is the repeat interval in milliseconds: -1 shows the notification
        // once, 600_000 repeats it after ten minutes.
        center.ShowNotification(1, center.CreateNotification("once", "a"), Ms(s_start.AddMinutes(1)), -1);
        center.ShowNotification(2, center.CreateNotification("every", "b"), Ms(s_start.AddMinutes(1)), 600_000);
        center.ShowNotification(3, center.CreateNotification("replaced", "c"), Ms(s_start), -1);
        // Using id 3 again replaces the entry above, which was already due. That is why the first
        // ShowDue shows nothing.
        center.ShowNotification(3, center.CreateNotification("later", "c"), Ms(s_start.AddHours(5)), -1);

        center.ShowDue();
        Assert.Empty(shown.Texts);
        // At minute 2 both notifications set for minute 1 are due. At minute 12 the interval has
        // passed, so "every" shows again and "once" does not.
        wall.UtcNow = s_start.AddMinutes(2);
        center.ShowDue();
        wall.UtcNow = s_start.AddMinutes(12);
        center.ShowDue();

        Assert.Equal(["once/a", "every/b", "every/b"], shown.Texts);
        Assert.Contains("notification 1: once | a", log.Infos);
        // The single notification leaves the schedule once shown; the repeating one and the one
        // still to come remain.
        Assert.Equal([2, 3], center.Scheduled.Select(s => s.Id));
        center.CancelAll();
        Assert.Empty(center.Scheduled);
    }

    [Fact]
    public async Task The_asset_copy_copies_a_packaged_file_and_reports_its_end_to_the_named_object()
    {
        using var test = new TestHost();
        // 3 << 20 is 3 MiB (3,145,728 bytes), filled from a fixed seed so that each run copies the
        // same content.
        var bytes = new byte[3 << 20];
        new Random(3).NextBytes(bytes);
        Directory.CreateDirectory(test.PackagedPath);
        File.WriteAllBytes(Path.Combine(test.PackagedPath, "Pack.zip"), bytes);
        var receiver = new GameObject("Root").AddComponent<Receiver>();
        // "Root" has to match the name of the object above, as the message is addressed by name.
        var copier = new LocalAssetCopier(test.World, new NativeMessageTarget("Root", "copied"));
        var destination = Path.Combine(test.DataDir, "Pack.zip");
        Directory.CreateDirectory(test.DataDir);

        Assert.True(copier.CopyFile("Pack.zip", destination));
        // The time limit turns a hanging copy into a failure. The frame stepped afterwards lets
        // the message reach its receiver.
        await copier.LastCopy!.WaitAsync(TimeSpan.FromSeconds(10));
        test.Step();

        Assert.Equal(bytes, File.ReadAllBytes(destination));
        Assert.Equal(1f, copier.GetPercent());
        Assert.Equal(["copied " + destination], receiver.Messages);
    }

    [Fact]
    public void Copying_an_asset_the_package_lacks_answers_false_with_an_error()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var copier = new LocalAssetCopier(test.World, new NativeMessageTarget("Root", "copied"));

        Assert.False(copier.CopyFile("Resource.zip", Path.Combine(test.DataDir, "Resource.zip")));
        Assert.Single(log.Errors);
        // The copy is refused before any task is started.
        Assert.Null(copier.LastCopy);
    }
}
