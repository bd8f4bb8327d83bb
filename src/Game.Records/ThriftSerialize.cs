using Thrift;
using Thrift.Protocol;
using Thrift.Transport.Client;

namespace Communication;

/// <summary>Fills a struct from the compact-protocol bytes of a table file, and gives the bytes of one.</summary>
public static class ThriftSerialize
{
    /// <summary>
    /// Reads tbase from bytes; does nothing when either is absent. Errors of the read reach the caller as
    /// they are. The transport knows the file's length, so a list header that claims more elements than
    /// the remaining bytes can hold fails at once.
    /// </summary>
    public static void DeSerialize(TBase? tbase, byte[]? bytes)
    {
        if (tbase == null || bytes == null)
            return;
        using var stream = new MemoryStream(64);
        stream.Write(bytes);
        stream.Position = 0;
        using var transport = new TStreamTransport(stream, null, new TConfiguration());
        transport.UpdateKnownMessageSize(bytes.Length);
        using var protocol = new TCompactProtocol(transport);
        Game.ProtocolSync.Wait(tbase.ReadAsync(protocol, default));
    }

    public static byte[]? Serialize(TBase? tbase)
    {
        if (tbase == null)
            return null;
        using var stream = new MemoryStream(64);
        using var transport = new TStreamTransport(null, stream, new TConfiguration());
        using var protocol = new TCompactProtocol(transport);
        Game.ProtocolSync.Wait(tbase.WriteAsync(protocol, default));
        Game.ProtocolSync.Wait(transport.FlushAsync(default));
        var bytes = new byte[stream.Length];
        stream.Position = 0;
        stream.ReadExactly(bytes);
        return bytes;
    }
}
