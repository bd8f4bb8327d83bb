/*
 * Drives a ClientSession against a loopback server and checks its status, the frames the peer
 * reads and the log. Tests set the clock by hand, then call Update, or PumpUntil where something
 * has to arrive over the network first. Connect only records a request, and a following Update
 * starts the attempt. RegisterMsgPair ties a request id to a reply id; such a request stays
 * pending across a lost connection until its reply arrives. Heartbeat checks use RealTime, while
 * the connect and reply timeouts use GameTime.
 */
using System.Net;
using System.Net.Sockets;
using Google.Protobuf.WellKnownTypes;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class ClientSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no session or server is shared
    /// between tests.
    /// </summary>
    private readonly SessionHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ClientSession Session => _h.Session;

    [Fact]
    public void The_key_sent_with_the_connect_result_survives_and_traffic_flows_enciphered_both_ways()
    {
        var peer = _h.ConnectKeyed();
        Assert.True(Session.m_crypto.inited());
        // Recording starts before the peer answers, so neither reply can be missed.
        var replies = _h.Record(MsgID.S2C_GetPlayerData);

        Assert.True(Session.SendFromLua(MsgID.C2S_GetPlayerData, SessionHarness.Text("hello")));
        Assert.True(Session.Send(MsgID.C2S_EnterGame, new StringValue { Value = "enter" }));
        peer.SendFrame(MsgID.S2C_GetPlayerData, SessionHarness.Text("world"));
        peer.SendFrame(MsgID.S2C_GetPlayerData, SessionHarness.Text("again"));
        _h.PumpUntil(() => replies.Count == 2, "two replies");

        // SendFromLua carries raw bytes while Send serializes a protobuf message, hence the two
        // ways of reading the payloads. Both frames have to decipher in the order they were sent.
        var (id, payload) = peer.ReadFrame();
        Assert.Equal((MsgID.C2S_GetPlayerData, "hello"), (id, System.Text.Encoding.UTF8.GetString(payload)));
        (id, payload) = peer.ReadFrame();
        Assert.Equal((MsgID.C2S_EnterGame, "enter"), (id, StringValue.Parser.ParseFrom(payload).Value));
        Assert.Equal(["world", "again"], replies.Select(System.Text.Encoding.UTF8.GetString));
    }

    [Fact]
    public void The_heartbeat_goes_every_thirty_seconds_of_real_time_and_sixty_without_a_reply_give_up()
    {
        var peer = _h.ConnectKeyed();
        // The two updates bracket the interval: by 30.5 a heartbeat must have gone, whether or not
        // exactly 30 counts as due.
        _h.Clock.RealTime = 30f;
        Session.Update();
        _h.Clock.RealTime = 30.5f;
        Session.Update();
        Assert.Equal((MsgID.C2S_HeartBeat, 0), Frame(peer.ReadFrame()));

        // No reply on this connection yet: the watchdog sleeps however long it is.
        _h.Clock.RealTime = 200f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        Assert.Equal((MsgID.C2S_HeartBeat, 0), Frame(peer.ReadFrame()));

        _h.Clock.RealTime = 200.25f;
        peer.SendFrame(MsgID.S2C_HeartBeat, []);
        _h.PumpUntil(() => Session.LagTime > 0f, "the heartbeat reply");
        // The last heartbeat left at 200 and its reply is handled at 200.25. Both values and their
        // difference are exact in a float, so the test can compare without a tolerance.
        Assert.Equal(0.25f, Session.LagTime);
        // The sixty seconds count from the reply at 200.25, so 260.25 is exactly on the limit and
        // still accepted, while 260.5 is past it.
        _h.Clock.RealTime = 260.25f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        _h.Clock.RealTime = 260.5f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_None, Session.status);
    }

    /// <summary>
    /// An array inside a tuple compares by reference, so the payload is reduced to its length,
    /// which is 0 for a heartbeat.
    /// </summary>
    private static (ushort, int) Frame((ushort Id, byte[] Payload) frame) => (frame.Id, frame.Payload.Length);

    [Fact]
    public void A_paired_request_goes_again_after_a_reconnect_under_the_new_key_until_its_reply()
    {
        Session.RegisterMsgPair(MsgID.C2S_EnterGame, MsgID.S2C_EnterGame);
        // The two connections get different arguments so that their keys differ. The request
        // therefore has to be enciphered anew for the second one, as bytes kept from the first
        // would not decipher there.
        var first = _h.ConnectKeyed(1);
        Assert.True(Session.Send(MsgID.C2S_EnterGame, new StringValue { Value = "enter" }));
        Assert.Equal("enter", StringValue.Parser.ParseFrom(first.ReadFrame().Payload).Value);

        first.Socket.Shutdown(SocketShutdown.Both);
        _h.PumpUntil(() => Session.status == ESessionStatus.ESS_None, "the disconnect");
        Assert.True(Session.BHavePairMsg());
        // Reconnect is called only after the status has fallen to ESS_None, because it is refused
        // with an error while a connect is already requested.
        Session.Reconnect();
        var second = _h.ConnectKeyed(2);
        Session.Update(); // the connected state sends the pending request again

        Assert.Equal("enter", StringValue.Parser.ParseFrom(second.ReadFrame().Payload).Value);
        // Sending again does not settle the request; it stays pending until the registered reply
        // id comes in.
        Assert.True(Session.BHavePairMsg());
        second.SendFrame(MsgID.S2C_EnterGame, []);
        _h.PumpUntil(() => !Session.BHavePairMsg(), "the reply");
        Assert.Contains("Disconnect!", _h.Log.Errors);
    }

    [Fact]
    public void ReSendPair_sends_the_pending_request_again_and_counts_until_the_reply()
    {
        // If this first pairing stayed in force, the S2C_CreatePlayer frame below would not settle
        // the request and it would remain pending.
        Session.RegisterMsgPair(MsgID.C2S_CreatePlayer, MsgID.C2S_GetPlayerData);
        Session.RegisterMsgPair(MsgID.C2S_CreatePlayer, MsgID.S2C_CreatePlayer); // a later pair replaces the reply id
        var peer = _h.ConnectKeyed();
        // With nothing pending, a resend logs an error with request id 0 and sends no frame: the
        // first frame the peer reads below is already the hero request.
        Session.ReSendPair();
        Assert.Equal(["ReSendPair requestMsgID=0 "], _h.Log.Errors);

        Session.SendFromLua(MsgID.C2S_CreatePlayer, SessionHarness.Text("hero"));
        Session.ReSendPair();
        Assert.Equal(1, Session.PairMsgReSendTimes);
        // The first frame is the original send and the second the resend, so two copies went out
        // while the counter stands at 1. The reply sets it back to 0.
        Assert.Equal(["hero", "hero"], new[] { peer.ReadFrame(), peer.ReadFrame() }.Select(f => System.Text.Encoding.UTF8.GetString(f.Payload)));
        peer.SendFrame(MsgID.S2C_CreatePlayer, []);
        _h.PumpUntil(() => !Session.BHavePairMsg(), "the reply");
        Assert.Equal(0, Session.PairMsgReSendTimes);

        Session.SendFromLua(MsgID.C2S_CreatePlayer, null);
        Session.ClearPairMessage();
        Assert.False(Session.BHavePairMsg());
    }

    [Fact]
    public void An_unanswered_paired_request_gives_the_connection_up_after_fifteen_seconds_of_game_time()
    {
        Session.RegisterMsgPair(MsgID.C2S_EnterGame, MsgID.S2C_EnterGame);
        _h.ConnectKeyed();
        _h.Clock.GameTime = 1f;
        Session.Send(MsgID.C2S_EnterGame, new Empty());

        // The request went out at game time 1, so 16 is exactly fifteen seconds later and still
        // tolerated, while 16.5 is over the limit.
        _h.Clock.GameTime = 16f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        _h.Clock.GameTime = 16.5f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_None, Session.status);
        // The connection stays open: a later send is taken and brings the connected state back.
        Assert.True(Session.SendFromLua(MsgID.C2S_GetPayId, null));
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
    }

    [Fact]
    public void A_connect_that_never_completes_is_given_up_after_fifteen_seconds_of_game_time()
    {
        // A listener whose accept queue is full drops the next handshake, so that connect stays pending.
        using var full = new TcpListener(IPAddress.Loopback, 0);
        full.Start(0);
        var port = ((IPEndPoint)full.LocalEndpoint).Port;
        var fillers = Enumerable.Range(0, 3).Select(_ => new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)).ToList();
        var pending = fillers.Select(s => s.ConnectAsync(IPAddress.Loopback, port)).ToList();
        // One completed filler is enough to go on; waiting for all three could hang, since some
        // are meant to stay pending.
        Wait.Until(() => pending.Any(t => t.IsCompleted), "a filler connection");

        Session.Connect("127.0.0.1", port, "player7", SessionHarness.Secret, "pc", "web", 1);
        // This Update turns the requested connect into an attempt under way. At 15 it is still
        // within the limit and at 15.5 it is given up.
        Session.Update();
        _h.Clock.GameTime = 15f;
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Connecting, Session.status);
        _h.Clock.GameTime = 15.5f;
        Session.Update();

        Assert.Equal(ESessionStatus.ESS_None, Session.status);
        Assert.False(Session.IsConnected);
        fillers.ForEach(s => s.Dispose());
    }

    [Fact]
    public void Connect_with_equal_parameters_changes_nothing_and_any_change_reconnects()
    {
        _h.Connect();
        Session.Update();
        Assert.Equal(ESessionStatus.ESS_Connecting, Session.status);

        _h.Connect();
        // A restart would have put the status back to ESS_Connect, so ESS_Connecting shows that
        // the equal call was ignored. The call below differs only in web2 and does restart.
        Assert.Equal(ESessionStatus.ESS_Connecting, Session.status);
        Session.Connect("127.0.0.1", _h.Server.Port, "player7", SessionHarness.Secret, "pc", "web2", 1);
        Assert.Equal(ESessionStatus.ESS_Connect, Session.status);

        // Both of these calls are refused with one log line each, the first for its empty host and
        // the second because a connect is already requested.
        Session.Connect("", 1, "a", "b", "c", "d", 1);
        Session.Reconnect();
        Assert.Equal(ESessionStatus.ESS_Connect, Session.status);
        Assert.Equal(["host is empty", "Reconnect error, status = ESS_Connect"], _h.Log.Errors);
    }

    [Fact]
    public void The_account_key_never_reaches_the_log()
    {
        _h.ConnectKeyed();
        Session.Close();
        _h.PumpUntil(() => Session.status == ESessionStatus.ESS_None, "the disconnect");
        Session.Reconnect();
        // A port on which nothing listens makes the connect fail, so the failure message is among
        // the lines searched for the secret.
        Session.Connect("127.0.0.1", LoopbackServer.ClosedPort(), "player7", SessionHarness.Secret, "pc", "web", 1);
        Session.Update();
        _h.PumpUntil(() => Session.status == ESessionStatus.ESS_None, "the refused connect");

        // These two checks prove that the connect and failure lines were logged; on an empty log
        // the search for the secret would pass without testing anything.
        Assert.Contains(_h.Log.Infos, m => m.StartsWith("Request Connect, IP = 127.0.0.1", StringComparison.Ordinal));
        Assert.Contains(_h.Log.Infos, m => m.EndsWith(" Failed!", StringComparison.Ordinal));
        Assert.DoesNotContain(_h.Log.Entries, e => e.Message.Contains(SessionHarness.Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_paired_request_too_large_for_any_frame_is_dropped_without_closing()
    {
        Session.RegisterMsgPair(MsgID.C2S_EnterGame, MsgID.S2C_EnterGame);
        var peer = _h.ConnectKeyed();

        // The payload is one byte over the limit. It must not stay pending, because no resend
        // could make it fit.
        Assert.False(Session.SendFromLua(MsgID.C2S_EnterGame, new byte[NetTcpClient.MaxPayload + 1]));
        Assert.False(Session.BHavePairMsg());
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        Assert.Contains(_h.Log.Errors, e => e.Contains("never fit a frame", StringComparison.Ordinal));
        Assert.False(Session.Send(MsgID.C2S_GetPayId, "not a message"));

        // Nothing went out or used keystream: the next frame deciphers on the server.
        Assert.True(Session.SendFromLua(MsgID.C2S_GetPayId, SessionHarness.Text("ok")));
        Session.Update();
        Assert.Equal("ok", System.Text.Encoding.UTF8.GetString(peer.ReadFrame().Payload));
        Assert.Equal(ESessionStatus.ESS_Gaming, Session.status);
        Assert.True(Session.Transport.IsConnected);
    }

    [Fact]
    public void A_refused_send_closes_and_reconnects_and_the_paired_request_waits_for_the_connection()
    {
        Session.RegisterMsgPair(MsgID.C2S_EnterGame, MsgID.S2C_EnterGame);
        _h.Connect();
        // Forcing ESS_None before any Update leaves the session with connect parameters but no
        // connection, so the send below is refused and the session requests the connect itself.
        Session.SetClientSessionState(ESessionStatus.ESS_None);

        Assert.False(Session.Send(MsgID.C2S_EnterGame, new Empty()));

        Assert.Equal(ESessionStatus.ESS_Connect, Session.status);
        // Unlike a request that is too large, this one can still succeed later, so it stays
        // pending and goes out once the connection is up.
        Assert.True(Session.BHavePairMsg());
        var peer = _h.ConnectKeyed();
        Session.Update();
        Assert.Equal(MsgID.C2S_EnterGame, peer.ReadFrame().Id);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_unregister_removes_the_last_registration()
    {
        var calls = new List<string>();
        MsgHandler a = s => calls.Add("a" + s.Position);
        MsgHandler b = s => calls.Add("b" + s.ReadByte());
        Session.Register(120, a);
        Session.Register(120, b);
        Session.Register(120, a);
        // Offset 1 and length 1 select the byte 7, which is what b reads. The last a0 shows that
        // each handler starts at position 0, even after b has read a byte.
        Session.OnDataRecevie(120, [0, 7], 1, 1);
        Session.Update();
        Assert.Equal(["a0", "b7", "a0"], calls);

        calls.Clear();
        // The registrations are a, b, a. Removing the first would leave b, a; the order a, b
        // checked below shows that the last one went.
        Session.Unregister(120, a);
        Session.OnDataRecevie(120, [7], 0, 1);
        Session.Update();
        Assert.Equal(["a0", "b7"], calls);

        calls.Clear();
        Session.Unregister(120, a);
        Session.Unregister(120, b);
        // With no handler left for the id, the message is dropped without an exception.
        Session.OnDataRecevie(120, [7], 0, 1);
        Session.Update();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_handler_that_throws_is_not_caught_and_the_rest_of_its_batch_comes_first_next_update()
    {
        var seen = new List<int>();
        Session.Register(120, s =>
        {
            var value = s.ReadByte();
            seen.Add(value);
            if (value == 1)
                throw new InvalidOperationException("handler broke");
        });
        foreach (var value in new byte[] { 1, 2, 3 })
            Session.OnDataRecevie(120, [value], 0, 1);

        // The throw on value 1 leaves 2 and 3 unhandled. The next Update runs them before the
        // newly queued 4 and does not repeat 1.
        Assert.Throws<InvalidOperationException>(Session.Update);
        Session.OnDataRecevie(120, [4], 0, 1);
        Session.Update();

        Assert.Equal([1, 2, 3, 4], seen);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void A_connect_result_is_queued_as_connected_or_failed(int result, int queued)
    {
        var codes = new List<int>();
        Session.Register(MsgID.C2C_Connect, s => codes.Add(new BinaryReader(s).ReadInt32()));
        // The transport's connect event is raised directly, so no socket is involved. Result 0 is
        // queued as 0, while 1 and 2 both become 1, read back as a 32-bit integer.
        Session.Transport.OnConnectEvent[0](result);
        Session.Update();
        Assert.Equal([queued], codes);
    }
}
