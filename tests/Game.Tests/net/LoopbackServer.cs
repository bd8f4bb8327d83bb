using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Net;

/// <summary>A listener on a free loopback port; each accepted connection is a <see cref="FramePeer"/>.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly List<FramePeer> _peers = [];

    public LoopbackServer(IPAddress? address = null, int? receiveBuffer = null, int backlog = 16)
    {
        _listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        if (receiveBuffer is { } size)
            _listener.Server.ReceiveBufferSize = size;
        _listener.Start(backlog);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public FramePeer Accept()
    {
        var task = _listener.AcceptSocketAsync();
        Assert.True(task.Wait(Wait.BoundMs), "no connection came in");
        var peer = new FramePeer(task.Result);
        lock (_peers)
            _peers.Add(peer);
        return peer;
    }

    /// <summary>A port that was free a moment ago and has no listener now.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        lock (_peers)
            _peers.ForEach(p => p.Dispose());
    }
}
