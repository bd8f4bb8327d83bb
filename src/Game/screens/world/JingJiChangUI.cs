/*
 * Waking the arena screen registers its back action, draws both teams through HeroCards, wires the
 * buttons and fills the labels. The player's team stays in GameData and the opponents in
 * ShiLianData; the screen keeps no copy, so a tap turns the card back into a slot number and looks
 * the hero up there. A confirmed re-roll refills the arena record first and then redraws the
 * opponent side alone.
 */
using Engine;

namespace Game;

/// <summary>
/// The arena: the player's team against the generated opponents of the arena record, a paid re-roll of
/// the opponents, the map chooser and the start on battle map 1000.
/// </summary>
public class JingJiChangUI : UILogicBase
{
    public const int RerollGold = 200;
    public const int ArenaMap = 1000;
    public const string TeamGrid = "info/teamGrid";
    public const string EnemyGrid = "info/teamGrid2";
    public const string MapLabelPath = "info/changemap/mapstr";
    public const string ErrorSound = "error_soundpkg";

    public static JingJiChangUI Instance => ScreenInstance<JingJiChangUI>.Get();

    public static void Open() => PanelManager.Instance.CreatePanel(EUILogicType.JingJiChangUI);

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        TopMenuUI.Instance.RegisterBack(Close, Language.jingjichang);
        InitMyTeam();
        InitShilIanTeam();
        uibase.AddClick(gameObject?.Find("info/changeenemy"), ChangeShilianHero);
        uibase.AddClick(gameObject?.Find("info/Button"), GotoBattle);
        uibase.AddClick(gameObject?.Find("info/changemap"), ChangeMapOpen);
        UpdateMaptip();
        HeroScreenTools.Text(gameObject, "info/layer", Language.cengshu + ":" + HeroScreenTools.Num(ShiLianData.Instance.Layer));
    }

    /// <summary>
    /// Expects empty slots: BuildPlayerTeam adds cards without clearing, so a second call on the
    /// same panel would stack a second card in each filled slot.
    /// </summary>
    public void InitMyTeam()
    {
        if (mono == null)
            return;
        HeroCards.BuildPlayerTeam(mono, gameObject, TeamGrid, teamHeroClick);
        HeroScreenTools.Text(gameObject, "info/teamskill/desc", HeroCards.TeamSkillLine(GameData.Instance.TeamLeaderID, UIName));
    }

    /// <summary>
    /// Serves both the first draw and the redraw after a re-roll, because each slot is emptied
    /// before its card is built.
    /// </summary>
    public void InitShilIanTeam()
    {
        var template = gameObject?.Find("info/item");
        if (mono == null || template == null)
            return;
        var arena = ShiLianData.Instance;
        template.SetActive(true);
        for (var i = 0; i < 4; i++)
        {
            var slot = gameObject!.Find(EnemyGrid + "/" + HeroScreenTools.Num(i));
            // Cleared before the null check, so a slot whose new opponent is null does not keep
            // the old card.
            GlobalFunction.ClearChild(slot?.Transform);
            if (slot == null || arena.Herodatas[i] is not { } hero)
                continue;
            // An opponent without a config row is logged and its slot stays empty, while the
            // remaining slots are still drawn.
            if (hero.heroConfig == null)
            {
                Log.Error("arena opponent " + HeroScreenTools.Num(i) + " has no hero row id=" + HeroScreenTools.Num(hero.ID));
                continue;
            }
            HeroCards.Build(mono, template, slot, hero, hero.ID == arena.TeamLaderId, ShiLianHeroClick, mirrored: true);
        }
        template.SetActive(false);
        HeroScreenTools.Text(gameObject, "info/teamskill2/desc", HeroCards.TeamSkillLine(arena.TeamLaderId, UIName));
    }

    /// <summary>The map label; nothing while the arena is closed.</summary>
    public void UpdateMaptip()
    {
        if (gameObject == null)
            return;
        // The stored index counts from zero and the label from one: index 0 reads as map 1.
        HeroScreenTools.Text(gameObject, MapLabelPath, Language.changemap + HeroScreenTools.Num(ShiLianData.Instance.mapIndex + 1));
    }

    public void teamHeroClick(GameObject go)
    {
        if (HeroCards.SlotOf(go) is not { } slot)
            return;
        var id = GameData.Instance.TeamIdList[slot];
        HeroInfoTipUI.Open(id, GameData.Instance.GetHeroData(id));
    }

    /// <summary>
    /// Passes the arena record's own hero object, since opponents are not looked up in GameData; a
    /// slot outside 0 to 3 or an empty one opens nothing.
    /// </summary>
    public void ShiLianHeroClick(GameObject go)
    {
        if (HeroCards.SlotOf(go) is { } slot and >= 0 and < 4 && ShiLianData.Instance.Herodatas[slot] is { } hero)
            HeroInfoTipUI.Open(hero.ID, hero);
    }

    /// <summary>A confirmed re-roll costs 200 gold and draws new opponents; it reaches the file with the next save.</summary>
    public void ChangeShilianHero(GameObject go) =>
        MessageBoxUI.OpenMassageConfim(Language.huafei200genghuan, confirmed =>
        {
            if (!confirmed)
                return;
            // Checked when the player answers, not when the box opens: 199 gold is refused,
            // exactly 200 is enough.
            if (GameData.Instance.GetGold() < RerollGold)
            {
                PopWordUI.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
                AudioTools.PlaySound(ErrorSound, 1f, 1f);
                return;
            }
            GameData.Instance.UseGold(RerollGold);
            // Must precede the redraw, which shows whatever opponents the record holds at that
            // moment.
            ShiLianData.Instance.Init();
            InitShilIanTeam();
        });

    public void ChangeMapOpen(GameObject go) => ChangeMapUI.Open();

    /// <summary>
    /// The opening of the battle is handed over as a callback, so BattleStart.Begin decides when it
    /// runs.
    /// </summary>
    public void GotoBattle(GameObject go) =>
        BattleStart.Begin(() => BattleStart.OpenBattle(ArenaMap, this, StageUI.Instance));

    public void Close()
    {
        HeroScreenTools.SetShown(gameObject, TeamGrid, false);
        HeroScreenTools.SetShown(gameObject, EnemyGrid, false);
        CloseUI();
    }
}
