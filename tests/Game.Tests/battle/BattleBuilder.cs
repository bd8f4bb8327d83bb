using Communication;
using Engine;
using Engine.UI;

namespace Game.Tests.Battle;

/// <summary>
/// The one way a battle is set up, piece by piece, for the battle test fixtures and the benchmarks: table rows
/// loaded as the game reads them, map files drawn as text or an open map in memory, the map's layers and
/// marker groups, units placed on a tile or built for real from their rows, the battle's opening and its frame
/// pumps. It uses only the game, so the benchmarks compile it too; the rolls are fed by <c>Rolls</c>.
/// </summary>
internal static class BattleBuilder
{
    public const float Dt = 1f / 32f;

    public static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>The map object's layers a battle draws into: the map root, the map, its unit layer (none when not asked for) and its shade.</summary>
    public sealed record MapLayers(GameObject Root, GameObject Map, GameObject? Units, GameObject Mask);

    // ---- Rows ----

    /// <summary>Loads a table's rows as the game reads the packaged file.</summary>
    public static void Load(ETXT_NAME name, Thrift.Protocol.TBase table) =>
        DataManager.Instance.LoadTableForTests(name, ThriftSerialize.Serialize(table)!);

    /// <summary>Loads every table from the bytes of its packaged file name (the shipped ones, or a test's copy).</summary>
    public static void LoadTables(Func<string, byte[]> bytesOf)
    {
        for (var i = 0; i < DataManager.TXT_NAME_ARRAY.Length; i++)
            DataManager.Instance.LoadTableForTests((ETXT_NAME)i, bytesOf(DataManager.TXT_NAME_ARRAY[i]));
    }

    /// <summary>A skill row of a cast type and aim with its effect entries.</summary>
    public static SkillConfig Skill(int id, int castType, ETargetType target, params Entry[] entries) => new(id)
    {
        Cast_type = castType,
        Cast_target_type = (int)target,
        Skill_type = [.. entries.Select(e => (int)e.Kind)],
        Skill_target_list = [.. entries.Select(e => (int)e.Target)],
        Skill_value1 = [.. entries.Select(e => e.V1)],
        Skill_value2 = [.. entries.Select(e => e.V2)],
        Skill_value3 = [.. entries.Select(e => e.V3)],
        Skill_target_pct = [.. entries.Select(e => e.Pct)],
    };

    /// <summary>A buff row: a type, its lifetime (0 endless) and period, when it ticks, its values and an attack change.</summary>
    public static BuffConfig Buff(int id, EBuffType type = EBuffType.BuffType_Attribute, int time = 0, int tick = 0,
        int ticktype = 0, int v1 = 0, int v2 = 0, int attack = 0, int priority = 0, string? name = null, string? effect = null)
    {
        var row = new BuffConfig(id)
        {
            Buff_type = (int)type,
            Time = time,
            Tick_time = tick,
            Ticktype = ticktype,
            Value1 = v1,
            Value2 = v2,
            Priority = priority,
        };
        if (attack != 0)
        {
            row.Attribute_id = [(int)EAttID.EAID_Attack];
            row.Attribute = [attack];
        }
        if (name != null)
            row.Name = name;
        if (effect != null)
            row.Effect_res = effect;
        return row;
    }

    /// <summary>A hero row on a shipped model: 100 HP, 10 attack, 5 defence, moving 3, a normal attack and one active skill.</summary>
    public static HeroConfig Hero(int id, string model, int normal, int active, int type = 0) => new(id, model, "w_1_01", "w_2_01")
    {
        Att_value = [100, 10, 5],
        Normal_skill = normal,
        Movie_dis = 3,
        Type = type,
        Profession = 4,
        Skill_list = [active, 0, 0, 0],
        Team_skill = 0,
    };

    /// <summary>The small monster and the boss on shipped models, each with a normal attack.</summary>
    public static MonsterConfig Slime(int id, int normal) =>
        new(id, "shilaimu_modelpkg") { Model_type = 1, Model_scale = 60, Att_value = [80, 6, 1], Att_factor = [4, 1, 1], Normal_skill_id = normal };

    public static MonsterConfig Dragon(int id, int normal) =>
        new(id, "boss_long_modelpkg") { Model_type = 2, Model_scale = 90, Att_value = [500, 20, 5], Att_factor = [6, 2, 1], Normal_skill_id = normal };

    // ---- Maps ----

    /// <summary>
    /// A map file: rows of tiles ('#' empty, a digit that tile code, any other character floor) and the placement
    /// codes of single tiles by (row, column); the first value is the row count, as the format wants.
    /// </summary>
    public static string MapText(string[] tiles, params (int Row, int Col, int Code)[] placements) =>
        MapText(tiles, (r, c, _) => placements.Where(p => p.Row == r && p.Col == c).Select(p => p.Code).FirstOrDefault());

    /// <summary>A map file as above whose letters carry the placement codes of the legend.</summary>
    public static string MapText(string[] tiles, IReadOnlyDictionary<char, int> legend) =>
        MapText(tiles, (_, _, ch) => legend.GetValueOrDefault(ch));

    private static string MapText(string[] tiles, Func<int, int, char, int> placement)
    {
        var height = tiles.Length;
        var codes = tiles.Select((row, r) => row.Select((ch, c) => r == 0 && c == 0 ? height : TileCode(ch)));
        var places = tiles.Select((row, r) => row.Select((ch, c) => placement(r, c, ch)));
        return string.Join("\n", codes.Concat(places).Select(line => string.Join(",", line))) + "\n";
    }

