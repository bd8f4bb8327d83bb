/*
 * Holds an id and eight optional lists, seven of integers and one of strings. The static Schema
 * gives their Thrift numbers, and ThriftRecord reads, writes and prints the row through it. The
 * lists reach the row through setters that also raise their flags, while the id has no flag and is
 * stored plainly.
 */
namespace Game;

/// <summary>A limit row, of a table nothing loads.</summary>
public sealed class LimitConfig : ThriftRecord<LimitConfig>, IRecord<LimitConfig>, IConfigRow
{
    private int _id;
    private List<int>? _limit_id;
    private List<int>? _target;
    private List<int>? _op;
    private List<int>? _param1;
    private List<int>? _param2;
    private List<int>? _param3;
    private List<int>? _param4;
    private List<string>? _param5;

    public Isset __isset;

    public LimitConfig()
    {
    }

    /// <summary>
    /// Writes the field directly, which skips nothing because the Id setter does the same; the
    /// eight lists stay null and their flags false.
    /// </summary>
    public LimitConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// Built once for the type and shared by its rows, so the lambdas take the row as a parameter
    /// and keep no state of their own.
    /// </summary>
    public static RecordSchema<LimitConfig> Schema { get; } = new("LimitConfig",
    [
        RecordFields.I32<LimitConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.I32List<LimitConfig>(2, "limit_id", r => r._limit_id, (r, v) => r.Limit_id = v, r => r.__isset.limit_id),
        RecordFields.I32List<LimitConfig>(3, "target", r => r._target, (r, v) => r.Target = v, r => r.__isset.target),
        RecordFields.I32List<LimitConfig>(4, "op", r => r._op, (r, v) => r.Op = v, r => r.__isset.op),
        RecordFields.I32List<LimitConfig>(5, "param1", r => r._param1, (r, v) => r.Param1 = v, r => r.__isset.param1),
        RecordFields.I32List<LimitConfig>(6, "param2", r => r._param2, (r, v) => r.Param2 = v, r => r.__isset.param2),
        RecordFields.I32List<LimitConfig>(7, "param3", r => r._param3, (r, v) => r.Param3 = v, r => r.__isset.param3),
        RecordFields.I32List<LimitConfig>(8, "param4", r => r._param4, (r, v) => r.Param4 = v, r => r.__isset.param4),
        RecordFields.StringList<LimitConfig>(9, "param5", r => r._param5, (r, v) => r.Param5 = v, r => r.__isset.param5),
    ]);

    /// <summary>
    /// Does not touch __isset, in line with the Schema entry for id, which has no presence lambda.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    public List<int>? Limit_id { get => _limit_id; set => Set(ref _limit_id, value, ref __isset.limit_id); }

    public List<int>? Target { get => _target; set => Set(ref _target, value, ref __isset.target); }

    public List<int>? Op { get => _op; set => Set(ref _op, value, ref __isset.op); }

    public List<int>? Param1 { get => _param1; set => Set(ref _param1, value, ref __isset.param1); }

    public List<int>? Param2 { get => _param2; set => Set(ref _param2, value, ref __isset.param2); }

    public List<int>? Param3 { get => _param3; set => Set(ref _param3, value, ref __isset.param3); }

    public List<int>? Param4 { get => _param4; set => Set(ref _param4, value, ref __isset.param4); }

    /// <summary>
    /// The one list of strings, hence StringList in the Schema where its neighbours use I32List;
    /// the property type and the entry must change together.
    /// </summary>
    public List<string>? Param5 { get => _param5; set => Set(ref _param5, value, ref __isset.param5); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// Flags start false and the setters only raise them; to mark a list as absent again, clear
        /// its flag here as well as the value.
        /// </summary>
        public bool limit_id;
        public bool target;
        public bool op;
        public bool param1;
        public bool param2;
        public bool param3;
        public bool param4;
        public bool param5;
    }
}
