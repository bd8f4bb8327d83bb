namespace Engine;

/// <summary>A notification waiting in the desktop stand-in: due in milliseconds since 1970 UTC.</summary>
public sealed record ScheduledNotification(int Id, IPluginNotification Notification, long DueMs, long IntervalMs);
