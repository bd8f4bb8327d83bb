using Engine;
using Game.Tests.config;
using Game.Tests.content;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// Whole battles from <see cref="BattleUI.Open"/> through the headless frame loop at 1/32 s: the shipped
/// templates, models and the main level's UI root and battle map root, maps the test draws, and stage, hero,
/// monster, skill and trial rows the test writes over the shipped tables. A map is drawn as text rows of
/// tiles ('#' empty, '.' floor) where a letter is floor carrying the placement code its legend gives.
/// </summary>
internal sealed class FlowBattle : IDisposable
{
    public const float Dt = BattleBuilder.Dt;
    // The active skill takes an id no skill script serves, so its casts keep the plain timing.
    public const int Normal = 1, Active = 5;
    public const int HeroModel = 1, MonsterModel = 1;
    public const string BattlePanel = "UIRoot_uipkg/Camera/UIParent/BattleUI";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("flow-battle-");
    private readonly Dictionary<int, string> _maps = [];

    public FlowBattle()
    {
        SingletonResets.ResetAll();
        AudioTools.ResetForTests();
        ComponentRegistry.RegisterAssembly(typeof(PanelManager).Assembly);
        Log = new LogCapture();
        Heroes = [Hero(1), Hero(2), Hero(3), Hero(4)];
        Monsters =
        [
            OfType1(BattleBuilder.Slime(1, Normal)),
            OfType1(BattleBuilder.Dragon(2, Normal)),
            OfType1(BattleBuilder.Slime(8, Normal)),
        ];
    }

    public HeadlessHost Host { get; private set; } = null!;
    public LogCapture Log { get; }
    public List<HeroConfig> Heroes { get; }
    public List<MonsterConfig> Monsters { get; }
    public List<StageConfig> Stages { get; } = [];
    public List<ShiLianConfig> Floors { get; } = [];
    /// <summary>A normal attack and an active skill, each one hit of 100% attack on one enemy next to the caster.</summary>
    public List<SkillConfig> Skills { get; } =
    [
        Strike(Normal, 0, "普攻"),
        Strike(Active, 1, "烈焰斩"),
    ];

    /// <summary>True to fight with the shipped rows as they are; the drawn maps still join the shipped ones.</summary>
    public bool ShippedRows { get; set; }
    public List<BuffConfig> Buffs { get; } = [];

    /// <summary>The packaged folder the battle's copy links to: the shipped one, or a damaged copy of it.</summary>
    public string SourcePackage { get; set; } = ShippedContent.PackagedFolder;

    public static Battlelogic Battle => Battlelogic.Instance;

    public static SkillConfig Strike(int id, int castType, string name)
    {
        var row = BattleBuilder.Skill(id, castType, ETargetType.ETarget_enemy_one, new Entry(ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 100));
        row.Name = name;
        row.Choice_range = 1;
        return row;
    }

    public static HeroConfig Hero(int id) => BattleBuilder.Hero(id, "hero0" + id + "_modelpkg", Normal, Active);

    private static MonsterConfig OfType1(MonsterConfig row)
    {
        row.Type = 1;
        return row;
    }

    /// <summary>A story stage on a map: waves of (id, code) pairs with the middle codes of <paramref name="middles"/>.</summary>
    public static StageConfig Stage(int id, int[] middles, params (int Id, int Code)[][] waves) => new()
    {
        Id = id,
        Name = "测试关卡" + id,
        Type = 1,
        M_level = 1,
        M_round = [.. middles],
        M_id_0 = waves.Length > 0 ? [.. waves[0].Select(w => w.Id)] : [],
        M_pos_0 = waves.Length > 0 ? [.. waves[0].Select(w => w.Code)] : [],
        M_id_1 = waves.Length > 1 ? [.. waves[1].Select(w => w.Id)] : [],
        M_pos_1 = waves.Length > 1 ? [.. waves[1].Select(w => w.Code)] : [],
        M_id_2 = waves.Length > 2 ? [.. waves[2].Select(w => w.Id)] : [],
        M_pos_2 = waves.Length > 2 ? [.. waves[2].Select(w => w.Code)] : [],
        Monster_id = [],
        Monster_level = [],
        Sound_res = "",
    };

    /// <summary>Draws a map: tile rows, and a legend from letters to placement codes.</summary>
    public void Map(int id, string[] rows, params (char Letter, int Code)[] legend) =>
        _maps[id] = BattleBuilder.MapText(rows, legend.ToDictionary(l => l.Letter, l => l.Code));

    /// <summary>The standard field: heroes 11 to 14 in column 2, the camera start, three waves' middles 50, 60, 70 and their spawns.</summary>
    public void StandardMap(int id) => Map(id,
    [
        "##############",
        "#............#",
        "#.a..C...x.p.#",
        "#.b......y.q.#",
        "#.c......z.r.#",
        "#.d......w.s.#",
        "#............#",
        "##############",
    ], ('a', 11), ('b', 12), ('c', 13), ('d', 14), ('C', 100),
        ('x', 50), ('y', 51), ('z', 52), ('w', 53), ('p', 60), ('q', 61), ('r', 62), ('s', 70));

