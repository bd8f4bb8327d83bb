namespace Game;

/// <summary>
/// The session's two clocks, both supplied by the host: game time (scaled, at the start of the frame) for
/// the deadlines, and real time since start-up (unscaled) for the heartbeat.
/// </summary>
public interface ISessionClock
{
    float GameTime { get; }

    float RealTime { get; }
}
