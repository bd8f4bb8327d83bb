/*
 * Holds one achievement row in the same shape as the other records: properties over private
 * fields, flags for presence, and a static schema that reads fields directly and writes through
 * the properties. The id is the exception, as it has no flag and its schema entry gives no
 * presence lambda. ChengjiuDataBase maps rows by that id, so it decides which row is kept when two
 * share one.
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
    /// Has to be written out, because the constructor below suppresses the implicit one and the
    /// holders' new() constraint needs it.
    /// </summary>
    public ChengjiuConfig()
    {
    }

    /// <summary>
    /// Sets the field directly, which loses nothing because the id has no flag to raise.
    /// </summary>
    public ChengjiuConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// The id entry stops after the write lambda; the others also pass one that reads their flag.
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
    /// With no flag, an id never assigned and an id of 0 look the same: both read 0.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    public string? Desc
    {
        get => _desc;
        set
        {
            _desc = value;
            __isset.desc = true;
        }
    }

    public List<int>? Neednum
    {
        get => _neednum;
        set
        {
            _neednum = value;
            __isset.neednum = true;
        }
    }

    /// <summary>
    /// The numeric text id; Desclid is a separate field and holds a string.
    /// </summary>
    public int Desc_id
    {
        get => _desc_id;
        set
        {
            _desc_id = value;
            __isset.desc_id = true;
        }
    }

    public string? Name
    {
        get => _name;
        set
        {
            _name = value;
            __isset.name = true;
        }
    }

    public List<int>? Diamondnum
    {
        get => _diamondnum;
        set
        {
            _diamondnum = value;
            __isset.diamondnum = true;
        }
    }

    public string? Namelid
    {
        get => _namelid;
        set
        {
            _namelid = value;
            __isset.namelid = true;
        }
    }

    public string? Desclid
    {
        get => _desclid;
        set
        {
            _desclid = value;
            __isset.desclid = true;
        }
    }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// There is no id flag here, in line with the schema entry of the id.
        /// </summary>
        public bool desc;
        public bool neednum;
        public bool desc_id;
        public bool name;
        public bool diamondnum;
        public bool namelid;
        public bool desclid;
    }
}
