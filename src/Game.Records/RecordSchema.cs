using System.Text;
using Thrift.Protocol;

namespace Game;

/// <summary>
/// The declared fields of one row record and the rules every record follows with them: fields are read
/// as they come (a repeated field keeps its later value, a repeated list replaces the earlier one), an
/// undeclared id or a declared id of another wire type is skipped, and a required field that never came
/// fails the read after the struct's end. Written and shown in declaration order.
/// </summary>
public sealed class RecordSchema<T> : IRecordSchema where T : ThriftRecord<T>, IRecord<T>
{
    private readonly RecordField<T>[] _fields;
    private readonly RecordField<T>?[] _byId;
    private readonly ulong _requiredMask;
    private readonly bool _leadingSeparator;

    /// <param name="countsDepth">Whether reading and writing take a level of the protocol's nesting depth.</param>
    public RecordSchema(string name, RecordField<T>[] fields, bool countsDepth = true)
    {
        Name = name;
        _fields = [.. fields.OrderBy(f => f.Id)];
        _byId = new RecordField<T>?[_fields.Length == 0 ? 1 : _fields[^1].Id + 1];
        var bit = 0;
        foreach (var f in _fields)
        {
            _byId[f.Id] = f;
            if (f.Required)
            {
                f.RequiredBit = bit;
                _requiredMask |= 1UL << bit++;
            }
        }
        CountsDepth = countsDepth;
        // Where the first field is required, every shown field (the first too) follows ", ".
        _leadingSeparator = _fields.Length > 0 && _fields[0].Required;
    }

    public string Name { get; }

    public bool CountsDepth { get; }

    public IReadOnlyList<RecordField<T>> Fields => _fields;

    public IReadOnlyList<IRecordField> DeclaredFields => _fields;

    public void Read(TProtocol iprot, T row)
    {
        if (CountsDepth)
            iprot.IncrementRecursionDepth();
        try
        {
            ReadFields(iprot, row);
        }
        finally
        {
            if (CountsDepth)
                iprot.DecrementRecursionDepth();
        }
    }

    public void Write(TProtocol oprot, T row)
    {
        if (CountsDepth)
            oprot.IncrementRecursionDepth();
        try
        {
            oprot.WriteStructBegin(Name);
            foreach (var f in _fields)
                if (f.IsShown(row))
                    f.Write(oprot, row);
            oprot.WriteStructEnd();
        }
        finally
        {
            if (CountsDepth)
                oprot.DecrementRecursionDepth();
        }
    }

    public string Text(T row)
    {
        var sb = new StringBuilder(Name).Append('(');
        var first = true;
        foreach (var f in _fields)
        {
            if (!f.IsShown(row))
                continue;
            if (_leadingSeparator || !first)
                sb.Append(", ");
            first = false;
            sb.Append(f.PropertyName).Append(": ").Append(f.Text(row));
        }
        return sb.Append(')').ToString();
    }

    private void ReadFields(TProtocol iprot, T row)
    {
        var seen = 0UL;
        iprot.ReadStructBegin();
        while (true)
        {
            var header = iprot.ReadFieldBegin();
            if (header.Type == Thrift.Protocol.Entities.TType.Stop)
                break;
            var field = header.ID > 0 && header.ID < _byId.Length ? _byId[header.ID] : null;
            if (field != null && field.WireType == header.Type)
            {
                field.Read(iprot, row);
                if (field.RequiredBit >= 0)
                    seen |= 1UL << field.RequiredBit;
            }
            else
            {
                iprot.Skip(header.Type);
            }
            iprot.ReadFieldEnd();
        }
        iprot.ReadStructEnd();
        if ((seen & _requiredMask) != _requiredMask)
            throw MissingRequired(seen);
    }

    private TProtocolException MissingRequired(ulong seen)
    {
        var missing = _fields.First(f => f.RequiredBit >= 0 && (seen & (1UL << f.RequiredBit)) == 0);
        return new TProtocolException(TProtocolException.INVALID_DATA, "required field " + missing.PropertyName + " not set");
    }
}
