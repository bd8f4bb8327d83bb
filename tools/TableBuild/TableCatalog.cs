/*
 * Finds the writer for a table from its row record name. Find calls the stored function each time,
 * so every caller gets a new writer with no rows left from another, and an unknown name gives
 * null.
 */
using Game;

namespace TableBuild;

/// <summary>The list tables the compiler can write, by row record name (the stem of the readable file).</summary>
public static class TableCatalog
{
    /// <summary>
    /// Names match by exact case, so "itemConfig" finds nothing. A new table needs an entry here
    /// under the stem of its JSON file, or the build reports that file as an error.
    /// </summary>
    private static readonly Dictionary<string, Func<ConfigTableWriter>> s_tables = new(StringComparer.Ordinal)
    {
        ["ItemConfig"] = ConfigTableWriter.Of<ItemConfigTable>,
        ["HeroConfig"] = ConfigTableWriter.Of<HeroConfigTable>,
        ["SkillConfig"] = ConfigTableWriter.Of<SkillConfigTable>,
        ["BuffConfig"] = ConfigTableWriter.Of<BuffConfigTable>,
        ["LevelConfig"] = ConfigTableWriter.Of<LevelConfigTable>,
        ["LanguageConfig"] = ConfigTableWriter.Of<LanguageConfigTable>,
        ["SceneConfig"] = ConfigTableWriter.Of<SceneConfigTable>,
        ["MonsterConfig"] = ConfigTableWriter.Of<MonsterConfigTable>,
        ["BattleSkillConfig"] = ConfigTableWriter.Of<BattleSkillConfigTable>,
        ["ShiLianConfig"] = ConfigTableWriter.Of<ShiLianConfigTable>,
        ["StageConfig"] = ConfigTableWriter.Of<StageConfigTable>,
        ["RandomAttConfig"] = ConfigTableWriter.Of<RandomAttConfigTable>,
    };

    public static ConfigTableWriter? Find(string rowRecordName) =>
        s_tables.TryGetValue(rowRecordName, out var make) ? make() : null;
}
