using Engine;

namespace Game;

/// <summary>
/// The game clock over the engine's time: game and real time, the frame's delta, the global time scale
/// with a double-speed switch, and wall-clock values in Unix milliseconds.
/// </summary>
public sealed class TimeControl
{
    private static readonly TimeControl gInstance = new();

    private static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private bool m_bDoubleSpeed;
    private long m_Now;
    private DateTime m_startTime;
    private long m_ServerStartTime;

    private TimeControl()
    {
    }

    public static TimeControl Instance => gInstance;

    [Dormant("nothing reads it")]
    public bool DoubleSpeed
    {
        get => m_bDoubleSpeed;
        set => m_bDoubleSpeed = value;
    }

    /// <summary>Unix milliseconds (UTC) taken at start-up.</summary>
    public long Now => m_Now;

    [Dormant("nothing reads it")]
    public DateTime M_startTime
    {
        get => m_startTime;
        set => m_startTime = value;
    }

    [Dormant("nothing reads it")]
    public long ServerStartTime
    {
        get => m_ServerStartTime;
        set => m_ServerStartTime = value;
    }

    public void InitializeTimecontrol() => m_Now = ToUnixTime(Clock.UtcNow);

    /// <summary>Scaled game seconds since start.</summary>
    public float GetTime() => Clock.Time;

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    [Dormant("nothing calls it")]
    public float GetRealTime() => Clock.UnscaledTime;

    [Dormant("nothing calls it")]
    public float GetDeltaTime() => Clock.DeltaTime;

    public void SetTimeScale(float fScale) => Clock.TimeScale = m_bDoubleSpeed ? 2f * fScale : fScale;

    [Dormant("nothing calls it")]
    public void ToggleDoubleSpeed()
    {
        Clock.TimeScale *= m_bDoubleSpeed ? 0.5f : 2f;
        m_bDoubleSpeed = !m_bDoubleSpeed;
    }

    /// <summary>Local time since the reference time in milliseconds, plus the server's start offset.</summary>
    public long NowTime() => (long)Math.Round((Clock.Now - m_startTime).TotalMilliseconds) + m_ServerStartTime;

    public long ToUnixTime(DateTime date) => (long)Math.Round((date.ToUniversalTime() - s_unixEpoch).TotalMilliseconds);

    /// <summary>The epoch date plus <see cref="NowTime"/> in whole seconds, plus the given hours.</summary>
    [Dormant("nothing calls it")]
    public DateTime NowDateTime(double AddHours) =>
        new DateTime(1970, 1, 1, 0, 0, 0).AddSeconds(NowTime() / 1000).AddHours(AddHours);

    /// <summary>Back to the state at start-up, for test scenarios.</summary>
    internal void ResetForTests()
    {
        m_bDoubleSpeed = false;
        m_Now = 0;
        m_startTime = default;
        m_ServerStartTime = 0;
    }
}
