using Communication;

namespace Game.Tests.config;

/// <summary>
/// The rows of the tables the battle reads, parsed from packaged table files as the game parses them, with
/// first-row-wins lookups by id (the game's own rule).
/// </summary>
public sealed class BattleTables
{
    public required List<SkillConfig> Skills { get; init; }
    public required List<BuffConfig> Buffs { get; init; }
    public required List<HeroConfig> Heroes { get; init; }
    public required List<MonsterConfig> Monsters { get; init; }
    public required List<ItemConfig> Items { get; init; }
    public required List<BattleSkillConfig> Perks { get; init; }
    public required List<StageConfig> Stages { get; init; }
    public required List<ShiLianConfig> Trials { get; init; }

    /// <summary>Reads every table from <paramref name="bytes"/>, which gives a packaged file's bytes by its name.</summary>
    public static BattleTables Read(Func<string, byte[]> bytes) => new()
    {
        Skills = Rows<SkillConfigTable, SkillConfig>(bytes, "SkillConfig"),
        Buffs = Rows<BuffConfigTable, BuffConfig>(bytes, "BuffConfig"),
        Heroes = Rows<HeroConfigTable, HeroConfig>(bytes, "HeroConfig"),
        Monsters = Rows<MonsterConfigTable, MonsterConfig>(bytes, "MonsterConfig"),
        Items = Rows<ItemConfigTable, ItemConfig>(bytes, "ItemConfig"),
        Perks = Rows<BattleSkillConfigTable, BattleSkillConfig>(bytes, "BattleSkillConfig"),
        Stages = Rows<StageConfigTable, StageConfig>(bytes, "StageConfig"),
        Trials = Rows<ShiLianConfigTable, ShiLianConfig>(bytes, "ShiLianConfig"),
    };

    /// <summary>The packaged file of a table, as the build writes it.</summary>
    public static string FileName(string table) => table + "_txtpkg";

    /// <summary>The bytes of a table file written from <paramref name="rows"/>, as the build writes them.</summary>
    public static byte[] Bytes<TTable, TRow>(List<TRow> rows)
        where TTable : ConfigTable<TRow>, new()
        where TRow : ThriftRecord<TRow>, IRecord<TRow>, IConfigRow, new() =>
        ThriftSerialize.Serialize(new TTable { Data = rows })!;

    public static List<TRow> Rows<TTable, TRow>(Func<string, byte[]> bytes, string table)
        where TTable : ConfigTable<TRow>, new()
        where TRow : ThriftRecord<TRow>, IRecord<TRow>, IConfigRow, new()
    {
        var parsed = new TTable();
        ThriftSerialize.DeSerialize(parsed, bytes(FileName(table)));
        return parsed.Data ?? [];
    }

    public SkillConfig? Skill(int id) => Skills.Find(r => r.Id == id);

    public BuffConfig? Buff(int id) => Buffs.Find(r => r.Id == id);

    public MonsterConfig? Monster(int id) => Monsters.Find(r => r.Id == id);
}
