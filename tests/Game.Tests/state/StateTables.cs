/*
 * Supplies the design tables the state tests run on, small enough that expected values can be
 * worked out by hand. Builder methods return new row lists, which are turned into Thrift bytes
 * once and handed to DataManager by LoadAll whenever a fixture starts or restarts. A test that
 * needs other rows filters or rebuilds a list and passes it to the matching Load method. That
 * replacement lasts until the next LoadAll, so it has to come after a restart.
 */
using Communication;

namespace Game.Tests.state;

/// <summary>
/// Small design tables written in the test: eight heroes (the last row, hero 7, is never drawn into an arena
/// team; rows from id 22 on are never offered for recruitment), potions, iron, books, fragments and one
/// piece of equipment per subtype and quality 1 to 4 (none of quality 5), random attributes for both pool
/// kinds, hero levels 1 to 49, a few skills, the chapter-3 monsters and one trial row per floor.
/// </summary>
internal static class StateTables
{
    /// <summary>
    /// Ids outside the equipment range, which runs from Equip(1, 1) = 3011 to Equip(10, 4) = 3104.
    /// </summary>
    public const int Book = 4001;
    public const int Fragment = 5001;
    public const int PassiveSkill = 1002;

    /// <summary>Item id of the piece of equipment of a subtype and quality.</summary>
    public static int Equip(int subtype, int quality) => 3000 + subtype * 10 + quality;

    /// <summary>
    /// Row order matters because the last row is treated differently from the others; a new hero
    /// belongs before hero 7. Each profession from 1 to 4 occurs twice.
    /// </summary>
    public static List<HeroConfig> Heroes() =>
    [
        Hero(1, 1), Hero(2, 2), Hero(3, 3), Hero(4, 4), Hero(5, 1), Hero(6, 3), Hero(22, 2), Hero(7, 4),
    ];

    /// <summary>
    /// Attributes and skills are the same for all heroes, so two of them differ only by id, the
    /// names derived from it, and profession.
    /// </summary>
    public static HeroConfig Hero(int id, int profession) => new(id, "hero" + id, "w1_" + id, "w2_" + id)
    {
        Name = "英雄" + id,
        Profession = profession,
        Att_value = [100, 20, 10],
        Skill_list = [1001, PassiveSkill, 1003],
    };

    /// <summary>
    /// Builds a new list on each call, so a test can drop or change rows without affecting others.
    /// It holds 48 rows: 4 + 2 simple items, 10 * 4 pieces of equipment, the book and the fragment.
    /// </summary>
    public static List<ItemConfig> Items()
    {
        var items = new List<ItemConfig>();
        // Subtypes follow from the id: 100 gives 1 and 103 gives 4.
        for (var id = 100; id <= 103; id++)
            items.Add(new ItemConfig { Id = id, Type = 6, Subtype = id - 99, Quality = 1 });
        items.Add(new ItemConfig { Id = 104, Type = 2, Quality = 1 });
        items.Add(new ItemConfig { Id = 105, Type = 2, Quality = 2 });
        for (var subtype = 1; subtype <= 10; subtype++)
        {
            for (var quality = 1; quality <= 4; quality++)
                items.Add(Equipment(Equip(subtype, quality), subtype, quality, value: 100));
        }
        // Att_type and Att_value are read in pairs by position, so both need the same length.
        items.Add(new ItemConfig { Id = Book, Type = 8, Quality = 3, Att_type = [2, 0], Att_value = [7, 5] });
        items.Add(new ItemConfig { Id = Fragment, Type = 9, Quality = 2 });
        return items;
    }

    /// <summary>
    /// Separate from Items so that a test can make a piece with its own value; those in the
    /// standard table all have 100.
    /// </summary>
    public static ItemConfig Equipment(int id, int subtype, int quality, int value) => new()
    {
        Id = id,
        Type = 7,
        Subtype = subtype,
        Quality = quality,
        Att_type = [2],
        Att_value = [value],
        Changeres = "weapon" + id,
    };

    /// <summary>
    /// Two rows for each kind and quality, with rates 30 and 70 that add up to 100. Ids run on from
    /// 1 to 20: kind 2, quality 3 gets 15 and 16. The value ranges 10 to 50 and 1 to 9 do not
    /// overlap, so a rolled value shows which row it came from.
    /// </summary>
    public static List<RandomAttConfig> RandomAtts()
    {
        var rows = new List<RandomAttConfig>();
        var id = 1;
        for (var kind = 1; kind <= 2; kind++)
        {
            for (var quality = 1; quality <= 5; quality++)
            {
                rows.Add(new RandomAttConfig { Id = id++, Type = kind, Quality = quality, Rate = 30, Att_type = 1, Att_value_min = 10, Att_value_max = 50 });
                rows.Add(new RandomAttConfig { Id = id++, Type = kind, Quality = quality, Rate = 70, Att_type = 3, Att_value_min = 1, Att_value_max = 9 });
            }
        }
        return rows;
    }

