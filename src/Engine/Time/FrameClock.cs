namespace Engine;

/// <summary>Time of one world: advanced once per frame by the host with the frame's real duration.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since start, including the current frame.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Global time scale; 0 stops everything that runs on game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for. The window host honours it; the headless host ignores it.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public IWallClock Wall { get; set; } = SystemWallClock.Instance;

    public DateTime UtcNow => Wall.UtcNow;

    public DateTime Now => Wall.UtcNow.ToLocalTime();

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
    }
}
