/*
 * Holds one level's row of three integers, of which only the id is required and has no presence
 * flag. The schema ties each field number to its accessors, and the optional properties pass their
 * flag to Set by reference.
 */
namespace Game;

/// <summary>The experience a hero needs at one level.</summary>
public sealed class LevelConfig : ThriftRecord<LevelConfig>, IRecord<LevelConfig>, IConfigRow
{
    private int _id;
    private int _exp;
    private int _killnum;

    public Isset __isset;

    public LevelConfig()
    {
    }

    public LevelConfig(int id)
    {
        _id = id;
    }

    /// <summary>
    /// Getters read the backing fields, but setters go through the properties, so assigning exp by
    /// schema also reaches its presence flag.
    /// </summary>
    public static RecordSchema<LevelConfig> Schema { get; } = new("LevelConfig",
    [
        RecordFields.I32<LevelConfig>(1, "id", r => r._id, (r, v) => r.Id = v),
        RecordFields.I32<LevelConfig>(2, "exp", r => r._exp, (r, v) => r.Exp = v, r => r.__isset.exp),
        RecordFields.I32<LevelConfig>(3, "killnum", r => r._killnum, (r, v) => r.Killnum = v, r => r.__isset.killnum),
    ]);

    public int Id { get => _id; set => _id = value; }

    public int Exp { get => _exp; set => Set(ref _exp, value, ref __isset.exp); }

    /// <summary>Not read by any code.</summary>
    public int Killnum { get => _killnum; set => Set(ref _killnum, value, ref __isset.killnum); }

    /// <summary>Presence flags of the optional fields.</summary>
    public struct Isset
    {
        public bool exp;
        public bool killnum;
    }
}
