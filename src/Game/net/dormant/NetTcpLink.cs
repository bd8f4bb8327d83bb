using System.Net.Sockets;

namespace Game;

/// <summary>
/// One TCP connection of the transport with its two reusable socket operations, so reads and writes cost no
/// allocation. Operations that finish at once are still completed on a pool thread, never inside the caller.
/// </summary>
internal sealed class NetTcpLink
{
    private readonly CompletionItem _readCompletion;
    private readonly CompletionItem _writeCompletion;
    private volatile bool _closed;

    public NetTcpLink(Socket socket, byte[] recvBuffer, Action<NetTcpLink> readDone, Action<NetTcpLink> writeDone)
    {
        Socket = socket;
        Recv.SetBuffer(recvBuffer, 0, 0);
        _readCompletion = new CompletionItem(this, readDone);
        _writeCompletion = new CompletionItem(this, writeDone);
        Recv.Completed += (_, _) => readDone(this);
        Write.Completed += (_, _) => writeDone(this);
    }

    public Socket Socket { get; }

    public SocketAsyncEventArgs Recv { get; } = new();

    public SocketAsyncEventArgs Write { get; } = new();

    public bool Connected => !_closed && Socket.Connected;

    public void StartReceive(int offset, int count)
    {
        Recv.SetBuffer(offset, count);
        if (!Socket.ReceiveAsync(Recv))
            ThreadPool.UnsafeQueueUserWorkItem(_readCompletion, preferLocal: false);
    }

    public void StartWrite(byte[] buffer, int offset, int count)
    {
        Write.SetBuffer(buffer, offset, count);
        if (!Socket.SendAsync(Write))
            ThreadPool.UnsafeQueueUserWorkItem(_writeCompletion, preferLocal: false);
    }

    /// <summary>Closes the socket (a reset, as linger is 0); pending operations then fail.</summary>
    public void Close()
    {
        _closed = true;
        Socket.Close();
    }

    private sealed class CompletionItem(NetTcpLink link, Action<NetTcpLink> done) : IThreadPoolWorkItem
    {
        public void Execute() => done(link);
    }
}
