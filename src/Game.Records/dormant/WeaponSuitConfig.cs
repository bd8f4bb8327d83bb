/*
 * Holds one suit row as a Thrift record: three plain numbers and five integer lists. Each property
 * passes its backing field and the matching __isset flag to the inherited Set, and the static
 * Schema gives the same fields a number, a wire name and accessors that go through those
 * properties when storing.
 */
namespace Game;

/// <summary>A weapon suit, of a table nothing loads. There is no field 6.</summary>
public sealed class WeaponSuitConfig : ThriftRecord<WeaponSuitConfig>, IRecord<WeaponSuitConfig>, IConfigRow
{
    private int _id;
    private int _nameid;
    private int _decid;
    /// <summary>
    /// The lists start as null, not empty, so check before indexing or enumerating.
    /// </summary>
    private List<int>? _weapon_id;
    private List<int>? _need_num;
    private List<int>? _up_type;
    /// <summary>
    /// The up_ lists are independent fields; nothing in this class keeps their lengths equal, so
    /// code pairing them by index must check each one.
    /// </summary>
    private List<int>? _up_value;
    private List<int>? _up_value_pct;

    public Isset __isset;

    public WeaponSuitConfig()
    {
    }

    /// <summary>
    /// Numbers jump from 5 to 7 and must stay so: with up_value moved to 7, the up_type list in
    /// existing data would be taken for up_value.
    /// </summary>
    public static RecordSchema<WeaponSuitConfig> Schema { get; } = new("WeaponSuitConfig",
    [
        RecordFields.I32<WeaponSuitConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.I32<WeaponSuitConfig>(2, "nameid", r => r._nameid, (r, v) => r.Nameid = v, r => r.__isset.nameid),
        RecordFields.I32<WeaponSuitConfig>(3, "decid", r => r._decid, (r, v) => r.Decid = v, r => r.__isset.decid),
        RecordFields.I32List<WeaponSuitConfig>(4, "weapon_id", r => r._weapon_id, (r, v) => r.Weapon_id = v, r => r.__isset.weapon_id),
        RecordFields.I32List<WeaponSuitConfig>(5, "need_num", r => r._need_num, (r, v) => r.Need_num = v, r => r.__isset.need_num),
        RecordFields.I32List<WeaponSuitConfig>(7, "up_type", r => r._up_type, (r, v) => r.Up_type = v, r => r.__isset.up_type),
        RecordFields.I32List<WeaponSuitConfig>(8, "up_value", r => r._up_value, (r, v) => r.Up_value = v, r => r.__isset.up_value),
        RecordFields.I32List<WeaponSuitConfig>(9, "up_value_pct", r => r._up_value_pct, (r, v) => r.Up_value_pct = v, r => r.__isset.up_value_pct),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public int Nameid { get => _nameid; set => Set(ref _nameid, value, ref __isset.nameid); }

    public int Decid { get => _decid; set => Set(ref _decid, value, ref __isset.decid); }

    /// <summary>
    /// The getter returns the stored list itself, so adding to it changes the record without
    /// passing through Set or touching the flag.
    /// </summary>
    public List<int>? Weapon_id { get => _weapon_id; set => Set(ref _weapon_id, value, ref __isset.weapon_id); }

    public List<int>? Need_num { get => _need_num; set => Set(ref _need_num, value, ref __isset.need_num); }

    public List<int>? Up_type { get => _up_type; set => Set(ref _up_type, value, ref __isset.up_type); }

    public List<int>? Up_value { get => _up_value; set => Set(ref _up_value, value, ref __isset.up_value); }

    public List<int>? Up_value_pct { get => _up_value_pct; set => Set(ref _up_value_pct, value, ref __isset.up_value_pct); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool nameid;
        public bool decid;
        public bool weapon_id;
        public bool need_num;
        public bool up_type;
        public bool up_value;
        public bool up_value_pct;
    }
}
