namespace Game;

/// <summary>A battle perk of the perk choice. No field is required.</summary>
public sealed class BattleSkillConfig : ThriftRecord<BattleSkillConfig>, IRecord<BattleSkillConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _desc;
    private string? _icon;
    private int _type;
    private int _quality;
    private List<int>? _att_type;
    private List<int>? _att_value;
    private int _pct;
    private int _maxnum;
    private int _opennum;
    private int _buffid;
    private int _openstage;
    private int _show_type;
    private int _nameid;
    private int _descid;
    private int _limitstage;

    public Isset __isset;

    public BattleSkillConfig()
    {
    }

    public static RecordSchema<BattleSkillConfig> Schema { get; } = new("BattleSkillConfig",
    [
        RecordFields.I32<BattleSkillConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<BattleSkillConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<BattleSkillConfig>(3, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.String<BattleSkillConfig>(4, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.I32<BattleSkillConfig>(5, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<BattleSkillConfig>(6, "quality", r => r._quality, (r, v) => r.Quality = v, r => r.__isset.quality),
        RecordFields.I32List<BattleSkillConfig>(7, "att_type", r => r._att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type),
        RecordFields.I32List<BattleSkillConfig>(8, "att_value", r => r._att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value),
        RecordFields.I32<BattleSkillConfig>(9, "pct", r => r._pct, (r, v) => r.Pct = v, r => r.__isset.pct),
        RecordFields.I32<BattleSkillConfig>(10, "maxnum", r => r._maxnum, (r, v) => r.Maxnum = v, r => r.__isset.maxnum),
        RecordFields.I32<BattleSkillConfig>(11, "opennum", r => r._opennum, (r, v) => r.Opennum = v, r => r.__isset.opennum),
        RecordFields.I32<BattleSkillConfig>(12, "buffid", r => r._buffid, (r, v) => r.Buffid = v, r => r.__isset.buffid),
        RecordFields.I32<BattleSkillConfig>(13, "openstage", r => r._openstage, (r, v) => r.Openstage = v, r => r.__isset.openstage),
        RecordFields.I32<BattleSkillConfig>(16, "show_type", r => r._show_type, (r, v) => r.Show_type = v, r => r.__isset.show_type),
        RecordFields.I32<BattleSkillConfig>(17, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
        RecordFields.I32<BattleSkillConfig>(18, "descid", r => r._descid, (r, v) => r.Descid = v, r => r.__isset.descid),
        RecordFields.I32<BattleSkillConfig>(19, "limitstage", r => r._limitstage, (r, v) => r.Limitstage = v, r => r.__isset.limitstage),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    public int Quality { get => _quality; set => Set(ref _quality, value, ref __isset.quality); }

    /// <summary>Types 1 and 2: attribute indices; reactions: entry 0 is the chance.</summary>
    public List<int>? Att_type { get => _att_type; set => Set(ref _att_type, value, ref __isset.att_type); }

    /// <summary>Amount at the same index, multiplied by the perk's level (the number of times it was taken).</summary>
    public List<int>? Att_value { get => _att_value; set => Set(ref _att_value, value, ref __isset.att_value); }

    /// <summary>Not read by any code.</summary>
    public int Pct { get => _pct; set => Set(ref _pct, value, ref __isset.pct); }

    /// <summary>How often the perk can be taken; 0 or less: no limit.</summary>
    public int Maxnum { get => _maxnum; set => Set(ref _maxnum, value, ref __isset.maxnum); }

    /// <summary>Not read by any code.</summary>
    public int Opennum { get => _opennum; set => Set(ref _opennum, value, ref __isset.opennum); }

    /// <summary>Not read by any code.</summary>
    public int Buffid { get => _buffid; set => Set(ref _buffid, value, ref __isset.buffid); }

    /// <summary>Battle id from which the perk is offered; 0 or less: always.</summary>
    public int Openstage { get => _openstage; set => Set(ref _openstage, value, ref __isset.openstage); }

    /// <summary>Offer group: 1 and 3 ordinary battles, 10 battles whose id is a multiple of 10.</summary>
    public int Show_type { get => _show_type; set => Set(ref _show_type, value, ref __isset.show_type); }

    /// <summary>Not read by any code.</summary>
    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    /// <summary>Not read by any code.</summary>
    public int Descid { get => _descid; set => Set(ref _descid, value, ref __isset.descid); }

    /// <summary>Battle id the perk is limited to; 0 or less: any.</summary>
    public int Limitstage { get => _limitstage; set => Set(ref _limitstage, value, ref __isset.limitstage); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool name;
        public bool desc;
        public bool icon;
        public bool type;
        public bool quality;
        public bool att_type;
        public bool att_value;
        public bool pct;
        public bool maxnum;
        public bool opennum;
        public bool buffid;
        public bool openstage;
        public bool show_type;
        public bool nameid;
        public bool descid;
        public bool limitstage;
    }
}
