/*
 * Holds one skill row as a required id and optional numbers, strings and integer lists, with the
 * schema that reads, writes and prints them. Values read from the protocol pass through the
 * properties, which raise the flags in `__isset`; the id alone has no flag, and the schema rejects
 * a struct that lacks it. Lists that describe effects are matched by position, so they have to be
 * edited together. The declared ids run from 1 to 49 with gaps, and a field that arrives with an
 * id in a gap is skipped.
 */
namespace Game;

/// <summary>A skill of heroes, monsters and summons. The per-effect lists run parallel to `skill_type`.</summary>
public sealed class SkillConfig : ThriftRecord<SkillConfig>, IRecord<SkillConfig>, IConfigRow
{
    /// <summary>
    /// Required, and written even when it is still 0, because an i32 field counts as having a value
    /// at all times.
    /// </summary>
    private int _id;
    /// <summary>
    /// Strings are null until assigned, and a null one is left out of the output even when its flag
    /// is up.
    /// </summary>
    private string? _name;
    private string? _describe;
    private string? _icon;
    private int _cast_type;
    private int _cast_target_type;
    /// <summary>
    /// Position in this list identifies an effect: the one at index 1 has its targets in
    /// `_skill_target_list[1]` and its chance in `_skill_target_pct[1]`. Inserting or removing an
    /// entry in one list alone shifts the pairing for all later effects. This class does not
    /// compare the lengths.
    /// </summary>
    private List<int>? _skill_type;
    private List<int>? _skill_target_list;
    private List<int>? _skill_value1;
    private List<int>? _skill_value2;
    private List<int>? _skill_value3;
    private int _hit_must;
    private int _crit_must;
    private List<int>? _skill_target_pct;
    private int _namelid;
    private int _describelid;
    private string? _aniname;
    private int _target_type;
    private int _level_add;
    private List<int>? _upuse_ids;
    private List<int>? _upuse_nums;
    private int _choice_range;
    private int _attack_range;
    private int _range_type;

    /// <summary>
    /// Changed through the property setters during a read. Writing to a backing field directly
    /// leaves the flag down, and the value is then missing from the output.
    /// </summary>
    public Isset __isset;

    public SkillConfig()
    {
    }

