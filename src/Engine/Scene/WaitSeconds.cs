namespace Engine;

/// <summary>Waits a number of seconds of scaled game time, counted from the yield.</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    private FrameClock? _clock;
    private float _until;

    public float Seconds { get; } = seconds;

    internal void Begin(FrameClock clock)
    {
        _clock = clock;
        _until = clock.Time + Seconds;
    }

    public bool KeepWaiting => _clock != null && _clock.Time < _until;
}
