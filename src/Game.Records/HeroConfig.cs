namespace Game;

/// <summary>A hero the player can recruit and own. `model`, `w1_str` and `w2_str` are required besides `id`.</summary>
public sealed class HeroConfig : ThriftRecord<HeroConfig>, IRecord<HeroConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _model;
    private int _quality;
    private List<int>? _att_value;
    private string? _icon;
    private string? _desc;
    private List<int>? _skill_list;
    private int _type;
    private int _team_skill;
    private List<int>? _level_att;
    private string? _bgcolor;
    private int _namelid;
    private int _profession;
    private string? _w1_str;
    private string? _w2_str;
    private int _nameid;
    private int _normal_skill;
    private int _brare;
    private int _movie_dis;
    private int _suipian_id;
    private int _leftweapon_id;
    private int _fashicolor;

    public Isset __isset;

    public HeroConfig()
    {
    }

    public HeroConfig(int id, string model, string w1_str, string w2_str)
    {
        _id = id;
        _model = model;
        _w1_str = w1_str;
        _w2_str = w2_str;
    }

    public static RecordSchema<HeroConfig> Schema { get; } = new("HeroConfig",
    [
        RecordFields.I32<HeroConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<HeroConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<HeroConfig>(3, "model", r => r._model, (r, v) => r.Model = v),
        RecordFields.I32<HeroConfig>(4, "quality", r => r._quality, (r, v) => r.Quality = v, r => r.__isset.quality),
        RecordFields.I32List<HeroConfig>(5, "att_value", r => r._att_value, (r, v) => r.Att_value = v, r => r.__isset.att_value),
        RecordFields.String<HeroConfig>(6, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.String<HeroConfig>(7, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.I32List<HeroConfig>(8, "skill_list", r => r._skill_list, (r, v) => r.Skill_list = v, r => r.__isset.skill_list),
        RecordFields.I32<HeroConfig>(9, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<HeroConfig>(10, "team_skill", r => r._team_skill, (r, v) => r.Team_skill = v, r => r.__isset.team_skill),
        RecordFields.I32List<HeroConfig>(11, "level_att", r => r._level_att, (r, v) => r.Level_att = v, r => r.__isset.level_att),
        RecordFields.String<HeroConfig>(12, "bgcolor", r => r._bgcolor, (r, v) => r.Bgcolor = v, r => r.__isset.bgcolor),
        RecordFields.I32<HeroConfig>(13, "namelid", r => r._namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid),
        RecordFields.I32<HeroConfig>(14, "profession", r => r._profession, (r, v) => r.Profession = v, r => r.__isset.profession),
        RecordFields.String<HeroConfig>(15, "w1_str", r => r._w1_str, (r, v) => r.W1_str = v),
        RecordFields.String<HeroConfig>(16, "w2_str", r => r._w2_str, (r, v) => r.W2_str = v),
        RecordFields.I32<HeroConfig>(17, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
        RecordFields.I32<HeroConfig>(18, "normal_skill", r => r._normal_skill, (r, v) => r.Normal_skill = v, r => r.__isset.normal_skill),
        RecordFields.I32<HeroConfig>(19, "brare", r => r._brare, (r, v) => r.Brare = v, r => r.__isset.brare),
        RecordFields.I32<HeroConfig>(20, "movie_dis", r => r._movie_dis, (r, v) => r.Movie_dis = v, r => r.__isset.movie_dis),
        RecordFields.I32<HeroConfig>(21, "suipian_id", r => r._suipian_id, (r, v) => r.Suipian_id = v, r => r.__isset.suipian_id),
        RecordFields.I32<HeroConfig>(22, "leftweapon_id", r => r._leftweapon_id, (r, v) => r.Leftweapon_id = v, r => r.__isset.leftweapon_id),
        RecordFields.I32<HeroConfig>(23, "fashicolor", r => r._fashicolor, (r, v) => r.Fashicolor = v, r => r.__isset.fashicolor),
    ]);

    public int Id { get => _id; set => _id = value; }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Model { get => _model; set => _model = value; }

    public int Quality { get => _quality; set => Set(ref _quality, value, ref __isset.quality); }

    /// <summary>Base points of max HP, attack and defence (elements 0, 1, 2).</summary>
    public List<int>? Att_value { get => _att_value; set => Set(ref _att_value, value, ref __isset.att_value); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public List<int>? Skill_list { get => _skill_list; set => Set(ref _skill_list, value, ref __isset.skill_list); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    /// <summary>SkillConfig id of the hero's team skill.</summary>
    public int Team_skill { get => _team_skill; set => Set(ref _team_skill, value, ref __isset.team_skill); }

    /// <summary>Per-level growth of the base attributes, read only by the trial-tower hero sheet, which no path opens.</summary>
    public List<int>? Level_att { get => _level_att; set => Set(ref _level_att, value, ref __isset.level_att); }

    /// <summary>Not read by any code.</summary>
    public string? Bgcolor { get => _bgcolor; set => Set(ref _bgcolor, value, ref __isset.bgcolor); }

    /// <summary>Not read by any code.</summary>
    public int Namelid { get => _namelid; set => Set(ref _namelid, value, ref __isset.namelid); }

    /// <summary>Profession, 1 to 4.</summary>
    public int Profession { get => _profession; set => Set(ref _profession, value, ref __isset.profession); }

    /// <summary>Sprite name, in the atlas "WeaponAtlas", of the weapon drawn in the model's main hand while the main-hand slot is empty.</summary>
    public string? W1_str { get => _w1_str; set => _w1_str = value; }

    /// <summary>Sprite name of the item drawn in the model's off hand while the off-hand slot is empty.</summary>
    public string? W2_str { get => _w2_str; set => _w2_str = value; }

    /// <summary>Not read by any code.</summary>
    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    /// <summary>SkillConfig id of the hero's normal attack, which every hero unit has in battle.</summary>
    public int Normal_skill { get => _normal_skill; set => Set(ref _normal_skill, value, ref __isset.normal_skill); }

    /// <summary>Not read by any code.</summary>
    public int Brare { get => _brare; set => Set(ref _brare, value, ref __isset.brare); }

    /// <summary>Move range of the hero's battle unit in tiles per turn.</summary>
    public int Movie_dis { get => _movie_dis; set => Set(ref _movie_dis, value, ref __isset.movie_dis); }

    /// <summary>Item id of the hero's fragments (suipian), spent on stars and given for a hero already owned.</summary>
    public int Suipian_id { get => _suipian_id; set => Set(ref _suipian_id, value, ref __isset.suipian_id); }

    /// <summary>Item whose icon the normal-attack button shows while the main-hand slot is empty.</summary>
    public int Leftweapon_id { get => _leftweapon_id; set => Set(ref _leftweapon_id, value, ref __isset.leftweapon_id); }

    /// <summary>Colour of the bolt of the mage's (fashi) normal attack and mage skill.</summary>
    public int Fashicolor { get => _fashicolor; set => Set(ref _fashicolor, value, ref __isset.fashicolor); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool name;
        public bool quality;
        public bool att_value;
        public bool icon;
        public bool desc;
        public bool skill_list;
        public bool type;
        public bool team_skill;
        public bool level_att;
        public bool bgcolor;
        public bool namelid;
        public bool profession;
        public bool nameid;
        public bool normal_skill;
        public bool brare;
        public bool movie_dis;
        public bool suipian_id;
        public bool leftweapon_id;
        public bool fashicolor;
    }
}
