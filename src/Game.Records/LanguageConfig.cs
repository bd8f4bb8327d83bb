namespace Game;

/// <summary>One text in three languages; rows above 9999 also translate labels.</summary>
public sealed class LanguageConfig : ThriftRecord<LanguageConfig>, IRecord<LanguageConfig>, IConfigRow
{
    private int _id;
    private string? _cn;
    private string? _en;
    private string? _cn_hk;

    public Isset __isset;

    public LanguageConfig()
    {
    }

    public LanguageConfig(int id)
    {
        _id = id;
    }

    public static RecordSchema<LanguageConfig> Schema { get; } = new("LanguageConfig",
    [
        RecordFields.I32<LanguageConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.String<LanguageConfig>(2, "cn", r => r._cn, (r, v) => r.Cn = v, r => r.__isset.cn),
        RecordFields.String<LanguageConfig>(3, "en", r => r._en, (r, v) => r.En = v, r => r.__isset.en),
        RecordFields.String<LanguageConfig>(4, "cn_hk", r => r._cn_hk, (r, v) => r.Cn_hk = v, r => r.__isset.cn_hk),
    ]);

    public int Id { get => _id; set => _id = value; }

    /// <summary>Simplified Chinese text, used for language 1 and for every language code other than 2 and 3.</summary>
    public string? Cn { get => _cn; set => Set(ref _cn, value, ref __isset.cn); }

    /// <summary>English text, used for language 3.</summary>
    public string? En { get => _en; set => Set(ref _en, value, ref __isset.en); }

    /// <summary>Traditional Chinese text, used for language 2.</summary>
    public string? Cn_hk { get => _cn_hk; set => Set(ref _cn_hk, value, ref __isset.cn_hk); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool cn;
        public bool en;
        public bool cn_hk;
    }
}
