using Engine;

namespace Game;

/// <summary>
/// The tutorial dialog, one text and one button per step: 0 starts the tutorial battle, 1 turns into 2 in
/// place, 2 lets the battle's first round begin, 3 leads to the companion choice, 4 gives the starter gift
/// and 5 shows the codex.
/// </summary>
public class TeachUI : UILogicBase
{
    public const int TutorialMapId = 100;
    public const int CompanionStep = 3;

    /// <summary><see cref="GameData.TeachIndex"/> once the first companion is chosen.</summary>
    public const int TutorialDone = 100;

    public const int LastStep = 5;
    public const string TextPath = "info/Label";
    public const string ButtonPath = "info/Button";
    public const string CaptionPath = "info/Button/Label";

    public const int GiftGold = 2000;
    public const int GiftGems = 200;

    /// <summary>Items of the starter gift: granted, not shown.</summary>
    public static readonly IReadOnlyList<(int Item, int Count)> GiftItems = [(104, 2), (105, 2), (101, 4)];

    public int teachindex;

    public static TeachUI Instance => ScreenInstance<TeachUI>.Get();

    /// <summary>Opens a step; a dialog still on screen (fading out) shows the new step.</summary>
    public static void Open(int index)
    {
        Instance.teachindex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.TeachUI);
        if (Instance.mono != null)
            Instance.inittip();
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        UIText.Set(uibase.GameObject.Find(TextPath), "");
        inittip();
        uibase.AddClick(uibase.GameObject.Find(ButtonPath), Next);
    }

    public void inittip()
    {
        if (gameObject == null || teachindex < 0 || teachindex > LastStep)
            return;
        UIText.Set(gameObject.Find(TextPath), Language.teachLan[teachindex]);
        UIText.Set(gameObject.Find(CaptionPath), teachindex == 1 ? Language.xiayibu : Language.haode);
    }

    public void Next(GameObject? go)
    {
        switch (teachindex)
        {
            case 0:
                CloseUI();
                // The tutorial keeps the hub's music.
                BattleStart.Begin(() => BattleStart.OpenBattle(TutorialMapId), stopMusic: false);
                break;
            case 1:
                teachindex = 2;
                inittip();
                break;
            case 2:
                CloseUI();
                Battlelogic.Instance.ChangeState(EBattleState.EBattleState_RoundStart);
                break;
            case 3:
                CloseUI();
                ChoiceHuoBanUI.Open();
                break;
            case 4:
                CloseUI();
                GiveStarterGift();
                break;
            case 5:
                CloseUI();
                TujianUI.Open();
                MainUI.Instance.UpdateRedPoint();
                break;
        }
    }

    /// <summary>The starter gift: granted whole, only the two currencies shown; the next step follows the pop-up.</summary>
    private void GiveStarterGift()
    {
        var data = GameData.Instance;
        data.AddGold(GiftGold);
        data.AddDiamond(GiftGems);
        foreach (var (item, count) in GiftItems)
            data.AddItem(item, count);
        GetItemPopUI.Open([RewardData.Item(StageBoxUI.GoldItem, GiftGold), RewardData.Item(StageBoxUI.GemItem, GiftGems)], GetItemBack);
        data.Save();
    }

    public void GetItemBack() => Open(LastStep);
}
