namespace NetFramework.Auto;

/// <summary>
/// Ids of the game server's messages, "SC_" for server to client. This edition talks to no game server,
/// so the class holds none.
/// </summary>
public static class MessageTypeConstants
{
}
