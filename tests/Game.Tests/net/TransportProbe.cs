using System.Collections.Concurrent;

namespace Game.Tests.Net;

/// <summary>A transport with recording subscribers: connect results, copied frames, disconnects and reads asked for.</summary>
internal sealed class TransportProbe
{
    public TransportProbe()
    {
        Client.OnConnectEvent.Add(r => Results.Enqueue(r));
        Client.OnDataRecevieEvent.Add((id, buffer, offset, size) => Frames.Enqueue((id, buffer.AsSpan((int)offset, (int)size).ToArray())));
        Client.OnDisconnectEvent.Add(() => Interlocked.Increment(ref _disconnects));
        Client.ReadStarted = (offset, count) => Reads.Enqueue((offset, count));
        Client.LinkShutdown = () => Interlocked.Increment(ref _shutdowns);
    }

    private int _disconnects;
    private int _shutdowns;

    public NetTcpClient Client { get; } = new();

    public ConcurrentQueue<int> Results { get; } = new();

    public ConcurrentQueue<(ushort Id, byte[] Payload)> Frames { get; } = new();

    public ConcurrentQueue<(int Offset, int Count)> Reads { get; } = new();

    public int Disconnects => Volatile.Read(ref _disconnects);

    public int Shutdowns => Volatile.Read(ref _shutdowns);

    /// <summary>Connects to the server and returns its side of the connection, once the first read is pending.</summary>
    public FramePeer ConnectTo(LoopbackServer server, string host = "127.0.0.1")
    {
        Assert.True(Client.Connect(host, server.Port));
        var peer = server.Accept();
        Wait.Until(() => Results.Count == 1 && Reads.Count == 1, "the connect result and the first read");
        return peer;
    }
}