    /// <summary>
    /// One skill for each cast type from 0 to 2. The passive one has two effects, matched by
    /// position: type 100 with values 2 and 15, type 5 with 3 and 99.
    /// </summary>
    public static List<SkillConfig> Skills() =>
    [
        new(1001) { Cast_type = 1 },
        new(PassiveSkill) { Cast_type = 2, Skill_type = [100, 5], Skill_value1 = [2, 3], Skill_value2 = [15, 99] },
        new(1003) { Cast_type = 0 },
    ];

    /// <summary>
    /// The type is the remainder of the id by 4, plus 1: 208 gives 1 and 211 gives 4, so all four
    /// types occur. The ids have gaps, so a test can name a monster that is missing.
    /// </summary>
    public static List<MonsterConfig> Monsters() =>
        [.. new[] { 201, 202, 203, 207, 208, 209, 210, 211, 213 }.Select(id => new MonsterConfig(id, "m" + id) { Type = id % 4 + 1 })];

    public static List<ShiLianConfig> Trials() =>
        [.. Enumerable.Range(1, 100).Select(Trial)];

    /// <summary>
    /// Only the level range depends on the floor: floor 1 gives 1 to 6, floor 100 gives 100 to 105.
    /// The quality range stops at 4 because the item table has no equipment of quality 5.
    /// </summary>
    public static ShiLianConfig Trial(int id) => new(id)
    {
        Hero_level_min = id,
        Hero_level_max = id + 5,
        Hero_star_min = 0,
        Hero_star_max = 3,
        Equip_num_min = 2,
        Equip_num_max = 6,
        Equip_quality_min = 1,
        Equip_quality_max = 4,
        Equip_level_min = 0,
        Equip_level_max = 3,
        Train_min = 0,
        Train_max = 10,
    };

    /// <summary>
    /// Exp grows by 100 a level, from 100 to 4900. Level 50, the highest a loaded hero keeps, has
    /// no row.
    /// </summary>
    public static List<LevelConfig> Levels() => [.. Enumerable.Range(1, 49).Select(l => new LevelConfig(l) { Exp = l * 100 })];

    /// <summary>
    /// Serialised on first use and kept for the whole test process, since tables are loaded again
    /// at every restart, hundreds of times in the damage tests. A new table must be listed here to
    /// be loaded by LoadAll.
    /// </summary>
    private static readonly Lazy<(ETXT_NAME Table, byte[] Bytes)[]> s_all = new(() =>
    [
        (ETXT_NAME.HeroConfig, Bytes(new HeroConfigTable(Heroes()))),
        (ETXT_NAME.ItemConfig, Bytes(new ItemConfigTable(Items()))),
        (ETXT_NAME.RandomAttConfig, Bytes(new RandomAttConfigTable(RandomAtts()))),
        (ETXT_NAME.SkillConfig, Bytes(new SkillConfigTable(Skills()))),
        (ETXT_NAME.MonsterConfig, Bytes(new MonsterConfigTable(Monsters()))),
        (ETXT_NAME.ShiLianConfig, Bytes(new ShiLianConfigTable(Trials()))),
        (ETXT_NAME.LevelConfig, Bytes(new LevelConfigTable(Levels()))),
    ]);

    /// <summary>Loads every table above; the tables the player state never reads are left empty.</summary>
    public static void LoadAll()
    {
        foreach (var (table, bytes) in s_all.Value)
            DataManager.Instance.LoadTableForTests(table, bytes);
    }

    /// <summary>
    /// Like the three methods below, replaces one whole table: rows left out of the list are gone,
    /// not merged with the standard ones.
    /// </summary>
    public static void LoadHeroes(List<HeroConfig> rows) => Load(ETXT_NAME.HeroConfig, new HeroConfigTable(rows));

    public static void LoadItems(List<ItemConfig> rows) => Load(ETXT_NAME.ItemConfig, new ItemConfigTable(rows));

    public static void LoadMonsters(List<MonsterConfig> rows) => Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable(rows));

    public static void LoadTrials(List<ShiLianConfig> rows) => Load(ETXT_NAME.ShiLianConfig, new ShiLianConfigTable(rows));

    private static void Load(ETXT_NAME table, Thrift.Protocol.TBase rows) =>
        DataManager.Instance.LoadTableForTests(table, Bytes(rows));

    /// <summary>
    /// Rows pass through the Thrift format instead of being handed over as objects, so the tests
    /// load tables from bytes.
    /// </summary>
    private static byte[] Bytes(Thrift.Protocol.TBase rows) => ThriftSerialize.Serialize(rows)!;
}