    /// <summary>Builds the host over the shipped content with the maps drawn so far, and loads the rows.</summary>
    public void Start(params int[] team)
    {
        var packaged = Path.Combine(_root.FullName, "Resources");
        Directory.CreateDirectory(packaged);
        foreach (var entry in new DirectoryInfo(SourcePackage).EnumerateFileSystemInfos())
            if (entry.Name != LoadMapLogic.MapFolder.TrimEnd('/'))
                File.CreateSymbolicLink(Path.Combine(packaged, entry.Name), entry.FullName);
        var mapFolder = Directory.CreateDirectory(Path.Combine(packaged, LoadMapLogic.MapFolder));
        foreach (var shipped in Directory.EnumerateFiles(Path.Combine(SourcePackage, LoadMapLogic.MapFolder)))
            File.CreateSymbolicLink(Path.Combine(mapFolder.FullName, Path.GetFileName(shipped)), shipped);
        foreach (var (id, text) in _maps)
        {
            var file = Path.Combine(mapFolder.FullName, id.ToString());
            File.Delete(file);
            File.WriteAllText(file, text);
        }
        Host = new HeadlessHost(new HostOptions { Headless = true, Dt = Dt, DataDir = Path.Combine(_root.FullName, "data"), PackagedPath = packaged });
        Directory.CreateDirectory(FilePath.DataFolder);
        BattleBuilder.LoadTables(ShippedTables.Bytes);
        if (!ShippedRows)
            LoadRows();
        new GameObject(PanelManager.RootObjectName).AddComponent<TestRootPump>();
        AddLevelRoot(ContentHost.FirstLevel, GlobalScripts.UIRootPath);
        AddLevelRoot(ContentHost.FirstLevel, "AudioTools");
        AddLevelRoot(ShippedContent.SceneFolder + "/MainScene", "MapRoot");
        var data = GameData.Instance;
        data.TeamIdList = [.. team, .. Enumerable.Repeat(0, 6 - team.Length)];
        data.TeamLeaderID = 0;
        foreach (var id in team.Where(id => id > 0).Distinct())
            data.HeroDataList.Add(new HeroData(id));
        Host.Step(1);
    }


    /// <summary>Steps until the battle screen has woken and built its battle.</summary>
    public void OpenAndWake(int mapId)
    {
        BattleBuilder.Open(mapId);
        Assert.True(Host.StepUntil(() => BattleUI.Instance.mono != null, 20), "the battle screen did not wake: " + string.Join(" | ", Problems));
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 2000) => Host.StepUntil(condition, maxFrames);

    public GameObject? Find(string path) => Host.World.Find(path);

    public GameObject? Panel(string name) => Find("UIRoot_uipkg/Camera/UIParent/" + name);

    /// <summary>Errors other than the map loader's trace lines.</summary>
    public IEnumerable<string> Problems => Log.Messages(LogLevel.Error);

    public IEnumerable<BUnitbase> Monsters_ => Battle.UnitList.Where(u => u.unitType == EUnitType.Monster);

    /// <summary>Kills every living unit of a side at once, as a finishing hit would.</summary>
    public static void KillSide(EUnitType side)
    {
        foreach (var unit in Battle.UnitList.Where(u => u.unitType == side && !u.BDie).ToList())
            unit.HP = 0;
    }

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        Host?.Dispose();
        // The music player of this host must not outlive it: a later host without sound files would use it.
        AudioTools.ResetForTests();
        Log.Dispose();
        SingletonResets.ResetAll();
        _root.Delete(recursive: true);
    }

    private void LoadRows()
    {
        BattleBuilder.Load(ETXT_NAME.HeroConfig, new HeroConfigTable([.. Heroes]));
        BattleBuilder.Load(ETXT_NAME.MonsterConfig, new MonsterConfigTable([.. Monsters]));
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable([.. Skills]));
        BattleBuilder.Load(ETXT_NAME.BuffConfig, new BuffConfigTable([.. Buffs]));
        BattleBuilder.Load(ETXT_NAME.StageConfig, new StageConfigTable([.. Stages]));
        BattleBuilder.Load(ETXT_NAME.ShiLianConfig, new ShiLianConfigTable([.. Floors]));
    }

    private void AddLevelRoot(string level, string root)
    {
        var template = Host.World.Services.Resources.Load<TemplateAsset>(level)?.Template ?? throw new InvalidOperationException(level + " does not load");
        TemplateInstantiator.Instantiate(new Template(template.Source, [template.Roots.Single(r => r.Name == root)]), null, Host.World);
    }
}