    /// <summary>
    /// Fills in the required id only. The lists stay null, so code given such a row must check them
    /// before indexing.
    /// </summary>
    public SkillConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// The schema sizes its lookup array by the highest id, here 50 slots for ids 0 to 49, and
    /// leaves null where no field is declared. Field 2 finds a null slot and field 50 lies past the
    /// end, so both are skipped. Skipped values are not kept, so reading a row and writing it again
    /// drops them. An id already used here must not be given to a second field, as the later one
    /// would take over its slot.
    /// </summary>
    public static RecordSchema<SkillConfig> Schema { get; } = new("SkillConfig",
    [
        RecordFields.I32<SkillConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<SkillConfig>(3, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<SkillConfig>(4, "describe", r => r._describe, (r, v) => r.Describe = v, r => r.__isset.describe),
        RecordFields.String<SkillConfig>(5, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.I32<SkillConfig>(9, "cast_type", r => r._cast_type, (r, v) => r.Cast_type = v, r => r.__isset.cast_type),
        RecordFields.I32<SkillConfig>(10, "cast_target_type", r => r._cast_target_type, (r, v) => r.Cast_target_type = v, r => r.__isset.cast_target_type),
        RecordFields.I32List<SkillConfig>(19, "skill_type", r => r._skill_type, (r, v) => r.Skill_type = v, r => r.__isset.skill_type),
        RecordFields.I32List<SkillConfig>(20, "skill_target_list", r => r._skill_target_list, (r, v) => r.Skill_target_list = v, r => r.__isset.skill_target_list),
        RecordFields.I32List<SkillConfig>(22, "skill_value1", r => r._skill_value1, (r, v) => r.Skill_value1 = v, r => r.__isset.skill_value1),
        RecordFields.I32List<SkillConfig>(23, "skill_value2", r => r._skill_value2, (r, v) => r.Skill_value2 = v, r => r.__isset.skill_value2),
        RecordFields.I32List<SkillConfig>(24, "skill_value3", r => r._skill_value3, (r, v) => r.Skill_value3 = v, r => r.__isset.skill_value3),
        RecordFields.I32<SkillConfig>(31, "hit_must", r => r._hit_must, (r, v) => r.Hit_must = v, r => r.__isset.hit_must),
        RecordFields.I32<SkillConfig>(32, "crit_must", r => r._crit_must, (r, v) => r.Crit_must = v, r => r.__isset.crit_must),
        RecordFields.I32List<SkillConfig>(37, "skill_target_pct", r => r._skill_target_pct, (r, v) => r.Skill_target_pct = v, r => r.__isset.skill_target_pct),
        RecordFields.I32<SkillConfig>(38, "namelid", r => r._namelid, (r, v) => r.Namelid = v, r => r.__isset.namelid),
        RecordFields.I32<SkillConfig>(39, "describelid", r => r._describelid, (r, v) => r.Describelid = v, r => r.__isset.describelid),
        RecordFields.String<SkillConfig>(42, "aniname", r => r._aniname, (r, v) => r.Aniname = v, r => r.__isset.aniname),
        RecordFields.I32<SkillConfig>(43, "target_type", r => r._target_type, (r, v) => r.Target_type = v, r => r.__isset.target_type),
        RecordFields.I32<SkillConfig>(44, "level_add", r => r._level_add, (r, v) => r.Level_add = v, r => r.__isset.level_add),
        RecordFields.I32List<SkillConfig>(45, "upuse_ids", r => r._upuse_ids, (r, v) => r.Upuse_ids = v, r => r.__isset.upuse_ids),
        RecordFields.I32List<SkillConfig>(46, "upuse_nums", r => r._upuse_nums, (r, v) => r.Upuse_nums = v, r => r.__isset.upuse_nums),
        RecordFields.I32<SkillConfig>(47, "choice_range", r => r._choice_range, (r, v) => r.Choice_range = v, r => r.__isset.choice_range),
        RecordFields.I32<SkillConfig>(48, "attack_range", r => r._attack_range, (r, v) => r.Attack_range = v, r => r.__isset.attack_range),
        RecordFields.I32<SkillConfig>(49, "range_type", r => r._range_type, (r, v) => r.Range_type = v, r => r.__isset.range_type),
    ]);

    /// <summary>
    /// Plain assignment, since a required field has no flag to raise.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    /// <summary>
    /// The schema's read, and its untyped `Assign`, both end in this setter, so the flag is raised
    /// whichever way the value comes.
    /// </summary>
    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Describe { get => _describe; set => Set(ref _describe, value, ref __isset.describe); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public int Cast_type { get => _cast_type; set => Set(ref _cast_type, value, ref __isset.cast_type); }

    public int Cast_target_type { get => _cast_target_type; set => Set(ref _cast_target_type, value, ref __isset.cast_target_type); }

    /// <summary>
    /// Null when the row carries no such field, which differs from an empty list: the empty one is
    /// written with count 0, the null one is not written.
    /// </summary>
    public List<int>? Skill_type { get => _skill_type; set => Set(ref _skill_type, value, ref __isset.skill_type); }

    /// <summary>Per effect: the targets it acts on.</summary>
    public List<int>? Skill_target_list { get => _skill_target_list; set => Set(ref _skill_target_list, value, ref __isset.skill_target_list); }

    /// <summary>
    /// The getter hands out the stored list itself, so adding to it changes the row. No new
    /// assignment is needed for the output, because storing the list already raised the flag.
    /// </summary>
    public List<int>? Skill_value1 { get => _skill_value1; set => Set(ref _skill_value1, value, ref __isset.skill_value1); }

    public List<int>? Skill_value2 { get => _skill_value2; set => Set(ref _skill_value2, value, ref __isset.skill_value2); }

    public List<int>? Skill_value3 { get => _skill_value3; set => Set(ref _skill_value3, value, ref __isset.skill_value3); }

    /// <summary>Not read by any code.</summary>
    public int Hit_must { get => _hit_must; set => Set(ref _hit_must, value, ref __isset.hit_must); }

    /// <summary>1: the hits cannot be dodged and always crit.</summary>
    public int Crit_must { get => _crit_must; set => Set(ref _crit_must, value, ref __isset.crit_must); }

    /// <summary>Per effect: the chance a buff effect lands.</summary>
    public List<int>? Skill_target_pct { get => _skill_target_pct; set => Set(ref _skill_target_pct, value, ref __isset.skill_target_pct); }

    /// <summary>Not read by any code.</summary>
    public int Namelid { get => _namelid; set => Set(ref _namelid, value, ref __isset.namelid); }

    /// <summary>Not read by any code.</summary>
    public int Describelid { get => _describelid; set => Set(ref _describelid, value, ref __isset.describelid); }

    /// <summary>Not read by any code.</summary>
    public string? Aniname { get => _aniname; set => Set(ref _aniname, value, ref __isset.aniname); }

    /// <summary>Not read by any code.</summary>
    public int Target_type { get => _target_type; set => Set(ref _target_type, value, ref __isset.target_type); }

    /// <summary>Not read by any code.</summary>
    public int Level_add { get => _level_add; set => Set(ref _level_add, value, ref __isset.level_add); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Upuse_ids { get => _upuse_ids; set => Set(ref _upuse_ids, value, ref __isset.upuse_ids); }

    /// <summary>Not read by any code.</summary>
    public List<int>? Upuse_nums { get => _upuse_nums; set => Set(ref _upuse_nums, value, ref __isset.upuse_nums); }

    /// <summary>Reach in tiles within which the target of a cast is chosen (by hand or by the automatic choice).</summary>
    public int Choice_range { get => _choice_range; set => Set(ref _choice_range, value, ref __isset.choice_range); }

    /// <summary>Radius in tiles of the effect area around the chosen target.</summary>
    public int Attack_range { get => _attack_range; set => Set(ref _attack_range, value, ref __isset.attack_range); }

    /// <summary>
    /// Has the highest field id, 49, which sets the size of the schema's lookup array. Declaring a
    /// field with a higher id enlarges the array without further changes.
    /// </summary>
    public int Range_type { get => _range_type; set => Set(ref _range_type, value, ref __isset.range_type); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// Starts with `name` and has no `id`, since the schema tracks the required id with a bit
        /// of its own during the read. The flags default to false, so a new row shows nothing but
        /// its id.
        /// </summary>
        public bool name;
        public bool describe;
        public bool icon;
        public bool cast_type;
        public bool cast_target_type;
        public bool skill_type;
        public bool skill_target_list;
        public bool skill_value1;
        public bool skill_value2;
        public bool skill_value3;
        public bool hit_must;
        public bool crit_must;
        public bool skill_target_pct;
        public bool namelid;
        public bool describelid;
        public bool aniname;
        public bool target_type;
        public bool level_add;
        public bool upuse_ids;
        public bool upuse_nums;
        public bool choice_range;
        public bool attack_range;
        /// <summary>
        /// Each flag has to be wired to the same field in the setter and in the schema entry. If
        /// the two differ, a value can be stored and yet be left out when the row is written.
        /// </summary>
        public bool range_type;
    }
}
