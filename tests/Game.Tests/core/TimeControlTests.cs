/*
 * Checks TimeControl's game time, real time, double speed and conversions to Unix time. Frames
 * come from a HeadlessScene that advances 0.25 seconds per step, and tests that need a known date
 * put a fixed wall clock into its world. TimeControl is a singleton, so it is reset before and
 * after a test, the second time while the scene still exists.
 */
using System.Globalization;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Core;

[Collection("Game")]
public sealed class TimeControlTests : IDisposable
{
    private sealed class FixedWallClock(DateTime utc) : IWallClock
    {
        public DateTime UtcNow => utc;
    }

    private readonly HeadlessScene _scene = new(dt: 0.25f);

    public TimeControlTests() => TimeControl.Instance.ResetForTests();

    private static TimeControl Clock => TimeControl.Instance;

    public void Dispose()
    {
        TimeControl.Instance.ResetForTests();
        _scene.Dispose();
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_0_while_real_time_runs_on()
    {
        _scene.Step(2);
        Clock.SetTimeScale(0f);
        _scene.Step(2);

        // Four frames ran but only the two before the stop count as game time: 2 x 0.25 = 0.5,
        // against 4 x 0.25 = 1 of real time.
        Assert.Equal(0.5f, Clock.GetTime());
        Assert.Equal(1f, Clock.GetRealTime());
        Assert.Equal(0f, Clock.GetDeltaTime());
    }

    [Fact]
    public void Double_speed_doubles_the_scale_and_toggles_back()
    {
        Clock.SetTimeScale(1.5f);
        Clock.ToggleDoubleSpeed();
        Assert.Equal(3f, Engine.Clock.TimeScale);
        Clock.SetTimeScale(1f);
        // Doubling is kept apart from the chosen scale, so a scale set while it is on is doubled
        // as well, and switching it off returns to 1.
        Assert.Equal(2f, Engine.Clock.TimeScale);
        Clock.ToggleDoubleSpeed();

        Assert.Equal(1f, Engine.Clock.TimeScale);
        Assert.False(Clock.DoubleSpeed);
        _scene.Step();
        Assert.Equal(0.25f, Clock.GetDeltaTime());
    }

    /// <summary>
    /// Dates before 1970 count backwards: one hour before the epoch is -3,600,000.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 0, 0L)]
    [InlineData(1970, 1, 2, 0, 86_400_000L)]
    [InlineData(2010, 1, 1, 0, 1_262_304_000_000L)]
    [InlineData(1969, 12, 31, 23, -3_600_000L)]
    public void ToUnixTime_counts_UTC_milliseconds_from_1970(int year, int month, int day, int hour, long expected) =>
        Assert.Equal(expected, Clock.ToUnixTime(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc)));

    [Fact]
    public void InitializeTimecontrol_takes_the_wall_clock_in_Unix_milliseconds()
    {
        _scene.World.Clock.Wall = new FixedWallClock(new DateTime(2024, 5, 6, 7, 8, 9, 250, DateTimeKind.Utc));

        Clock.InitializeTimecontrol();

        Assert.Equal(1_714_979_289_250L, Clock.Now);
    }

    /// <summary>
    /// Finnish writes times with dots and Saudi Arabic defaults to a non-Gregorian calendar, so any
    /// detour through culture-dependent text could change the result.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("fi-FI")]
    [InlineData("ar-SA")]
    public void NowDateTime_is_the_epoch_plus_whole_seconds_under_any_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            _scene.World.Clock.Wall = new FixedWallClock(new DateTime(2024, 5, 6, 7, 8, 9, 900, DateTimeKind.Utc));
            Clock.M_startTime = Engine.Clock.Now.AddSeconds(-90.9);
            Clock.ServerStartTime = 2_000;

            // The 90.9 seconds since M_startTime are 90,900 ms, and the server's 2,000 ms make
            // 92,900.
            Assert.Equal(92_900L, Clock.NowTime());
            // The 900 ms are dropped, leaving 92 seconds or 1:32 past the epoch; the argument 1
            // then adds one hour.
            Assert.Equal(new DateTime(1970, 1, 1, 1, 1, 32), Clock.NowDateTime(1));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
