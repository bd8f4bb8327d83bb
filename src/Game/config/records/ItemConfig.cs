/*
 * Holds one item row as private fields behind properties, with a flag beside each field that tells
 * whether it was ever assigned. The static schema ties a field number and name to three lambdas:
 * one reads the backing field, one writes through the property, one reads the flag. Since the
 * write goes through the property, a value filled in by way of the schema raises its flag just as
 * an assignment in code does. ItemDataBase keeps such rows in a list and finds one by comparing
 * Id.
 */
namespace Game;

/// <summary>An item row: ordinary items, experience potions, equipment, talent books and hero fragments. No field is required, not even `id`.</summary>
public sealed class ItemConfig : ThriftRecord<ItemConfig>, IRecord<ItemConfig>, IConfigRow
{
    /// <summary>
    /// Stays 0 until assigned, so a row that came without an id is matched by a lookup of 0.
    /// </summary>
    private int _id;
    private string? _name;
    private string? _icon;
    private string? _desc;
    private int _type;
    private int _quality;
    /// <summary>
    /// Null, not empty, until assigned; code that walks this or another list of the row has to
    /// allow for null.
    /// </summary>
    private List<int>? _att_type;
    private List<int>? _att_value;
    private int _namelid;
    private string? _changeres;
    private int _changepos;
    private List<int>? _professionlimit;
    private int _buffid;
    private int _subtype;
    private int _nameid;
    private int _descid;
    private int _skill_id;
    private List<int>? _upuse_ids;
    private List<int>? _upuse_nums;
    private int _value1;
    private int _sellgold;

    /// <summary>
    /// Must stay a field: the setters change one flag of this struct in place, and a property would
    /// hand out a copy, which the compiler refuses to let them modify.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// The new() constraint on the row type in ListDataBase needs a public constructor without
    /// parameters. A fresh row has its numbers at 0, its strings and lists null and its flags
    /// false.
    /// </summary>
    public ItemConfig()
    {
    }

