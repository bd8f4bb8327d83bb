namespace Game;

/// <summary>One queued message: its id, its payload (positioned at 0) and where it came from.</summary>
public sealed class NetMsg(ushort msgId, MemoryStream stream, NetMsgOrigin origin)
{
    public ushort msg_id { get; } = msgId;

    public MemoryStream stream { get; } = stream;

    public NetMsgOrigin origin { get; } = origin;
}
