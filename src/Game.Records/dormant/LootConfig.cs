/*
 * Holds one row of two numbers and seven integer lists, all optional, id included. The static
 * Schema binds them to Thrift fields 1 to 9, and ThriftRecord reads, writes and prints the row
 * from it. Reading assigns through the properties, so after a load __isset shows which fields were
 * assigned.
 */
namespace Game;

/// <summary>A loot definition, of a table nothing loads.</summary>
public sealed class LootConfig : ThriftRecord<LootConfig>, IRecord<LootConfig>, IConfigRow
{
    private int _id;
    private int _loot_type;
    private List<int>? _rate;
    private List<int>? _reward_type;
    private List<int>? _value1;
    private List<int>? _value2;
    private List<int>? _max_value1;
    private List<int>? _count;
    private List<int>? _show;

    /// <summary>
    /// Being a struct, it is copied on assignment: changing a flag in a local copy leaves the row
    /// as it was, so write through row.__isset itself.
    /// </summary>
    public Isset __isset;

    public LootConfig()
    {
    }

    /// <summary>
    /// Each entry names its value three times, in the getter, the setter and the flag test. Value1,
    /// Value2 and Max_value1 share a type, so a mix-up between them would compile and silently put
    /// data in the wrong list.
    /// </summary>
    public static RecordSchema<LootConfig> Schema { get; } = new("LootConfig",
    [
        RecordFields.I32<LootConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.I32<LootConfig>(2, "loot_type", r => r._loot_type, (r, v) => r.Loot_type = v, r => r.__isset.loot_type),
        RecordFields.I32List<LootConfig>(3, "rate", r => r._rate, (r, v) => r.Rate = v, r => r.__isset.rate),
        RecordFields.I32List<LootConfig>(4, "reward_type", r => r._reward_type, (r, v) => r.Reward_type = v, r => r.__isset.reward_type),
        RecordFields.I32List<LootConfig>(5, "value1", r => r._value1, (r, v) => r.Value1 = v, r => r.__isset.value1),
        RecordFields.I32List<LootConfig>(6, "value2", r => r._value2, (r, v) => r.Value2 = v, r => r.__isset.value2),
        RecordFields.I32List<LootConfig>(7, "max_value1", r => r._max_value1, (r, v) => r.Max_value1 = v, r => r.__isset.max_value1),
        RecordFields.I32List<LootConfig>(8, "count", r => r._count, (r, v) => r.Count = v, r => r.__isset.count),
        RecordFields.I32List<LootConfig>(9, "show", r => r._show, (r, v) => r.Show = v, r => r.__isset.show),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public int Loot_type { get => _loot_type; set => Set(ref _loot_type, value, ref __isset.loot_type); }

    /// <summary>
    /// The seven lists are independent here: setting one neither checks nor resizes the others, so
    /// code that pairs them by index must compare their lengths itself.
    /// </summary>
    public List<int>? Rate { get => _rate; set => Set(ref _rate, value, ref __isset.rate); }

    public List<int>? Reward_type { get => _reward_type; set => Set(ref _reward_type, value, ref __isset.reward_type); }

    public List<int>? Value1 { get => _value1; set => Set(ref _value1, value, ref __isset.value1); }

    public List<int>? Value2 { get => _value2; set => Set(ref _value2, value, ref __isset.value2); }

    public List<int>? Max_value1 { get => _max_value1; set => Set(ref _max_value1, value, ref __isset.max_value1); }

    public List<int>? Count { get => _count; set => Set(ref _count, value, ref __isset.count); }

    public List<int>? Show { get => _show; set => Set(ref _show, value, ref __isset.show); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// The id has a flag here, so its setter goes through Set and a row whose id was not
        /// assigned can be told from one with id 0.
        /// </summary>
        public bool id;
        public bool loot_type;
        public bool rate;
        public bool reward_type;
        public bool value1;
        public bool value2;
        public bool max_value1;
        public bool count;
        public bool show;
    }
}
