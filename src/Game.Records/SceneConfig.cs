/*
 * Holds one stage row of ten optional fields: six numbers, a string and three integer lists. The
 * schema fills a row through the properties, so each value that arrives also raises its flag in
 * `__isset`, and it reads the backing fields when writing or building text. A number is written
 * when its flag is up; the string and the lists must be non-null as well. No field is required, so
 * even an empty struct reads without error.
 */
namespace Game;

/// <summary>A stage card of the older stage map.</summary>
public sealed class SceneConfig : ThriftRecord<SceneConfig>, IRecord<SceneConfig>, IConfigRow
{
    private int _id;
    /// <summary>
    /// Stays null when the field never arrives, so readers must allow for that.
    /// </summary>
    private string? _name;
    private int _type;
    private int _bossid;
    /// <summary>
    /// Null means that no list was stored; a list sent with no elements is stored as an empty one.
    /// The same holds for the two lists below.
    /// </summary>
    private List<int>? _monster_pro_id;
    private List<int>? _monster_back_id;
    private List<int>? _monster_elite_id;
    private int _stagenum;
    private int _bossid2;
    private int _nameid;

    /// <summary>
    /// Tells a number that was sent as 0 from one that was never sent, since both leave 0 in the
    /// backing field.
    /// </summary>
    public Isset __isset;

    public SceneConfig()
    {
    }

    /// <summary>
    /// The names here also give the labels in text and errors, with the first letter raised:
    /// "monster_pro_id" becomes "Monster_pro_id".
    /// </summary>
    public static RecordSchema<SceneConfig> Schema { get; } = new("SceneConfig",
    [
        RecordFields.I32<SceneConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<SceneConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.I32<SceneConfig>(3, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<SceneConfig>(4, "bossid", r => r._bossid, (r, v) => r.Bossid = v, r => r.__isset.bossid),
        RecordFields.I32List<SceneConfig>(5, "monster_pro_id", r => r._monster_pro_id, (r, v) => r.Monster_pro_id = v, r => r.__isset.monster_pro_id),
        RecordFields.I32List<SceneConfig>(6, "monster_back_id", r => r._monster_back_id, (r, v) => r.Monster_back_id = v, r => r.__isset.monster_back_id),
        RecordFields.I32List<SceneConfig>(7, "monster_elite_id", r => r._monster_elite_id, (r, v) => r.Monster_elite_id = v, r => r.__isset.monster_elite_id),
        RecordFields.I32<SceneConfig>(8, "stagenum", r => r._stagenum, (r, v) => r.Stagenum = v, r => r.__isset.stagenum),
        RecordFields.I32<SceneConfig>(9, "bossid2", r => r._bossid2, (r, v) => r.Bossid2 = v, r => r.__isset.bossid2),
        RecordFields.I32<SceneConfig>(10, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
    ]);

    /// <summary>
    /// Optional in this record, so there is no read error for a missing id; such a row keeps Id 0.
    /// </summary>
    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    /// <summary>
    /// Assigning null raises the flag all the same, yet the field is not written, because the
    /// schema also asks for a value.
    /// </summary>
    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    /// <summary>Not read by any code.</summary>
    public int Bossid { get => _bossid; set => Set(ref _bossid, value, ref __isset.bossid); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Monster_pro_id { get => _monster_pro_id; set => Set(ref _monster_pro_id, value, ref __isset.monster_pro_id); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Monster_back_id { get => _monster_back_id; set => Set(ref _monster_back_id, value, ref __isset.monster_back_id); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Monster_elite_id { get => _monster_elite_id; set => Set(ref _monster_elite_id, value, ref __isset.monster_elite_id); }

    /// <summary>Count shown as the stage's progress.</summary>
    public int Stagenum { get => _stagenum; set => Set(ref _stagenum, value, ref __isset.stagenum); }

    /// <summary>Not read by any code.</summary>
    public int Bossid2 { get => _bossid2; set => Set(ref _bossid2, value, ref __isset.bossid2); }

    /// <summary>Not read by any code.</summary>
    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool name;
        public bool type;
        public bool bossid;
        public bool monster_pro_id;
        public bool monster_back_id;
        public bool monster_elite_id;
        public bool stagenum;
        public bool bossid2;
        public bool nameid;
    }
}
