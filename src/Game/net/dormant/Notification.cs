using Engine;

namespace Game;

/// <summary>A notification of the plugin: its object is made at construction when a plugin exists.</summary>
public sealed class Notification
{
    public Notification(string contentTitle, string contentText) =>
        PluginObject = NotificationManager._javaNotificationManager?.CreateNotification(contentTitle, contentText);

    /// <summary>The plugin's notification object; none without a plugin.</summary>
    public IPluginNotification? PluginObject { get; }

    public void EnableSound(bool enable) => PluginObject?.EnableSound(enable);

    public void SetVibrate(long[] pattern) => PluginObject?.SetVibrate(pattern);

    public void SetLights(int argb, int onMs, int offMs) => PluginObject?.SetLights(argb, onMs, offMs);

    public void SetSticky(bool sticky) => PluginObject?.SetSticky(sticky);

    public void SetWhen(long time) => PluginObject?.SetWhen(time);
}
