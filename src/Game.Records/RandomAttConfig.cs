/*
 * Holds one row of seven i32 values and declares how they travel over Thrift. The schema's setters
 * go through the properties, which store the value and raise the matching flag in `__isset`, while
 * its getters read the backing fields directly. Writing and text output take the flagged fields in
 * id order, so a value that was never assigned is left out and reads as 0 here.
 */
namespace Game;

/// <summary>A row of the weighted pool from which new equipment draws its extra attributes.</summary>
public sealed class RandomAttConfig : ThriftRecord<RandomAttConfig>, IRecord<RandomAttConfig>, IConfigRow
{
    private int _id;
    private int _type;
    private int _rate;
    private int _att_type;
    private int _att_value_min;
    private int _att_value_max;
    private int _quality;

    /// <summary>
    /// Must stay a field, not a property, because the setters pass its members by `ref`. Lowering a
    /// flag by hand drops that value from the output although the backing field keeps it.
    /// </summary>
    public Isset __isset;

    public RandomAttConfig()
    {
    }

    /// <summary>
    /// A field is matched on read by id and wire type together, so changing either one makes rows
    /// already written lose that value.
    /// </summary>
    public static RecordSchema<RandomAttConfig> Schema { get; } = new("RandomAttConfig",
    [
        RecordFields.I32<RandomAttConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.I32<RandomAttConfig>(2, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<RandomAttConfig>(3, "rate", r => r._rate, (r, v) => r.Rate = v, r => r.__isset.rate),
        RecordFields.I32<RandomAttConfig>(4, "att_type", r => r._att_type, (r, v) => r.Att_type = v, r => r.__isset.att_type),
        RecordFields.I32<RandomAttConfig>(5, "att_value_min", r => r._att_value_min, (r, v) => r.Att_value_min = v, r => r.__isset.att_value_min),
        RecordFields.I32<RandomAttConfig>(6, "att_value_max", r => r._att_value_max, (r, v) => r.Att_value_max = v, r => r.__isset.att_value_max),
        RecordFields.I32<RandomAttConfig>(7, "quality", r => r._quality, (r, v) => r.Quality = v, r => r.__isset.quality),
    ]);

    /// <summary>
    /// Flagged like the other fields, so a row that arrives without an id reads without error and
    /// has Id 0.
    /// </summary>
    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    /// <summary>Weight of the row in the draw.</summary>
    public int Rate { get => _rate; set => Set(ref _rate, value, ref __isset.rate); }

    /// <summary>Attribute index (EAttID, 0 to 29) that the row gives.</summary>
    public int Att_type { get => _att_type; set => Set(ref _att_type, value, ref __isset.att_type); }

    /// <summary>Least value drawn, inclusive.</summary>
    public int Att_value_min { get => _att_value_min; set => Set(ref _att_value_min, value, ref __isset.att_value_min); }

    /// <summary>Greatest value drawn, inclusive.</summary>
    public int Att_value_max { get => _att_value_max; set => Set(ref _att_value_max, value, ref __isset.att_value_max); }

    public int Quality { get => _quality; set => Set(ref _quality, value, ref __isset.quality); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool type;
        public bool rate;
        public bool att_type;
        public bool att_value_min;
        public bool att_value_max;
        public bool quality;
    }
}
