/*
 * Runs NetTcpClient over real loopback sockets and checks framing, send limits, connecting and
 * every way a connection ends here. A TransportProbe holds the client and records its reads,
 * frames, connect results, shutdowns and disconnects, while a FramePeer plays the server. Client
 * callbacks arrive on other threads, so tests wait for a recorded count before asserting.
 * Shutdowns and disconnects are counted apart: one lost connection may be shut down twice but must
 * be reported once, and a connection the caller closed itself is not reported.
 */
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Game.Tests.Net;

[Collection("Game")]
public sealed class NetTcpClientTests
{
    private static readonly byte[] Small = [1, 2, 3, 4, 5];

    /// <summary>
    /// Each name is a test case and also the key Stream switches on. A new name needs its own arm
    /// there, because the last arm takes any text the others do not match.
    /// </summary>
    public static TheoryData<string> Splits => ["one byte at a time", "header split 3 + 3", "several frames in one write", "empty payload"];

    /// <summary>The stream the server writes, cut into the pieces it writes one by one, and the frames it holds.</summary>
    private static (byte[][] Pieces, (ushort, byte[])[] Frames) Stream(string split)
    {
        // Six header bytes and five of payload make 11 bytes, so "one byte at a time" sends 11
        // pieces. In "several frames in one write" the first piece holds two whole frames and 4
        // bytes of a third, 11 + 8 + 4 = 23 bytes, and the second piece brings the missing 7.
        var a = FramePeer.Frame(101, Small);
        var b = FramePeer.Frame(102, [9, 8]);
        var empty = FramePeer.Frame(107, []);
        return split switch
        {
            "one byte at a time" => ([.. a.Select(x => new[] { x })], [(101, Small)]),
            "header split 3 + 3" => ([a[..3], a[3..6], a[6..]], [(101, Small)]),
            "several frames in one write" => ([[.. a, .. b, .. a[..4]], a[4..]], [(101, Small), (102, [9, 8]), (101, Small)]),
            _ => ([[.. empty, .. b]], [(107, []), (102, [9, 8])]),
        };
    }

    /// <summary>
    /// Turns frames into text such as "101:0102030405", because tuples holding arrays would compare
    /// the arrays by reference.
    /// </summary>
    private static string[] Show(IEnumerable<(ushort Id, byte[] Payload)> frames) =>
        [.. frames.Select(f => f.Id + ":" + Convert.ToHexString(f.Payload))];

    [Theory]
    [MemberData(nameof(Splits))]
    public void Frames_are_cut_from_the_stream_however_it_arrives(string split)
    {
        using var server = new LoopbackServer();
        var probe = new TransportProbe();
        var peer = probe.ConnectTo(server);
        // Without this, Nagle's algorithm could merge small pieces into one segment and the
        // intended cuts would be lost.
        peer.Socket.NoDelay = true;
        var (pieces, frames) = Stream(split);

        foreach (var piece in pieces)
        {
            // Counted before sending, since the read may finish before SendRaw returns.
            var reads = probe.Reads.Count;
            peer.SendRaw(piece);
            // Each piece is taken by its own read: the next one is asked for before the next piece goes.
            Wait.Until(() => probe.Reads.Count > reads, "the read of a piece");
        }
        // A piece can take two reads (a header cut at 4 bytes): its frames come with the last of them.
        Wait.Until(() => probe.Frames.Count >= frames.Length, "the frames");
        // A read at offset 0 for the whole buffer shows that nothing is left over from the last
        // frame.
        Wait.Until(() => probe.Reads.Last() == (0, NetTcpClient.recvBufferSize), "the read after the last frame");

        Assert.Equal(Show(frames), Show(probe.Frames));
        // The first read asks for at most 4 bytes; the next ones for all the free room after what is held.
        var reads2 = probe.Reads.ToArray();
        Assert.Equal((0, NetTcpClient.FirstReadSize), reads2[0]);
        // Offset plus count equals the buffer size on every read after the first, so a partly
        // received frame is kept and the rest lands behind it.
        Assert.All(reads2.Skip(1), r => Assert.Equal(NetTcpClient.recvBufferSize - r.Offset, r.Count));
        Assert.Equal(0, reads2[^1].Offset);
        probe.Client.Close();
    }

