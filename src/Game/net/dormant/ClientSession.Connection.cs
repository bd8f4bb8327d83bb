using Engine;

namespace Game;

public sealed partial class ClientSession
{
    /// <summary>Asks for a connection; equal parameters while a connection is wanted or open change nothing.</summary>
    public void Connect(string host, int port, string id, string key, string pf, string ch, int pub)
    {
        if (string.IsNullOrEmpty(host))
        {
            Log.Error("host is empty");
            return;
        }
        if (status != ESessionStatus.ESS_None && host == serverHost && port == serverPort && id == accountID
            && key == accountKey && pf == platform && ch == channel)
            return;
        serverHost = host;
        serverPort = port;
        accountID = id;
        accountKey = key;
        platform = pf;
        channel = ch;
        publisher = pub;
        ForgetPairedRequest();
        // The account key is a credential: it never reaches the log.
        Log.Info("Request Connect, IP = " + host + ", Port = " + port + ", AccountID = " + id + ", Platform = " + pf + ", Channel = " + ch);
        newConnect = true;
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>A new connection with the stored parameters; only while idle. The pending paired request goes again.</summary>
    public void Reconnect()
    {
        if (status != ESessionStatus.ESS_None)
        {
            Log.Error(string.Format("Reconnect error, status = {0}", status));
            return;
        }
        Log.Info("Request Connect, IP = " + serverHost + ", Port = " + serverPort + ", AccountID = " + accountID);
        if (BHavePairMsg())
            waitingSend = true;
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>Closes and asks for a new connection at once, in any state.</summary>
    internal void RequestConnect()
    {
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>Closes the transport connection and forgets the last heartbeat reply; the state stays.</summary>
    public void Close()
    {
        tcpClient.Close();
        heartBeatS2Ctime = 0f;
    }

    public void SetClientSessionState(ESessionStatus estate) => status = estate;

    public void SetNewConnect(bool state) => newConnect = state;

    /// <summary>The key comes only from the server's key message.</summary>
    public void SetKey(byte[] bytes)
    {
    }

    public string FinalIPAddress(string hostOrName) => hostOrName;

    /// <summary>Without a heartbeat reply for two periods (after one was seen) the connection is given up.</summary>
    private void WatchHeartBeat()
    {
        if (heartBeatS2Ctime != 0f && SessionClock.RealTime - heartBeatS2Ctime > 2f * Settings.HeartBeatTickTime)
        {
            heartBeatS2Ctime = 0f;
            status = ESessionStatus.ESS_None;
        }
    }

    private void StepState()
    {
        var now = SessionClock.GameTime;
        switch (status)
        {
            case ESessionStatus.ESS_Connect:
                IsConnected = false;
                // Every connection waits for its own key. Cleared here, before anything of the new connection
                // is drained: a key sent at once shares the drain of the connect result.
                m_crypto.clear_key();
                if (tcpClient.Connect(serverHost, serverPort))
                {
                    status = ESessionStatus.ESS_Connecting;
                    timeout = now + Settings.ConnectDeadline;
                }
                else
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Connecting:
                if (IsConnected)
                {
                    status = ESessionStatus.ESS_Gaming;
                    timeout = now + Settings.GamingGrace;
                }
                else if (now > timeout)
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Loading:
                if (now > timeout)
                    status = ESessionStatus.ESS_None;
                break;
            case ESessionStatus.ESS_Gaming:
                StepGaming(now);
                break;
        }
    }

    private void StepGaming(float now)
    {
        if (waitingSend)
        {
            waitingSend = false;
            var (id, obj, isProto) = TakePairedRequest();
            Send(id, obj, isProto);
        }
        else if (BHavePairMsg() && now - timeout > Settings.PairReplyTimeout)
        {
            status = ESessionStatus.ESS_None;
        }
        var real = SessionClock.RealTime;
        if (real - heartBeatTimer > Settings.HeartBeatTickTime)
        {
            heartBeatTimer = real;
            SendPacket(MsgID.C2S_HeartBeat, null, false);
        }
    }
}
