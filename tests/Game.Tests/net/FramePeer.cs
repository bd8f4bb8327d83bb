using System.Buffers.Binary;
using System.Net.Sockets;
using quorvex;

namespace Game.Tests.Net;

/// <summary>
/// The server's side of one session connection: reads and writes frames, and after <see cref="SendKey"/>
/// enciphers what it sends with the key's first half and deciphers what it reads with the second.
/// </summary>
internal sealed class FramePeer(Socket socket) : IDisposable
{
    private RC4? _encrypt;
    private RC4? _decrypt;

    public Socket Socket { get; } = socket;

    public static byte[] NewKey(byte seed) => [.. Enumerable.Range(0, Crypto.KeyLength).Select(i => (byte)(seed + i * 7))];

    public static byte[] Frame(ushort id, byte[] payload)
    {
        var frame = new byte[6 + payload.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, id);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), payload.Length);
        payload.CopyTo(frame, 6);
        return frame;
    }

    /// <summary>Sends the key in clear, then keys both of its own streams.</summary>
    public void SendKey(byte[] key)
    {
        SendRaw(Frame(MsgID.S2C_Code, key));
        _encrypt = new RC4();
        _encrypt.set_key(key[..16], 16);
        _decrypt = new RC4();
        _decrypt.set_key(key[16..], 16);
    }

    public void SendFrame(ushort id, byte[] payload)
    {
        var copy = payload.ToArray();
        _encrypt?.process(copy, copy.Length);
        SendRaw(Frame(id, copy));
    }

    public void SendRaw(byte[] bytes)
    {
        var sent = 0;
        while (sent < bytes.Length)
            sent += Socket.Send(bytes, sent, bytes.Length - sent, SocketFlags.None);
    }

    public (ushort Id, byte[] Payload) ReadFrame()
    {
        var header = ReadExactly(6);
        var payload = ReadExactly(BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(2)));
        _decrypt?.process(payload, payload.Length);
        return (BinaryPrimitives.ReadUInt16LittleEndian(header), payload);
    }

    public byte[] ReadExactly(int count)
    {
        var bytes = new byte[count];
        Socket.ReceiveTimeout = Wait.BoundMs;
        var read = 0;
        while (read < count)
        {
            var n = Socket.Receive(bytes, read, count - read, SocketFlags.None);
            if (n == 0)
                throw new EndOfStreamException("the client closed the connection");
            read += n;
        }
        return bytes;
    }

    /// <summary>True when the client closed its side (a read ends or fails).</summary>
    public bool ClientClosed()
    {
        try
        {
            Socket.ReceiveTimeout = Wait.BoundMs;
            return Socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    public void Dispose() => Socket.Dispose();
}
