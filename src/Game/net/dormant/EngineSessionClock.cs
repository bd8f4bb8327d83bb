using Engine;

namespace Game;

/// <summary>The session's clocks read from the current world's frame clock.</summary>
public sealed class EngineSessionClock : ISessionClock
{
    public static readonly EngineSessionClock Instance = new();

    public float GameTime => Clock.Time;

    public float RealTime => Clock.UnscaledTime;
}
