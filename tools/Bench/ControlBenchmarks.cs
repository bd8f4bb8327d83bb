using Engine;
using Engine.UI;
using Game;
using Game.Tests.Battle;

namespace Bench;

/// <summary>Hand control and the AI on a 20 × 12 map, and the HUD's portrait rows.</summary>
public static class ControlBenchmarks
{
    private const int Rows = 12, Columns = 20, Reach3 = 9100;

    public static IEnumerable<Benchmark> All() =>
    [
        new("control: heaviest AI turn, 20 × 12 map, move 5, choice range 3, 12 enemies out of reach", "< 1 ms", () => OnMap(AiTurn)),
        new("control: move range of move 5 with its display", "< 0.2 ms", () => OnMap(MoveRange)),
        new("control: rebuild both portrait rows (4 heroes, 8 monsters)", "< 0.5 ms", Portraits),
    ];

    /// <summary>
    /// The whole search fails (no target within reach of any standing tile), so the turn scans every standing
    /// tile and then asks a path of every enemy and of every free tile of the range.
    /// </summary>
    private static BenchResult AiTurn(HeadlessHost host, BUnitbase actor)
    {
        var battle = Battlelogic.Instance;
        var start = actor.GetPos();
        battle.ShowActionMoveTip(false);
        return Measure.Milliseconds(() =>
        {
            battle.ActionAI();
            actor.SetPosition(start);
        }, 1, runs: 15, warmupSeconds: 0.5);
    }

    private static BenchResult MoveRange(HeadlessHost host, BUnitbase actor) =>
        Measure.Milliseconds(() => Battlelogic.Instance.ShowActionMoveTip(false), 0.2, runs: 15, warmupSeconds: 0.5);

    /// <summary>A hero (unit 0) acting on column 2, three allies beside it, twelve monsters on columns 15 to 17.</summary>
    private static BenchResult OnMap(Func<HeadlessHost, BUnitbase, BenchResult> measure) =>
        BenchBattle.Run(16, i => i < 4 ? new Pos(4 + i, 2) : new Pos(2 + (i - 4) / 3 * 2, 15 + (i - 4) % 3), (host, units) =>
        {
            LoadRows();
            TimerManager.Instance.Init();
            BuildMap();
            var battle = Battlelogic.Instance;
            var actor = units[0];
            actor.MoveDis = 5;
            actor.skillManager.AddSKill(Reach3);
            foreach (var unit in units)
                unit.SetPosInt();
            battle.CurrentActionUnit = actor;
            actor.ActionPos = actor.GetPos();
            var map = MapMannager.Instance;
            map.InitAstar();
            foreach (var enemy in units.Skip(4))
                map.UpdateTileState(enemy.GetPos().x, enemy.GetPos().y, false);
            try
            {
                return measure(host, actor);
            }
            finally
            {
                battle.DisposeControlTimers();
                battle.CurrentActionUnit = null;
                battle.TipsObjList.Clear();
                battle.nodeObjList.Clear();
            }
        });

    private static void LoadRows() =>
        BattleBuilder.Load(ETXT_NAME.SkillConfig, new SkillConfigTable(
            [new SkillConfig(Reach3) { Cast_type = 0, Cast_target_type = (int)ETargetType.ETarget_enemy_one, Choice_range = 3 }]));

    /// <summary>Floor inside a border, and the map objects the markers and path nodes are made under.</summary>
    private static void BuildMap()
    {
        BattleBuilder.OpenMap(Rows, Columns);
        BattleBuilder.Layers(unitLayer: false);
    }

    /// <summary>The shipped battle panel with its portraits made once; each run rebuilds both rows.</summary>
    private static BenchResult Portraits() =>
        BenchBattle.Run(12, i => new Pos(1 + i % 6, 2 + i / 6), (host, units) =>
        {
            var ui = new GameObject("UIRoot_uipkg");
            ui.AddComponent<UiRoot>();
            var template = host.Services.Resources.Load<TemplateAsset>("BuildResData/ResUI/UIPKG/BattleUI_uipkg")
                ?? throw new InvalidOperationException("BattleUI_uipkg does not load");
            var panel = template.Instantiate(ui);
            var battle = Battlelogic.Instance;
            battle.UITransform = panel.Transform;
            battle.InitMy();
            battle.InitEnmy();
            if (panel.Find("bottom/my/unit")?.Children.Count != 4 || panel.Find("top/enemy/unit")?.Children.Count != 8)
                throw new InvalidOperationException("the portrait rows were not built");
            try
            {
                return Measure.Milliseconds(() =>
                {
                    battle.InitMy();
                    battle.InitEnmy();
                }, 0.5, runs: 15, warmupSeconds: 0.5);
            }
            finally
            {
                battle.UITransform = null;
            }
        });
}
