/*
 * Holds one offer row as a Thrift record whose id is treated differently from its other values.
 * The id is a plain field with no presence flag, while the rest go through the inherited Set,
 * which receives the backing field and its flag in __isset. The static Schema describes every
 * field by number, wire name and accessors, and leaves out the flag reader for the id alone.
 */
namespace Game;

/// <summary>A purchase offer, of a table nothing loads.</summary>
public sealed class PayConfig : ThriftRecord<PayConfig>, IRecord<PayConfig>, IConfigRow
{
    /// <summary>
    /// Has no flag to back it: an id of 0 looks the same whether it was assigned or left at its
    /// default.
    /// </summary>
    private int _id;
    private string? _name;
    private string? _desc;
    private string? _icon;
    /// <summary>
    /// Starts at 0 like the other int values here, so code that must tell a price of 0 from a
    /// missing price has to look at __isset.price.
    /// </summary>
    private int _price;
    private int _type;
    private int _diamond;
    private int _first_diamond;
    private int _voucher;
    private int _sort;
    private string? _ios_product_id;
    private int _exp;
    private int _item_id;
    private int _timestamp;
    /// <summary>
    /// Stored apart from the price; no setter here compares the two or derives one from the other.
    /// </summary>
    private int _discount_price;
    private string? _title_name;
    private int _level;

    /// <summary>
    /// A fresh record has every flag false. Reading this field into a local copies the struct, so
    /// changing the copy leaves the record's flags alone.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// Must be spelled out, because the constructor below stops C# from supplying a parameterless
    /// one.
    /// </summary>
    public PayConfig()
    {
    }

    /// <summary>
    /// Sets the id alone. After new PayConfig(7), Id is 7, the strings are null, the other numbers
    /// are 0 and no flag is raised.
    /// </summary>
    public PayConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// Thrift data identifies values by field number, so renumbering an entry breaks the match with
    /// data already written. The id entry passes no flag reader, in line with its missing Isset
    /// member.
    /// </summary>
    public static RecordSchema<PayConfig> Schema { get; } = new("PayConfig",
    [
        RecordFields.I32<PayConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<PayConfig>(2, "name", r => r._name, (r, v) => r.Name = v, r => r.__isset.name),
        RecordFields.String<PayConfig>(3, "desc", r => r._desc, (r, v) => r.Desc = v, r => r.__isset.desc),
        RecordFields.String<PayConfig>(4, "icon", r => r._icon, (r, v) => r.Icon = v, r => r.__isset.icon),
        RecordFields.I32<PayConfig>(5, "price", r => r._price, (r, v) => r.Price = v, r => r.__isset.price),
        RecordFields.I32<PayConfig>(6, "type", r => r._type, (r, v) => r.Type = v, r => r.__isset.type),
        RecordFields.I32<PayConfig>(7, "diamond", r => r._diamond, (r, v) => r.Diamond = v, r => r.__isset.diamond),
        RecordFields.I32<PayConfig>(8, "first_diamond", r => r._first_diamond, (r, v) => r.First_diamond = v, r => r.__isset.first_diamond),
        RecordFields.I32<PayConfig>(9, "voucher", r => r._voucher, (r, v) => r.Voucher = v, r => r.__isset.voucher),
        RecordFields.I32<PayConfig>(10, "sort", r => r._sort, (r, v) => r.Sort = v, r => r.__isset.sort),
        RecordFields.String<PayConfig>(11, "ios_product_id", r => r._ios_product_id, (r, v) => r.Ios_product_id = v, r => r.__isset.ios_product_id),
        RecordFields.I32<PayConfig>(12, "exp", r => r._exp, (r, v) => r.Exp = v, r => r.__isset.exp),
        RecordFields.I32<PayConfig>(13, "item_id", r => r._item_id, (r, v) => r.Item_id = v, r => r.__isset.item_id),
        RecordFields.I32<PayConfig>(14, "timestamp", r => r._timestamp, (r, v) => r.Timestamp = v, r => r.__isset.timestamp),
        RecordFields.I32<PayConfig>(15, "discount_price", r => r._discount_price, (r, v) => r.Discount_price = v, r => r.__isset.discount_price),
        RecordFields.String<PayConfig>(16, "title_name", r => r._title_name, (r, v) => r.Title_name = v, r => r.__isset.title_name),
        RecordFields.I32<PayConfig>(17, "level", r => r._level, (r, v) => r.Level = v, r => r.__isset.level),
    ]);

    /// <summary>
    /// Assigns directly instead of calling Set, since there is no flag to pass.
    /// </summary>
    public int Id { get => _id; set => _id = value; }

    public string? Name { get => _name; set => Set(ref _name, value, ref __isset.name); }

    public string? Desc { get => _desc; set => Set(ref _desc, value, ref __isset.desc); }

    public string? Icon { get => _icon; set => Set(ref _icon, value, ref __isset.icon); }

    public int Price { get => _price; set => Set(ref _price, value, ref __isset.price); }

    public int Type { get => _type; set => Set(ref _type, value, ref __isset.type); }

    public int Diamond { get => _diamond; set => Set(ref _diamond, value, ref __isset.diamond); }

    public int First_diamond { get => _first_diamond; set => Set(ref _first_diamond, value, ref __isset.first_diamond); }

    public int Voucher { get => _voucher; set => Set(ref _voucher, value, ref __isset.voucher); }

    public int Sort { get => _sort; set => Set(ref _sort, value, ref __isset.sort); }

    public string? Ios_product_id { get => _ios_product_id; set => Set(ref _ios_product_id, value, ref __isset.ios_product_id); }

    public int Exp { get => _exp; set => Set(ref _exp, value, ref __isset.exp); }

    public int Item_id { get => _item_id; set => Set(ref _item_id, value, ref __isset.item_id); }

    public int Timestamp { get => _timestamp; set => Set(ref _timestamp, value, ref __isset.timestamp); }

    public int Discount_price { get => _discount_price; set => Set(ref _discount_price, value, ref __isset.discount_price); }

    public string? Title_name { get => _title_name; set => Set(ref _title_name, value, ref __isset.title_name); }

    public int Level { get => _level; set => Set(ref _level, value, ref __isset.level); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// Starts at name because the id has no flag. Each member must be passed both by its
        /// property and by its schema entry, or the two disagree about presence.
        /// </summary>
        public bool name;
        public bool desc;
        public bool icon;
        public bool price;
        public bool type;
        public bool diamond;
        public bool first_diamond;
        public bool voucher;
        public bool sort;
        public bool ios_product_id;
        public bool exp;
        public bool item_id;
        public bool timestamp;
        public bool discount_price;
        public bool title_name;
        public bool level;
    }
}
