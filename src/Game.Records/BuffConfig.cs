namespace Game;

/// <summary>A status effect of a unit, or a ground effect of a tile.</summary>
public sealed class BuffConfig : ThriftRecord<BuffConfig>, IRecord<BuffConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _icon;
    private int _priority;
    private int _time;
    private int _tick_time;
    private int _buff_type;
    private string? _effect_res;
    private List<int>? _attribute_id;
    private List<int>? _attribute;
    private List<int>? _attribute_pct;
    private int _target_rate;
    private int _value1;
    private int _value2;
    private string? _value3;
    private int _bshow;
    private int _ticktype;
    private int _nameid;

    public Isset __isset;

    public BuffConfig()
    {
    }

    public BuffConfig(int id)
    {
        _id = id;
    }

    public static RecordSchema<BuffConfig> Schema { get; } = new("BuffConfig",
    [
        RecordFields.I32<BuffConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<BuffConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<BuffConfig>(3, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.I32<BuffConfig>(4, "priority", r => r._priority, (r, v) => r.Priority = v, r => r.__isset.priority),
        RecordFields.I32<BuffConfig>(5, "time", r => r._time, (r, v) => r.Time = v, r => r.__isset.time),
        RecordFields.I32<BuffConfig>(6, "tick_time", r => r._tick_time, (r, v) => r.Tick_time = v, r => r.__isset.tick_time),
        RecordFields.I32<BuffConfig>(7, "buff_type", r => r._buff_type, (r, v) => r.Buff_type = v, r => r.__isset.buff_type),
        RecordFields.String<BuffConfig>(8, "effect_res", r => r._effect_res, (r, v) => r.Effect_res = v, r => r.__isset.effect_res),
        RecordFields.I32List<BuffConfig>(9, "attribute_id", r => r._attribute_id, (r, v) => r.Attribute_id = v, r => r.__isset.attribute_id),
        RecordFields.I32List<BuffConfig>(10, "attribute", r => r._attribute, (r, v) => r.Attribute = v, r => r.__isset.attribute),
        RecordFields.I32List<BuffConfig>(11, "attribute_pct", r => r._attribute_pct, (r, v) => r.Attribute_pct = v, r => r.__isset.attribute_pct),
        RecordFields.I32<BuffConfig>(12, "target_rate", r => r._target_rate, (r, v) => r.Target_rate = v, r => r.__isset.target_rate),
        RecordFields.I32<BuffConfig>(13, "value1", r => r._value1, (r, v) => r.Value1 = v, r => r.__isset.value1),
        RecordFields.I32<BuffConfig>(14, "value2", r => r._value2, (r, v) => r.Value2 = v, r => r.__isset.value2),
        RecordFields.String<BuffConfig>(15, "value3", r => r._value3, (r, v) => r.Value3 = v, r => r.__isset.value3),
        RecordFields.I32<BuffConfig>(16, "bshow", r => r._bshow, (r, v) => r.Bshow = v, r => r.__isset.bshow),
        RecordFields.I32<BuffConfig>(17, "ticktype", r => r._ticktype, (r, v) => r.Ticktype = v, r => r.__isset.ticktype),
        RecordFields.I32<BuffConfig>(18, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
    ]);

    public int Id { get => _id; set => _id = value; }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    /// <summary>Not 0: a unit holds one instance, and laying it again restarts its count; 0: each laying adds one.</summary>
    public int Priority { get => _priority; set => Set(ref _priority, value, ref __isset.priority); }

    /// <summary>Duration in counts (see ticktype).</summary>
    public int Time { get => _time; set => Set(ref _time, value, ref __isset.time); }

    /// <summary>Period of the buff's tick in counts.</summary>
    public int Tick_time { get => _tick_time; set => Set(ref _tick_time, value, ref __isset.tick_time); }

    public int Buff_type { get => _buff_type; set => Set(ref _buff_type, value, ref __isset.buff_type); }

    /// <summary>Effect resource shown on the carrier while the buff lasts (none when empty).</summary>
    public string? Effect_res { get => _effect_res; set => Set(ref _effect_res, value, ref __isset.effect_res); }

    /// <summary>Attribute indices (EAttID) changed while the buff lasts.</summary>
    public List<int>? Attribute_id { get => _attribute_id; set => Set(ref _attribute_id, value, ref __isset.attribute_id); }

    /// <summary>Amount for the attribute at the same index.</summary>
    public List<int>? Attribute { get => _attribute; set => Set(ref _attribute, value, ref __isset.attribute); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Attribute_pct { get => _attribute_pct; set => Set(ref _attribute_pct, value, ref __isset.attribute_pct); }

    /// <summary>Not read by any code.</summary>
    public int Target_rate { get => _target_rate; set => Set(ref _target_rate, value, ref __isset.target_rate); }

    /// <summary>First parameter of the buff kind.</summary>
    public int Value1 { get => _value1; set => Set(ref _value1, value, ref __isset.value1); }

    /// <summary>Second parameter of the buff type.</summary>
    public int Value2 { get => _value2; set => Set(ref _value2, value, ref __isset.value2); }

    /// <summary>Not read by any code.</summary>
    public string? Value3 { get => _value3; set => Set(ref _value3, value, ref __isset.value3); }

    /// <summary>Above 0: the icon shows in the carrier's buff row.</summary>
    public int Bshow { get => _bshow; set => Set(ref _bshow, value, ref __isset.bshow); }

    /// <summary>What counts the buff: 0 each round start, 1 each of the carrier's casts, 2 each of its actions.</summary>
    public int Ticktype { get => _ticktype; set => Set(ref _ticktype, value, ref __isset.ticktype); }

    /// <summary>Not read by any code.</summary>
    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool name;
        public bool icon;
        public bool priority;
        public bool time;
        public bool tick_time;
        public bool buff_type;
        public bool effect_res;
        public bool attribute_id;
        public bool attribute;
        public bool attribute_pct;
        public bool target_rate;
        public bool value1;
        public bool value2;
        public bool value3;
        public bool bshow;
        public bool ticktype;
        public bool nameid;
    }
}
