using System.Text;
using Engine;

namespace Game.Tests.Net;

/// <summary>A fresh, started session on a fake clock beside a loopback server, with the log captured.</summary>
internal sealed class SessionHarness : IDisposable
{
    public const string Secret = "k3y-do-not-log";

    public SessionHarness()
    {
        SingletonResets.ResetAll();
        Session = ClientSession.Instance;
        Session.SessionClock = Clock;
        Session.Start();
    }

    public LogCapture Log { get; } = new();

    public FakeSessionClock Clock { get; } = new();

    public ClientSession Session { get; }

    public LoopbackServer Server { get; } = new();

    public void Connect() => Session.Connect("127.0.0.1", Server.Port, "player7", Secret, "pc", "web", 1);

    /// <summary>
    /// Connects; the server sends its key at once, and the connect result and the key are dispatched in one
    /// update, which reaches the connected state.
    /// </summary>
    public FramePeer ConnectKeyed(byte seed = 1)
    {
        if (Session.status == ESessionStatus.ESS_None)
            Connect();
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Connecting, Session.status);
        var peer = Server.Accept();
        peer.SendKey(FramePeer.NewKey(seed));
        Wait.Until(() => Session.QueuedCount >= 2, "the connect result and the key");
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        return peer;
    }

    /// <summary>Registers a recorder of the id's payloads.</summary>
    public List<byte[]> Record(ushort id)
    {
        var seen = new List<byte[]>();
        Session.Register(id, s => seen.Add(s.ToArray()));
        return seen;
    }

    public void PumpUntil(Func<bool> condition, string what) => Wait.Pumping(Session.Update, condition, what);

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    public void Dispose()
    {
        // A connect still pending must not finish later, into another test's log.
        Session.Transport.Abandon();
        Server.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
    }
}
