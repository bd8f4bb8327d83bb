using Engine;
using Google.Protobuf;

namespace Game;

public sealed partial class ClientSession
{
    private ushort requestMsgID;
    private object? requestMsg;
    private bool requestMsgIsProto;
    private bool waitingSend;

    /// <summary>How often the pending paired request was sent again by <see cref="ReSendPair"/>.</summary>
    public int PairMsgReSendTimes { get; private set; }

    private enum SendOutcome
    {
        Taken,
        Refused,
        /// <summary>The payload can never be sent (too large for a frame, or not encodable).</summary>
        Unsendable,
    }

    /// <summary>Sends a protobuf message.</summary>
    public bool Send(ushort msgID, object? obj) => Send(msgID, obj, true);

    public bool SendFromLua(ushort msgID, byte[]? bytes) => Send(msgID, bytes, false);

    /// <summary>
    /// Sends with the state bookkeeping: a paired request becomes the pending one; a refusal closes and
    /// reconnects (the pending request goes again once connected). A payload that can never be sent is
    /// logged and dropped without touching the connection.
    /// </summary>
    public bool Send(ushort msgID, object? obj, bool is_proto)
    {
        if (msgPair.ContainsKey(msgID))
        {
            requestMsg = obj;
            requestMsgID = msgID;
            requestMsgIsProto = is_proto;
            timeout = SessionClock.GameTime;
        }
        switch (TrySendPacket(msgID, obj, is_proto))
        {
            case SendOutcome.Taken:
                if (status == ESessionStatus.ESS_None)
                    status = ESessionStatus.ESS_Gaming;
                return true;
            case SendOutcome.Unsendable:
                if (requestMsgID == msgID && ReferenceEquals(requestMsg, obj))
                    ForgetPairedRequest();
                return false;
            default:
                if (BHavePairMsg())
                    waitingSend = true;
                Close();
                status = ESessionStatus.ESS_Connect;
                return false;
        }
    }

    public bool SendPacket(ushort msgID, object? obj) => SendPacket(msgID, obj, true);

    /// <summary>Encodes, enciphers and hands one frame to the transport, without the state bookkeeping.</summary>
    public bool SendPacket(ushort msgID, object? obj, bool is_proto) => TrySendPacket(msgID, obj, is_proto) == SendOutcome.Taken;

    private SendOutcome TrySendPacket(ushort msgID, object? obj, bool is_proto)
    {
        sendStream.SetLength(0);
        if (!Encode(msgID, obj, is_proto))
            return SendOutcome.Unsendable;
        var size = sendStream.Length;
        if (!NetTcpClient.FrameFits(size))
        {
            // Checked before enciphering, so the refused payload uses up no keystream.
            Log.Error("Send of message " + msgID + " refused: " + size + " payload bytes never fit a frame");
            return SendOutcome.Unsendable;
        }
        var payload = sendStream.GetBuffer();
        if (m_crypto.inited())
            m_crypto.encrypt(payload, (int)size);
        return tcpClient.Send(msgID, payload, (uint)size) ? SendOutcome.Taken : SendOutcome.Refused;
    }

    private bool Encode(ushort msgID, object? obj, bool is_proto)
    {
        switch (obj)
        {
            case IMessage message when is_proto:
                message.WriteTo(sendStream);
                return true;
            case byte[] bytes when !is_proto:
                sendStream.Write(bytes);
                return true;
            case null when !is_proto:
                return true;
            default:
                Log.Error("Send of message " + msgID + " refused: cannot encode " + (obj?.GetType().Name ?? "nothing")
                    + (is_proto ? " as protobuf" : " as raw bytes"));
                return false;
        }
    }

    /// <summary>Declares that a request id expects a reply id; a later call for the same request replaces it.</summary>
    public void RegisterMsgPair(ushort requestMsgID, ushort replyMsgID) => msgPair[requestMsgID] = replyMsgID;

    public bool BHavePairMsg() => requestMsgID != 0;

    /// <summary>Forgets the pending request's id; it then no longer counts as pending.</summary>
    public void ClearPairMessage() => requestMsgID = 0;

    /// <summary>Sends the pending paired request again now.</summary>
    public void ReSendPair()
    {
        if (!BHavePairMsg())
        {
            Log.Error("ReSendPair requestMsgID=0 ");
            return;
        }
        waitingSend = false;
        var (id, obj, isProto) = TakePairedRequest();
        PairMsgReSendTimes++;
        Send(id, obj, isProto);
    }

    private (ushort Id, object? Obj, bool IsProto) TakePairedRequest()
    {
        var pending = (requestMsgID, requestMsg, requestMsgIsProto);
        requestMsgID = 0;
        requestMsg = null;
        requestMsgIsProto = false;
        return pending;
    }

    private void ForgetPairedRequest()
    {
        requestMsg = null;
        requestMsgID = 0;
        requestMsgIsProto = false;
        waitingSend = false;
        PairMsgReSendTimes = 0;
    }
}
