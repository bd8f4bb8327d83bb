using System.Globalization;
using Engine;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// Runs in the child process of <see cref="BattleWindowTests"/> (stage 1) and of the boss-stage window test
/// (stage 301): the real game in the window; once the hub is up, the stage opens as the stage map opens it,
/// and the battle is photographed once its first hero waits for the player, with the units and the HUD up.
/// </summary>
public static class BattleWindowScene
{
    public const int StageId = 1;
    public const string ShotName = "battle.png";

    public static int Run(string factsFile, string[] options, int stageId = StageId) => WindowChild.RunScene(factsFile, options, facts =>
    {
        World.Current!.Levels.LoadNow(GameEntry.FirstLevel);
        var script = new GameObject("BattleScript");
        World.DontDestroyOnLoad(script);
        var run = script.AddComponent<BattleScript>();
        run.Facts = facts;
        run.StageId = stageId;
        run.Shot = Path.Combine(Path.GetDirectoryName(factsFile)!, ShotName);
    });

    private sealed class BattleScript : Component
    {
        private bool _opened;
        private int _waiting = -1;

        public Dictionary<string, string> Facts { get; set; } = [];

        public string Shot { get; set; } = "";

        public int StageId { get; set; }

        protected override void Update()
        {
            if (!_opened)
            {
                if (GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI") is not { ActiveInHierarchy: true }
                    || GameObject.FindInScene(PanelManager.MainLayerPath + "/LoadingUI") != null)
                    return;
                _opened = true;
                BattleStart.OpenBattle(StageId);
                return;
            }
            var battle = Battlelogic.Instance;
            if (_waiting < 0 && battle.battleState == EBattleState.EBattleState_think && battle.CurrentActionUnit is BHero)
                _waiting = 0;
            if (_waiting < 0)
                return;
            _waiting++;
            if (_waiting == 20)
            {
                Facts["units"] = battle.UnitList.Count(u => u.RootTrans != null).ToString(CultureInfo.InvariantCulture);
                Facts["portraits"] = (GameObject.FindInScene(PanelManager.MainLayerPath + "/BattleUI/bottom/my/unit")?.ChildCount ?? 0).ToString(CultureInfo.InvariantCulture);
                Facts["tiles"] = (GameObject.FindInScene(MapMannager.MapPath + "/info")?.ChildCount ?? 0).ToString(CultureInfo.InvariantCulture);
                Facts["boss"] = (battle.GetBoss()?.RootTrans != null).ToString();
                Facts["bossbar"] = (GameObject.FindInScene(PanelManager.MainLayerPath + "/BattleUI/AnchorT")?.ActiveInHierarchy == true).ToString();
                GameObject.World?.Services.Get<IScreenshotService>()?.Request(Shot);
            }
            else if (_waiting == 25)
            {
                Application.Quit();
            }
        }
    }
}
