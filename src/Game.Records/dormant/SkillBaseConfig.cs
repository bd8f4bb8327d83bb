/*
 * Holds one skill row as a Thrift record, the value type of the map in SkillBaseConfigTable. That
 * table creates an empty row per map entry, calls Read on it and stores it under the key read just
 * before. Values sit in private fields paired with flags in __isset; property setters pass both to
 * the inherited Set, and the static Schema reaches them through its accessors. ToString walks the
 * same Schema, so its field list serves the text form as well.
 */
using Game;

namespace Common.Config;

/// <summary>Skill base data, of the map-keyed table nothing loads. Sparse ids, byte and bool fields, no required field, and no nesting-depth accounting.</summary>
public sealed class SkillBaseConfig : ThriftRecord<SkillBaseConfig>, IRecord<SkillBaseConfig>, IConfigRow
{
    /// <summary>
    /// SkillBaseConfigTable files the row under the map key it read and does not compare that key
    /// with this value, so a lookup by key does not prove that Id matches.
    /// </summary>
    private int _id;
    private int _nameMessageId;
    private int _heroId;
    private int _descMessageId;
    /// <summary>
    /// Null until assigned, as is the animation; neither starts as an empty string.
    /// </summary>
    private string? _skillIcon;
    private string? _animation;
    /// <summary>
    /// The sbyte fields match Thrift's signed byte, from -128 to 127. A larger number needs an
    /// explicit cast, and an unchecked cast of 200 stores -56.
    /// </summary>
    private sbyte _priority;
    private sbyte _skillType;
    private sbyte _useType;
    private int _atkRange;
    private sbyte _skillFlag;
    private sbyte _castType;
    private sbyte _effectType;
    /// <summary>
    /// False is also the default, so the value alone cannot separate an explicit false from a
    /// missing one; __isset.moveCancel does.
    /// </summary>
    private bool _moveCancel;
    private bool _vertigoCancel;
    private bool _silentCancel;
    private bool _sheepCancel;
    private sbyte _attackAim;

    /// <summary>
    /// Public, so a caller can change a flag without touching its value. The setters need it to be
    /// a field in order to pass its members by ref.
    /// </summary>
    public Isset __isset;

    /// <summary>
    /// SkillBaseConfigTable calls this for each map entry and then fills the row through Read.
    /// </summary>
    public SkillBaseConfig()
    {
    }

    /// <summary>
    /// Field numbers are the wire identity in Thrift and have gaps, such as 30 to 50 and 120 to
    /// 170; a new entry needs an unused number, whatever its position in the list. The list order
    /// also sets the order in ToString, where the 18 entries are joined by 17 commas.
    /// </summary>
    public static RecordSchema<SkillBaseConfig> Schema { get; } = new("SkillBaseConfig",
    [
        RecordFields.I32<SkillBaseConfig>(10, "id", r => r._id, (r, v) => r.Id = v, r => r.__isset.id),
        RecordFields.I32<SkillBaseConfig>(20, "nameMessageId", r => r._nameMessageId, (r, v) => r.NameMessageId = v, r => r.__isset.nameMessageId),
        RecordFields.I32<SkillBaseConfig>(30, "heroId", r => r._heroId, (r, v) => r.HeroId = v, r => r.__isset.heroId),
        RecordFields.I32<SkillBaseConfig>(50, "descMessageId", r => r._descMessageId, (r, v) => r.DescMessageId = v, r => r.__isset.descMessageId),
        RecordFields.String<SkillBaseConfig>(60, "skillIcon", r => r._skillIcon, (r, v) => r.SkillIcon = v, r => r.__isset.skillIcon),
        RecordFields.String<SkillBaseConfig>(70, "animation", r => r._animation, (r, v) => r.Animation = v, r => r.__isset.animation),
        RecordFields.Byte<SkillBaseConfig>(80, "priority", r => r._priority, (r, v) => r.Priority = v, r => r.__isset.priority),
        RecordFields.Byte<SkillBaseConfig>(90, "skillType", r => r._skillType, (r, v) => r.SkillType = v, r => r.__isset.skillType),
        RecordFields.Byte<SkillBaseConfig>(91, "useType", r => r._useType, (r, v) => r.UseType = v, r => r.__isset.useType),
        RecordFields.I32<SkillBaseConfig>(100, "atkRange", r => r._atkRange, (r, v) => r.AtkRange = v, r => r.__isset.atkRange),
        RecordFields.Byte<SkillBaseConfig>(110, "skillFlag", r => r._skillFlag, (r, v) => r.SkillFlag = v, r => r.__isset.skillFlag),
        RecordFields.Byte<SkillBaseConfig>(120, "castType", r => r._castType, (r, v) => r.CastType = v, r => r.__isset.castType),
        RecordFields.Byte<SkillBaseConfig>(170, "effectType", r => r._effectType, (r, v) => r.EffectType = v, r => r.__isset.effectType),
        RecordFields.Bool<SkillBaseConfig>(180, "moveCancel", r => r._moveCancel, (r, v) => r.MoveCancel = v, r => r.__isset.moveCancel),
        RecordFields.Bool<SkillBaseConfig>(190, "vertigoCancel", r => r._vertigoCancel, (r, v) => r.VertigoCancel = v, r => r.__isset.vertigoCancel),
        RecordFields.Bool<SkillBaseConfig>(200, "silentCancel", r => r._silentCancel, (r, v) => r.SilentCancel = v, r => r.__isset.silentCancel),
        RecordFields.Bool<SkillBaseConfig>(210, "sheepCancel", r => r._sheepCancel, (r, v) => r.SheepCancel = v, r => r.__isset.sheepCancel),
        RecordFields.Byte<SkillBaseConfig>(220, "attackAim", r => r._attackAim, (r, v) => r.AttackAim = v, r => r.__isset.attackAim),
    ], countsDepth: false);

