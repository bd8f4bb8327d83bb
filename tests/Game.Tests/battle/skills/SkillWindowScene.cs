using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Runs in the child process of <see cref="SkillWindowTests"/>: map 1 in the real window with the shipped
/// tables, a mage hero and a monster built on it, the mage's normal attack cast at the monster, and time
/// stopped while its ball is halfway, so the last frame shows it flying.
/// </summary>
public static class SkillWindowScene
{
    public const int HeroCode = 11;
    public const int MonsterCode = 50;
    public const int MageAttack = 1000;

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, Start);

    private static void Start(Dictionary<string, string> facts)
    {
        ActorWindowScene.OpenMap(facts);
        new GameObject("battle").AddComponent<BattleBuilder.UnitPump>();
        var map = MapMannager.Instance;
        var hero = BattleBuilder.BuiltHero(1, 11, TileOf(map, HeroCode));
        var monster = BattleBuilder.BuiltMonster(1, 101, TileOf(map, MonsterCode));
        var centre = (hero.startPosition + BUnitbase.TileStand(Pos.FromIndex(monster.PosIndex))) / 2;
        var camera = GameObject.FindInScene("MapRoot/Camera")!;
        camera.Transform.LocalPosition = centre with { Z = -10 };
        camera.GetComponent<Camera>()!.OrthographicSize = 0.9f;
        new GameObject("probe").AddComponent<Probe>().Setup(hero, monster, facts);
    }

    private static int TileOf(MapMannager map, int code)
    {
        var at = map.GetDataInfoPos(code);
        return new Pos((int)at.X, (int)at.Y).Index;
    }

    /// <summary>Casts once both units stand, then stops time with the ball between them and writes where it is.</summary>
    private sealed class Probe : Component
    {
        private BHero _hero = null!;
        private Enemy _monster = null!;
        private Dictionary<string, string> _facts = [];
        private bool _cast;

        public void Setup(BHero hero, Enemy monster, Dictionary<string, string> facts) => (_hero, _monster, _facts) = (hero, monster, facts);

        protected override void Update()
        {
            if (_hero.RootTrans == null || _monster.RootTrans == null)
                return;
            if (!_cast)
            {
                Cast();
                return;
            }
            var ball = Battlelogic.Instance.map_transform!.GameObject.Children.FirstOrDefault(c => c.GetComponent<PositionTween>() != null);
            if (ball?.GetComponent<PositionTween>() is not { Factor: > 0.4f } flight)
                return;
            Clock.TimeScale = 0f;
            var world = ball.Transform.Position;
            _facts["ball"] = ball.Name;
            _facts["factor"] = flight.Factor.ToString("0.00", CultureInfo.InvariantCulture);
            _facts["between"] = (world.X > _hero.RootTrans.Position.X && world.X < _monster.RootTrans.Position.X).ToString();
        }

        private void Cast()
        {
            _cast = true;
            _hero.skillManager.AddSKill(MageAttack);
            var battle = Battlelogic.Instance;
            battle.CurrentActionUnit = _hero;
            battle.SkillTargetList.Add(_monster);
            battle.ChangeState(EBattleState.EBattleState_playskill);
            _hero.PlayAction(_hero.skillManager.SkillList[^1]);
        }
    }
}
