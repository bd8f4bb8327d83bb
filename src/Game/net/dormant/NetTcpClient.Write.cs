using System.Buffers.Binary;
using Engine;

namespace Game;

public sealed partial class NetTcpClient
{
    private readonly byte[][] sendBuffer = [new byte[sendBufferSize], new byte[sendBufferSize]];
    private readonly int[] sendLength = new int[2];
    private int sendIndex;
    private bool isSending;

    /// <summary>
    /// Appends one frame and makes sure it goes out; never blocks on the network. At most one write is in
    /// flight: frames taken meanwhile collect in the other buffer and leave together, in order, next.
    /// False (nothing appended) while not connected, for a payload above the buffer size, and when the
    /// collecting buffer has no room for the whole frame. A write that cannot start shuts the connection down.
    /// </summary>
    public bool Send(ushort msgID, byte[]? buffer, uint size)
    {
        lock (obj)
        {
            if (client is not { Connected: true } link || size > sendBufferSize)
                return false;
            if (size > 0 && (buffer == null || buffer.Length < size))
            {
                Log.Error("[NetTcpClient] Send of message " + msgID + ": the buffer holds fewer than " + size + " bytes");
                return false;
            }
            var collect = 1 - sendIndex;
            var used = sendLength[collect];
            if (used + m_msg_header_size + (long)size > sendBufferSize)
                return false;
            var target = sendBuffer[collect];
            BinaryPrimitives.WriteUInt16LittleEndian(target.AsSpan(used), msgID);
            BinaryPrimitives.WriteUInt32LittleEndian(target.AsSpan(used + 2), size);
            if (size > 0)
                Buffer.BlockCopy(buffer!, 0, target, used + m_msg_header_size, (int)size);
            sendLength[collect] = used + m_msg_header_size + (int)size;
            if (isSending)
                return true;
            isSending = true;
            sendIndex = collect;
            try
            {
                BeforeWriteStart?.Invoke(link.Socket);
                link.StartWrite(target, 0, sendLength[collect]);
                return true;
            }
            catch (Exception e)
            {
                // Nothing the caller was told is refused may reach the wire later, out of order.
                Log.Error("[NetTcpClient] write error: " + e.Message);
                sendLength[collect] = 0;
                isSending = false;
                Shutdown(link);
                return false;
            }
        }
    }

    private void ResetSendBuffers()
    {
        sendLength[0] = 0;
        sendLength[1] = 0;
        sendIndex = 0;
        isSending = false;
    }

    private void WriteCallBack(NetTcpLink link)
    {
        try
        {
            var args = link.Write;
            if (!Succeeded(link, args))
                return;
            lock (obj)
            {
                if (!ReferenceEquals(client, link))
                    return;
                var rest = args.Count - args.BytesTransferred;
                if (rest > 0)
                {
                    link.StartWrite(args.Buffer!, args.Offset + args.BytesTransferred, rest);
                    return;
                }
                sendLength[sendIndex] = 0;
                sendIndex = 1 - sendIndex;
                if (sendLength[sendIndex] == 0)
                    isSending = false;
                else
                    link.StartWrite(sendBuffer[sendIndex], 0, sendLength[sendIndex]);
            }
        }
        catch (Exception e)
        {
            Log.Error("[NetTcpClient] write error: " + e.Message);
            Shutdown(link);
        }
    }
}