    /// <summary>Tile rows of a map of rows × columns with a floor interior inside a border.</summary>
    public static string[] OpenTiles(int rows, int columns) =>
        [.. Enumerable.Range(0, rows).Select(r => r == 0 || r == rows - 1 ? new string('#', columns) : "#" + new string('.', columns - 2) + "#")];

    private static int TileCode(char ch) => ch == '#' ? 0 : char.IsAsciiDigit(ch) ? ch - '0' : 1;

    /// <summary>A map in memory of floor (code 1) inside a border of code 0; <paramref name="walls"/> get code 2.</summary>
    public static void OpenMap(int rows, int columns, params (int Row, int Column)[] walls)
    {
        var map = MapMannager.Instance;
        map.mdata = new int[rows, columns];
        map.mExdata = new int[rows, columns];
        map.height = rows;
        map.width = columns;
        for (var r = 1; r < rows - 1; r++)
            for (var c = 1; c < columns - 1; c++)
                map.mdata[r, c] = walls.Contains((r, c)) ? 2 : 1;
    }

    // ---- Layers ----

    /// <summary>
    /// "MapRoot/map" with its unit layer (the battle's unit parent), the shade off and the marker groups, as the
    /// main level has them; <paramref name="before"/> adds the root's other children first (a camera).
    /// </summary>
    public static MapLayers Layers(bool unitLayer = true, Action<GameObject>? before = null)
    {
        var root = new GameObject("MapRoot");
        before?.Invoke(root);
        var map = Child(root, "map");
        var units = unitLayer ? Child(map, "unit") : null;
        var mask = Child(map, "mapmask");
        mask.SetActive(false);
        AddMarkerGroups(map);
        if (units != null)
            Battle.map_transform = units.Transform;
        return new MapLayers(root, map, units, mask);
    }

    /// <summary>The map's marker templates and their holders, as the main level has them.</summary>
    public static void AddMarkerGroups(GameObject map)
    {
        var select = Child(map, "select");
        var item = Child(select, "item");
        item.AddComponent<Sprite>().SpriteName = "blue";
        item.AddComponent<AlphaTween>().Enabled = false;
        item.SetActive(false);
        Child(select, "node").SetActive(false);
        Child(select, "select");
        Child(map, "tips");
        Child(map, "mapnode");
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.SetParent(parent);
        return child;
    }

    // ---- Units ----

    /// <summary>Gives a unit its base HP, attack and defence, full HP and no rage, and lists it in the battle.</summary>
    public static T Enlist<T>(T unit, int maxHp, int attack, int defence) where T : BUnitbase
    {
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        unit.baseAtt[(int)EAttID.EAID_Attack] = attack;
        unit.baseAtt[(int)EAttID.EAID_Defence] = defence;
        unit.HP = unit.MaxHp;
        unit.MP = 0;
        Battle.UnitList.Add(unit);
        return unit;
    }

    /// <summary>
    /// A hero built for real from its row on a tile address: of the player's side, or with <paramref name="side"/>
    /// Monster an arena opponent; listed in the battle, its model requested unless <paramref name="load"/> is false.
    /// </summary>
    public static BHero BuiltHero(int id, int uid, int tile, int[]? learned = null, EUnitType side = EUnitType.Hero, bool load = true)
    {
        var record = new HeroData(id);
        if (learned != null)
            record.SkillLevelData = learned;
        var hero = new BHero(id, uid)
        {
            heroData = record,
            unitType = side,
            PosIndex = tile,
            startPosition = BUnitbase.TileStand(Pos.FromIndex(tile)) with { Z = 0 },
        };
        if (side == EUnitType.Hero)
            Battle.HeroList.Add(hero);
        Battle.UnitList.Add(hero);
        if (load)
            hero.LoadAndInstance();
        return hero;
    }

    /// <summary>A wave monster built for real from its row on a tile address at a level, HP 100 until built; listed, its model requested.</summary>
    public static Enemy BuiltMonster(int id, int uid, int tile, int level = 1, bool boss = false, Action? back = null)
    {
        var monster = new Enemy(id, uid) { PosIndex = tile, Level = level, bBoss = boss, HP = 100 };
        Battle.UnitList.Add(monster);
        monster.LoadAndInstance(back);
        return monster;
    }

    /// <summary>Gives the unit a root on a tile, a head point and a head-text component.</summary>
    public static GameObject Place(BUnitbase unit, int row, int column) => Place(unit, new Pos(row, column));

    public static GameObject Place(BUnitbase unit, Pos tile)
    {
        var root = new GameObject("unit_" + unit.UID);
        new GameObject(GlobalVariable.V_UNIT_HEAD_POINT).SetParent(root);
        unit.RootTrans = root.Transform;
        unit.SetPosition(tile);
        var text = Child(root, "hudtext");
        unit.m_HudTextObj = text;
        unit.m_HudTextComponent = text.AddComponent<FloatingText>();
        return root;
    }

    // ---- Opening and frames ----

    /// <summary>Opens the battle of a map id as the screens do.</summary>
    public static void Open(int mapId)
    {
        Battle.mapID = mapId;
        BattleUI.Open();
    }

    /// <summary>The battle screen's per-frame action: turn order, watchdog and the units' step.</summary>
    public sealed class BattlePump : Component
    {
        protected override void Update() => Battlelogic.Instance.Update();
    }

    /// <summary>The units' step alone, without the turn order.</summary>
    public sealed class UnitPump : Component
    {
        protected override void Update() => Battlelogic.Instance.UpdateUnits();
    }

    /// <summary>The game's timers in the root pump, after the frame's other work and the asset pump, as the game's root object runs them.</summary>
    public sealed class TimerPump : Component
    {
        public override FramePhase Phase => FramePhase.RootPump;

        protected override void Update() => TimerManager.Instance.OnUpdate();
    }
}