    [Fact]
    public void Send_limits_and_frames_sent_during_a_write_leave_after_it_in_order()
    {
        // The small receive buffer lets the unread data back up to the client sooner.
        using var server = new LoopbackServer(receiveBuffer: 4096);
        var probe = new TransportProbe();
        var peer = probe.ConnectTo(server);
        Socket? socket = null;
        // Keeps the socket of the first write, so that its options can be checked at the end.
        probe.Client.BeforeWriteStart = s => socket ??= s;
        Assert.False(probe.Client.Send(1, new byte[NetTcpClient.sendBufferSize + 1], NetTcpClient.sendBufferSize + 1));

        // The server reads nothing, so the writes soon stall and frames of 524,000 bytes collect behind them.
        var big = new byte[524_000 - 6];
        ushort taken = 0;
        var refusedInARow = 0;
        // One refusal may only mean that a write is still under way. A hundred in a row with 2 ms
        // pauses, about 200 ms without progress, counts as a stall.
        Wait.Until(() =>
        {
            // The same array is altered before each attempt, refused ones included. The payload
            // check further down therefore holds only if Send has copied the bytes before it
            // returns.
            big[0] = (byte)(taken + 1);
            if (probe.Client.Send((ushort)(taken + 1), big, (uint)big.Length))
            {
                taken++;
                refusedInARow = 0;
            }
            else
            {
                refusedInARow++;
                Thread.Sleep(2);
            }
            return refusedInARow >= 100;
        }, "the writes to stall");

        // With one frame of 524,000 bytes waiting, 300 + 6 more would make 524,306 and are
        // refused, while 282 + 6 make 524,288 and still fit.
        Assert.False(probe.Client.Send(900, new byte[300], 300));
        Assert.True(probe.Client.Send(901, new byte[282], 282));

        // Reading frees the stalled writes. Ids must run from 1 to taken without a gap, and the
        // marker byte is cast the same way on both sides, so it still matches after wrapping past
        // 255.
        for (var i = 1; i <= taken; i++)
        {
            var (id, payload) = peer.ReadFrame();
            Assert.Equal(i, id);
            Assert.Equal((byte)i, payload[0]);
        }
        // Frame 901 directly after the big ones also shows that the refused 900 left no bytes in
        // the stream.
        Assert.Equal((ushort)901, peer.ReadFrame().Id);
        Assert.Equal(0, probe.Disconnects);
        // Nagle stays on, a close resets at once, and the socket buffers hold at least a whole frame.
        Assert.False(socket!.NoDelay);
        Assert.Equal((true, 0), (socket.LingerState!.Enabled, socket.LingerState.LingerTime));
        Assert.True(socket.SendBufferSize >= NetTcpClient.sendBufferSize && socket.ReceiveBufferSize >= NetTcpClient.recvBufferSize);
        probe.Client.Close();
    }

    [Fact]
    public void A_write_that_cannot_start_drops_its_frame_and_shuts_the_connection_down()
    {
        using var log = new LogCapture();
        using var server = new LoopbackServer();
        var probe = new TransportProbe();
        var peer = probe.ConnectTo(server);

        // Disposing the socket just before the write makes starting it fail inside Send, on the
        // calling thread, so the disconnect can be asserted without waiting.
        probe.Client.BeforeWriteStart = socket => socket.Dispose();

        Assert.False(probe.Client.Send(5, Small, 5));
        Assert.Equal(1, probe.Disconnects);

        Assert.True(peer.ClientClosed());
        Assert.False(probe.Client.Send(6, Small, 5));
        // The failed write shuts down first and the pending read, failing on the same dead socket,
        // second. The disconnect count must stay at one.
        Wait.Until(() => probe.Shutdowns == 2, "the failed read");
        Assert.Equal(1, probe.Disconnects);
        Assert.Contains(log.Errors, e => e.StartsWith("[NetTcpClient] write error", StringComparison.Ordinal));
    }

    [Fact]
    public void Send_is_refused_while_not_connected()
    {
        // A client that was never connected answers false instead of throwing.
        var probe = new TransportProbe();
        Assert.False(probe.Client.Send(1, Small, 5));
    }

