/*
 * Holds one row made of an id and seven optional values, and declares its Thrift layout in the
 * static Schema. ThriftRecord's Read, Write and ToString work from that list. Values assigned by
 * code and values read through the Schema pass through the same property setters, which keep
 * __isset in step; the id is handled apart, without a flag.
 */
namespace Game;

/// <summary>An achievement, of a table nothing loads.</summary>
public sealed class ChengjiuConfig : ThriftRecord<ChengjiuConfig>, IRecord<ChengjiuConfig>, IConfigRow
{
    private int _id;
    private string? _desc;
    private List<int>? _neednum;
    private int _desc_id;
    private string? _name;
    private List<int>? _diamondnum;
    private string? _namelid;
    private string? _desclid;

    public Isset __isset;

    /// <summary>
    /// Must be written out, since the constructor taking an id stops C# from supplying an empty
    /// one.
    /// </summary>
    public ChengjiuConfig()
    {
    }

    /// <summary>
    /// Sets the id alone: new ChengjiuConfig(7) has Id 7, Desc null, Desc_id 0 and the seven flags
    /// false.
    /// </summary>
    public ChengjiuConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// The id entry passes no presence lambda, unlike the other seven, because Isset has no member
    /// for it to test.
    /// </summary>
    public static RecordSchema<ChengjiuConfig> Schema { get; } = new("ChengjiuConfig",
    [
        RecordFields.I32<ChengjiuConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<ChengjiuConfig>(2, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.I32List<ChengjiuConfig>(3, "neednum", r => r._neednum, (r, v) => r.Neednum = v, r => r.__isset.neednum),
        RecordFields.I32<ChengjiuConfig>(4, "desc_id", r => r._desc_id, (r, v) => r.Desc_id = v, r => r.__isset.desc_id),
        RecordFields.String<ChengjiuConfig>(5, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.I32List<ChengjiuConfig>(6, "diamondnum", r => r._diamondnum, (r, v) => r.Diamondnum = v, r => r.__isset.diamondnum),
        RecordFields.String<ChengjiuConfig>(7, "namelid", r => r._namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid),
        RecordFields.String<ChengjiuConfig>(8, "desclid", r => r._desclid, (r, v) => r.Desclid = v, r => r.__isset.desclid),
    ]);

    /// <summary>
    /// Stores the value without calling Set, as there is no flag to raise; an id of 0 therefore
    /// looks the same whether assigned or left at its default.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public List<int>? Neednum { get => _neednum; set => Set(ref _neednum, value, ref __isset.neednum); }

    public int Desc_id { get => _desc_id; set => Set(ref _desc_id, value, ref __isset.desc_id); }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public List<int>? Diamondnum { get => _diamondnum; set => Set(ref _diamondnum, value, ref __isset.diamondnum); }

    public string? Namelid { get => _namelid; set => Set(ref _namelid, value, ref __isset.namelid); }

    public string? Desclid { get => _desclid; set => Set(ref _desclid, value, ref __isset.desclid); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool desc;
        public bool neednum;
        public bool desc_id;
        public bool name;
        public bool diamondnum;
        public bool namelid;
        public bool desclid;
    }
}
