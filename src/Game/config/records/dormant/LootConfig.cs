/*
 * Holds one loot row whose id and loot_type are single numbers and whose other fields are lists of
 * integers. Assigning a property stores the value and raises its flag, and the static schema
 * writes through those same properties, so both routes leave the flags in step with what was
 * assigned. Unlike in ChengjiuConfig, the id has a flag too.
 */
namespace Game;

/// <summary>A loot definition, of a table nothing loads.</summary>
public sealed class LootConfig : ThriftRecord<LootConfig>, IRecord<LootConfig>, IConfigRow
{
    private int _id;
    private int _loot_type;
    /// <summary>
    /// This list and the ones after it are null until assigned, and each is assigned separately, so
    /// the row itself does not ensure that they are all present or equally long.
    /// </summary>
    private List<int>? _rate;
    private List<int>? _reward_type;
    private List<int>? _value1;
    private List<int>? _value2;
    private List<int>? _max_value1;
    private List<int>? _count;
    private List<int>? _show;

    public Isset __isset;

    public LootConfig()
    {
    }

    /// <summary>
    /// The number, the name and the three lambdas of an entry must all refer to the same field. A
    /// flag lambda pointing at a neighbour would compile, yet report the wrong field as present.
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

    /// <summary>
    /// An assigned 0 and a missing id both read 0; the flag tells them apart.
    /// </summary>
    public int Id
    {
        get => _id;
        set
        {
            _id = value;
            __isset.id = true;
        }
    }

    public int Loot_type
    {
        get => _loot_type;
        set
        {
            _loot_type = value;
            __isset.loot_type = true;
        }
    }

    public List<int>? Rate
    {
        get => _rate;
        set
        {
            _rate = value;
            __isset.rate = true;
        }
    }

    public List<int>? Reward_type
    {
        get => _reward_type;
        set
        {
            _reward_type = value;
            __isset.reward_type = true;
        }
    }

    /// <summary>
    /// A list here, though ItemConfig has a single number under this name.
    /// </summary>
    public List<int>? Value1
    {
        get => _value1;
        set
        {
            _value1 = value;
            __isset.value1 = true;
        }
    }

    public List<int>? Value2
    {
        get => _value2;
        set
        {
            _value2 = value;
            __isset.value2 = true;
        }
    }

    public List<int>? Max_value1
    {
        get => _max_value1;
        set
        {
            _max_value1 = value;
            __isset.max_value1 = true;
        }
    }

    /// <summary>
    /// A stored list from the table, not the number of entries in the other lists.
    /// </summary>
    public List<int>? Count
    {
        get => _count;
        set
        {
            _count = value;
            __isset.count = true;
        }
    }

    public List<int>? Show
    {
        get => _show;
        set
        {
            _show = value;
            __isset.show = true;
        }
    }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// False in a new row, and raised by the setter of the matching property, even for null.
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
