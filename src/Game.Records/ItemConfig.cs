namespace Game;

/// <summary>An item row: ordinary items, experience potions, equipment, talent books and hero fragments. No field is required, not even `id`.</summary>
public sealed class ItemConfig : ThriftRecord<ItemConfig>, IRecord<ItemConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _icon;
    private string? _desc;
    private int _type;
    private int _quality;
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

    public Isset __isset;

    public ItemConfig()
    {
    }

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

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    public int Quality { get => _quality; set => Set(ref _quality, value, ref __isset.quality); }

    /// <summary>Attribute indices (EAttID, 0 to 29), parallel to att_value.</summary>
    public List<int>? Att_type { get => _att_type; set => Set(ref _att_type, value, ref __isset.att_type); }

    /// <summary>Values parallel to att_type.</summary>
    public List<int>? Att_value { get => _att_value; set => Set(ref _att_value, value, ref __isset.att_value); }

    /// <summary>Not read by any code.</summary>
    public int Namelid { get => _namelid; set => Set(ref _namelid, value, ref __isset.namelid); }

    /// <summary>Sprite name in "WeaponAtlas" of the weapon as drawn on a model.</summary>
    public string? Changeres { get => _changeres; set => Set(ref _changeres, value, ref __isset.changeres); }

    /// <summary>Not read by any code.</summary>
    public int Changepos { get => _changepos; set => Set(ref _changepos, value, ref __isset.changepos); }

    /// <summary>Professions that may use the piece or book; none above 0: every profession.</summary>
    public List<int>? Professionlimit { get => _professionlimit; set => Set(ref _professionlimit, value, ref __isset.professionlimit); }

    /// <summary>Talent books: the buff the book gives.</summary>
    public int Buffid { get => _buffid; set => Set(ref _buffid, value, ref __isset.buffid); }

    /// <summary>Equipment slot kind; also picks the random-attribute pool.</summary>
    public int Subtype { get => _subtype; set => Set(ref _subtype, value, ref __isset.subtype); }

    /// <summary>Not read by any code.</summary>
    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    /// <summary>Not read by any code.</summary>
    public int Descid { get => _descid; set => Set(ref _descid, value, ref __isset.descid); }

    /// <summary>Not read by any code.</summary>
    public int Skill_id { get => _skill_id; set => Set(ref _skill_id, value, ref __isset.skill_id); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Upuse_ids { get => _upuse_ids; set => Set(ref _upuse_ids, value, ref __isset.upuse_ids); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Upuse_nums { get => _upuse_nums; set => Set(ref _upuse_nums, value, ref __isset.upuse_nums); }

    /// <summary>Experience potions: the experience one potion gives.</summary>
    public int Value1 { get => _value1; set => Set(ref _value1, value, ref __isset.value1); }

    /// <summary>Gold paid per unit when the item is sold (a sale sells the whole stack for sellgold × count).</summary>
    public int Sellgold { get => _sellgold; set => Set(ref _sellgold, value, ref __isset.sellgold); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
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
