using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The server's clock from one anchor: the server's seconds and zone, taken at one moment of the device's
/// monotonic counter. Calendar answers use the server's wall time (1999-12-31 + seconds + the zone), and
/// its "day time", whose day begins at 05:00 of the wall time. All sums are 64-bit, so nothing wraps in 2038.
/// </summary>
public sealed class ServerTimeManager : Singleton<ServerTimeManager>
{
    private const long WallBase = 946_598_400;
    private const long DayBase = 946_580_400;
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public int ServerTime;
    public int ServerZone;
    public long localTime;

    /// <summary>The device's 64-bit millisecond counter since start-up; tests replace it.</summary>
#pragma warning disable RS0030 // the device's monotonic counter, which the clock service does not offer
    public Func<long> MonotonicMilliseconds { get; set; } = () => Environment.TickCount64;
#pragma warning restore RS0030

    private long MonotonicSeconds => MonotonicMilliseconds() / 1000;

    public void SetServerTime(int servertime, int timezone)
    {
        ServerTime = servertime;
        ServerZone = timezone;
        localTime = MonotonicSeconds;
    }

    public int GetCurrentServerTime() => unchecked((int)CurrentServerSeconds);

    public DateTime GetDateTimeBySeconds(double seconds) => s_epoch.AddSeconds(seconds);

    /// <summary>1 Monday to 7 Sunday, of the day time's date.</summary>
    public int GetWeekDay()
    {
        var day = DayTime();
        return CaculateWeekDay(day.Year, day.Month, day.Day);
    }

    /// <summary>Weekday 1 (Monday) to 7 (Sunday) of a date; January and February count as months 13 and 14 of the year before.</summary>
    public int CaculateWeekDay(int y, int m, int d)
    {
        if (m is 1 or 2)
        {
            m += 12;
            y--;
        }
        return (d + 2 * m + 3 * (m + 1) / 5 + y + y / 4 - y / 100 + y / 400) % 7 + 1;
    }

    public int GetTodayLastSecond()
    {
        var day = DayTime();
        return 86_400 - (day.Hour * 3600 + day.Minute * 60 + day.Second);
    }

    /// <summary>The seconds left in the day as "hh:mm:ss".</summary>
    public string GetTodayLastTime()
    {
        var left = GetTodayLastSecond();
        return Two(left / 3600) + ":" + Two(left % 3600 / 60) + ":" + Two(left % 60);
    }

    public int GetTodayTimeStamp() => GetCurrentServerTime() + GetTodayLastSecond();

    public int GetCurrentMonth() => DayTime().Month;

    /// <summary>Day of the month of the device's own local clock.</summary>
    public int GetClientDay() => Clock.Now.Day;

    /// <summary>Year, month, day, hour and minute of the wall time of a server second.</summary>
    public int[] GetDataTimeInfo(int second)
    {
        var wall = WallTime(second);
        return [wall.Year, wall.Month, wall.Day, wall.Hour, wall.Minute];
    }

    private long CurrentServerSeconds => MonotonicSeconds + ServerTime - localTime;

    private DateTime WallTime(long serverSeconds) => GetDateTimeBySeconds(serverSeconds + 3600L * ServerZone + WallBase);

    private DateTime DayTime() => GetDateTimeBySeconds(CurrentServerSeconds + 3600L * ServerZone + DayBase);

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
