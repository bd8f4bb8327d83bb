/*
 * Holds one floor's settings as a required id and sixteen optional fields, mostly pairs of minimum
 * and maximum. Reading goes through the schema, whose setters call the properties; the optional
 * ones raise their flag in `__isset`, while the id has no flag and is tracked by the schema's
 * required mask instead. A struct that ends without the id fails with an INVALID_DATA exception.
 * On output the id comes first, followed by the optional fields that are flagged and hold a value.
 */
namespace Game;

/// <summary>A trial floor: an arena layer's generated team, or a trial-ground wave.</summary>
public sealed class ShiLianConfig : ThriftRecord<ShiLianConfig>, IRecord<ShiLianConfig>, IConfigRow
{
    /// <summary>
    /// Has no presence flag, so an id that was never assigned is written as 0 and not left out.
    /// </summary>
    private int _id;
    private int _hero_num;
    /// <summary>
    /// The two ends of a range are separate fields with separate flags. If a row carries only the
    /// maximum, say 20, the minimum stays 0 and the range reads as 0 to 20. The other pairs below
    /// behave the same way.
    /// </summary>
    private int _hero_level_min;
    private int _hero_level_max;
    private int _equip_num_min;
    private int _equip_num_max;
    private int _equip_level_min;
    private int _equip_level_max;
    private int _hero_star_min;
    private int _hero_star_max;
    private int _train_min;
    private int _train_max;
    private int _equip_quality_min;
    private int _equip_quality_max;
    private int _enemy_level;
    /// <summary>
    /// Null until a list is stored, so code that draws from it must allow for null as well as for
    /// an empty list.
    /// </summary>
    private List<int>? _enemy_id;
    private int _book_num;

    /// <summary>
    /// Covers the optional fields only. The setters take its members by `ref`, which is why it is a
    /// field and not a property.
    /// </summary>
    public Isset __isset;

    public ShiLianConfig()
    {
    }

    /// <summary>
    /// Sets the id alone and leaves the flags down, so the schema's text for `new ShiLianConfig(7)`
    /// is "ShiLianConfig(, Id: 7)". The comma after the bracket comes from the first field being
    /// required.
    /// </summary>
    public ShiLianConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// The first entry passes no flag getter, and that is what makes it required: it gets bit 0,
    /// the required mask is 1, and a read that never meets field 1 ends in "required field Id not
    /// set". Adding another field without a flag getter would make rows already written without it
    /// unreadable.
    /// </summary>
    public static RecordSchema<ShiLianConfig> Schema { get; } = new("ShiLianConfig",
    [
        RecordFields.I32<ShiLianConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.I32<ShiLianConfig>(2, "hero_num", r => r._hero_num, (r, v) => r.Hero_num = v, r => r.__isset.hero_num),
        RecordFields.I32<ShiLianConfig>(3, "hero_level_min", r => r._hero_level_min, (r, v) => r.Hero_level_min = v, r => r.__isset.hero_level_min),
        RecordFields.I32<ShiLianConfig>(4, "hero_level_max", r => r._hero_level_max, (r, v) => r.Hero_level_max = v, r => r.__isset.hero_level_max),
        RecordFields.I32<ShiLianConfig>(5, "equip_num_min", r => r._equip_num_min, (r, v) => r.Equip_num_min = v, r => r.__isset.equip_num_min),
        RecordFields.I32<ShiLianConfig>(6, "equip_num_max", r => r._equip_num_max, (r, v) => r.Equip_num_max = v, r => r.__isset.equip_num_max),
        RecordFields.I32<ShiLianConfig>(7, "equip_level_min", r => r._equip_level_min, (r, v) => r.Equip_level_min = v, r => r.__isset.equip_level_min),
        RecordFields.I32<ShiLianConfig>(8, "equip_level_max", r => r._equip_level_max, (r, v) => r.Equip_level_max = v, r => r.__isset.equip_level_max),
        RecordFields.I32<ShiLianConfig>(9, "hero_star_min", r => r._hero_star_min, (r, v) => r.Hero_star_min = v, r => r.__isset.hero_star_min),
        RecordFields.I32<ShiLianConfig>(10, "hero_star_max", r => r._hero_star_max, (r, v) => r.Hero_star_max = v, r => r.__isset.hero_star_max),
        RecordFields.I32<ShiLianConfig>(11, "train_min", r => r._train_min, (r, v) => r.Train_min = v, r => r.__isset.train_min),
        RecordFields.I32<ShiLianConfig>(12, "train_max", r => r._train_max, (r, v) => r.Train_max = v, r => r.__isset.train_max),
        RecordFields.I32<ShiLianConfig>(13, "equip_quality_min", r => r._equip_quality_min, (r, v) => r.Equip_quality_min = v, r => r.__isset.equip_quality_min),
        RecordFields.I32<ShiLianConfig>(14, "equip_quality_max", r => r._equip_quality_max, (r, v) => r.Equip_quality_max = v, r => r.__isset.equip_quality_max),
        RecordFields.I32<ShiLianConfig>(15, "enemy_level", r => r._enemy_level, (r, v) => r.Enemy_level = v, r => r.__isset.enemy_level),
        RecordFields.I32List<ShiLianConfig>(16, "enemy_id", r => r._enemy_id, (r, v) => r.Enemy_id = v, r => r.__isset.enemy_id),
        RecordFields.I32<ShiLianConfig>(17, "book_num", r => r._book_num, (r, v) => r.Book_num = v, r => r.__isset.book_num),
    ]);