    [Fact]
    public void A_server_close_gives_one_disconnect_and_no_read_loop()
    {
        using var server = new LoopbackServer();
        var probe = new TransportProbe();
        var peer = probe.ConnectTo(server);

        peer.Socket.Shutdown(SocketShutdown.Both);
        Wait.Until(() => probe.Shutdowns == 1, "the shutdown");

        Assert.Equal(1, probe.Disconnects);
        // The single entry is the read that was pending when the server closed. A read that ends
        // with zero bytes must not ask for another, or the client would spin on the closed socket.
        Assert.Single(probe.Reads);
        Assert.False(probe.Client.IsConnected);
        Assert.False(probe.Client.Send(1, Small, 5));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(NetTcpClient.MaxPayload + 1)]
    public void A_frame_length_that_can_never_fit_is_an_error_and_one_disconnect(int length)
    {
        using var log = new LogCapture();
        using var server = new LoopbackServer();
        var probe = new TransportProbe();
        var peer = probe.ConnectTo(server);
        var header = FramePeer.Frame(120, []);
        // The length field starts at offset 2, after the two id bytes. The header then declares
        // -1, or one byte more than MaxPayload, with no payload behind it.
        BitConverter.GetBytes(length).CopyTo(header, 2);

        // The valid frame goes in the same write, ahead of the bad header: it must still be
        // delivered before the connection is dropped.
        peer.SendRaw([.. FramePeer.Frame(101, Small), .. header]);
        Wait.Until(() => probe.Shutdowns == 1, "the shutdown");

        Assert.Equal(["101:0102030405"], Show(probe.Frames));
        Assert.Equal(1, probe.Disconnects);
        Assert.Contains(log.Errors, e => e.Contains("bad frame: message 120 declares " + length, StringComparison.Ordinal));
        Assert.True(peer.ClientClosed());
    }

    [Fact]
    public void Close_then_connect_raises_no_disconnect_for_the_replaced_connection()
    {
        using var first = new LoopbackServer();
        using var second = new LoopbackServer();
        var probe = new TransportProbe();
        probe.ConnectTo(first);

        // Held across both calls, as a fast reconnect would be: the old read fails only after the replacement.
        lock (probe.Client.Lock)
        {
            probe.Client.Close();
            // True means the attempt has started; its outcome arrives later in Results.
            Assert.True(probe.Client.Connect("127.0.0.1", second.Port));
        }
        second.Accept();
        // The one shutdown comes from the old connection's read. It must neither count as a
        // disconnect nor touch the new connection, which is still connected below.
        Wait.Until(() => probe.Shutdowns == 1 && probe.Results.Count == 2, "the old read to fail and the new connect");

        Assert.Equal([0, 0], [.. probe.Results]);
        Assert.Equal(0, probe.Disconnects);
        Assert.True(probe.Client.IsConnected);
        // Connecting again while connected is refused.
        Assert.False(probe.Client.Connect("127.0.0.1", second.Port));
        probe.Client.Close();
    }

    [Fact]
    public void A_refused_connect_reports_one_and_starts_no_read()
    {
        using var log = new LogCapture();
        var probe = new TransportProbe();

        // The refusal is not known yet when Connect returns true. It follows as result 1, whereas
        // the unresolvable name at the end makes Connect itself return false.
        Assert.True(probe.Client.Connect("127.0.0.1", LoopbackServer.ClosedPort()));
        Wait.Until(() => probe.Results.Count == 1, "the connect result");

        Assert.Equal(1, probe.Results.Single());
        Assert.Empty(probe.Reads);
        Assert.Contains(log.Errors, e => e.StartsWith("[NetTcpClient] Connect callback error", StringComparison.Ordinal));
        Assert.False(probe.Client.Connect("no-such-host.invalid", 1));
    }

    [Fact]
    public void A_host_with_a_colon_is_reached_over_ipv6()
    {
        LoopbackServer server;
        try
        {
            // Only opening the listener is guarded, so a socket error from the client under test
            // still fails the test.
            server = new LoopbackServer(IPAddress.IPv6Loopback);
        }
        catch (SocketException)
        {
            return; // this machine has no IPv6 loopback
        }
        using (server)
        {
            var probe = new TransportProbe();
            // The colon in "::1" marks an IPv6 address, and the peer's address family confirms
            // that the connection really used it.
            var peer = probe.ConnectTo(server, "::1");

            Assert.Equal(AddressFamily.InterNetworkV6, peer.Socket.AddressFamily);
            Assert.True(probe.Client.Send(7, Small, 5));
            Assert.Equal((ushort)7, peer.ReadFrame().Id);
            // An IPv4 text never reaches an IPv6-only listener.
            probe.Client.Close();
        }
    }
}