    public int Id { get => _id; set => Set(ref _id, value, ref __isset.id); }

    public int NameMessageId { get => _nameMessageId; set => Set(ref _nameMessageId, value, ref __isset.nameMessageId); }

    public int HeroId { get => _heroId; set => Set(ref _heroId, value, ref __isset.heroId); }

    public int DescMessageId { get => _descMessageId; set => Set(ref _descMessageId, value, ref __isset.descMessageId); }

    public string? SkillIcon { get => _skillIcon; set => Set(ref _skillIcon, value, ref __isset.skillIcon); }

    public string? Animation { get => _animation; set => Set(ref _animation, value, ref __isset.animation); }

    public sbyte Priority { get => _priority; set => Set(ref _priority, value, ref __isset.priority); }

    public sbyte SkillType { get => _skillType; set => Set(ref _skillType, value, ref __isset.skillType); }

    public sbyte UseType { get => _useType; set => Set(ref _useType, value, ref __isset.useType); }

    public int AtkRange { get => _atkRange; set => Set(ref _atkRange, value, ref __isset.atkRange); }

    public sbyte SkillFlag { get => _skillFlag; set => Set(ref _skillFlag, value, ref __isset.skillFlag); }

    public sbyte CastType { get => _castType; set => Set(ref _castType, value, ref __isset.castType); }

    public sbyte EffectType { get => _effectType; set => Set(ref _effectType, value, ref __isset.effectType); }

    public bool MoveCancel { get => _moveCancel; set => Set(ref _moveCancel, value, ref __isset.moveCancel); }

    public bool VertigoCancel { get => _vertigoCancel; set => Set(ref _vertigoCancel, value, ref __isset.vertigoCancel); }

    public bool SilentCancel { get => _silentCancel; set => Set(ref _silentCancel, value, ref __isset.silentCancel); }

    public bool SheepCancel { get => _sheepCancel; set => Set(ref _sheepCancel, value, ref __isset.sheepCancel); }

    public sbyte AttackAim { get => _attackAim; set => Set(ref _attackAim, value, ref __isset.attackAim); }

    /// <summary>Every field is shown whatever its flag, separated by a comma with no blank after it.</summary>
    public override string ToString() =>
        "SkillBaseConfig(" + string.Join(",", Schema.Fields.Select(f => f.PropertyName + ": " + f.Text(this))) + ")";

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        /// <summary>
        /// All 18 fields have a flag, the id included, so default(Isset) describes a row with
        /// nothing set.
        /// </summary>
        public bool id;
        public bool nameMessageId;
        public bool heroId;
        public bool descMessageId;
        public bool skillIcon;
        public bool animation;
        public bool priority;
        public bool skillType;
        public bool useType;
        public bool atkRange;
        public bool skillFlag;
        public bool castType;
        public bool effectType;
        public bool moveCancel;
        public bool vertigoCancel;
        public bool silentCancel;
        public bool sheepCancel;
        public bool attackAim;
    }
}
