using Communication;
using Engine;
using Game.Tests.content;

namespace Game.Tests.Battle;

/// <summary>
/// Units built for real through the headless frame loop at 1/32 s: the shipped unit templates and models,
/// tables a test writes (a few heroes and monsters on shipped model names, skills, buffs, items), the map's
/// unit layer and shade, and the battle stepping its units each frame. Rows are loaded by <see cref="Load"/>.
/// </summary>
internal sealed class ActorBattle : IDisposable
{
    public const float Dt = 1f / 32f;
    public const int Normal = 1, Active = 2;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("actors-");
    private int _nextUid = 11;

    /// <param name="turns">The battle's whole frame step (turn order, watchdog) in place of the units' step alone.</param>
    public ActorBattle(bool turns = false)
    {
        SingletonResets.ResetAll();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        Log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = Dt, DataDir = _data.FullName, PackagedPath = ShippedContent.PackagedFolder });
        new GameObject(PanelManager.RootObjectName).AddComponent<TestRootPump>();
        if (turns)
            new GameObject("battle").AddComponent<BattlePump>();
        else
            new GameObject("battle").AddComponent<UnitPump>();
        Map = new GameObject("MapRoot");
        var map = new GameObject("map");
        map.SetParent(Map);
        var unit = new GameObject("unit");
        unit.SetParent(map);
        Mask = new GameObject("mapmask");
        Mask.SetParent(map);
        Mask.SetActive(false);
        Control.ControlBattle.AddMarkerGroups(map);
        Battle.map_transform = unit.Transform;
        GameData.Instance.TeamLeaderID = 0;
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_unit_die, o => Deaths.Add((BUnitbase)o!));
    }

    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public GameObject Map { get; }
    public GameObject Mask { get; }
    public List<BUnitbase> Deaths { get; } = [];

    public List<HeroConfig> Heroes { get; } =
    [
        Hero(1, "hero01_modelpkg", type: 0),
        Hero(2, "hero02_modelpkg", type: 1),
        Hero(3, "hero03_modelpkg", type: 0),
    ];

    public List<MonsterConfig> Monsters { get; } =
    [
        new(1, "shilaimu_modelpkg") { Model_type = 1, Model_scale = 60, Att_value = [80, 6, 1], Att_factor = [4, 1, 1], Normal_skill_id = Normal },
        new(2, "boss_long_modelpkg") { Model_type = 2, Model_scale = 90, Att_value = [500, 20, 5], Att_factor = [6, 2, 1], Normal_skill_id = Normal },
    ];

    public List<SkillConfig> Skills { get; } =
    [
        new(Normal) { Cast_type = 0, Name = "普攻" },
        new(Active) { Cast_type = 1, Name = "烈焰斩", Icon = "skill_2" },
    ];

    public List<BuffConfig> Buffs { get; } = [];

    public List<ItemConfig> Items { get; } = [];

    public static Battlelogic Battle => Battlelogic.Instance;

    public static HeroConfig Hero(int id, string model, int type) => new(id, model, "w_1_01", "w_2_01")
    {
        Att_value = [100, 10, 5],
        Normal_skill = Normal,
        Movie_dis = 3,
        Type = type,
        Profession = 4,
        Skill_list = [Active, 0, 0, 0],
        Team_skill = 0,
    };

    /// <summary>A skill row of one cast type and its effect entries (type, target, value1, value2).</summary>
    public static SkillConfig Skill(int id, int castType, params (int Type, int Target, int V1, int V2)[] entries) => new(id)
    {
        Cast_type = castType,
        Name = "技能" + id,
        Skill_type = [.. entries.Select(e => e.Type)],
        Skill_target_list = [.. entries.Select(e => e.Target)],
        Skill_value1 = [.. entries.Select(e => e.V1)],
        Skill_value2 = [.. entries.Select(e => e.V2)],
    };

    public static BuffConfig Buff(int id, EBuffType type, int value1 = 0, int time = 0) =>
        new(id) { Buff_type = (int)type, Value1 = value1, Time = time };

    public void Load()
    {
        Table(ETXT_NAME.HeroConfig, new HeroConfigTable([.. Heroes]));
        Table(ETXT_NAME.MonsterConfig, new MonsterConfigTable([.. Monsters]));
        Table(ETXT_NAME.SkillConfig, new SkillConfigTable([.. Skills]));
        Table(ETXT_NAME.BuffConfig, new BuffConfigTable([.. Buffs]));
        Table(ETXT_NAME.ItemConfig, new ItemConfigTable([.. Items]));
    }

    /// <summary>A hero of the player's side (or, with <paramref name="side"/> Monster, an arena opponent) in the lists, its model requested.</summary>
    public BHero AddHero(int id, int tile, int[]? learned = null, EUnitType side = EUnitType.Hero, bool load = true)
    {
        var record = new HeroData(id);
        if (learned != null)
            record.SkillLevelData = learned;
        var hero = new BHero(id, _nextUid++)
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

    /// <summary>A wave monster on a tile address at a level, HP 100 until built, its model requested.</summary>
    public Enemy AddMonster(int id, int tile, int level = 1, bool boss = false, Action? back = null)
    {
        var monster = new Enemy(id, 100 + _nextUid++) { PosIndex = tile, Level = level, bBoss = boss };
        monster.HP = 100;
        Battle.UnitList.Add(monster);
        monster.LoadAndInstance(back);
        return monster;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        Host.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
        _data.Delete(recursive: true);
    }

    private static void Table(ETXT_NAME name, Thrift.Protocol.TBase table) =>
        DataManager.Instance.LoadTableForTests(name, ThriftSerialize.Serialize(table)!);

    private sealed class UnitPump : Component
    {
        protected override void Update() => Battlelogic.Instance.UpdateUnits();
    }

    private sealed class BattlePump : Component
    {
        protected override void Update() => Battlelogic.Instance.Update();
    }
}
