/*
 * Keeps the handler lists by message id and carries transport events over to the session's state.
 * The transport callbacks leave that state alone and only queue messages; the built-in handlers
 * change status, IsConnected and the heartbeat times later, when those messages are handled.
 * StepState and WatchHeartBeat then act on the values left here.
 */
using System.Buffers.Binary;
using Engine;

namespace Game;

public sealed partial class ClientSession
{
    /// <summary>Adds a handler at the end of the id's list.</summary>
    public void Register(ushort msgID, MsgHandler handler)
    {
        if (!msgHandlers.TryGetValue(msgID, out var handlers))
            msgHandlers[msgID] = handlers = [];
        handlers.Add(handler);
    }

    /// <summary>Removes the last registration of the handler.</summary>
    public void Unregister(ushort msgID, MsgHandler handler)
    {
        if (!msgHandlers.TryGetValue(msgID, out var handlers))
            return;
        // Searching from the end keeps earlier duplicates in place: A, B, A becomes A, B.
        var last = handlers.FindLastIndex(h => h == handler);
        if (last >= 0)
            handlers.RemoveAt(last);
    }

    // Transport callbacks, on pool threads: each only builds one message and enqueues it.

    private void OnConnect(int result)
    {
        var payload = new MemoryStream(4);
        Span<byte> code = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(code, result == 0 ? 0 : 1);
        payload.Write(code);
        payload.Position = 0;
        Enqueue(new NetMsg(MsgID.C2C_Connect, payload, NetMsgOrigin.Session));
    }

    internal void OnDataRecevie(ushort msgId, byte[] buffer, uint offset, uint size)
    {
        var payload = new MemoryStream((int)size);
        // Copies the slice, so the queued message does not depend on the transport's buffer.
        payload.Write(buffer, (int)offset, (int)size);
        // Writing leaves the position at the end; without the rewind a handler would read nothing.
        payload.Position = 0;
        Enqueue(new NetMsg(msgId, payload, NetMsgOrigin.Transport));
    }

    private void OnDisconnect() => Enqueue(new NetMsg(MsgID.C2C_Disconnect, new MemoryStream(0), NetMsgOrigin.Session));

    // Built-in handlers, on the main thread.

    private void HandleConnect(MemoryStream stream)
    {
        var ok = ReadInt32(stream) == 0;
        Log.Info("Connect " + serverHost + ":" + serverPort + (ok ? " OK!" : " Failed!"));
        // Status stays at ESS_Connecting on success; StepState sees the flag, moves to ESS_Gaming
        // and sets the timeout.
        if (ok)
            IsConnected = true;
        else
            status = ESessionStatus.ESS_None;
    }

    private void HandleDisconnect(MemoryStream stream)
    {
        IsConnected = false;
        // ESS_Connect is left out, so a disconnect handled after a new request does not cancel it.
        if (status is ESessionStatus.ESS_Connecting or ESessionStatus.ESS_Loading or ESessionStatus.ESS_Gaming)
            status = ESessionStatus.ESS_None;
        Log.Error("Disconnect!");
    }

    /// <summary>The key message; only exactly 32 bytes key the cipher.</summary>
    private void HandleCode(MemoryStream stream) => m_crypto.set_key(stream.ToArray(), (int)stream.Length);

    private void HandleHeartBeat(MemoryStream stream)
    {
        var real = SessionClock.RealTime;
        // StepGaming stamps heartBeatTimer when sending: sent at 10.0 and handled at 10.2 gives
        // 0.2, queue wait included.
        LagTime = real - heartBeatTimer;
        heartBeatS2Ctime = real;
    }

    private static int ReadInt32(MemoryStream stream)
    {
        Span<byte> bytes = stackalloc byte[4];
        // A payload under four bytes gives -1, which HandleConnect takes as a failed connect.
        return stream.Read(bytes) == 4 ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : -1;
    }
}
