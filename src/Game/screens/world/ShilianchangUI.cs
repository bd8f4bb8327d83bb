/*
 * Fills the panel on wake with the team cards, the leader's skill line and the stored best score,
 * and registers Close with the top menu. A tapped card leads through its team slot to a hero id
 * and that hero's details, while the button passes map 200 to BattleStart. The grid paths are
 * shared with JingJiChangUI.
 */
using Engine;

namespace Game;

/// <summary>The trial ground: the player's team, its best score and the start of the score run on map 200.</summary>
public class ShilianchangUI : UILogicBase
{
    public const int TrialMap = 200;

    public static ShilianchangUI Instance => ScreenInstance<ShilianchangUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShilianchangUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.shilianchang);
        InitMyTeam();
        uibase.AddClick(gameObject?.Find("info/Button"), BattleClick);
        HeroScreenTools.Text(gameObject, "info/layer", Language.zuigaofenshu + ":" + HeroScreenTools.Num(GameData.Instance.shilianchangNum));
    }

    public void InitMyTeam()
    {
        if (mono == null)
            return;
        HeroCards.BuildPlayerTeam(mono, gameObject, JingJiChangUI.TeamGrid, teamHeroClick);
        HeroScreenTools.Text(gameObject, "info/teamskill/desc", HeroCards.TeamSkillLine(GameData.Instance.TeamLeaderID, UIName));
    }

    public void teamHeroClick(GameObject go)
    {
        // A card that yields no slot is ignored; otherwise the slot is the index into TeamIdList.
        if (HeroCards.SlotOf(go) is not { } slot)
            return;
        var id = GameData.Instance.TeamIdList[slot];
        HeroInfoTipUI.Open(id, GameData.Instance.GetHeroData(id));
    }

    public void BattleClick(GameObject go) =>
        BattleStart.Begin(() => BattleStart.OpenBattle(TrialMap, this, StageUI.Instance));

    public void Close()
    {
        // Both grids are hidden before CloseUI, while gameObject can still be searched.
        HeroScreenTools.SetShown(gameObject, JingJiChangUI.TeamGrid, false);
        HeroScreenTools.SetShown(gameObject, JingJiChangUI.EnemyGrid, false);
        CloseUI();
    }
}
