/*
 * Checks the day, month and weekday arithmetic of the server clock without waiting for real time.
 * The constructor resets the singletons and then points the clock's counter at _monotonicMs, so a
 * test moves time by adding to that field. At anchors the wall time first, and the values read
 * afterwards follow from that anchor plus the counter's advance.
 */
namespace Game.Tests.Net;

[Collection("Game")]
public sealed class ServerTimeManagerTests : IDisposable
{
    /// <summary>
    /// June 2040 lies about 1.28 billion seconds after this date, so the cast to int in At still
    /// fits.
    /// </summary>
    private static readonly DateTime s_serverEpoch = new(1999, 12, 31);
    private long _monotonicMs = 3_000_000_000; // past the 24.8 days a 32-bit counter holds

    public ServerTimeManagerTests()
    {
        SingletonResets.ResetAll();
        Clock.MonotonicMilliseconds = () => _monotonicMs;
    }

    private static ServerTimeManager Clock => ServerTimeManager.Instance;

    public void Dispose() => SingletonResets.ResetAll();

    /// <summary>Anchors the server clock so that its wall time is <paramref name="wall"/> in zone +8.</summary>
    private static void At(DateTime wall) => Clock.SetServerTime((int)(wall - s_serverEpoch).TotalSeconds - 8 * 3600, 8);

    [Theory]
    [InlineData(2000, 1, 1, 6)]
    [InlineData(2000, 3, 1, 3)]
    [InlineData(2024, 2, 29, 4)]
    [InlineData(2026, 12, 27, 7)]
    public void The_weekday_of_a_date_counts_1_for_Monday_to_7_for_Sunday(int y, int m, int d, int weekday) =>
        Assert.Equal(weekday, Clock.CaculateWeekDay(y, m, d));

    /// <summary>
    /// A day runs from 05:00 to 05:00: at 14:50:51 there are 14 h 9 min 9 s left, which is 50,949
    /// s. At exactly 05:00:00 a whole new day remains, shown as 24:00:00 and not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01 05:00:00", 86_400, "24:00:00")]
    [InlineData("2024-05-01 05:00:01", 86_399, "23:59:59")]
    [InlineData("2024-05-01 04:59:59", 1, "00:00:01")]
    [InlineData("2024-05-01 14:50:51", 50_949, "14:09:09")]
    [InlineData("2040-06-01 05:00:00", 86_400, "24:00:00")]
    public void The_day_begins_at_five_in_the_morning(string wall, int lastSecond, string lastTime)
    {
        At(DateTime.Parse(wall, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(lastSecond, Clock.GetTodayLastSecond());
        Assert.Equal(lastTime, Clock.GetTodayLastTime());
        Assert.Equal(Clock.GetCurrentServerTime() + lastSecond, Clock.GetTodayTimeStamp());
    }

    [Fact]
    public void Before_five_on_the_first_the_month_and_weekday_are_still_the_previous_days()
    {
        At(new DateTime(2024, 3, 1, 4, 59, 59));
        Assert.Equal(2, Clock.GetCurrentMonth());
        Assert.Equal(4, Clock.GetWeekDay()); // Thursday 29 February
        // This one second crosses 05:00, so month and weekday change together.
        _monotonicMs += 1000;
        Assert.Equal(3, Clock.GetCurrentMonth());
        Assert.Equal(5, Clock.GetWeekDay());
    }

    [Fact]
    public void The_clock_runs_on_the_64_bit_counter_and_dates_past_2038_come_out_right()
    {
        At(new DateTime(2040, 6, 1, 5, 0, 0));
        var anchor = Clock.GetCurrentServerTime();
        // The odd 500 ms is dropped: 10,500 ms adds 10 whole seconds.
        _monotonicMs += 10_500;

        Assert.Equal(anchor + 10, Clock.GetCurrentServerTime());
        Assert.Equal([2040, 6, 1, 5, 0], Clock.GetDataTimeInfo(anchor));
        Assert.Equal(new DateTime(1970, 1, 2), Clock.GetDateTimeBySeconds(86_400));
    }
}
