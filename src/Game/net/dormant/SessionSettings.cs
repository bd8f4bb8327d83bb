namespace Game;

/// <summary>The session's time-outs and limits; tests shorten them.</summary>
public sealed class SessionSettings
{
    /// <summary>Seconds of game time a transport connect may take.</summary>
    public float ConnectDeadline { get; set; } = 15f;

    /// <summary>Seconds of game time added to the clock when the connection is reached.</summary>
    public float GamingGrace { get; set; } = 10f;

    /// <summary>Seconds of game time a paired request may wait for its reply.</summary>
    public float PairReplyTimeout { get; set; } = 15f;

    /// <summary>Seconds of real time between heartbeats; twice this without a reply gives the connection up.</summary>
    public float HeartBeatTickTime { get; set; } = 30f;

    /// <summary>Milliseconds each step of an HTTP request may take.</summary>
    public int HttpStepTimeoutMs { get; set; } = ClientSession.DefaultTimeout;

    /// <summary>The largest raw HTTP reply body that is read.</summary>
    public long RawBodyLimit { get; set; } = 16L * 1024 * 1024;
}
