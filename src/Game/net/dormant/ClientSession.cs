using quorvex;

namespace Game;

/// <summary>
/// The client side of a game-server connection: a small state machine with deadlines, a heartbeat, one
/// paired request sent again after a reconnect, protobuf or raw payloads under the session cipher, and
/// dispatch by message id. Worker threads (transport and HTTP completions) only enqueue under
/// <c>m_lock</c>; <see cref="Update"/> swaps the queues once a frame and dispatches on the main thread.
/// Lock order: the transport raises its disconnect under its own lock and the session then takes
/// <c>m_lock</c>, so the session never calls the transport while holding <c>m_lock</c>.
/// Nothing in this edition starts it: a host calls <see cref="Start"/> once and <see cref="Update"/> every frame.
/// </summary>
public sealed partial class ClientSession : Singleton<ClientSession>
{
    public static int ServerID = 1;

    private readonly NetTcpClient tcpClient = new();
    private readonly Queue<NetMsg>[] msgQueue = [new(), new()];
    private int recvIndex;
    private readonly object m_lock = new();
    private readonly Dictionary<ushort, List<MsgHandler>> msgHandlers = [];
    private readonly Dictionary<ushort, ushort> msgPair = [];
    private readonly MemoryStream sendStream = new(32);
    internal readonly Crypto m_crypto = new();

    /// <summary>Deadline of connecting and loading; in the connected state the send time of the pending paired request.</summary>
    private float timeout;
    private float heartBeatTimer;
    private float heartBeatS2Ctime;

    private string serverHost = "";
    private int serverPort;
    private string accountID = "";
    private string accountKey = "";
    private string platform = "";
    private string channel = "";

    public ESessionStatus status { get; private set; } = ESessionStatus.ESS_None;

    /// <summary>Stored for the layers that would use the session; the session itself never reads them.</summary>
    public int publisher { get; private set; }

    public bool newConnect { get; private set; }

    public string playerName { get; set; } = "";

    public bool IsConnected { get; private set; }

    /// <summary>Seconds from the last heartbeat request to its reply.</summary>
    public float LagTime { get; set; }

    public ISessionClock SessionClock { get; set; } = EngineSessionClock.Instance;

    public SessionSettings Settings { get; set; } = new();

    /// <summary>The transport, for tests.</summary>
    internal NetTcpClient Transport => tcpClient;

    /// <summary>Messages waiting in the receiving queue, for tests.</summary>
    internal int QueuedCount
    {
        get
        {
            lock (m_lock)
                return msgQueue[recvIndex].Count;
        }
    }

    /// <summary>Subscribes to the transport and registers the built-in handlers. Call once, first.</summary>
    public void Start()
    {
        tcpClient.OnConnectEvent.Add(OnConnect);
        tcpClient.OnDataRecevieEvent.Add(OnDataRecevie);
        tcpClient.OnDisconnectEvent.Add(OnDisconnect);
        Register(MsgID.C2C_Connect, HandleConnect);
        Register(MsgID.C2C_Disconnect, HandleDisconnect);
        Register(MsgID.S2C_Code, HandleCode);
        Register(MsgID.S2C_HeartBeat, HandleHeartBeat);
    }

    /// <summary>
    /// The per-frame pump: dispatches what arrived, in arrival order, then watches the heartbeat and steps the
    /// state. A handler that throws is not caught; the rest of its drained queue goes first at the next update.
    /// </summary>
    public void Update()
    {
        Drain(msgQueue[1 - recvIndex]);
        int drained;
        lock (m_lock)
        {
            drained = recvIndex;
            recvIndex = 1 - recvIndex;
        }
        Drain(msgQueue[drained]);
        WatchHeartBeat();
        StepState();
    }

    private void Drain(Queue<NetMsg> queue)
    {
        while (queue.TryDequeue(out var msg))
            Dispatch(msg);
    }

    private void Dispatch(NetMsg msg)
    {
        // Both cipher streams are continuous, so deciphering follows arrival order, message by message.
        if (msg.origin == NetMsgOrigin.Transport && msg.msg_id > MsgID.C2S_Min && m_crypto.inited())
            m_crypto.decrypt(msg.stream.GetBuffer(), (int)msg.stream.Length);
        if (requestMsgID != 0 && msgPair.TryGetValue(requestMsgID, out var reply) && reply == msg.msg_id)
            ForgetPairedRequest();
        if (!msgHandlers.TryGetValue(msg.msg_id, out var handlers))
            return;
        for (var i = 0; i < handlers.Count; i++)
        {
            msg.stream.Position = 0;
            handlers[i](msg.stream);
        }
    }

    private void Enqueue(NetMsg msg)
    {
        lock (m_lock)
            msgQueue[recvIndex].Enqueue(msg);
    }
}
