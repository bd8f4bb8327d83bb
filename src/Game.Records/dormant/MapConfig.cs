/*
 * Holds an id and seven optional values: two strings, three integer lists and two numbers. The
 * static Schema maps them to Thrift fields 1 to 8, and ThriftRecord hands reading, writing and
 * text output to it. Optional values are set through properties that raise a flag in __isset, but
 * the id carries no flag.
 */
namespace Game;

/// <summary>A map row, of a table nothing loads.</summary>
public sealed class MapConfig : ThriftRecord<MapConfig>, IRecord<MapConfig>, IConfigRow
{
    private int _id;
    private string? _name;
    private string? _res_loc;
    private List<int>? _monster_id;
    private List<int>? _item1_id;
    private List<int>? _item2_id;
    private int _width;
    private int _height;

    public Isset __isset;

    public MapConfig()
    {
    }

    /// <summary>
    /// Leaves the optional values unset: new MapConfig(3) has Id 3, null strings and lists, and
    /// Width and Height 0 with their flags false.
    /// </summary>
    public MapConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// A static property because ThriftRecord reaches it through the type, as T.Schema, and passes
    /// the row in as an argument.
    /// </summary>
    public static RecordSchema<MapConfig> Schema { get; } = new("MapConfig",
    [
        RecordFields.I32<MapConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<MapConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<MapConfig>(3, "res_loc", r => r._res_loc, (r, v) => r.Res_loc = v, r => r.__isset.res_loc),
        RecordFields.I32List<MapConfig>(4, "monster_id", r => r._monster_id, (r, v) => r.Monster_id = v, r => r.__isset.monster_id),
        RecordFields.I32List<MapConfig>(5, "item1_id", r => r._item1_id, (r, v) => r.Item1_id = v, r => r.__isset.item1_id),
        RecordFields.I32List<MapConfig>(6, "item2_id", r => r._item2_id, (r, v) => r.Item2_id = v, r => r.__isset.item2_id),
        RecordFields.I32<MapConfig>(7, "width", r => r._width, (r, v) => r.Width = v, r => r.__isset.width),
        RecordFields.I32<MapConfig>(8, "height", r => r._height, (r, v) => r.Height = v, r => r.__isset.height),
    ]);

    public int Id { get => _id; set => _id = value; }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Res_loc { get => _res_loc; set => Set(ref _res_loc, value, ref __isset.res_loc); }

    /// <summary>
    /// Null until assigned, and an empty list is a different state from null, so check for null
    /// before looping.
    /// </summary>
    public List<int>? Monster_id { get => _monster_id; set => Set(ref _monster_id, value, ref __isset.monster_id); }

    public List<int>? Item1_id { get => _item1_id; set => Set(ref _item1_id, value, ref __isset.item1_id); }

    public List<int>? Item2_id { get => _item2_id; set => Set(ref _item2_id, value, ref __isset.item2_id); }

    /// <summary>
    /// No range check is made: zero and negative numbers are stored as given and count as set.
    /// </summary>
    public int Width { get => _width; set => Set(ref _width, value, ref __isset.width); }

    public int Height { get => _height; set => Set(ref _height, value, ref __isset.height); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool name;
        public bool res_loc;
        public bool monster_id;
        public bool item1_id;
        public bool item2_id;
        public bool width;
        public bool height;
    }
}
