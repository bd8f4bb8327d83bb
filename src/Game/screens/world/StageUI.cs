using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The story stage map: three chapters of nodes cleared one after another, box stages, the battle start
/// of a story stage and the gates to the arena, the trial ground and the world bosses.
/// </summary>
public partial class StageUI : UILogicBase
{
    public const string BattleButtonPath = "info/AB/battle";
    public const string BattleNamePath = "info/AB/battle/name";
    public const string SelectPath = "info/select";
    public const string ArenaPath = "info/AB/jingjichang";
    public const string TrialPath = "info/AB/shilianchang";
    public const string BossPath = "info/AB/boss";
    public const string ClickSound = "ui_dianji_soundpkg";

    /// <summary>Box stages hold a reward in place of a battle; play type 2 marks a chapter-3 node drawn as the reset.</summary>
    public const int BoxPlayType = 1;
    public const int ResetPlayType = 2;
    public const int ArenaStage = 6;
    public const int TrialStage = 10;

    public int stagey = -25;

    /// <summary>The stage node tapped last; the stage the battle button starts.</summary>
    public int SelectStage = 1;

    public static StageUI Instance => ScreenInstance<StageUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.StageUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.maoxian);
        var battle = Find(BattleButtonPath);
        uibase.AddClick(battle, battleClick);
        battle?.SetActive(false);
        Find(SelectPath)?.SetActive(false);
        uibase.AddClick(Find(ArenaPath), JingjichangClick);
        uibase.AddClick(Find(TrialPath), shilianchangClick);
        uibase.AddClick(Find(BossPath), bossClick);
        DrawChapters();
        ShowChapterOf(MapData.Instance.lastStage);
    }

    public void Close() => CloseUI();

    private GameObject? Find(string path) => gameObject?.Find(path);

    private static bool Cleared(int stage) => MapData.Instance.bStageOpen(stage);

    private static StageConfig? Row(int stage) => DataManager.Instance.GetStageConfig(stage);

    /// <summary>Shows the chapter of a stage (chapter 1 when it has no row) and hides the other two.</summary>
    private void ShowChapterOf(int stage)
    {
        Find(ChapterPath(2))?.SetActive(false);
        var chapter = Row(stage)?.Sub_type ?? 1;
        for (var k = 1; k <= Chapters; k++)
            Find(ChapterPath(k))?.SetActive(k == chapter);
    }

    public void StageClick(GameObject go)
    {
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        SelectStage = id;
        var row = Row(id);
        var battle = Find(BattleButtonPath);
        if (row?.Play_type == BoxPlayType)
        {
            if (Cleared(id))
                PopWordUI.Pop(Language.yilingqu);
            else
                StageBoxUI.Open(id);
            battle?.SetActive(false);
        }
        else if (battle != null)
        {
            ShowBattleButton(battle, row);
            if (id == 1)
                Find(Chapter1GuidePath)?.SetActive(false);
        }
        if (Find(SelectPath) is { } marker)
        {
            marker.SetActive(true);
            marker.Transform.Position = go.Transform.Position;
        }
        AudioTools.PlaySound(ClickSound, 1f, 1f);
    }

    /// <summary>The battle button fades in when it appears, not when another battle node is tapped.</summary>
    private static void ShowBattleButton(GameObject battle, StageConfig? row)
    {
        if (!battle.ActiveSelf && battle.GetComponent<AlphaTween>() is { } fade)
        {
            fade.From = 0f;
            fade.To = 1f;
            fade.PlayForward();
            fade.ResetToBeginning();
        }
        battle.SetActive(true);
        UIText.Set(battle.Find("name"), row?.Name ?? "");
    }

    public void StageClicknull(GameObject go)
    {
    }

    /// <summary>Starts the selected story stage: save, fade and sound now, the battle 0.4 s later.</summary>
    public void battleClick(GameObject go)
    {
        BattleStart.Begin(() =>
        {
            MapData.Instance.lastStage = SelectStage;
            BattleStart.OpenBattle(SelectStage, this);
        });
    }

    public void JingjichangClick(GameObject go) => Gate(ArenaStage, Language.jingjichangkaiqi, JingJiChangUI.Open);

    public void shilianchangClick(GameObject go) => Gate(TrialStage, Language.shilianchangkaiqi, ShilianchangUI.Open);

    public void bossClick(GameObject go) => Gate(TrialStage, Language.shilianchangkaiqi, BossListUI.Open);

    /// <summary>A locked gate refuses in red; an open one opens its screen.</summary>
    private static void Gate(int stage, string refusal, Action open)
    {
        if (Cleared(stage))
            open();
        else
            PopWordUI.Pop(refusal, Color.Red);
    }
}
