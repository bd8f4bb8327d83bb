/*
 * Measures the client's network path and prints nothing itself: All hands three timed methods to
 * the runner. SessionFrames and TransportAllocation open a listener on a free loopback port and
 * play the server, the first through the whole session with its key exchange, the second against
 * the bare transport. Both send streams that Frames builds before the measurement starts, so the
 * building is not part of the figure. Rc4Throughput runs the cipher alone, without sockets.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Game;
using quorvex;

namespace Bench;

/// <summary>The game-server session over loopback: frames through transport, session and handler, and the cipher.</summary>
public static class NetBenchmarks
{
    private const ushort FrameId = 120;
    private const int Payload = 64;

    public static IEnumerable<Benchmark> All() =>
    [
        new("session frames over loopback, cipher on, 64-byte payloads", ">= 100,000 /s", SessionFrames),
        new("RC4 over 64 MB", ">= 200 MB/s", Rc4Throughput),
        new("transport bytes allocated per received frame", "< 0.01 B", TransportAllocation),
    ];

    /// <summary>
    /// A frame is a two-byte id, a four-byte payload length, both little-endian, then the payload:
    /// 70 bytes, so frame 2 starts at 140. With a cipher, just the payload is encrypted. RC4's
    /// keystream runs on from frame to frame, so the stream must be sent whole and in the order it
    /// was built.
    /// </summary>
    private static byte[] Frames(int count, RC4? cipher)
    {
        var stream = new byte[count * (6 + Payload)];
        for (var i = 0; i < count; i++)
        {
            var at = i * (6 + Payload);
            BinaryPrimitives.WriteUInt16LittleEndian(stream.AsSpan(at), FrameId);
            BinaryPrimitives.WriteInt32LittleEndian(stream.AsSpan(at + 2), Payload);
            stream.AsSpan(at + 6, Payload).Fill((byte)i);
            cipher?.process(stream.AsSpan(at + 6, Payload));
        }
        return stream;
    }

    private static BenchResult SessionFrames()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var session = ClientSession.Instance;
        session.Start();
        var received = 0;
        session.Register(FrameId, _ => received++);
        session.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port, "bench", "bench-key", "pc", "bench", 0);
        // Connect and this update come before AcceptSocket, which blocks the thread until a
        // connection arrives.
        session.Update();
        using var server = listener.AcceptSocket();
        var key = Enumerable.Range(0, Crypto.KeyLength).Select(i => (byte)(i * 13 + 1)).ToArray();
        // The key itself travels unencrypted. The server's cipher below is then keyed with its
        // first 16 bytes and encrypts what follows.
        server.Send([.. Header(MsgID.S2C_Code, key.Length), .. key]);
        var cipher = new RC4();
        cipher.set_key(key[..16], 16);
        while (session.status != ESessionStatus.ESS_Gaming || !session.IsConnected)
            session.Update();

        const int warmup = 50_000, measured = 400_000;
        // One cipher encrypts both streams, so they must be built in the order they are sent;
        // swapping them would put the keystream out of step.
        var warm = Frames(warmup, cipher);
        var batch = Frames(measured, cipher);
        Drain(session, server, warm, () => received, warmup);
        var clock = Stopwatch.StartNew();
        // The count is never reset, so the target is cumulative: 50,000 warm-up frames plus
        // 400,000 measured ones.
        Drain(session, server, batch, () => received, warmup + measured);
        var perSecond = measured / clock.Elapsed.TotalSeconds;
        session.Close();
        return new BenchResult(perSecond, "frames/s", perSecond >= 100_000);
    }

    private static void Drain(ClientSession session, Socket server, byte[] frames, Func<int> received, int until)
    {
        // The measured stream is 28 MB and a blocking Send can fill the socket buffers, so it runs
        // on another thread while this one pumps the session. Sending inline could wait for ever
        // on a reader that never gets its turn.
        var writer = Task.Run(() => server.Send(frames));
        while (received() < until)
            session.Update();
        writer.Wait();
    }

    private static byte[] Header(ushort id, int length)
    {
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header, id);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(2), length);
        return header;
    }

    private static BenchResult Rc4Throughput()
    {
        var data = new byte[64 * 1024 * 1024];
        var rc4 = new RC4();
        rc4.set_key([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16], 16);
        var ms = Measure.MedianMilliseconds(() => rc4.process(data, data.Length), runs: 5, warmups: 1);
        // 64 MB in 320 ms gives exactly the 200 MB/s target.
        var mbPerSecond = 64 / (ms / 1000);
        return new BenchResult(mbPerSecond, "MB/s", mbPerSecond >= 200);
    }

    /// <summary>Allocations of the whole process while the transport cuts 200,000 frames, per frame.</summary>
    private static BenchResult TransportAllocation()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new NetTcpClient();
        var received = 0;
        // The waiting loops below never pump the client, so the callback runs on another thread;
        // hence the interlocked increment and volatile reads.
        client.OnDataRecevieEvent.Add((_, _, _, _) => Interlocked.Increment(ref received));
        client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        using var server = listener.AcceptSocket();
        var warm = Frames(20_000, null);
        const int measured = 200_000;
        // Built before the baseline is read, or its 14 MB array would count as allocation.
        var batch = Frames(measured, null);
        server.Send(warm);
        while (Volatile.Read(ref received) < 20_000)
            Thread.Yield();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        server.Send(batch);
        while (Volatile.Read(ref received) < 20_000 + measured)
            Thread.Yield();
        // The total covers all threads; staying under 0.01 B per frame allows less than 2,000
        // bytes for the whole batch.
        var perFrame = (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / measured;
        client.Close();
        return new BenchResult(perFrame, "B/frame", perFrame < 0.01);
    }
}
