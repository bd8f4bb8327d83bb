namespace Engine;

/// <summary>The phone's local-notification plugin: notifications shown at a time, once or repeating.</summary>
public interface INotificationPlugin
{
    /// <summary>A new notification object of the plugin, with its title and text.</summary>
    IPluginNotification CreateNotification(string contentTitle, string contentText);

    /// <param name="triggerAtMs">When it is due, in milliseconds since 1970-01-01 UTC.</param>
    /// <param name="intervalMs">Repeat interval; zero or less shows it once.</param>
    void ShowNotification(int id, IPluginNotification notification, long triggerAtMs, long intervalMs);

    void CancelAll();
}
