using System.Globalization;
using System.Numerics;
using Engine;
using Game.Tests.config;

namespace Game.Tests.Battle;

/// <summary>
/// Runs in the child process of <see cref="ActorWindowTests"/>: the main level in the real window with map
/// 1 built, the shipped tables loaded, four heroes on the hero codes and four monsters on monster codes
/// built through the asset pump, the camera on the middle of them, and a hit of 123 on the first monster.
/// </summary>
public static class ActorWindowScene
{
    public const int MapId = 1;
    public static readonly int[] HeroCodes = [11, 12, 13, 14];
    public static readonly int[] MonsterCodes = [50, 51, 52, 60];

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    /// <summary>The shipped tables, the main level with the root pump, battle map 1 and its unit layer; "loaded" tells whether the map loaded.</summary>
    public static void OpenMap(Dictionary<string, string> facts)
    {
        BattleBuilder.LoadTables(ShippedTables.Bytes);
        World.Current!.Levels.LoadNow("MainScene");
        new GameObject("AppMain").AddComponent<TestRootPump>();
        facts["loaded"] = MapMannager.Instance.LoadMapData(MapId).ToString();
        Battlelogic.Instance.map_transform = GameObject.FindInScene(MapMannager.MapPath + "/unit")!.Transform;
        GameData.Instance.TeamLeaderID = 0;
    }

    private static void Start(Dictionary<string, string> facts)
    {
        OpenMap(facts);
        var map = MapMannager.Instance;
        var battle = Battlelogic.Instance;
        var units = new List<BUnitbase>();
        for (var i = 0; i < HeroCodes.Length; i++)
        {
            var hero = new BHero(i + 1, 11 + i) { heroData = new HeroData(i + 1), PosIndex = HeroCodes[i], startPosition = Stand(HeroCodes[i]) };
            battle.HeroList.Add(hero);
            units.Add(hero);
        }
        for (var i = 0; i < MonsterCodes.Length; i++)
        {
            var at = map.GetDataInfoPos(MonsterCodes[i]);
            units.Add(new Enemy(i + 1, 101 + i) { PosIndex = new Pos((int)at.X, (int)at.Y).Index, Level = 1, HP = 100 });
        }
        battle.UnitList.AddRange(units);
        foreach (var unit in units)
        {
            if (unit is BHero hero)
                hero.LoadAndInstance();
            else
                ((Enemy)unit).LoadAndInstance(null);
        }
        var stands = units.Select(u => u is Enemy ? BUnitbase.TileStand(Pos.FromIndex(u.PosIndex)) : u.startPosition).ToList();
        var centre = (stands.Aggregate(Vector3.Min) + stands.Aggregate(Vector3.Max)) / 2;
        var camera = GameObject.FindInScene("MapRoot/Camera")!;
        camera.Transform.LocalPosition = new Vector3(centre.X, centre.Y, -10);
        camera.GetComponent<Camera>()!.OrthographicSize = 0.9f;
        new GameObject("probe").AddComponent<Probe>().Setup(units, facts);
    }

    private static Vector3 Stand(int code)
    {
        var at = MapMannager.Instance.GetDataInfoPos(code);
        return BUnitbase.TileStand(new Pos((int)at.X, (int)at.Y)) with { Z = 0 };
    }

    /// <summary>Hits the first monster once its units are built, and writes what the units are each frame.</summary>
    private sealed class Probe : Component
    {
        private List<BUnitbase> _units = [];
        private Dictionary<string, string> _facts = [];
        private bool _hit;

        public void Setup(List<BUnitbase> units, Dictionary<string, string> facts) => (_units, _facts) = (units, facts);

        protected override void Update()
        {
            var built = _units.Count(u => u.RootTrans != null && u.HpBar != null && u.m_HudTextComponent != null);
            _facts["built"] = built.ToString(CultureInfo.InvariantCulture);
            _facts["tiles"] = string.Join(",", _units.Select(u => u.GetCurrentPosInt()));
            if (built < _units.Count || _hit)
                return;
            _hit = true;
            _units[HeroCodes.Length].AddHeadText(new DamageResult(EDamageType.Normal, 123, null, null));
            _facts["text"] = _units[HeroCodes.Length].m_HudTextObj!.Children[0].GetComponent<Engine.UI.Label>()!.Text;
        }
    }
}
