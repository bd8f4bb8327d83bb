/*
 * Holds one row of five optional values and declares how they map to Thrift fields 1 to 5.
 * ThriftRecord sends Read, Write and ToString to the static Schema, so a new value needs a backing
 * field, a property, a flag and a Schema entry together.
 */
namespace Game;

/// <summary>An action of the action table, which nothing loads.</summary>
public sealed class ActionConfig : ThriftRecord<ActionConfig>, IRecord<ActionConfig>, IConfigRow
{
    private int _id;
    private string? _resfix;
    private int _type;
    private int _frame;
    private int _effect_frame;

    /// <summary>
    /// Stays a field, not a property: the setters pass its members by ref, which C# allows only on
    /// a variable.
    /// </summary>
    public Isset __isset;

    public ActionConfig()
    {
    }

    /// <summary>
    /// Getters take the backing field, but setters go through the property, because Set raises the
    /// flag tested by the last lambda; assigning _frame directly would leave __isset.frame false.
    /// </summary>
    public static RecordSchema<ActionConfig> Schema { get; } = new("ActionConfig",
    [
        RecordFields.I32<ActionConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<ActionConfig>(2, "resfix", r => r._resfix, (r, v) => r.Resfix = v, r => r.__isset.resfix),
        RecordFields.I32<ActionConfig>(3, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<ActionConfig>(4, "frame", r => r._frame, (r, v) => r.Frame = v, r => r.__isset.frame),
        RecordFields.I32<ActionConfig>(5, "effect_frame", r => r._effect_frame, (r, v) => r.Effect_frame = v, r => r.__isset.effect_frame),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Resfix { get => _resfix; set => Set(ref _resfix, value, ref __isset.resfix); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    public int Frame { get => _frame; set => Set(ref _frame, value, ref __isset.frame); }

    public int Effect_frame { get => _effect_frame; set => Set(ref _effect_frame, value, ref __isset.effect_frame); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool id;
        public bool resfix;
        public bool type;
        public bool frame;
        public bool effect_frame;
    }
}
