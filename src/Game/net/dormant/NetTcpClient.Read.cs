using System.Buffers.Binary;
using System.Net.Sockets;
using Engine;

namespace Game;

public sealed partial class NetTcpClient
{
    private readonly byte[] recvBuffer = new byte[recvBufferSize];
    private int bytesRead;

    private void StartRead(NetTcpLink link, int offset, int count)
    {
        ReadStarted?.Invoke(offset, count);
        link.StartReceive(offset, count);
    }

    /// <summary>
    /// One read finished: hands over every complete frame in order and keeps the rest at the buffer's start.
    /// A read of no bytes is the peer's close; a length that can never fit the buffer ends the connection.
    /// </summary>
    private void ReadCallBack(NetTcpLink link)
    {
        try
        {
            var args = link.Recv;
            if (!Succeeded(link, args))
                return;
            if (args.BytesTransferred == 0)
            {
                Log.Info("[NetTcpClient] the server closed the connection");
                Shutdown(link);
                return;
            }
            bytesRead += args.BytesTransferred;
            if (!HandOverFrames())
            {
                Shutdown(link);
                return;
            }
            StartRead(link, bytesRead, recvBufferSize - bytesRead);
        }
        catch (Exception e)
        {
            Log.Error("[NetTcpClient] read error: " + e.Message);
            Shutdown(link);
        }
    }

    /// <summary>False, after shutting it down, for a connection that is gone; throws for an operation that failed.</summary>
    private bool Succeeded(NetTcpLink link, SocketAsyncEventArgs args)
    {
        if (!link.Connected)
        {
            Shutdown(link);
            return false;
        }
        if (args.SocketError != SocketError.Success)
            throw new SocketException((int)args.SocketError);
        return true;
    }

    /// <summary>False for a frame whose length is negative or too long for the receive buffer.</summary>
    private bool HandOverFrames()
    {
        var start = 0;
        while (bytesRead - start >= m_msg_header_size)
        {
            var id = BinaryPrimitives.ReadUInt16LittleEndian(recvBuffer.AsSpan(start));
            var length = BinaryPrimitives.ReadInt32LittleEndian(recvBuffer.AsSpan(start + 2));
            if (!FrameFits(length))
            {
                Log.Error("[NetTcpClient] bad frame: message " + id + " declares " + length + " payload bytes");
                return false;
            }
            if (bytesRead - start < m_msg_header_size + length)
                break;
            for (var i = 0; i < OnDataRecevieEvent.Count; i++)
                OnDataRecevieEvent[i](id, recvBuffer, (uint)(start + m_msg_header_size), (uint)length);
            start += m_msg_header_size + length;
        }
        if (start == bytesRead)
        {
            bytesRead = 0;
        }
        else if (start > 0)
        {
            Buffer.BlockCopy(recvBuffer, start, recvBuffer, 0, bytesRead - start);
            bytesRead -= start;
        }
        return true;
    }
}
