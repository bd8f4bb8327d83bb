using Thrift.Protocol;
using Thrift.Protocol.Entities;

namespace Game;

/// <summary>
/// One declared field of a row record: how it is read, written, shown and assigned. A field with no
/// presence flag is required. Values go through the record's properties, so the setter of an optional
/// field sets its flag however the value arrives.
/// </summary>
public sealed class RecordField<T> : IRecordField where T : class
{
    private readonly Action<TProtocol, T> _read;
    private readonly Action<TProtocol, T> _write;
    private readonly Func<T, bool> _hasValue;
    private readonly Func<T, bool>? _isSet;
    private readonly Func<T, string> _text;
    private readonly Action<T, object> _assign;

    internal RecordField(short id, string name, FieldKind kind, TType wireType, Func<T, bool>? isSet, Func<T, bool> hasValue,
        Action<TProtocol, T> read, Action<TProtocol, T> write, Func<T, string> text, Action<T, object> assign)
    {
        Id = id;
        Name = name;
        PropertyName = char.ToUpperInvariant(name[0]) + name[1..];
        Kind = kind;
        WireType = wireType;
        _isSet = isSet;
        _hasValue = hasValue;
        _read = read;
        _write = write;
        _text = text;
        _assign = assign;
    }

    public short Id { get; }

    public string Name { get; }

    public string PropertyName { get; }

    public FieldKind Kind { get; }

    public bool Required => _isSet == null;

    internal TType WireType { get; }

    /// <summary>Bit of the required-field mask while reading; set by the schema.</summary>
    internal int RequiredBit { get; set; } = -1;

    /// <summary>Written and shown: a required field always, an optional one when flagged and holding a value.</summary>
    internal bool IsShown(T row) => _isSet == null || (_isSet(row) && _hasValue(row));

    internal void Read(TProtocol p, T row) => _read(p, row);

    internal void Write(TProtocol p, T row)
    {
        if (!_hasValue(row))
            throw new TProtocolException(TProtocolException.INVALID_DATA, "required field " + PropertyName + " not set");
        p.WriteFieldBegin(Name, WireType, Id);
        _write(p, row);
        p.WriteFieldEnd();
    }

    internal string Text(T row) => _text(row);

    public void Assign(object row, object value) => _assign((T)row, value);
}
