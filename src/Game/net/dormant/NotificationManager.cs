using Engine;

namespace Game;

/// <summary>
/// The binding of the notification plugin's manager. Without a plugin (no phone, no stand-in) every call
/// does nothing.
/// </summary>
public static class NotificationManager
{
    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    internal static INotificationPlugin? _javaNotificationManager => World.Current?.Services.Get<INotificationPlugin>();

    /// <summary>Due <paramref name="triggerIn"/> milliseconds from now.</summary>
    public static void ShowNotification(int id, Notification notification, long triggerIn, long interval)
    {
        if (_javaNotificationManager == null)
            return;
        ShowNotification(id, notification, Clock.UtcNow.AddMilliseconds(triggerIn), interval);
    }

    /// <summary>Due at a time taken as UTC, passed as whole milliseconds since <see cref="EPOCH"/>.</summary>
    public static void ShowNotification(int id, Notification notification, DateTime triggerAt, long interval)
    {
        if (_javaNotificationManager is not { } plugin || notification.PluginObject is not { } native)
            return;
        var at = DateTime.SpecifyKind(triggerAt, DateTimeKind.Utc);
        plugin.ShowNotification(id, native, (long)(at - EPOCH).TotalMilliseconds, interval);
    }

    public static void CancelAll() => _javaNotificationManager?.CancelAll();
}
