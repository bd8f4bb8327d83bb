using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Battle.Control;

/// <summary>
/// A battle for hand control and the AI through the headless frame loop at 1/32 s: the UI root with the
/// shipped panels, a floor map inside a border (walls a test names), the map object scaled as shipped with
/// its camera, markers and camera target, units on tiles under the unit layer, the rows a test writes,
/// and the battle and the timers stepped each frame.
/// </summary>
internal sealed class ControlBattle : IDisposable
{
    public const float MapScale = 1f / 360f;
    /// <summary>Normal attacks reaching 1 and 2 tiles.</summary>
    public const int Melee = 10, Reach2 = 11;

    private readonly PanelFixture _panels;

    public ControlBattle(SkillConfig[]? skills = null, int rows = 9, int columns = 12, (int Row, int Column)[]? walls = null, Action<PanelFixture>? fill = null)
    {
        _panels = new PanelFixture(fill);
        Units = new BattleUnits([],
            [new SkillConfig(Melee) { Cast_type = 0, Cast_target_type = 4, Choice_range = 1, Name = "普攻" }, new SkillConfig(Reach2) { Cast_type = 0, Cast_target_type = 4, Choice_range = 2 }, .. skills ?? []],
            []);
        TimerManager.Instance.Init();
        // No sound sources in this scene: the walk sound is left out rather than logged as missing.
        AudioTools.BSoundOpen = false;
        new GameObject("battle").AddComponent<BattleBuilder.BattlePump>();
        BuildMapScene();
        BattleBuilder.OpenMap(rows, columns, walls ?? []);
        MapMannager.Instance.InitAstar();
        Battle.mapID = 1;
    }

    public BattleUnits Units { get; }
    public PanelFixture Panels => _panels;
    public HeadlessHost Host => _panels.Host;
    public GameObject Map { get; private set; } = null!;
    public GameObject UnitLayer { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public GameObject Target { get; private set; } = null!;
    public static Battlelogic Battle => Battlelogic.Instance;
    public IEnumerable<string> Errors => Units.Log.Messages(LogLevel.Error);

    private void BuildMapScene()
    {
        GameObject cameraObject = null!;
        var layers = BattleBuilder.Layers(before: root =>
        {
            root.Transform.LocalScale = new Vector3(MapScale, MapScale, 1f);
            cameraObject = BattleBuilder.Child(root, "Camera");
        });
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 1f;
        Map = layers.Map;
        UnitLayer = layers.Units!;
        BattleBuilder.Child(Map, "info");
        Target = BattleBuilder.Child(UnitLayer, "CameraTraget");
        Battle.cameraTarget = Target.Transform;
        Battle.cameraTrans = cameraObject.Transform;
    }

    /// <summary>A hero of the player's side on a tile, with a normal attack and a move distance.</summary>
    public BHero Hero(int row, int column, int move = 3, int normal = Melee, int maxHp = 1000)
    {
        var hero = Units.Hero(maxHp, attack: 100);
        return Ready(hero, row, column, move, normal);
    }

    public Enemy Monster(int row, int column, int move = 3, int normal = Melee, int maxHp = 1000)
    {
        var monster = Units.Monster(maxHp, attack: 100);
        return Ready(monster, row, column, move, normal);
    }

    private T Ready<T>(T unit, int row, int column, int move, int normal) where T : BUnitbase
    {
        BattleBuilder.Place(unit, row, column).SetParent(UnitLayer);
        unit.SetPosition(new Pos(row, column));
        unit.MoveDis = move;
        if (normal > 0)
            unit.skillManager.AddSKill(normal);
        unit.SetPosInt();
        return unit;
    }

    /// <summary>Starts the unit's action as the turn order does: every tile of record refreshed first.</summary>
    public void Act(BUnitbase unit)
    {
        foreach (var u in Battle.UnitList)
            u.SetPosInt();
        Battle.ShowAction(unit);
    }

    public void Step(int frames = 1) => _panels.Step(frames);

    public void StepSeconds(float seconds) => _panels.StepSeconds(seconds);

    /// <summary>The screen point drawn at a map-local point through the map camera.</summary>
    public Vector2 ScreenOf(Vector3 mapLocal)
    {
        var world = Map.Transform.TransformPoint(mapLocal);
        return WorldView.Of(Camera, Host.Services.ScreenSize).ToScreen.Apply(new Vector2(world.X, world.Y));
    }

    public Vector2 ScreenOfTile(int row, int column) => ScreenOf(MapMannager.TileCentre(row, column));

    /// <summary>Shown markers by sprite, as tile addresses in marker order.</summary>
    public List<int> Shown(string sprite) =>
    [
        .. Battle.TipsObjList.Where(m => m.ActiveSelf && m.GetComponent<Sprite>()!.SpriteName == sprite)
            .Select(m => TileOf(m.Transform.LocalPosition)),
    ];

    private static int TileOf(Vector3 local) => new Pos((int)(-local.Y / 64), (int)(local.X / 64)).Index;

    public void Dispose()
    {
        Units.Dispose();
        _panels.Dispose();
        AudioTools.ResetForTests();
    }
}
