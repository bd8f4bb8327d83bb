using Engine;

namespace Game.Tests.Battle.Flow;

/// <summary>
/// Runs in the child process of <see cref="ResultScriptTests"/>: the real game in the window on a prepared
/// save; once the hub is up, stage 1 opens and is handed to the automatic mode, fought with the game's
/// clock sped up (its rules count game time, so only the wait for the picture gets shorter), and the
/// victory page is photographed at the normal pace once its way back is shown.
/// </summary>
public static class ResultWindowScene
{
    public const string ShotName = "victory.png";

    /// <summary>Game seconds per real second while the battle is fought.</summary>
    public const float FightPace = 6f;

    private const string Result = PanelManager.MainLayerPath + "/BattleResultUI/info";

    public static int Run(string factsFile, string[] options) => WindowChild.RunScene(factsFile, options, facts =>
    {
        World.Current!.Levels.LoadNow(GameEntry.FirstLevel);
        var script = new GameObject("ResultScript");
        World.DontDestroyOnLoad(script);
        var run = script.AddComponent<ResultScript>();
        run.Facts = facts;
        run.Shot = Path.Combine(Path.GetDirectoryName(factsFile)!, ShotName);
    });

    private sealed class ResultScript : Component
    {
        private bool _opened, _auto;
        private int _shown = -1;

        public Dictionary<string, string> Facts { get; set; } = [];

        public string Shot { get; set; } = "";

        protected override void Update()
        {
            if (!_opened)
            {
                _opened = OpenWhenHubIsUp();
                return;
            }
            var battle = Battlelogic.Instance;
            if (!_auto && battle.battleState == EBattleState.EBattleState_think && battle.CurrentActionUnit is BHero)
            {
                battle.ModelClick(GameObject);
                _auto = true;
            }
            if (_shown < 0)
            {
                if (GameObject.FindInScene(Result + "/back") is { ActiveInHierarchy: true })
                    _shown = 0;
                else if (_auto)
                    Clock.TimeScale = FightPace;
                return;
            }
            Clock.TimeScale = 1f;
            _shown++;
            if (_shown == 10)
            {
                Facts["victory"] = battle.bSuccess.ToString();
                Facts["title"] = (GameObject.FindInScene(Result + "/title")?.ActiveInHierarchy == true).ToString();
                Facts["reward"] = (GameObject.FindInScene(Result + "/Grid/2001")?.ActiveInHierarchy == true).ToString();
                GameObject.World?.Services.Get<IScreenshotService>()?.Request(Shot);
            }
            else if (_shown == 15)
            {
                Application.Quit();
            }
        }

        private static bool OpenWhenHubIsUp()
        {
            if (GameObject.FindInScene(PanelManager.MainLayerPath + "/MainUI") is not { ActiveInHierarchy: true }
                || GameObject.FindInScene(PanelManager.MainLayerPath + "/LoadingUI") != null)
                return false;
            BattleStart.OpenBattle(BattleWindowScene.StageId);
            return true;
        }
    }
}