    /// <summary>
    /// Assigns directly instead of calling `Set`, as there is no flag to raise.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    /// <summary>
    /// Assigning 0 still raises the flag, so the 0 is written out, unlike a value that was never
    /// touched.
    /// </summary>
    public int Hero_num { get => _hero_num; set => Set(ref _hero_num, value, ref __isset.hero_num); }

    public int Hero_level_min { get => _hero_level_min; set => Set(ref _hero_level_min, value, ref __isset.hero_level_min); }

    public int Hero_level_max { get => _hero_level_max; set => Set(ref _hero_level_max, value, ref __isset.hero_level_max); }

    public int Equip_num_min { get => _equip_num_min; set => Set(ref _equip_num_min, value, ref __isset.equip_num_min); }

    public int Equip_num_max { get => _equip_num_max; set => Set(ref _equip_num_max, value, ref __isset.equip_num_max); }

    public int Equip_level_min { get => _equip_level_min; set => Set(ref _equip_level_min, value, ref __isset.equip_level_min); }

    public int Equip_level_max { get => _equip_level_max; set => Set(ref _equip_level_max, value, ref __isset.equip_level_max); }

    /// <summary>Arena: fewest stars of a generated hero.</summary>
    public int Hero_star_min { get => _hero_star_min; set => Set(ref _hero_star_min, value, ref __isset.hero_star_min); }

    /// <summary>Arena: most stars of a generated hero.</summary>
    public int Hero_star_max { get => _hero_star_max; set => Set(ref _hero_star_max, value, ref __isset.hero_star_max); }

    /// <summary>Arena: lowest training grade of a generated hero.</summary>
    public int Train_min { get => _train_min; set => Set(ref _train_min, value, ref __isset.train_min); }

    /// <summary>Arena: highest training grade of a generated hero.</summary>
    public int Train_max { get => _train_max; set => Set(ref _train_max, value, ref __isset.train_max); }

    /// <summary>
    /// Reads as 0 both when 0 was sent and when nothing was; `__isset.equip_quality_min` tells the
    /// two apart.
    /// </summary>
    public int Equip_quality_min { get => _equip_quality_min; set => Set(ref _equip_quality_min, value, ref __isset.equip_quality_min); }

    public int Equip_quality_max { get => _equip_quality_max; set => Set(ref _equip_quality_max, value, ref __isset.equip_quality_max); }

    /// <summary>Trial ground: level of every monster of the wave.</summary>
    public int Enemy_level { get => _enemy_level; set => Set(ref _enemy_level, value, ref __isset.enemy_level); }

    /// <summary>Trial ground: monster ids the wave's monsters are drawn from.</summary>
    public List<int>? Enemy_id { get => _enemy_id; set => Set(ref _enemy_id, value, ref __isset.enemy_id); }

    /// <summary>Not read by any code.</summary>
    public int Book_num { get => _book_num; set => Set(ref _book_num, value, ref __isset.book_num); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// There is no `id` member because the id is required. A new optional field needs its own
        /// flag here, passed both in its property's setter and in its schema entry.
        /// </summary>
        public bool hero_num;
        public bool hero_level_min;
        public bool hero_level_max;
        public bool equip_num_min;
        public bool equip_num_max;
        public bool equip_level_min;
        public bool equip_level_max;
        public bool hero_star_min;
        public bool hero_star_max;
        public bool train_min;
        public bool train_max;
        public bool equip_quality_min;
        public bool equip_quality_max;
        public bool enemy_level;
        public bool enemy_id;
        public bool book_num;
    }
}
