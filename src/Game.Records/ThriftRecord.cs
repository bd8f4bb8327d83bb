using Thrift.Protocol;

namespace Game;

/// <summary>A row record whose reading, writing and text form follow its declared field list.</summary>
public abstract class ThriftRecord<T> : ThriftStruct where T : ThriftRecord<T>, IRecord<T>
{
    public override void Read(TProtocol iprot) => T.Schema.Read(iprot, (T)this);

    public override void Write(TProtocol oprot) => T.Schema.Write(oprot, (T)this);

    public override string ToString() => T.Schema.Text((T)this);
}
