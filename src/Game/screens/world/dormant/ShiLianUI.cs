using Engine;

namespace Game;

/// <summary>
/// The trial tower's team screen, reached only from the dormant activity hub: the trial team of the arena
/// record, its leader skill, the layer, a free re-roll and the tower battle on map 400.
/// </summary>
public class ShiLianUI : UILogicBase
{
    public const int TowerMap = 400;
    public const int Slots = 6;
    public const int MaxLayerShown = 60;
    public const int ModelDepth = 2300;

    public static ShiLianUI Instance => ScreenInstance<ShiLianUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShiLianUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(gameObject?.Find("B/info/Sprite2/Button"), _ => Close());
        InitTeam(uibase);
        var trial = ShiLianData.Instance;
        HeroScreenTools.Text(gameObject, "info/teamskill/desc", HeroCards.TeamSkillLine(trial.TeamLaderId, UIName));
        // The re-roll is free, and the team shown stays until the screen opens again.
        uibase.AddClick(gameObject?.Find("info/changeButton"), _ => ShiLianData.Instance.Init());
        uibase.AddClick(gameObject?.Find("info/Button"), battle);
        HeroScreenTools.Text(gameObject, "info/layer/Label", LayerText(trial.Layer));
    }

    public static string LayerText(int layer) =>
        Language.cengshu + ":" + HeroScreenTools.Num(layer) + (layer >= MaxLayerShown ? "(Max)" : "");

    private void InitTeam(UIPanelComponent panel)
    {
        var template = gameObject?.Find("info/item");
        if (template == null)
            return;
        var trial = ShiLianData.Instance;
        template.SetActive(true);
        for (var i = 0; i < Slots; i++)
        {
            var slot = gameObject!.Find("info/teamGrid/" + HeroScreenTools.Num(i));
            if (slot == null)
                continue;
            var hero = i < trial.Herodatas.Length ? trial.Herodatas[i] : null;
            if (hero?.heroConfig == null)
            {
                slot.Find("hero")?.SetActive(false);
                continue;
            }
            var card = HeroCards.Build(panel, template, slot, hero, hero.ID == trial.TeamLaderId, teamHeroClick, sortingOrder: ModelDepth);
            HeroScreenTools.Text(card, "name", hero.GetName() + "·" + ProfessionText(hero.heroConfig.Profession));
        }
        template.SetActive(false);
    }

    /// <summary>The language-table name of a profession 1 to 4; empty for any other number.</summary>
    public static string ProfessionText(int profession) =>
        profession > 0 && profession < Language.profession.Count ? Language.GetLanguage(Language.profession[profession]) : "";

    public void teamHeroClick(GameObject go)
    {
        if (HeroCards.SlotOf(go) is { } slot and >= 0 and < 4 && ShiLianData.Instance.Herodatas[slot] is { } hero)
            ShiLianHeroInfoUI.Open(hero);
    }

    public void battle(GameObject go)
    {
        if (BattleStart.Begin(() => BattleStart.OpenBattle(TowerMap, ActivityUI.Instance, this), stopMusic: false))
            AudioTools.PlaySound(BattleStart.StartSound, 1f, 1f);
    }

    public void Close() => CloseUI();
}
