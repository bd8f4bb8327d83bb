namespace Game;

/// <summary>A battle the game can start, keyed by the battle id. No field is required. Rows of the chapter-3 hero-boss stages are rewritten at run time (`Bossid` and element 0 of `M_id_0`).</summary>
public sealed class StageConfig : ThriftRecord<StageConfig>, IRecord<StageConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private int _type;
    private int _bossid;
    private List<int>? _monster_id;
    private List<int>? _monster_level;
    private List<int>? _m_round;
    private List<int>? _m_pos_0;
    private List<int>? _m_pos_1;
    private List<int>? _m_pos_2;
    private List<int>? _m_id_0;
    private List<int>? _m_id_1;
    private List<int>? _m_id_2;
    private int _open_id;
    private int _sub_type;
    private int _play_type;
    private int _m_level;
    private string? _map_res;
    private int _loot_exp;
    private List<int>? _loot_ids;
    private int _loot_gold;
    private string? _sound_res;

    public Isset __isset;

    public StageConfig()
    {
    }

    public static RecordSchema<StageConfig> Schema { get; } = new("StageConfig",
    [
        RecordFields.I32<StageConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<StageConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.I32<StageConfig>(3, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<StageConfig>(4, "bossid", r => r._bossid, (r, v) => r.Bossid = v, r => r.__isset.bossid),
        RecordFields.I32List<StageConfig>(5, "monster_id", r => r._monster_id, (r, v) => r.Monster_id = v, r => r.__isset.monster_id),
        RecordFields.I32List<StageConfig>(6, "monster_level", r => r._monster_level, (r, v) => r.Monster_level = v, r => r.__isset.monster_level),
        RecordFields.I32List<StageConfig>(7, "m_round", r => r._m_round, (r, v) => r.M_round = v, r => r.__isset.m_round),
        RecordFields.I32List<StageConfig>(8, "m_pos_0", r => r._m_pos_0, (r, v) => r.M_pos_0 = v, r => r.__isset.m_pos_0),
        RecordFields.I32List<StageConfig>(9, "m_pos_1", r => r._m_pos_1, (r, v) => r.M_pos_1 = v, r => r.__isset.m_pos_1),
        RecordFields.I32List<StageConfig>(10, "m_pos_2", r => r._m_pos_2, (r, v) => r.M_pos_2 = v, r => r.__isset.m_pos_2),
        RecordFields.I32List<StageConfig>(11, "m_id_0", r => r._m_id_0, (r, v) => r.M_id_0 = v, r => r.__isset.m_id_0),
        RecordFields.I32List<StageConfig>(12, "m_id_1", r => r._m_id_1, (r, v) => r.M_id_1 = v, r => r.__isset.m_id_1),
        RecordFields.I32List<StageConfig>(13, "m_id_2", r => r._m_id_2, (r, v) => r.M_id_2 = v, r => r.__isset.m_id_2),
        RecordFields.I32<StageConfig>(14, "open_id", r => r._open_id, (r, v) => r.Open_id = v, r => r.__isset.open_id),
        RecordFields.I32<StageConfig>(16, "sub_type", r => r._sub_type, (r, v) => r.Sub_type = v, r => r.__isset.sub_type),
        RecordFields.I32<StageConfig>(17, "play_type", r => r._play_type, (r, v) => r.Play_type = v, r => r.__isset.play_type),
        RecordFields.I32<StageConfig>(18, "m_level", r => r._m_level, (r, v) => r.M_level = v, r => r.__isset.m_level),
        RecordFields.String<StageConfig>(19, "map_res", r => r._map_res, (r, v) => r.Map_res = v, r => r.__isset.map_res),
        RecordFields.I32<StageConfig>(20, "loot_exp", r => r._loot_exp, (r, v) => r.Loot_exp = v, r => r.__isset.loot_exp),
        RecordFields.I32List<StageConfig>(21, "loot_ids", r => r._loot_ids, (r, v) => r.Loot_ids = v, r => r.__isset.loot_ids),
        RecordFields.I32<StageConfig>(22, "loot_gold", r => r._loot_gold, (r, v) => r.Loot_gold = v, r => r.__isset.loot_gold),
        RecordFields.String<StageConfig>(23, "sound_res", r => r._sound_res, (r, v) => r.Sound_res = v, r => r.__isset.sound_res),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    /// <summary>MonsterConfig id of the stage's boss, 0 for none.</summary>
    public int Bossid { get => _bossid; set => Set(ref _bossid, value, ref __isset.bossid); }

    /// <summary>Monster ids of the level overrides, parallel to monster_level.</summary>
    public List<int>? Monster_id { get => _monster_id; set => Set(ref _monster_id, value, ref __isset.monster_id); }

    /// <summary>Level override of the monster at the same index of monster_id.</summary>
    public List<int>? Monster_level { get => _monster_level; set => Set(ref _monster_level, value, ref __isset.monster_level); }

    /// <summary>Placement code of the centre of each wave slot 0, 1, 2; 0: no centre.</summary>
    public List<int>? M_round { get => _m_round; set => Set(ref _m_round, value, ref __isset.m_round); }

    /// <summary>Placement codes of wave slot 0, parallel to m_id_0.</summary>
    public List<int>? M_pos_0 { get => _m_pos_0; set => Set(ref _m_pos_0, value, ref __isset.m_pos_0); }

    /// <summary>Placement codes of wave slot 1, parallel to m_id_1.</summary>
    public List<int>? M_pos_1 { get => _m_pos_1; set => Set(ref _m_pos_1, value, ref __isset.m_pos_1); }

    /// <summary>Placement codes of wave slot 2, parallel to m_id_2.</summary>
    public List<int>? M_pos_2 { get => _m_pos_2; set => Set(ref _m_pos_2, value, ref __isset.m_pos_2); }

    /// <summary>MonsterConfig ids of wave slot 0.</summary>
    public List<int>? M_id_0 { get => _m_id_0; set => Set(ref _m_id_0, value, ref __isset.m_id_0); }

    /// <summary>MonsterConfig ids of wave slot 1.</summary>
    public List<int>? M_id_1 { get => _m_id_1; set => Set(ref _m_id_1, value, ref __isset.m_id_1); }

    /// <summary>MonsterConfig ids of wave slot 2.</summary>
    public List<int>? M_id_2 { get => _m_id_2; set => Set(ref _m_id_2, value, ref __isset.m_id_2); }

    /// <summary>Stage whose first clear makes this stage reachable on the stage map.</summary>
    public int Open_id { get => _open_id; set => Set(ref _open_id, value, ref __isset.open_id); }

    /// <summary>Chapter of a story stage, 1 to 3.</summary>
    public int Sub_type { get => _sub_type; set => Set(ref _sub_type, value, ref __isset.sub_type); }

    /// <summary>1: a box stage (a reward, no battle); 2: a chapter-3 node that can be reset.</summary>
    public int Play_type { get => _play_type; set => Set(ref _play_type, value, ref __isset.play_type); }

    /// <summary>Default monster level of the stage.</summary>
    public int M_level { get => _m_level; set => Set(ref _m_level, value, ref __isset.m_level); }

    /// <summary>Not read by any code.</summary>
    public string? Map_res { get => _map_res; set => Set(ref _map_res, value, ref __isset.map_res); }

    /// <summary>Experience pool of a won battle, shared among the heroes.</summary>
    public int Loot_exp { get => _loot_exp; set => Set(ref _loot_exp, value, ref __isset.loot_exp); }

    /// <summary>Five loot parameters by index.</summary>
    public List<int>? Loot_ids { get => _loot_ids; set => Set(ref _loot_ids, value, ref __isset.loot_ids); }

    /// <summary>Not read by any code.</summary>
    public int Loot_gold { get => _loot_gold; set => Set(ref _loot_gold, value, ref __isset.loot_gold); }

    /// <summary>Resource name of the battle music, played looping at volume 0.5 from 0.7 s after the battle is built.</summary>
    public string? Sound_res { get => _sound_res; set => Set(ref _sound_res, value, ref __isset.sound_res); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool name;
        public bool type;
        public bool bossid;
        public bool monster_id;
        public bool monster_level;
        public bool m_round;
        public bool m_pos_0;
        public bool m_pos_1;
        public bool m_pos_2;
        public bool m_id_0;
        public bool m_id_1;
        public bool m_id_2;
        public bool open_id;
        public bool sub_type;
        public bool play_type;
        public bool m_level;
        public bool map_res;
        public bool loot_exp;
        public bool loot_ids;
        public bool loot_gold;
        public bool sound_res;
    }
}
