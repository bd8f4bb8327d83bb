/*
 * Checks when LocalPushManager schedules notifications and what it hands to the native plugin. The
 * delay tests call DelayTime directly with a chosen time and zone. The others go through the
 * manager, with the wall clock fixed at 10:59:30 UTC and a plugin that records its calls as text,
 * so exact due times and call order can be compared.
 */
using Engine;
using Game.Tests.state;
using Game.Tests.Support;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class LocalPushManagerTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private readonly RecordingNativePlugins _plugins = new();
    /// <summary>
    /// A Monday, half a minute before the hour, so that a schedule has to carry over into the next
    /// hour.
    /// </summary>
    private readonly FixedWallClock _wall = new(new DateTime(2024, 1, 1, 10, 59, 30, DateTimeKind.Utc));

    public LocalPushManagerTests()
    {
        _scene.Build("AppMain");
        _plugins.Install(_scene.World);
        _scene.World.Clock.Wall = _wall;
        // Zone is static and outlives the test, so it is pinned to UTC here and Dispose puts the
        // machine's zone back.
        LocalPushManager.Zone = TimeZoneInfo.Utc;
    }

    private static LocalPushManager Push => LocalPushManager.GetInstance();

    public void Dispose()
    {
        LocalPushManager.Zone = TimeZoneInfo.Local;
        _scene.Dispose();
    }

    /// <summary>
    /// Reads localNow as wall time in the zone and passes DelayTime the matching UTC instant. The
    /// text must carry no offset: it then parses with an unspecified kind, which ConvertTimeToUtc
    /// accepts together with a foreign zone.
    /// </summary>
    private static long Delay(string localNow, int hour, int minute, int week, string zone = "UTC")
    {
        var tz = TimeZoneInfo.FindSystemTimeZoneById(zone);
        var local = DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture);
        return LocalPushManager.DelayTime(hour, minute, week, TimeZoneInfo.ConvertTimeToUtc(local, tz), tz);
    }

    /// <summary>
    /// Week 0 means any day and 1 to 6 count from Monday to Saturday in these rows. Minutes past 59
    /// carry over: 10:61 is 11:01, which is 90 s after 10:59:30. A time already passed moves on a
    /// day, or a week if a weekday is given: on Wednesday at 12:00, 11:30 is 24 h less 30 min away.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01 10:59:30", 10, 61, 0, 90_000L)]
    [InlineData("2024-01-01 09:00:00", 9, 0, 1, 604_800_000L)] // a Monday: the minute has begun, so next Monday
    [InlineData("2024-01-03 08:00:00", 9, 0, 1, (3600L + 5 * 86_400) * 1000)] // a Wednesday
    [InlineData("2024-01-03 12:00:00", 11, 30, 0, (86_400L - 1800) * 1000)]
    [InlineData("2024-01-06 23:00:00", 1, 0, 6, (7200L + 6 * 86_400) * 1000)] // Saturday to the next Saturday
    public void Milliseconds_to_the_next_time_of_day_and_weekday(string now, int hour, int minute, int week, long expected) =>
        Assert.Equal(expected, Delay(now, hour, minute, week));

    // Across a clock change the target stays at the local time of day: 23 and 25 hours, not 24.
    [Theory]
    [InlineData("2024-03-30 12:00:00", 12, 0, 82_800_000L)]
    [InlineData("2024-10-26 12:00:00", 12, 0, 90_000_000L)]
    [InlineData("2024-03-30 12:00:00", 2, 30, 52_200_000L)] // 02:30 does not exist that night: taken as before the change
    [InlineData("2024-05-10 12:00:00", 12, 0, 86_400_000L)]
    public void A_daylight_saving_change_does_not_move_the_time_of_day(string now, int hour, int minute, long expected) =>
        Assert.Equal(expected, Delay(now, hour, minute, 0, "Europe/Berlin"));

    [Fact]
    public void A_notification_reaches_the_plugin_with_its_settings_in_order_and_is_shown_once()
    {
        Push.RegisterLocalPush(7, "体力", "满了", 10, 61);

        // The plugin gets an absolute time in milliseconds since EPOCH, not a delay: 10:59:30 plus
        // 90,000 ms is 11:01:00. The -1 after it marks a notification without repeats.
        var due = (long)(new DateTime(2024, 1, 1, 11, 1, 0, DateTimeKind.Utc) - NotificationManager.EPOCH).TotalMilliseconds;
        Assert.Equal(
        [
            "new Notification(体力, 满了)",
            "enableSound(bool True)",
            "setVibrate(long[] 200 100 100 200 200 100)",
            "setLights(int 0, int 500, int 500)",
            "setSticky(bool False)",
            "setWhen(long 0)",
            "showNotification(int 7, 体力, long " + due + ", long -1)",
        ], _plugins.Calls);
    }

    [Fact]
    public void The_test_notification_repeats_every_ten_minutes_from_about_two_minutes_on()
    {
        Push.RetisterTestPush();

        var due = (long)(new DateTime(2024, 1, 1, 11, 1, 0, DateTimeKind.Utc) - NotificationManager.EPOCH).TotalMilliseconds;
        // Only the last call is compared, as the settings go to the plugin before it. The first
        // showing falls on a full minute, 90 s after the fixed clock, and 600,000 ms is the ten
        // minute interval.
        Assert.Equal("showNotification(int 100, local 测试, long " + due + ", long 600000)", _plugins.Calls[^1]);
    }

    [Theory]
    [InlineData(100, false, "cancelAll()")]
    [InlineData(100, true, "")]
    [InlineData(1, false, "")]
    public void Only_type_100_switched_off_cancels_everything(int type, bool state, string calls)
    {
        Push.SetLocalPush(type, state);
        Assert.Equal(calls, string.Join("|", _plugins.Calls));
        // Type 1 stores its state in physical_get without cancelling anything, so (1, false) must
        // read false; the type 100 rows must read true whatever their state.
        Assert.Equal(type != 1 || state, Push.physical_get);
    }

    [Fact]
    public void Without_a_plugin_nothing_is_scheduled_and_nothing_fails()
    {
        // Takes away the plugin the constructor installed. Scheduling and cancelling must both
        // accept its absence, and the recorder must see no call.
        _scene.World.Services.Set<INotificationPlugin>(null!);
        Push.RegisterRepeatLocalPush(1, "a", "b", 9, 0, 1, 1000);
        Push.CancelAllLocalPush();
        Assert.Empty(_plugins.Calls);
    }
}
