namespace Game;

/// <summary>Where a queued message came from; only frames of the server pass the decipher stream.</summary>
public enum NetMsgOrigin
{
    /// <summary>Queued by the session itself (connect result, disconnect).</summary>
    Session,

    /// <summary>A frame received from the game server.</summary>
    Transport,

    /// <summary>The reply of one of the session's HTTP requests.</summary>
    Http,
}
