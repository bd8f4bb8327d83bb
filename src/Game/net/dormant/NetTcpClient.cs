using System.Net;
using System.Net.Sockets;
using Engine;

namespace Game;

/// <summary>
/// The TCP transport of the game-server session: at most one connection, frames of a 16-bit id, a 32-bit
/// payload length (both little-endian) and the payload. Completions run on pool threads. The lock
/// <c>obj</c> guards the connection, both send buffers, <c>sendIndex</c> and <c>isSending</c>; the read
/// chain alone owns the receive buffer (one read in flight at a time). The disconnect callback is raised
/// while the lock is held, so its subscribers must never wait there for a thread that needs this lock.
/// </summary>
public sealed partial class NetTcpClient
{
    public const int m_msg_header_size = 6;
    public const int recvBufferSize = 524288;
    public const int sendBufferSize = 524288;

    /// <summary>The largest payload a frame can carry.</summary>
    public const int MaxPayload = recvBufferSize - m_msg_header_size;

    /// <summary>The first read after a connect asks for no more than this.</summary>
    public const int FirstReadSize = 4;

    public readonly List<OnConnectCallback> OnConnectEvent = [];
    public readonly List<OnDataRecevieCallback> OnDataRecevieEvent = [];
    public readonly List<OnDisconnectCallback> OnDisconnectEvent = [];

    private readonly object obj = new();
    private NetTcpLink? client;

    /// <summary>Tests watch the reads asked for (offset, count).</summary>
    internal Action<int, int>? ReadStarted;

    /// <summary>Tests wait for a connection's shutdown, current or replaced.</summary>
    internal Action? LinkShutdown;

    /// <summary>The transport lock, for tests that must order a close and a connect against a completion.</summary>
    internal object Lock => obj;

    /// <summary>Tests break the socket here, between the connected check of a send and its write start.</summary>
    internal Action<Socket>? BeforeWriteStart;

    /// <summary>Whether a connection is open now.</summary>
    public bool IsConnected
    {
        get
        {
            lock (obj)
                return client is { Connected: true };
        }
    }

    /// <summary>Whether a frame with this payload could ever be sent or received.</summary>
    public static bool FrameFits(long payloadSize) => payloadSize >= 0 && payloadSize <= MaxPayload;

    /// <summary>
    /// Starts an asynchronous connect; true when started, false when a connection is already open or the
    /// set-up failed. The host is resolved here, on the calling thread; a host with ":" is reached over IPv6.
    /// </summary>
    public bool Connect(string host, int port)
    {
        lock (obj)
        {
            if (client is { Connected: true })
                return false;
            try
            {
                var family = host.Contains(':') ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
                // A replaced attempt is closed; its late completion reports nothing (it is no longer current).
                client?.Close();
                client = new NetTcpLink(NewSocket(family), recvBuffer, ReadCallBack, WriteCallBack);
                ResetSendBuffers();
                var addresses = Array.FindAll(Dns.GetHostAddresses(host), a => a.AddressFamily == family);
                if (addresses.Length == 0)
                    throw new SocketException((int)SocketError.HostNotFound);
                client.Socket.BeginConnect(addresses, port, ConnectCallBack, client);
                return true;
            }
            catch (Exception e)
            {
                Log.Error("[NetTcpClient] Connect " + host + ":" + port + " error: " + e.Message);
                client?.Close();
                client = null;
                return false;
            }
        }
    }

    /// <summary>Closes the open connection without a callback; its pending read then fails and shuts it down.</summary>
    public void Close()
    {
        lock (obj)
        {
            if (client is { Connected: true })
                client.Close();
        }
    }

    /// <summary>
    /// Forgets the connection or the connect attempt and closes it, with no callback now or later: for a host
    /// that tears the session down (and for tests, between scenarios).
    /// </summary>
    internal void Abandon()
    {
        lock (obj)
        {
            client?.Close();
            client = null;
        }
    }

    private static Socket NewSocket(AddressFamily family)
    {
        var socket = new Socket(family, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = recvBufferSize,
            SendBufferSize = sendBufferSize,
            NoDelay = false,
            LingerState = new LingerOption(true, 0),
        };
        return socket;
    }

    private void ConnectCallBack(IAsyncResult ar)
    {
        var link = (NetTcpLink)ar.AsyncState!;
        int result;
        try
        {
            link.Socket.EndConnect(ar);
            result = link.Connected ? 0 : 2;
        }
        catch (Exception e)
        {
            if (!IsCurrent(link))
                return;
            Log.Error("[NetTcpClient] Connect callback error: " + e.Message);
            result = 1;
        }
        if (!IsCurrent(link))
        {
            link.Close();
            return;
        }
        Tell(OnConnectEvent, result);
        if (result != 0)
            return;
        bytesRead = 0;
        try
        {
            StartRead(link, 0, FirstReadSize);
        }
        catch (Exception e)
        {
            Shutdown(link);
            Log.Error("[NetTcpClient] first read error: " + e.Message);
        }
    }

    private static void Tell(List<OnConnectCallback> subscribers, int result)
    {
        for (var i = 0; i < subscribers.Count; i++)
        {
            try
            {
                subscribers[i](result);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private bool IsCurrent(NetTcpLink link)
    {
        lock (obj)
            return ReferenceEquals(client, link);
    }

    /// <summary>Closes a connection after a failure; only the current one tells the disconnect subscribers.</summary>
    private void Shutdown(NetTcpLink tcp)
    {
        lock (obj)
        {
            tcp.Close();
            if (ReferenceEquals(client, tcp))
            {
                client = null;
                for (var i = 0; i < OnDisconnectEvent.Count; i++)
                {
                    try
                    {
                        OnDisconnectEvent[i]();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }
        }
        LinkShutdown?.Invoke();
    }
}