    /// <summary>
    /// Built once for the type and shared by all rows, which works because each lambda is handed
    /// the row it acts on. The numbers are Thrift field ids and have gaps (5 is followed by 7, 16
    /// by 21); they tell the values in the data apart, so renumbering one would break the match
    /// with existing table files. A new field needs its backing field, property, flag and entry
    /// here together.
    /// </summary>
    public static RecordSchema<ItemConfig> Schema { get; } = new("ItemConfig",
    [
        RecordFields.I32<ItemConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<ItemConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<ItemConfig>(3, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.String<ItemConfig>(4, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.I32<ItemConfig>(5, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<ItemConfig>(7, "quality", r => r._quality, (r, v) => r.Quality = v, r => r.__isset.quality),
        RecordFields.I32List<ItemConfig>(10, "att_type", r => r._att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type),
        RecordFields.I32List<ItemConfig>(11, "att_value", r => r._att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value),
        RecordFields.I32<ItemConfig>(12, "namelid", r => r._namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid),
        RecordFields.String<ItemConfig>(13, "changeres", r => r._changeres, (r, v) => r.Changeres = v, r => r.__isset.changeres),
        RecordFields.I32<ItemConfig>(14, "changepos", r => r._changepos, (r, v) => r.Changepos = v, r => r.__isset.changepos),
        RecordFields.I32List<ItemConfig>(15, "professionlimit", r => r._professionlimit, (r, v) => r.Professionlimit = v, r => r.__isset.professionlimit),
        RecordFields.I32<ItemConfig>(16, "buffid", r => r._buffid, (r, v) => r.Buffid = v, r => r.__isset.buffid),
        RecordFields.I32<ItemConfig>(21, "subtype", r => r._subtype, (r, v) => r.Subtype = v, r => r.__isset.subtype),
        RecordFields.I32<ItemConfig>(22, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
        RecordFields.I32<ItemConfig>(23, "descid", r => r._descid, (r, v) => r.Descid = v, r => r.__isset.descid),
        RecordFields.I32<ItemConfig>(24, "skill_id", r => r._skill_id, (r, v) => r.Skill_id = v, r => r.__isset.skill_id),
        RecordFields.I32List<ItemConfig>(25, "upuse_ids", r => r._upuse_ids, (r, v) => r.Upuse_ids = v, r => r.__isset.upuse_ids),
        RecordFields.I32List<ItemConfig>(26, "upuse_nums", r => r._upuse_nums, (r, v) => r.Upuse_nums = v, r => r.__isset.upuse_nums),
        RecordFields.I32<ItemConfig>(27, "value1", r => r._value1, (r, v) => r.Value1 = v, r => r.__isset.value1),
        RecordFields.I32<ItemConfig>(28, "sellgold", r => r._sellgold, (r, v) => r.Sellgold = v, r => r.__isset.sellgold),
    ]);

    /// <summary>
    /// Writing marks the id as present even when the value is 0; the id lambda in the schema relies
    /// on this setter for that.
    /// </summary>
    public int Id
    {
        get => _id;
        set
        {
            _id = value;
            __isset.id = true;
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

    public string? Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            __isset.icon = true;
        }
    }

    public string? Desc
    {
        get => _desc;
        set
        {
            _desc = value;
            __isset.desc = true;
        }
    }

    public int Type
    {
        get => _type;
        set
        {
            _type = value;
            __isset.type = true;
        }
    }

    public int Quality
    {
        get => _quality;
        set
        {
            _quality = value;
            __isset.quality = true;
        }
    }

    /// <summary>
    /// The list is stored as given, not copied, and assigning null still raises the flag. Adding to
    /// the list in place bypasses the setter, so the flag tells only that a list was assigned, not
    /// that it has entries.
    /// </summary>
    public List<int>? Att_type
    {
        get => _att_type;
        set
        {
            _att_type = value;
            __isset.att_type = true;
        }
    }

    public List<int>? Att_value
    {
        get => _att_value;
        set
        {
            _att_value = value;
            __isset.att_value = true;
        }
    }

    /// <summary>
    /// A number here, while the property of the same name in ChengjiuConfig is a string. It is also
    /// a separate field from Nameid: 12 in the schema against 22.
    /// </summary>
    public int Namelid
    {
        get => _namelid;
        set
        {
            _namelid = value;
            __isset.namelid = true;
        }
    }

    public string? Changeres
    {
        get => _changeres;
        set
        {
            _changeres = value;
            __isset.changeres = true;
        }
    }

    public int Changepos
    {
        get => _changepos;
        set
        {
            _changepos = value;
            __isset.changepos = true;
        }
    }

    public List<int>? Professionlimit
    {
        get => _professionlimit;
        set
        {
            _professionlimit = value;
            __isset.professionlimit = true;
        }
    }

    public int Buffid
    {
        get => _buffid;
        set
        {
            _buffid = value;
            __isset.buffid = true;
        }
    }

    public int Subtype
    {
        get => _subtype;
        set
        {
            _subtype = value;
            __isset.subtype = true;
        }
    }

    public int Nameid
    {
        get => _nameid;
        set
        {
            _nameid = value;
            __isset.nameid = true;
        }
    }

    public int Descid
    {
        get => _descid;
        set
        {
            _descid = value;
            __isset.descid = true;
        }
    }

    public int Skill_id
    {
        get => _skill_id;
        set
        {
            _skill_id = value;
            __isset.skill_id = true;
        }
    }

    /// <summary>
    /// Assigned independently of Upuse_nums, each with its own flag, so one of the two can be
    /// present while the other is still null.
    /// </summary>
    public List<int>? Upuse_ids
    {
        get => _upuse_ids;
        set
        {
            _upuse_ids = value;
            __isset.upuse_ids = true;
        }
    }

    public List<int>? Upuse_nums
    {
        get => _upuse_nums;
        set
        {
            _upuse_nums = value;
            __isset.upuse_nums = true;
        }
    }

    /// <summary>
    /// A single number here; LootConfig has a list under the same name.
    /// </summary>
    public int Value1
    {
        get => _value1;
        set
        {
            _value1 = value;
            __isset.value1 = true;
        }
    }

    /// <summary>
    /// Shows why the flags exist: after Sellgold = 0 the getter gives 0 and the flag is true, while
    /// an untouched row also gives 0 but with the flag false. Only the flag separates the two.
    /// </summary>
    public int Sellgold
    {
        get => _sellgold;
        set
        {
            _sellgold = value;
            __isset.sellgold = true;
        }
    }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// The flags start false, and the setters only ever raise them; putting a property back to
        /// 0 or null does not lower its flag.
        /// </summary>
        public bool id;
        public bool name;
        public bool icon;
        public bool desc;
        public bool type;
        public bool quality;
        public bool att_type;
        public bool att_value;
        public bool namelid;
        public bool changeres;
        public bool changepos;
        public bool professionlimit;
        public bool buffid;
        public bool subtype;
        public bool nameid;
        public bool descid;
        public bool skill_id;
        public bool upuse_ids;
        public bool upuse_nums;
        public bool value1;
        public bool sellgold;
    }
}
