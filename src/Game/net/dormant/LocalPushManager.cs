using Engine;

namespace Game;

/// <summary>
/// Schedules local notifications at the next given time of day (optionally on a weekday), once or
/// repeating, and cancels them. Nothing in this edition schedules one.
/// </summary>
public sealed class LocalPushManager : Component
{
    public const int PHYSICAL_EVERY_DAY_9 = 1;
    public const int PHYSICAL_EVERY_DAY_12 = 2;
    public const int PHYSICAL_EVERY_DAY_21 = 3;
    public const int GUILD_TUES_1 = 4;
    public const int GUILD_TUES_2 = 5;
    public const int GUILD_THUR_1 = 6;
    public const int GUILD_THUR_2 = 7;
    public const long HOUR_S = 3600;
    public const long DAY_S = 86_400;
    public const long WEEK_S = 604_800;

    public static readonly long[] VibratePattern = [200, 100, 100, 200, 200, 100];

    public static LocalPushManager? _instance;

    public bool physical_get = true;
    public bool physical_full = true;
    public bool guild = true;

    /// <summary>The local time zone of <c>DelayTime</c>; tests set another.</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public static LocalPushManager GetInstance()
    {
        if (_instance is { IsDestroyed: false } current && current.GameObject.World == World.Current)
            return current;
        var root = World.Current?.Find(DownLoadHelper.AppMainObject) ?? new GameObject(DownLoadHelper.AppMainObject) { SurvivesLevelLoad = true };
        _instance = root.GetOrAddComponent<LocalPushManager>();
        return _instance;
    }

    public void SetLocalPush(int type, bool state)
    {
        switch (type)
        {
            case 1:
                physical_get = state;
                break;
            case 2:
                physical_full = state;
                break;
            case 3:
                guild = state;
                break;
            case 100 when !state:
                CancelAllLocalPush();
                break;
        }
    }

    public void CancelAllLocalPush() => NotificationManager.CancelAll();

    public void RegisterLocalPush(int id, string title, string content, int hour, int minute) =>
        NotificationManager.ShowNotification(id, CreateNFC(title, content, hour, minute), DelayTime(hour, minute, 0), -1);

    public void RegisterRepeatLocalPush(int id, string title, string content, int hour, int minute, int week, long interval) =>
        NotificationManager.ShowNotification(id, CreateNFC(title, content, hour, minute), DelayTime(hour, minute, week), interval);

    /// <summary>A test notification about two minutes from now, then every ten minutes.</summary>
    public void RetisterTestPush()
    {
        var now = TimeZoneInfo.ConvertTimeFromUtc(Clock.UtcNow, Zone);
        RegisterRepeatLocalPush(100, "local 测试", "每隔十分钟发一次", now.Hour, now.Minute + 2, 0, 600_000);
    }

    public Notification CreateNFC(string title, string content, int hour, int minute)
    {
        var notification = new Notification(title, content);
        notification.EnableSound(true);
        notification.SetVibrate(VibratePattern);
        notification.SetLights(0, 500, 500);
        notification.SetSticky(false);
        notification.SetWhen(0);
        return notification;
    }

    /// <summary>Milliseconds from now to the next hour:minute, on weekday <paramref name="week"/> (1 Monday … 6 Saturday) unless 0.</summary>
    public long DelayTime(int hour, int minute, int week) => DelayTime(hour, minute, week, Clock.UtcNow, Zone);

    /// <summary>
    /// The target is a local calendar time (today or a later day at hour:00 plus minute minutes) turned into
    /// UTC, so a daylight-saving change before it does not move it by an hour.
    /// </summary>
    public static long DelayTime(int hour, int minute, int week, DateTime utcNow, TimeZoneInfo zone)
    {
        var nowUtc = new DateTime(utcNow.Ticks - utcNow.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        var now = TimeZoneInfo.ConvertTimeFromUtc(nowUtc, zone);
        var seconds = SecondsToTimeOfDay(now, hour, minute, out var tomorrow);
        var days = week == 0 ? 0 : ExtraDays(week, (int)now.DayOfWeek, tomorrow);
        var target = now.AddSeconds(seconds + days * DAY_S);
        return (long)(LocalToUtc(target, zone) - nowUtc).TotalMilliseconds;
    }

    public void RegisterPush()
    {
    }

    protected override void Awake() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private static long SecondsToTimeOfDay(DateTime now, int hour, int minute, out bool tomorrow)
    {
        int a = now.Hour, b = now.Minute, c = now.Second;
        tomorrow = a > hour || (a == hour && b >= minute);
        if (a < hour)
            return (hour - a) * 3600L + (minute - b) * 60L - c;
        if (a == hour)
            return b < minute ? (minute - b) * 60L - c : DAY_S - (b - minute) * 60L - c;
        return DAY_S - (a - hour) * 3600L + (minute - b) * 60L - c;
    }

    private static int ExtraDays(int week, int w, bool tomorrow)
    {
        if (!tomorrow)
            return week - w + (week < w ? 7 : 0);
        if (week == w)
            return 6;
        return week < w ? week - w + 6 : week - w - 1;
    }

    /// <summary>A local time that the clocks skip is taken in the offset before the change: 02:30 becomes 03:30.</summary>
    private static DateTime LocalToUtc(DateTime local, TimeZoneInfo zone)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(local))
            return DateTime.SpecifyKind(local - zone.GetUtcOffset(local.AddDays(-1)), DateTimeKind.Utc);
        if (zone.IsAmbiguousTime(local))
            return DateTime.SpecifyKind(local - zone.GetAmbiguousTimeOffsets(local).Max(), DateTimeKind.Utc);
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
