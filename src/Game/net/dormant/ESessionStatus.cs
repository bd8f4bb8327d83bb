namespace Game;

/// <summary>The connection state of the game-server session.</summary>
public enum ESessionStatus
{
    /// <summary>Idle: no connection wanted, or the last one was given up.</summary>
    ESS_None = 0,

    /// <summary>A connection is wanted; the next update starts it.</summary>
    ESS_Connect = 1,

    /// <summary>The transport connect is running, under a deadline.</summary>
    ESS_Connecting = 2,

    /// <summary>Waiting under a deadline; entered only when set from outside.</summary>
    ESS_Loading = 3,

    /// <summary>Connected and in use: the paired-request watch and the heartbeat run.</summary>
    ESS_Gaming = 4,
}
