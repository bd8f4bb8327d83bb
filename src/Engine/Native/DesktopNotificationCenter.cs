namespace Engine;

/// <summary>
/// The notification plugin on the desktop. It keeps what is scheduled for the run only; when a notification
/// falls due while the game runs, it is logged and shown through the desktop's notification service when
/// there is one. Repeating ones are then due again one interval later. Due times are checked on the main
/// thread about once a second, and whenever <see cref="ShowDue"/> is called.
/// </summary>
public sealed class DesktopNotificationCenter : INotificationPlugin, IDisposable
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly World _world;
    private readonly IDesktopNotifier? _notifier;
    private readonly List<ScheduledNotification> _scheduled = [];
    private Timer? _poll;

    public DesktopNotificationCenter(World world, IDesktopNotifier? notifier)
    {
        _world = world;
        _notifier = notifier;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public IPluginNotification CreateNotification(string contentTitle, string contentText) =>
        new PlainNotification(contentTitle, contentText);

    /// <summary>A notification with the id of a scheduled one takes its place, as the phone's plugin does.</summary>
    public void ShowNotification(int id, IPluginNotification notification, long triggerAtMs, long intervalMs)
    {
        _scheduled.RemoveAll(s => s.Id == id);
        _scheduled.Add(new ScheduledNotification(id, notification, triggerAtMs, intervalMs));
        _poll ??= new Timer(_ => _world.MainThread.Post(_ => ShowDue(), null), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public void CancelAll() => _scheduled.Clear();

    /// <summary>Shows every notification due by the world's wall clock.</summary>
    public void ShowDue()
    {
        var now = (long)(_world.Clock.UtcNow - s_epoch).TotalMilliseconds;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var item = _scheduled[i];
            if (item.DueMs > now)
                continue;
            Log.Info("notification " + item.Id + ": " + item.Notification.Title + " | " + item.Notification.Text);
            _notifier?.Show(item.Notification.Title, item.Notification.Text);
            if (item.IntervalMs > 0)
            {
                var missed = (now - item.DueMs) / item.IntervalMs + 1;
                _scheduled[i] = item with { DueMs = item.DueMs + missed * item.IntervalMs };
            }
            else
            {
                _scheduled.RemoveAt(i--);
            }
        }
    }

    public void Dispose()
    {
        _poll?.Dispose();
        _poll = null;
    }
}
