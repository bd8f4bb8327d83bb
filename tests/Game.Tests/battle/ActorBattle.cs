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
    public const float Dt = BattleBuilder.Dt;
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
            new GameObject("battle").AddComponent<BattleBuilder.BattlePump>();
        else
            new GameObject("battle").AddComponent<BattleBuilder.UnitPump>();
        var layers = BattleBuilder.Layers();
        Map = layers.Root;
        Mask = layers.Mask;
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
        BattleBuilder.Hero(1, "hero01_modelpkg", Normal, Active, type: 0),
        BattleBuilder.Hero(2, "hero02_modelpkg", Normal, Active, type: 1),
        BattleBuilder.Hero(3, "hero03_modelpkg", Normal, Active, type: 0),
    ];

    public List<MonsterConfig> Monsters { get; } =
    [
        BattleBuilder.Slime(1, Normal),
        BattleBuilder.Dragon(2, Normal),
    ];

    public List<SkillConfig> Skills { get; } =
    [
        new(Normal) { Cast_type = 0, Name = "普攻" },
        new(Active) { Cast_type = 1, Name = "烈焰斩", Icon = "skill_2" },
    ];

    public List<BuffConfig> Buffs { get; } = [];

    public List<ItemConfig> Items { get; } = [];

    public static Battlelogic Battle => Battlelogic.Instance;

    /// <summary>A skill row of one cast type and its effect entries (type, target, value1, value2).</summary>
    public static SkillConfig Skill(int id, int castType, params (int Type, int Target, int V1, int V2)[] entries)
    {
        var row = BattleBuilder.Skill(id, castType, default, [.. entries.Select(e => new Entry((ESkillType)e.Type, (ETargetType)e.Target, e.V1, e.V2))]);
        row.Name = "技能" + id;
        return row;
    }

    public void Load()
    {
        BattleBuilder.Load(ETXT_NAME.HeroConfig, new HeroConfigTable([.. Heroes]));
        BattleBuilder.Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([.. Monsters]));
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable([.. Skills]));
        BattleBuilder.Load(ETXT_NAME.BuffConfig, new BuffConfigTable([.. Buffs]));
        BattleBuilder.Load(ETXT_NAME.ItemConfig, new ItemConfigTable([.. Items]));
    }

    /// <summary>A hero of the player's side (or, with <paramref name="side"/> Monster, an arena opponent) in the lists, its model requested.</summary>
    public BHero AddHero(int id, int tile, int[]? learned = null, EUnitType side = EUnitType.Hero, bool load = true) =>
        BattleBuilder.BuiltHero(id, _nextUid++, tile, learned, side, load);

    /// <summary>A wave monster on a tile address at a level, HP 100 until built, its model requested.</summary>
    public Enemy AddMonster(int id, int tile, int level = 1, bool boss = false, Action? back = null) =>
        BattleBuilder.BuiltMonster(id, 100 + _nextUid++, tile, level, boss, back);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        Host.Dispose();
        Log.Dispose();
        SingletonResets.ResetAll();
        _data.Delete(recursive: true);
    }
}
