using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Game;

/// <summary>
/// Waits on the protocol's calls. Over an in-memory transport they have always completed when they return,
/// so the wait costs nothing; it is still a real wait, should a transport ever answer later.
/// </summary>
public static class ProtocolSync
{
    public static T Wait<T>(ValueTask<T> task) => task.IsCompletedSuccessfully ? task.Result : task.AsTask().GetAwaiter().GetResult();

    public static void Wait(Task task)
    {
        if (!task.IsCompletedSuccessfully)
            task.GetAwaiter().GetResult();
    }

    public static TField ReadFieldBegin(this TProtocol p) => Wait(p.ReadFieldBeginAsync(default));

    public static int ReadI32(this TProtocol p) => Wait(p.ReadI32Async(default));

    public static string ReadString(this TProtocol p) => Wait(p.ReadStringAsync(default));

    public static sbyte ReadByte(this TProtocol p) => Wait(p.ReadByteAsync(default));

    public static bool ReadBool(this TProtocol p) => Wait(p.ReadBoolAsync(default));

    public static TList ReadListBegin(this TProtocol p) => Wait(p.ReadListBeginAsync(default));

    public static TMap ReadMapBegin(this TProtocol p) => Wait(p.ReadMapBeginAsync(default));

    public static void ReadStructBegin(this TProtocol p) => Wait(p.ReadStructBeginAsync(default));

    public static void ReadStructEnd(this TProtocol p) => Wait(p.ReadStructEndAsync(default));

    public static void ReadFieldEnd(this TProtocol p) => Wait(p.ReadFieldEndAsync(default));

    public static void ReadListEnd(this TProtocol p) => Wait(p.ReadListEndAsync(default));

    public static void ReadMapEnd(this TProtocol p) => Wait(p.ReadMapEndAsync(default));

    public static void Skip(this TProtocol p, TType type) => Wait(Thrift.Protocol.Utilities.TProtocolUtil.SkipAsync(p, type, default));

    public static void WriteStructBegin(this TProtocol p, string name) => Wait(p.WriteStructBeginAsync(new TStruct(name), default));

    public static void WriteStructEnd(this TProtocol p)
    {
        Wait(p.WriteFieldStopAsync(default));
        Wait(p.WriteStructEndAsync(default));
    }

    public static void WriteFieldBegin(this TProtocol p, string name, TType type, short id) =>
        Wait(p.WriteFieldBeginAsync(new TField(name, type, id), default));

    public static void WriteFieldEnd(this TProtocol p) => Wait(p.WriteFieldEndAsync(default));

    public static void WriteI32(this TProtocol p, int value) => Wait(p.WriteI32Async(value, default));

    public static void WriteString(this TProtocol p, string value) => Wait(p.WriteStringAsync(value, default));

    public static void WriteByte(this TProtocol p, sbyte value) => Wait(p.WriteByteAsync(value, default));

    public static void WriteBool(this TProtocol p, bool value) => Wait(p.WriteBoolAsync(value, default));

    public static void WriteListBegin(this TProtocol p, TType elementType, int count) =>
        Wait(p.WriteListBeginAsync(new TList(elementType, count), default));

    public static void WriteListEnd(this TProtocol p) => Wait(p.WriteListEndAsync(default));

    public static void WriteMapBegin(this TProtocol p, TType keyType, TType valueType, int count) =>
        Wait(p.WriteMapBeginAsync(new TMap(keyType, valueType, count), default));

    public static void WriteMapEnd(this TProtocol p) => Wait(p.WriteMapEndAsync(default));

    /// <summary>
    /// Room for a list whose header announces <paramref name="count"/> elements. The header comes from the
    /// file, so it never reserves more than a small start; a false count ends at the file's end instead.
    /// </summary>
    public static int InitialCapacity(int count) => Math.Clamp(count, 0, 1024);
}
