/*
 * Holds one row of eight optional values, three of them integer lists, with a presence flag for
 * each. The static Schema ties each value to a Thrift field number, and ThriftRecord uses it to
 * read, write and print the row. Property setters are the one place here that raises flags, so
 * both loading and assignment in code go through them.
 */
namespace Game;

/// <summary>A crop, of a table nothing loads.</summary>
public sealed class CropsConfig : ThriftRecord<CropsConfig>, IRecord<CropsConfig>, IConfigRow
{
    private int _id;
    private string? _resfix;
    private int _type;
    private int _alltime;
    private List<int>? _loot_id;
    private List<int>? _loot_num;
    private List<int>? _loot_pct;
    private int _pct;

    /// <summary>
    /// Tells a value that was set from a default: a new row has Pct 0 with __isset.pct false, and
    /// after Pct = 0 the number is the same but the flag is true.
    /// </summary>
    public Isset __isset;

    public CropsConfig()
    {
    }

    /// <summary>
    /// The compact protocol identifies a field by number and not by name, so changing a number
    /// makes bytes written earlier load differently.
    /// </summary>
    public static RecordSchema<CropsConfig> Schema { get; } = new("CropsConfig",
    [
        RecordFields.I32<CropsConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<CropsConfig>(2, "resfix", r => r._resfix, (r, v) => r.Resfix = v, r => r.__isset.resfix),
        RecordFields.I32<CropsConfig>(3, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<CropsConfig>(4, "alltime", r => r._alltime, (r, v) => r.Alltime = v, r => r.__isset.alltime),
        RecordFields.I32List<CropsConfig>(5, "loot_id", r => r._loot_id, (r, v) => r.Loot_id = v, r => r.__isset.loot_id),
        RecordFields.I32List<CropsConfig>(6, "loot_num", r => r._loot_num, (r, v) => r.Loot_num = v, r => r.__isset.loot_num),
        RecordFields.I32List<CropsConfig>(7, "loot_pct", r => r._loot_pct, (r, v) => r.Loot_pct = v, r => r.__isset.loot_pct),
        RecordFields.I32<CropsConfig>(8, "pct", r => r._pct, (r, v) => r.Pct = v, r => r.__isset.pct),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Resfix { get => _resfix; set => Set(ref _resfix, value, ref __isset.resfix); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    public int Alltime { get => _alltime; set => Set(ref _alltime, value, ref __isset.alltime); }

    /// <summary>
    /// The setter keeps the reference it is given, so the caller and the row share one list, and
    /// later edits to it show in both.
    /// </summary>
    public List<int>? Loot_id { get => _loot_id; set => Set(ref _loot_id, value, ref __isset.loot_id); }

    public List<int>? Loot_num { get => _loot_num; set => Set(ref _loot_num, value, ref __isset.loot_num); }

    public List<int>? Loot_pct { get => _loot_pct; set => Set(ref _loot_pct, value, ref __isset.loot_pct); }

    public int Pct { get => _pct; set => Set(ref _pct, value, ref __isset.pct); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool alltime;
        public bool loot_id;
        public bool loot_num;
        public bool loot_pct;
        public bool pct;
    }
}
