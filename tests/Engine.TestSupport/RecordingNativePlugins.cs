/*
 * Stands in for the native asset-copy and notification plugins by turning their calls into lines
 * of text. Install registers one object under both service types, and the notifications it creates
 * write into the same list, so one sequence shows plugin and notification calls as they
 * interleave. Answers come from settable properties, so a test sets these before the code under
 * test asks.
 */
namespace Engine;

/// <summary>
/// Both native plugins for tests: every call, on the plugins and on their notification objects, is written
/// to <see cref="Calls"/> in order with its arguments; nothing is copied or shown.
/// </summary>
public sealed class RecordingNativePlugins : IAssetCopyPlugin, INotificationPlugin
{
    public List<string> Calls { get; } = [];

    /// <summary>What <see cref="CopyFile"/> answers.</summary>
    public bool CopyResult { get; set; } = true;

    /// <summary>
    /// Handed back by GetPercent as it stands, with no range check; copying a file does not move
    /// it.
    /// </summary>
    public float Percent { get; set; }

    /// <summary>Makes these the world's plugins.</summary>
    public void Install(World world)
    {
        world.Services.Set<IAssetCopyPlugin>(this);
        world.Services.Set<INotificationPlugin>(this);
    }

    public bool CopyFile(string assetName, string destinationPath)
    {
        Calls.Add("copyFile(" + assetName + ", " + destinationPath + ")");
        return CopyResult;
    }

    public float GetPercent()
    {
        Calls.Add("GetPercent()");
        return Percent;
    }

    public IPluginNotification CreateNotification(string contentTitle, string contentText)
    {
        Calls.Add("new Notification(" + contentTitle + ", " + contentText + ")");
        // The notification receives the list itself, not a copy, so its setter calls land between
        // the plugin's own.
        return new RecordedNotification(contentTitle, contentText, Calls);
    }

    /// <summary>
    /// Of the notification only the title is written: id 3, title Hi, times 1000 and 0 give
    /// "showNotification(int 3, Hi, long 1000, long 0)".
    /// </summary>
    public void ShowNotification(int id, IPluginNotification notification, long triggerAtMs, long intervalMs) =>
        Calls.Add("showNotification(int " + id + ", " + notification.Title + ", long " + triggerAtMs + ", long " + intervalMs + ")");

    public void CancelAll() => Calls.Add("cancelAll()");

    private sealed class RecordedNotification(string title, string text, List<string> calls) : IPluginNotification
    {
        public string Title => title;

        public string Text => text;

        public void EnableSound(bool enable) => calls.Add("enableSound(bool " + enable + ")");

        /// <summary>
        /// The pattern is joined by spaces, so 0 and 200 give "setVibrate(long[] 0 200)".
        /// </summary>
        public void SetVibrate(long[] pattern) => calls.Add("setVibrate(long[] " + string.Join(" ", pattern) + ")");

        public void SetLights(int argb, int onMs, int offMs) => calls.Add("setLights(int " + argb + ", int " + onMs + ", int " + offMs + ")");

        public void SetSticky(bool sticky) => calls.Add("setSticky(bool " + sticky + ")");

        public void SetWhen(long time) => calls.Add("setWhen(long " + time + ")");
    }
}
