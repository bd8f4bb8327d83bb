using Thrift.Protocol;

namespace Game;

/// <summary>
/// A struct of the table files. The library's interface is asynchronous; every table is read from and
/// written to memory, where its calls complete at once, so the game's own operations are synchronous and
/// the asynchronous ones only wrap them.
/// </summary>
public abstract class ThriftStruct : TBase
{
    public abstract override string ToString();

    public abstract void Read(TProtocol iprot);

    public abstract void Write(TProtocol oprot);

    public Task ReadAsync(TProtocol iprot, CancellationToken cancellationToken)
    {
        Read(iprot);
        return Task.CompletedTask;
    }

    public Task WriteAsync(TProtocol oprot, CancellationToken cancellationToken)
    {
        Write(oprot);
        return Task.CompletedTask;
    }

    /// <summary>A property setter: the value, and the presence flag that says it was set.</summary>
    protected static void Set<TValue>(ref TValue field, TValue value, ref bool isset)
    {
        field = value;
        isset = true;
    }
}
