/*
 * Holds one row of name texts as a schema-driven Thrift record. Each value is a private field
 * paired with a flag in __isset, and each property setter hands both to the inherited Set. The
 * static Schema ties a field number and wire name to a getter, a setter and a flag reader, so a
 * new field needs an entry in all of these places.
 */
namespace Game;

/// <summary>Two name texts in three languages, of a table nothing loads.</summary>
public sealed class NameConfig : ThriftRecord<NameConfig>, IRecord<NameConfig>, IConfigRow
{
    private int _id;
    private string? _name1_en;
    private string? _name2_en;
    private string? _name1_zh;
    private string? _name2_zh;
    private string? _name1_hk;
    private string? _name2_hk;

    /// <summary>
    /// Kept as a field because the setters pass its members by ref; C# rejects that on a struct
    /// returned from a property.
    /// </summary>
    public Isset __isset;

    public NameConfig()
    {
    }

    /// <summary>
    /// Getters read the backing fields, while setters go through the properties so that a value
    /// stored through the schema reaches Set together with its flag.
    /// </summary>
    public static RecordSchema<NameConfig> Schema { get; } = new("NameConfig",
    [
        RecordFields.I32<NameConfig>(1, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.String<NameConfig>(2, "name1_en", r => r._name1_en, (r, v) => r.Name1_en = v, r => r.__isset.name1_en),
        RecordFields.String<NameConfig>(3, "name2_en", r => r._name2_en, (r, v) => r.Name2_en = v, r => r.__isset.name2_en),
        RecordFields.String<NameConfig>(4, "name1_zh", r => r._name1_zh, (r, v) => r.Name1_zh = v, r => r.__isset.name1_zh),
        RecordFields.String<NameConfig>(5, "name2_zh", r => r._name2_zh, (r, v) => r.Name2_zh = v, r => r.__isset.name2_zh),
        RecordFields.String<NameConfig>(6, "name1_hk", r => r._name1_hk, (r, v) => r.Name1_hk = v, r => r.__isset.name1_hk),
        RecordFields.String<NameConfig>(7, "name2_hk", r => r._name2_hk, (r, v) => r.Name2_hk = v, r => r.__isset.name2_hk),
    ]);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public string? Name1_en { get => _name1_en; set => Set(ref _name1_en, value, ref __isset.name1_en); }

    public string? Name2_en { get => _name2_en; set => Set(ref _name2_en, value, ref __isset.name2_en); }

    public string? Name1_zh { get => _name1_zh; set => Set(ref _name1_zh, value, ref __isset.name1_zh); }

    public string? Name2_zh { get => _name2_zh; set => Set(ref _name2_zh, value, ref __isset.name2_zh); }

    public string? Name1_hk { get => _name1_hk; set => Set(ref _name1_hk, value, ref __isset.name1_hk); }

    public string? Name2_hk { get => _name2_hk; set => Set(ref _name2_hk, value, ref __isset.name2_hk); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// The id has a flag too, so an assigned id of 0 can be told from one never set.
        /// </summary>
        public bool id;
        public bool name1_en;
        public bool name2_en;
        public bool name1_zh;
        public bool name2_zh;
        public bool name1_hk;
        public bool name2_hk;
    }
}
