namespace Game;

/// <summary>An enemy or summoned unit of the battle, the hero-like bosses included. `model` is required besides `id`.</summary>
public sealed class MonsterConfig : ThriftRecord<MonsterConfig>, IRecord<MonsterConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _model;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _model_type;
    private int _model_scale;
    private int _role_factor;
    private List<int>? _att_factor;
    private int _normal_skill_id;
    private int _fashicolor;

    public Isset __isset;

    public MonsterConfig()
    {
    }

    public MonsterConfig(int id, string model)
    {
        _id = id;
        _model = model;
    }

    public static RecordSchema<MonsterConfig> Schema { get; } = new("MonsterConfig",
    [
        RecordFields.I32<MonsterConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<MonsterConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<MonsterConfig>(3, "model", r => r._model, (r, v) => r.Model = v),
        RecordFields.I32List<MonsterConfig>(5, "att_value", r => r._att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value),
        RecordFields.String<MonsterConfig>(6, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.String<MonsterConfig>(7, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.I32List<MonsterConfig>(8, "skill_list", r => r._skill_list, (r, v) => r.Skill_list = v, r => r.__isset.skill_list),
        RecordFields.I32<MonsterConfig>(9, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<MonsterConfig>(10, "model_type", r => r._model_type, (r, v) => r.Model_type = v, r => r.__isset.model_type),
        RecordFields.I32<MonsterConfig>(11, "model_scale", r => r._model_scale, (r, v) => r.Model_scale = v, r => r.__isset.model_scale),
        RecordFields.I32<MonsterConfig>(12, "role_factor", r => r._role_factor, (r, v) => r.Role_factor = v, r => r.__isset.role_factor),
        RecordFields.I32List<MonsterConfig>(13, "att_factor", r => r._att_factor, (r, v) => r.Att_factor = v, r => r.__isset.att_factor),
        RecordFields.I32<MonsterConfig>(15, "normal_skill_id", r => r._normal_skill_id, (r, v) => r.Normal_skill_id = v, r => r.__isset.normal_skill_id),
        RecordFields.I32<MonsterConfig>(16, "fashicolor", r => r._fashicolor, (r, v) => r.Fashicolor = v, r => r.__isset.fashicolor),
    ]);

    public int Id { get => _id; set => _id = value; }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Model { get => _model; set => _model = value; }

    /// <summary>Max HP, attack and defence at level 0 (elements 0, 1, 2).</summary>
    public List<int>? Att_value { get => _att_value; set => Set(ref _att_value, value, ref __isset.att_value); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public List<int>? Skill_list { get => _skill_list; set => Set(ref _skill_list, value, ref __isset.skill_list); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    /// <summary>1: animated by its animator; 2: by its sprite frames.</summary>
    public int Model_type { get => _model_type; set => Set(ref _model_type, value, ref __isset.model_type); }

    /// <summary>Uniform scale of the model in battle, in the units in which heroes are drawn at 60.</summary>
    public int Model_scale { get => _model_scale; set => Set(ref _model_scale, value, ref __isset.model_scale); }

    /// <summary>Percentage applied to max HP, attack and defence when the monster is summoned by a skill (not when it is placed in a wave).</summary>
    public int Role_factor { get => _role_factor; set => Set(ref _role_factor, value, ref __isset.role_factor); }

    /// <summary>Weights by which the level is spread over max HP, attack and defence.</summary>
    public List<int>? Att_factor { get => _att_factor; set => Set(ref _att_factor, value, ref __isset.att_factor); }

    /// <summary>SkillConfig id of the monster's normal attack.</summary>
    public int Normal_skill_id { get => _normal_skill_id; set => Set(ref _normal_skill_id, value, ref __isset.normal_skill_id); }

    /// <summary>Colour of the mage bolt, as for heroes.</summary>
    public int Fashicolor { get => _fashicolor; set => Set(ref _fashicolor, value, ref __isset.fashicolor); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool name;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool model_type;
        public bool model_scale;
        public bool role_factor;
        public bool att_factor;
        public bool normal_skill_id;
        public bool fashicolor;
    }
}
