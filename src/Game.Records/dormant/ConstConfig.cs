/*
 * Holds an id with an optional number and an optional list of numbers, which the static Schema
 * maps to Thrift fields 1 to 3 for ThriftRecord to read, write and print.
 */
namespace Game;

/// <summary>A constant, of a table nothing loads.</summary>
public sealed class ConstConfig : ThriftRecord<ConstConfig>, IRecord<ConstConfig>, IConfigRow
{
    private int _id;
    private int _value;
    private List<int>? _values;

    public Isset __isset;

    public ConstConfig()
    {
    }

    public ConstConfig(int id)
    {
        _id = id;
    }

    public static RecordSchema<ConstConfig> Schema { get; } = new("ConstConfig",
    [
        RecordFields.I32<ConstConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.I32<ConstConfig>(2, "value", r => r._value, (r, v) => r.Value = v, r => r.__isset.value),
        RecordFields.I32List<ConstConfig>(3, "values", r => r._values, (r, v) => r.Values = v, r => r.__isset.values),
    ]);

    public int Id { get => _id; set => _id = value; }

    /// <summary>
    /// Value and Values have separate flags, so setting one leaves the other's value and flag as
    /// they were.
    /// </summary>
    public int Value { get => _value; set => Set(ref _value, value, ref __isset.value); }

    /// <summary>
    /// Assigning null still raises the flag, so test both the flag and the list.
    /// </summary>
    public List<int>? Values { get => _values; set => Set(ref _values, value, ref __isset.values); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool value;
        public bool values;
    }
}
